using System.Numerics;
using SewingClothes;
using Vorn.Ads;
using Vorn.Tutorial;

namespace Game.Tests.Sewing;

public class SewingFlowTests
{
    const double Frame = SewingRoom.Frame;

    static void AssertAfter(double expected, double from, double at) =>
        Assert.InRange(at - from, expected - 1e-6, expected + 2 * Frame);

    [Fact]
    public void The_stages_follow_each_other_with_the_delay_of_the_next_group_and_the_end_of_game_comes_2_s_after_the_last()
    {
        using var r = new SewingRoom();
        r.Start();
        for (int s = 0; s < SewingBuilder.Stages.Length; s++)
        {
            Assert.True(r.UntilStageReady(), "stage " + s);
            r.PlayStage();
        }
        Assert.True(r.H.Until(() => r.Count("complete") == 1, 3));
        Assert.True(r.Game.IsEnded);
        // Both garments are done: each shows its sparkle, with the finishing chime.
        Assert.All(r.Game.ListActiveTarget, t => Assert.True(t.Sparkle!.ActiveSelf));
        Assert.Single(r.SoundTimes("Finish_Room"));

        var names = r.G.Trace("sewing").Where(e => e.Text("event") == "stage").Select(e => e.Text("name")).ToList();
        Assert.Equal(SewingBuilder.Stages.Select(s => s.Name), names);
        var starts = r.TimesOf("stage");
        var ends = r.TimesOf("stage_done");
        Assert.Equal(5, ends.Count);
        AssertAfter(SewingManager.ButtonholeDelay, ends[0], starts[1]);
        AssertAfter(SewingManager.NextStageDelay, ends[1], starts[2]);
        AssertAfter(SewingManager.NextStageDelay, ends[2], starts[3]);
        AssertAfter(SewingManager.HangerDelay, ends[3], starts[4]);
        AssertAfter(SewingManager.EndDelay, ends[4], r.TimesOf("complete").Single());
        Assert.Equal(2 + 4 + 2 + 2 + 2, r.Count("correct"));
        Assert.Equal(0, r.Count("fail"));
        Assert.Empty(r.Logged(Platform.Diagnostics.LogLevel.Error));
        Assert.Empty(r.Logged(Platform.Diagnostics.LogLevel.Warning));
    }

    [Fact]
    public void The_stage_delays_run_on_real_time_while_the_animations_stand_still_with_the_game_clock()
    {
        using var r = new SewingRoom();
        r.StartAt(2);
        r.PlayStage();
        var host = r.G.Host;
        host.Clock.TimeScale = 0;
        // Game and real time have gone alike until now.
        double done = r.TimesOf("correct").Last();
        var pocket = r.Garment(0).PocketPlace!.GetChild(0);
        var at = pocket.Position;
        Assert.True(r.H.Until(() => r.Count("stage") == 2, 2));
        AssertAfter(SewingManager.NextStageDelay, done, host.Clock.UnscaledTimeD);
        // The last pocket's flight and the new machines' popping up wait for the game clock.
        Assert.Equal(at, pocket.Position);
        Assert.All(r.Game.ListActiveItem, i => Assert.Equal(0f, i.Object.LocalScale.X));
        host.Clock.TimeScale = 1;
        Assert.True(r.UntilStageReady());
    }

    [Fact]
    public void With_the_game_clock_stopped_after_the_cut_the_buttons_still_find_the_garments_cut_out()
    {
        using var r = new SewingRoom();
        r.Start();
        r.PlayStage();
        r.G.Host.Clock.TimeScale = 0;
        Assert.True(r.H.Until(() => r.Count("stage") == 2, 4));
        Assert.All(r.Game.ListActiveTarget, t =>
        {
            Assert.True(t.Garment!.ActiveSelf);
            Assert.False(t.UncutPiece!.ActiveSelf);
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drop_between_the_garments_or_on_the_other_one_is_wrong_and_the_item_can_be_dragged_again_from_its_spawn_point(bool otherGarment)
    {
        using var r = new SewingRoom();
        r.Start();
        var item = r.CorrectFor(0);
        var home = item.Position;
        var aim = otherGarment ? r.Garment(1).Position : (r.Garment(0).Position + r.Garment(1).Position) / 2;
        Assert.False(r.Game.RectDetect[0].CheckIn(aim));
        r.Drag(home, aim);
        Assert.Equal(1, r.Count("fail"));
        Assert.Equal(0, r.Count("correct"));
        r.H.Seconds(0.8f);
        Assert.True(Vector3.Distance(home, item.Position) < 1e-3f);
        Assert.True(item.TakesInput);
        Assert.Equal(2, r.Game.ListCorrectItem.Count);

        r.DragOnto(item, r.Garment(0));
        Assert.Equal(1, r.Count("correct"));
        Assert.DoesNotContain(item, r.Game.ListCorrectItem);
    }

    [Fact]
    public void A_hint_is_asked_for_1_s_after_a_stage_starts_and_after_each_correct_drop_but_not_after_a_wrong_one()
    {
        using var r = new SewingRoom();
        r.Game.StartGame();
        double start = r.Now;
        Assert.True(r.H.Until(() => r.Count("hint") == 1, 2));
        AssertAfter(SewingManager.HintDelay, start, r.TimesOf("hint")[0]);
        Assert.True(r.UntilStageReady());

        r.H.Tap(r.AnyWrong().Object);
        r.H.Seconds(1.5f);
        Assert.Equal(1, r.Count("hint"));

        r.DragOnto(r.CorrectFor(1), r.Garment(1));
        double dropped = r.Now;
        Assert.True(r.H.Until(() => r.Count("hint") == 2, 2));
        AssertAfter(SewingManager.HintDelay, dropped, r.TimesOf("hint")[1]);
        // The hint picks the one correct item left, for its garment.
        Assert.Equal((int)r.Garment(0).Color, r.Events().Last(e => e.Name == "hint").Index);
    }

    [Fact]
    public void A_touch_on_an_item_puts_the_hint_away_and_none_comes_back_until_the_next_correct_drop()
    {
        using var r = new SewingRoom();
        r.Start();
        var tutorial = TutorialManager.Instance!;
        Assert.True(r.H.Until(() => tutorial.IsShowing, 5));
        r.H.Tap(r.AnyWrong().Object);
        Assert.False(tutorial.IsShowing);
        r.H.Seconds(tutorial.DelayStartTime + tutorial.NoReactTime + 1);
        Assert.False(tutorial.IsShowing);

        r.DragOnto(r.CorrectFor(0), r.Garment(0));
        Assert.True(r.H.Until(() => tutorial.IsShowing, (float)SewingManager.HintDelay + tutorial.DelayStartTime + 0.5f));
    }

    [Fact]
    public void The_hint_after_a_stages_last_drop_points_at_the_next_stage_when_it_has_begun_and_finds_nothing_otherwise()
    {
        using var r = new SewingRoom();
        // Scissors: the buttons come 3.5 s later, so the hint 1 s after the last drop finds no correct item.
        r.Start();
        r.PlayStage();
        double last = r.TimesOf("correct").Last();
        int hints = r.Count("hint");
        r.H.Seconds(SewingManager.HintDelay + 0.1f);
        Assert.Equal(hints, r.Count("hint"));
        Assert.Empty(r.Game.ListCorrectItem);

        // Buttons: the pockets come 0.75 s later, so that hint already finds a pocket.
        Assert.True(r.UntilStageReady());
        r.PlayStage();
        last = r.TimesOf("correct").Last();
        hints = r.Count("hint");
        Assert.True(r.H.Until(() => r.Count("hint") == hints + 1, 2));
        AssertAfter(SewingManager.HintDelay, last, r.TimesOf("hint").Last());
        Assert.True(r.TimesOf("hint").Last() > r.TimesOf("stage").Last());
        Assert.All(r.Game.ListCorrectItem, i => Assert.Equal(Item.Pocket, i.Item));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Waking_the_game_with_music_on_shows_the_banner_and_plays_gameplay_music_and_with_it_off_neither(bool isOn)
    {
        using var r = new SewingRoom(isOn: isOn);
        var music = r.SoundTimes("Gameplay0").Concat(r.SoundTimes("Gameplay1")).ToList();
        Assert.Equal(isOn ? 1 : 0, music.Count);
        Assert.Equal(isOn, AdsManager.Instance.IsBannerRequested);
        Assert.Same(r.Game, SewingManager.Instance);
    }
}
