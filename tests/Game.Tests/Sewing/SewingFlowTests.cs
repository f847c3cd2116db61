/*
 * Plays the sewing game through SewingRoom and checks its course: the order and timing of the
 * stages, the counts of right and wrong drops, and what starts when the game wakes. Times come
 * from recorded events and are compared with the delay constants of SewingManager. Two tests stop
 * the game clock to separate what runs on real time from what runs on game time. Start or StartAt
 * has to come before PlayStage, and UntilStageReady before a further stage is played.
 */
using System.Numerics;
using SewingClothes;
using Vorn.Ads;
using Vorn.Tutorial;

namespace Game.Tests.Sewing;

public class SewingFlowTests
{
    const double Frame = SewingRoom.Frame;

    /// <summary>
    /// An event may come up to two frames late, as time moves in whole frames; coming early is
    /// allowed only by a rounding error.
    /// </summary>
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
        // The wait depends on the stage that comes next, not on the one just finished: ends[0] is
        // followed by the buttonhole delay and ends[3] by the hanger delay.
        AssertAfter(SewingManager.ButtonholeDelay, ends[0], starts[1]);
        AssertAfter(SewingManager.NextStageDelay, ends[1], starts[2]);
        AssertAfter(SewingManager.NextStageDelay, ends[2], starts[3]);
        AssertAfter(SewingManager.HangerDelay, ends[3], starts[4]);
        AssertAfter(SewingManager.EndDelay, ends[4], r.TimesOf("complete").Single());
        // One correct drop per item: two garments take one item each in four of the stages and two
        // buttons each in the second, which makes 12.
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
        // Stopped right after the last drop, while the pocket is still in flight and the delay
        // before the next stage is running.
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
        // With the game clock stopped the cutting animation cannot go on, yet the next stage
        // starts after its real-time delay; by then the garment must already have replaced the
        // uncut piece.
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
        // Guards the test itself: the aim must lie outside zone 0, or the drop would count as
        // right.
        Assert.False(r.Game.RectDetect[0].CheckIn(aim));
        r.Drag(home, aim);
        Assert.Equal(1, r.Count("fail"));
        Assert.Equal(0, r.Count("correct"));
        // Longer than the 0.7 s of shaking and hopping, during which the item takes no touches.
        r.H.Seconds(0.8f);
        Assert.True(Vector3.Distance(home, item.Position) < 1e-3f);
        Assert.True(item.TakesInput);
        Assert.Equal(2, r.Game.ListCorrectItem.Count);

        r.DragOnto(item, r.Garment(0));
        Assert.Equal(1, r.Count("correct"));
        Assert.DoesNotContain(item, r.Game.ListCorrectItem);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Waking_the_game_with_music_on_shows_the_banner_and_plays_gameplay_music_and_with_it_off_neither(bool isOn)
    {
        using var r = new SewingRoom(isOn: isOn);
        // Either of two tracks may be the one playing, so both names are collected and the total
        // is checked.
        var music = r.SoundTimes("Gameplay0").Concat(r.SoundTimes("Gameplay1")).ToList();
        Assert.Equal(isOn ? 1 : 0, music.Count);
        Assert.Equal(isOn, AdsManager.Instance.IsBannerRequested);
        Assert.Same(r.Game, SewingManager.Instance);
    }
}
