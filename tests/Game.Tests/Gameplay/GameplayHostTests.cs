/*
 * Checks how the gameplay host wakes the chosen level, begins it, reports it and leads back to the
 * menu. Each test opens a GameplayVisit on one level and steps it, then compares event names,
 * analytics, sounds and clock times. Two moments are kept apart: OnLoadSceneDone, when the level's
 * root is already active, and the time UntilReady returns, from which the second before the start
 * is counted.
 */
using Platform.Core;
using Platform.Diagnostics;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Tests.Gameplay;

public class GameplayHostTests
{
    const double Frame = GameplayVisit.Frame;

    /// <summary>
    /// Serves both as the theory's rows and as the set of roots that must stay asleep while another
    /// level is played.
    /// </summary>
    static readonly LevelGameEnum[] Levels = [LevelGameEnum.LevelCooking, LevelGameEnum.LevelSewing, LevelGameEnum.LevelWashing];

    public static TheoryData<LevelGameEnum> Games => new(Levels);

    [Theory]
    [MemberData(nameof(Games))]
    public void The_chosen_game_wakes_behind_the_transition_and_begins_exactly_1_s_after_the_scene_is_ready(LevelGameEnum level)
    {
        using var v = new GameplayVisit(level);
        // The loader announces the new scene while the transition still covers it.
        Assert.True(v.G.H.Until(() => v.Events.Names.Contains("OnLoadSceneDone Gameplay"), 3));
        var host = v.Host;
        var root = host.RootOf(level)!;
        Assert.True(root.ActiveInHierarchy);
        foreach (var other in Levels.Where(l => l != level))
            Assert.False(host.RootOf(other)!.ActiveSelf);
        Assert.Equal(["Level_" + level], v.Analytics());
        // The woken game has asked for its banner and a gameplay track.
        Assert.True(AdsManager.Instance.IsBannerRequested);
        Assert.NotEmpty(v.SoundTimes("Gameplay0").Concat(v.SoundTimes("Gameplay1")));

        var game = v.StandIn(root);
        double ready = v.UntilReady();
        Assert.False(game.IsStarted);
        Assert.True(v.G.H.Until(() => game.IsStarted, 2));
        // A window of two frames above 1 s; the lower bound fails a game that begins early.
        Assert.InRange(v.G.Host.Clock.TimeD - ready, 1.0 - 1e-6, 1.0 + 2 * Frame);
        Assert.False(host.Ads!.ActiveSelf);
        Assert.False(host.EndGame!.ActiveSelf);
    }

    /// <summary>
    /// UntilReady runs past the point where the theory above already finds a track and a banner, so
    /// finding neither here is not a matter of looking too soon.
    /// </summary>
    [Fact]
    public void A_game_woken_with_IsOn_off_keeps_the_music_and_banner_off()
    {
        using var v = new GameplayVisit(LevelGameEnum.LevelWashing, isOn: false);
        v.UntilReady();
        Assert.Empty(v.SoundTimes("Gameplay0").Concat(v.SoundTimes("Gameplay1")));
        Assert.False(AdsManager.Instance.IsBannerRequested);
    }

    [Fact]
    public void Back_reports_the_quit_and_loads_the_menu_once_while_the_transition_takes_the_second_tap()
    {
        using var v = new GameplayVisit(LevelGameEnum.LevelCooking);
        v.UntilReady();
        // Half a second past the start, so Back is tapped in a game that has begun.
        v.G.H.Seconds(1.5f);
        var back = v.G.H.Get("Canvas/Back");
        int clicks = 0;
        // Counts the taps that reach the button, apart from what the host does with them.
        back.GetComponent<Platform.UI.Button>()!.OnClick.Add(() => clicks++);

        v.G.H.Tap(back);
        Assert.Equal(1, clicks);
        Assert.Equal(["Level_LevelCooking", "Quitlevel_LevelCooking"], v.Analytics());
        Assert.Equal(LevelGameEnum.Menu, v.Manager.Level);
        Assert.True(LoadSceneManager.IsLoading);
        Assert.Single(v.SoundTimes("Button"));

        v.G.H.Seconds(0.3f);
        v.G.H.Tap(back);
        // Still 1: the second tap never reached the button, so it was not merely ignored by the
        // handler.
        Assert.Equal(1, clicks);
        Assert.True(v.G.H.Until(() => v.Events.Names.Contains("OnSceneReady Menu"), 6));
        Assert.Single(v.G.Trace("scene_loaded"), e => e.Text("name") == "Menu");
        Assert.Equal(["Level_LevelCooking", "Quitlevel_LevelCooking"], v.Analytics());
    }

    /// <summary>
    /// Leaves half a second after readiness, inside the one-second wait, and then reports a finish
    /// while the menu is loading.
    /// </summary>
    [Fact]
    public void Back_before_the_start_leaves_the_game_unbegun_and_a_late_finish_shows_no_celebration()
    {
        using var v = new GameplayVisit(LevelGameEnum.LevelSewing);
        v.UntilReady();
        v.G.H.Seconds(0.5f);
        var host = v.Host;
        var game = v.StandIn(host.RootOf(LevelGameEnum.LevelSewing));
        v.G.H.Tap(v.G.H.Get("Canvas/Back"));
        // 0.5 + 0.7 = 1.2 s after readiness, past the moment the game would have begun.
        v.G.H.Seconds(0.7f);
        Assert.False(game.IsStarted);
        host.CompleteLevel();
        Assert.False(host.EndGame!.ActiveSelf);
        Assert.True(v.G.H.Until(() => v.G.Host.Scenes.ActiveName == "Menu", 3));
        Assert.Null(GameplayManager.Ins);
    }

    /// <summary>
    /// Uses Menu as the level, which has no game of its own: there is no opening event, yet the
    /// quit is still reported, under the name Menu.
    /// </summary>
    [Fact]
    public void Without_a_chosen_game_nothing_wakes_and_Back_still_leads_to_the_menu()
    {
        using var v = new GameplayVisit(LevelGameEnum.Menu);
        v.UntilReady();
        v.G.H.Seconds(1.5f);
        var host = v.Host;
        Assert.All(Levels, l => Assert.False(host.RootOf(l)!.ActiveSelf));
        Assert.Empty(v.Analytics());
        v.G.H.Tap(v.G.H.Get("Canvas/Back"));
        Assert.Equal(["Quitlevel_Menu"], v.Analytics());
        Assert.True(v.G.H.Until(() => v.G.Host.Scenes.ActiveName == "Menu", 3));
    }

    [Fact]
    public void A_root_without_a_mini_game_is_woken_and_the_missing_start_is_logged()
    {
        using var v = new GameplayVisit(LevelGameEnum.LevelCooking);
        Assert.True(v.G.H.Until(() => v.Events.Names.Contains("OnLoadSceneDone Gameplay"), 3));
        // Must come after the root has woken and before the start is due, so that the host finds
        // an active root with no game in it.
        v.StandIn(v.Host.RootOf(LevelGameEnum.LevelCooking)).Destroy();
        v.UntilReady();
        // Just past the one-second wait, when the start is tried and the warning written.
        v.G.H.Seconds(1.1f);
        Assert.Contains(v.G.Logged(LogLevel.Warning), l => l.Contains("LevelCooking has no mini-game to start"));
    }
}
