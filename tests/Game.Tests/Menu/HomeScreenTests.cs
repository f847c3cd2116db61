/*
 * Checks the home screen's timed intro, the way from Play to the menu, and the way back from the
 * menu or from a game. Each test opens its own MenuHost and steps it, then compares game time with
 * the expected moment of an animation or panel change. Events, sounds and log lines pile up over
 * the whole run, so tests that pass a screen twice compare counts taken before and after.
 */
using HomeMenu;
using Platform.Diagnostics;
using Vorn.Ads;
using Vorn.Common;
using static Game.Tests.Menu.MenuHost;

namespace Game.Tests.Menu;

public class HomeScreenTests
{
    /// <summary>
    /// Accepts up to two frames of lateness, since changes land on frames: an expected 2.0 passes
    /// from 2.0 to about 2.033.
    /// </summary>
    static void Near(double expected, double actual) => Assert.InRange(actual, expected - 1e-6, expected + 2 * Frame);

    static float Distance(Platform.Core.SceneObject a, Platform.Core.SceneObject b) => System.Numerics.Vector3.Distance(a.Position, b.Position);

    [Fact]
    public void The_intro_drops_the_logo_runs_the_bear_on_and_lets_Play_be_tapped_from_2_7_s_fully_shown_at_3_2_s()
    {
        using var m = new MenuHost();
        var home = m.Home;
        var play = home.PlayBtn!;
        // The intro starts in the scene's first frame.
        double start = m.Opened + Frame;
        Assert.True(m.Shows("Home"));
        Assert.False(m.Shows("Menu"));
        Assert.True(Distance(home.Logo!, home.LogoPoint1!) < 1e-3);

        // Stops just short of the 1.5 s wait, so the logo must not have moved yet.
        m.H.Seconds(1.4f);
        Assert.Contains("Home", m.Sounds);
        Assert.True(Distance(home.Logo!, home.LogoPoint1!) < 1e-3, "the logo waits 1.5 s");
        // Taps on the Play button's place while the intro runs do nothing.
        m.H.Tap(play.Object);

        Assert.True(m.H.Until(() => Distance(home.Logo!, home.LogoPoint2!) < 1e-3, 3));
        // The 1.5 s wait and a drop of 0.5 s bring the logo to its place at 2.0 s.
        Near(2.0, m.Now - start);
        Assert.False(play.Interactable);
        m.H.Tap(play.Object);

        Assert.True(m.H.Until(() => play.Interactable, 2));
        // The button takes taps from 2.7 s, while its picture is still fading in; full opacity
        // follows 0.5 s later, at 3.2 s.
        Near(2.7, m.Now - start);
        Assert.True(Distance(home.Char!.Object, home.CharPoint2!) < 1e-3);
        Assert.Equal(AnimationNames.JUMP_CHEER, home.Char.SkeletonControl!.CurrentAnim);
        Assert.True(m.H.Until(() => play.Target!.Alpha >= 1, 1));
        Near(3.2, m.Now - start);
        // Both earlier taps fell while the button was not interactable, so neither may have left
        // an event.
        Assert.DoesNotContain("Click_Play_btn", m.Events);
    }

    [Fact]
    public void Play_sends_the_logo_away_and_shows_the_menu_once_1_8_s_later_whatever_the_second_tap()
    {
        using var m = new MenuHost();
        var home = m.Home;
        m.TapPlay();
        double tap = m.TimeOf("Click_Play_btn");
        Assert.False(home.PlayBtn!.Interactable);
        Assert.Equal(AnimationNames.SPECIAL, home.Char!.SkeletonControl!.CurrentAnim);
        m.H.Seconds(0.6f);
        Assert.True(Distance(home.Logo!, home.LogoPoint1!) < 1e-3);
        Assert.Equal(0, home.PlayBtn.Target!.Alpha);
        // This second tap falls between the first one and the menu's appearance, when the button
        // is already switched off and invisible.
        m.H.Tap(home.PlayBtn.Object);

        Assert.True(m.H.Until(() => m.Shows("Menu"), 2));
        Near(HomeManager.ToMenuDelay, m.Now - tap);
        Assert.False(m.Shows("Home"));
        Assert.Equal(LevelGameEnum.Menu, m.Manager.Level);
        Assert.True(m.Manager.IsInGame);
        Assert.True(AdsManager.Instance.IsBannerRequested);
        // Steps well past the change of panel, so that a second event or a second opening of the
        // menu would have time to show up.
        m.H.Seconds(2);
        Assert.Single(m.Events, e => e == "Click_Play_btn");
        Assert.Single(m.G.Logged(LogLevel.Info), l => l == "Menu");
        var sounds = m.Sounds;
        // Looks only at sounds after the first home music. Distinct keeps the order of first
        // hearing, so this checks that the three come in turn and that the home music does not
        // start again.
        Assert.Equal(["Button", "WF", "Menu"], sounds.Skip(sounds.IndexOf("Home") + 1).Where(s => s is "Button" or "WF" or "Menu" or "Home").Distinct().ToList());
    }

    [Theory]
    [InlineData(LevelGameEnum.LevelWashing)]
    [InlineData(LevelGameEnum.LevelCooking)]
    [InlineData(LevelGameEnum.LevelSewing)]
    [InlineData(LevelGameEnum.EndGame)]
    public void Checking_a_level_other_than_home_or_menu_changes_no_panel_and_no_banner(LevelGameEnum level)
    {
        using var m = new MenuHost();
        // The banner is switched on first, so a check that hid it would be noticed at the end.
        AdsManager.Instance.ShowBanner();
        m.Manager.Level = level;
        // The check is called directly after setting the level, without going through a button or
        // a scene load.
        CheckEnum.Instance!.CheckLevel();
        m.H.Frame();
        Assert.True(m.Shows("Home"));
        Assert.False(m.Shows("Menu"));
        Assert.True(AdsManager.Instance.IsBannerRequested);
    }

    [Fact]
    public void Back_replays_the_whole_intro_from_the_logo_s_start_with_the_home_music_and_no_banner()
    {
        using var m = new MenuHost();
        var home = m.Home;
        m.GoToMenu();
        // Counted before Back, because the intro's first run has already played this music.
        int homeMusic = m.Sounds.Count(s => s == "Home");
        m.H.Tap(m.Get("Canvas/Menu/Back"));
        double back = m.TimeOf("Click_BackHome_btn");

        Assert.Equal(LevelGameEnum.Home, m.Manager.Level);
        Assert.False(AdsManager.Instance.IsBannerRequested);
        Assert.True(m.Shows("Home"));
        Assert.False(m.Shows("Menu"));
        Assert.Contains("Setup", m.G.Logged(LogLevel.Info));
        Assert.True(Distance(home.Logo!, home.LogoPoint1!) < 1e-3);
        Assert.True(Distance(home.Char!.Object, home.CharPoint1!) < 1e-3);
        Assert.False(home.PlayBtn!.Interactable);
        // Button, logo and character must all be reset at once, not left as the first intro ended.
        Assert.Equal(0, home.PlayBtn.Target!.Alpha);
        m.H.Frame();
        Assert.Equal(homeMusic + 1, m.Sounds.Count(s => s == "Home"));

        // The replay starts 0.01 s (one frame) after Back.
        Assert.True(m.H.Until(() => home.PlayBtn.Interactable, 4));
        // One frame and 2.7 s make about 2.717 s, so with the tolerance the button must wake by
        // 2.75 s.
        Near(Frame + 2.7, m.Now - back);
        m.H.Tap(home.PlayBtn.Object);
        Assert.True(m.H.Until(() => m.Shows("Menu"), 2));
        // One event from the first visit and one from this tap: the replayed button works again
        // and fires once.
        Assert.Equal(2, m.Events.Count(e => e == "Click_Play_btn"));
    }

    /// <summary>
    /// The level is set to Menu before the scene loads, and that makes the new scene open on the
    /// menu panel instead of the intro.
    /// </summary>
    [Fact]
    public void Coming_back_from_a_game_opens_on_the_menu_and_Back_then_plays_one_intro()
    {
        using var m = new MenuHost();
        m.GoToMenu();
        m.H.Tap(m.Get("Canvas/Menu/Cards/Cooking"));
        Assert.True(m.H.Until(() => m.G.Host.Scenes.ActiveName == "Gameplay" && !LoadSceneManager.IsLoading, 12));

        // What the gameplay host does at the end of a game.
        m.Manager.Level = LevelGameEnum.Menu;
        LoadSceneManager.LoadScene("Menu");
        Assert.True(m.H.Until(() => m.G.Host.Scenes.ActiveName == "Menu", 4));
        int homeMusic = m.Sounds.Count(s => s == "Home");
        Assert.True(m.Shows("Menu"));
        Assert.False(m.Shows("Home"));
        Assert.True(AdsManager.Instance.IsBannerRequested);
        Assert.True(m.H.Until(() => !LoadSceneManager.IsLoading, 4));
        // Checked after the transition has gone as well, so an intro running unseen behind the
        // menu would be caught by its music.
        Assert.Equal(homeMusic, m.Sounds.Count(s => s == "Home"));

        m.H.Tap(m.Get("Canvas/Menu/Back"));
        double back = m.TimeOf("Click_BackHome_btn");
        var play = m.Home.PlayBtn!;
        m.H.Seconds(2.6f);
        // At 2.6 s the button must still be off. An intro begun earlier, when the scene opened,
        // would have switched it on too soon.
        Assert.False(play.Interactable);
        Assert.True(m.H.Until(() => play.Interactable, 1));
        Near(Frame + 2.7, m.Now - back);
        // The whole sequence is compared, so an extra or repeated tap event would fail here too.
        Assert.Equal(["Click_Play_btn", "Play_Cooking", "Click_BackHome_btn"],
            m.Events.Where(e => e is "Click_Play_btn" or "Click_BackHome_btn" || e.StartsWith("Play_")).ToList());
    }
}
