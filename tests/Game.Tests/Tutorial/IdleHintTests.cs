using System.Numerics;
using Cooking1;
using Game.Tests.Cooking;
using Game.Tests.Sewing;
using Game.Tests.Washing;
using GiatQuanAo;
using SewingClothes;
using Vorn.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>
/// Every stage of every game, played by following the hand only: after the idle delay the hand always shows a
/// move the game allows at that moment, its fingertip on the path, and now and then the hint asks for help aloud.
/// </summary>
public class IdleHintTests
{
    static readonly string[] CookingProgress = ["correct", "bowl_in_oven", "oven_baking", "oven_open", "decor", "finish"];

    [Fact]
    public void Cooking_every_batch_the_bowls_the_ovens_the_decorating_and_the_finish_button_are_all_hinted()
    {
        using var k = new Kitchen();
        k.Game.StartGame();
        var walk = new HintWalk(k.H, k.Game.NextHint, () => CookingProgress.Sum(k.Count), () => k.Game.IsEnded)
        {
            // A decoration comes out of the strip by a pull across it, then goes where the hand points.
            Perform = m =>
            {
                if (k.Game.Round == 3 && m.To is { } to)
                    k.H.Drag(k.H.ScreenPointOf(m.At), k.H.ScreenPointOf(m.At + new Vector3(0, -1.2f, 0)), k.H.ScreenPointOf(to));
                else if (m.To is { } end) k.H.Drag(k.H.ScreenPointOf(m.At), k.H.ScreenPointOf(end));
                else k.H.Tap(k.H.ScreenPointOf(m.At));
            },
            Label = m => $"r{k.Game.Round}b{k.Game.BatchesShown}:{(m.IsDrag ? "drag" : "tap")}",
        };
        walk.ToTheEnd();

        Assert.Equal(0, k.Count("fail"));
        // Four batches of three (the last after the ad break), three bowls, two taps on each oven.
        Assert.Equal(3, walk.Shown.Count(s => s.StartsWith("r1b4")));
        Assert.Equal(3, walk.Shown.Count(s => s.StartsWith("r2") && s.EndsWith("drag")));
        Assert.Equal(6, walk.Shown.Count(s => s.StartsWith("r2") && s.EndsWith("tap")));
        Assert.Equal(9, walk.Shown.Count(s => s.StartsWith("r3") && s.EndsWith("drag")));
        Assert.Equal("tap", walk.Shown[^1].Split(':')[1]);
        Assert.NotEmpty(k.SoundTimesLike("Help"));
    }

    [Fact]
    public void Washing_every_garment_batch_the_powder_and_each_machine_are_hinted_also_after_a_touch()
    {
        using var l = new Laundry();
        l.Game.StartGame();
        var walk = new HintWalk(l.H, l.Game.NextHint, () => l.Count("correct") + l.Count("machine_tap"), () => l.Game.IsEnded)
        {
            Label = m => (l.Game.PowderShown ? "powder:" : "garment:") + (m.IsDrag ? "drag" : "tap"),
        };
        walk.ToTheEnd();

        Assert.Equal(0, l.Count("fail"));
        Assert.Equal(3, walk.Shown.Count(s => s == "powder:drag"));
        Assert.Equal(6, walk.Shown.Count(s => s.EndsWith("tap")));
        Assert.NotEmpty(l.SoundTimesLike("Help"));
    }

    [Fact]
    public void Sewing_every_stage_is_hinted_to_the_end()
    {
        using var r = new SewingRoom();
        r.Game.StartGame();
        var walk = new HintWalk(r.H, r.Game.NextHint, () => r.Count("correct"), () => r.Game.IsEnded)
        {
            Label = _ => "stage" + r.Game.StagesShown,
        };
        walk.ToTheEnd();

        Assert.Equal(0, r.Count("fail"));
        Assert.Equal(5, walk.Shown.Distinct().Count());
        Assert.NotEmpty(r.SoundTimesLike("Help"));
    }

    [Fact]
    public void A_touch_that_lets_go_of_a_batch_item_brings_the_hand_back_after_the_idle_delay()
    {
        using var l = new Laundry();
        l.Start();
        var tutorial = TutorialManager.Instance!;
        Assert.True(l.H.Until(() => tutorial.IsShowing, tutorial.DelayStartTime + 0.5f));
        var item = l.Items[0];
        // Picked up and put back where it was: no drop, no progress, and the hand must come again.
        l.Drag(item.Position, item.Position + new Vector3(0.05f, 0, 0));
        Assert.False(tutorial.IsShowing);
        float from = l.H.Host.Clock.UnscaledTime;
        Assert.True(l.H.Until(() => tutorial.IsShowing, tutorial.NoReactTime + 0.5f));
        Assert.InRange(l.H.Host.Clock.UnscaledTime - from, tutorial.NoReactTime - 0.1f, tutorial.NoReactTime + 0.2f);
    }
}
