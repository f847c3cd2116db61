using Vorn.Tutorial;

namespace Game.Tests.Cooking;

/// <summary>The tap and drag hints asked for by name: they keep the standing hints going and never put the hand off.</summary>
public class CookingHintCallsTests
{
    [Fact]
    public void Asking_for_either_hint_every_frame_leaves_the_hand_coming_after_the_first_idle_delay()
    {
        using var k = new Kitchen();
        k.Game.StartGame();
        var tutorial = TutorialManager.Instance!;
        float from = k.H.Host.Clock.UnscaledTime;
        bool shown = k.H.Until(() =>
        {
            k.Game.Tutorial1();
            k.Game.Tutorial2();
            return tutorial.IsShowing;
        }, tutorial.DelayStartTime + 1);
        Assert.True(shown, "asking again restarted the idle wait");
        Assert.InRange(k.H.Host.Clock.UnscaledTime - from, tutorial.DelayStartTime - 0.1f, tutorial.DelayStartTime + 0.2f);
        Assert.Equal(1, tutorial.Appearances);
    }

    [Fact]
    public void With_its_hint_canvas_gone_the_next_drop_brings_the_hand_back_on_a_new_one()
    {
        using var k = new Kitchen();
        k.Start();
        TutorialManager.Instance!.Object.Destroy();
        k.H.Seconds(0.1f);
        // The drop asks for the drag hint; a new canvas gets the loop and shows what is left.
        var item = k.Item(Cooking1.Size.Big);
        k.DragOnto(item, k.Target(Cooking1.Size.Big));
        var tutorial = TutorialManager.Instance!;
        Assert.True(k.H.Until(() => tutorial.IsShowing, tutorial.DelayStartTime + 1), "no hand after the canvas was made anew");
        Assert.NotNull(tutorial.ShownMove);
    }

    [Fact]
    public void Asked_for_before_the_game_starts_the_hints_wait_for_it_and_then_give_the_full_first_delay()
    {
        using var k = new Kitchen();
        k.Game.Tutorial1();
        k.Game.Tutorial2();
        var tutorial = TutorialManager.Instance!;
        k.H.Seconds(tutorial.DelayStartTime + 1);
        k.Game.StartGame();
        float from = k.H.Host.Clock.UnscaledTime;
        Assert.True(k.H.Until(() => tutorial.IsShowing, tutorial.DelayStartTime + 2));
        // An idle count begun before the start would bring the hand as soon as the first batch is in.
        Assert.True(k.H.Host.Clock.UnscaledTime - from >= tutorial.DelayStartTime - 0.1f, "the hand came before the first idle delay");
    }
}
