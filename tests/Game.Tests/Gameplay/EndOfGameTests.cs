/*
 * Plays a level to its finish, or calls the gameplay host directly, and checks what follows: the
 * end panel, its sounds and animations, the load of the menu, the ad break and the hint relay.
 * Each test opens its own GameplayVisit, steps it through v.G.H, and compares clock readings with
 * the recorded sound times. Delays are checked as a window, from a hair under the nominal time to
 * two frames over it, because a test sees a change only between frames. The start of a delay must
 * therefore be read before more frames are stepped.
 */
using System.Numerics;
using GamePlay;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Tests.Gameplay;

public class EndOfGameTests
{
    const double Frame = GameplayVisit.Frame;

    /// <summary>
    /// Gives null when there is no skeleton control, so a comparison with an animation name fails
    /// as an assertion instead of throwing.
    /// </summary>
    static string? AnimOf(Character c) => c.SkeletonControl?.CurrentAnim;

    [Fact]
    public void The_star_tap_shows_the_panel_1_s_later_and_the_celebration_loads_the_menu_6_s_after_it()
    {
        using var v = new GameplayVisit(LevelGameEnum.LevelCooking);
        var game = v.BeginAndTapStar();
        var host = v.Host;
        double tapped = v.G.Host.Clock.TimeD;
        Assert.Single(v.SoundTimes("Hooray"));
        Assert.Equal(AnimationNames.JUMP_CHEER, AnimOf(game.Character!));

        Assert.True(v.G.H.Until(() => host.EndGame!.ActiveSelf, 2));
        double shown = v.G.Host.Clock.TimeD;
        // The 1e-6 absorbs rounding in the clock's sums; the two frames allow for the change being
        // noticed late.
        Assert.InRange(shown - tapped, MiniGameStandIn.FinishDelay - 1e-6, MiniGameStandIn.FinishDelay + 2 * Frame);
        v.G.H.Frame();
        var end = host.EndGame!.GetComponent<EndGameManager>()!;
        Assert.Equal([AnimationNames.JUMP_WIN, AnimationNames.CHEER], end.Char.Select(AnimOf));
        // Exact, not a window: the sound must carry the same clock time at which the panel was
        // seen active, and be the only one.
        Assert.Equal([shown], v.SoundTimes("EndGame"));
        Assert.True(end.ParInfor is { Able: true, ParName: "Complete" });
        Assert.False(AdsManager.Instance.IsBannerRequested);

        Assert.True(v.G.H.Until(() => v.SoundTimes("WF").Count > 0, 5));
        // Counted from the panel, not from the tap. With the panel at 10.0, the sound may come
        // from 14.2 to 14.2 plus two frames.
        Assert.InRange(v.SoundTimes("WF")[0] - shown, 4.2 - 1e-6, 4.2 + 2 * Frame);
        Assert.Equal([AnimationNames.SPECIAL, AnimationNames.SPECIAL], end.Char.Select(AnimOf));
        // The level must still be the played one here; it reads Menu once the load has begun.
        Assert.NotEqual(LevelGameEnum.Menu, v.Manager.Level);

        Assert.True(v.G.H.Until(() => LoadSceneManager.IsLoading, 3));
        // The load comes 6.0 - 4.2 = 1.8 s after the WF sound, well inside the 3 s wait above.
        Assert.InRange(v.G.Host.Clock.TimeD - shown, 6.0 - 1e-6, 6.0 + 2 * Frame);
        Assert.Equal(LevelGameEnum.Menu, v.Manager.Level);
        Assert.True(v.G.H.Until(() => v.G.Host.Scenes.ActiveName == "Menu", 3));
        // Finishing adds no analytics event: the list holds the opening only, with no Quitlevel
        // entry as after Back.
        Assert.Equal(["Level_LevelCooking"], v.Analytics());
    }

    /// <summary>
    /// Calls CompleteLevel directly, twice, 2 s apart, and shows that the first call alone sets the
    /// time of the menu load and that neither sound is repeated.
    /// </summary>
    [Fact]
    public void A_second_CompleteLevel_does_not_restart_the_celebration()
    {
        using var v = new GameplayVisit(LevelGameEnum.LevelWashing);
        v.UntilReady();
        var host = v.Host;
        host.CompleteLevel();
        double shown = v.G.Host.Clock.TimeD;
        v.G.H.Seconds(2f);
        host.CompleteLevel();
        // This wait ends 2 + 5 = 7 s after the first call. A load at 6 s is caught, while one
        // restarted by the second call would come at 8 s and fail here.
        Assert.True(v.G.H.Until(() => LoadSceneManager.IsLoading, 5));
        Assert.InRange(v.G.Host.Clock.TimeD - shown, 6.0 - 1e-6, 6.0 + 2 * Frame);
        Assert.True(v.G.H.Until(() => v.G.Host.Scenes.ActiveName == "Menu", 3));
        Assert.Single(v.SoundTimes("EndGame"));
        Assert.Single(v.SoundTimes("WF"));
    }

    /// <summary>
    /// Tries the star in three states: not started, by calling the handler itself; running, by a
    /// real tap that finishes the game; and finished, by a second tap.
    /// </summary>
    [Fact]
    public void Taps_on_the_star_before_the_start_or_after_the_finish_do_nothing()
    {
        using var v = new GameplayVisit(LevelGameEnum.LevelSewing);
        v.UntilReady();
        var game = v.StandIn(v.Host.RootOf(LevelGameEnum.LevelSewing));
        game.OnClick_Star();
        Assert.False(game.IsFinished);
        Assert.True(v.G.H.Until(() => game.IsStarted, 2));
        v.G.H.Seconds(0.5f);
        v.G.H.Tap(game.Star!.Object);
        v.G.H.Tap(game.Star.Object);
        // One sound for three tries: neither the early call nor the second tap may add another.
        Assert.Single(v.SoundTimes("Hooray"));
    }

    /// <summary>
    /// Follows the break through its phases by the clock: fade, crossing, arrival. It then stops
    /// and reruns the break to show that the second run goes straight to the final state.
    /// </summary>
    [Fact]
    public void The_ad_break_fades_in_the_character_crosses_and_fireworks_end_it_on_its_first_showing_only()
    {
        using var v = new GameplayVisit(LevelGameEnum.LevelCooking);
        v.UntilReady();
        var host = v.Host;
        var ads = host.Ads!.GetComponent<LoadAds>()!;
        var from = ads.CharPoint1!.Position;
        var to = ads.CharPoint2!.Position;
        // Back is drawn above the break: it goes while the break shows, so that a child cannot leave in the middle.
        var back = host.Ads.Parent!.Children.Single(c => c.Name == "Back");
        Assert.True(back.ActiveSelf);
        host.RunAds();
        Assert.False(back.ActiveSelf);
        // Read with no frame stepped since RunAds, so the picture is still clear and the character
        // still at its first point.
        double t0 = v.G.Host.Clock.TimeD;
        Assert.Equal(0f, ads.AdsImage!.Alpha);
        Assert.Equal(from, ads.CharObject!.Position);

        // It starts with the frame after the call.
        v.G.H.Seconds(LoadAds.FadeTime);
        v.G.H.Frame();
        Assert.Equal(1f, ads.AdsImage.Alpha, 3);
        // The character has not moved although the picture is fully shown: the crossing waits for
        // the fade to end.
        Assert.True(Vector3.Distance(from, ads.CharObject.Position) < 1e-3f);
        v.G.H.Seconds(0.75f);
        float x = ads.CharObject.Position.X;
        // Strictly between the two points, so the character is caught on its way rather than at
        // either end.
        Assert.True(x > from.X && x < to.X);
        Assert.Empty(v.SoundTimes("DoneBling"));

        Assert.True(v.G.H.Until(() => v.SoundTimes("DoneBling").Count > 0, 2));
        Assert.InRange(v.SoundTimes("DoneBling")[0] - t0, 1.8 - 1e-6, 1.8 + 2 * Frame);
        Assert.True(Vector3.Distance(to, ads.CharObject.Position) < 1e-3f);
        Assert.True(ads.ParInfor is { Able: true, ParName: "Fireworks" });

        v.G.H.Seconds(3f);
        host.StopAds();
        Assert.False(host.Ads.ActiveSelf);
        Assert.True(back.ActiveSelf);
        host.RunAds();
        Assert.False(back.ActiveSelf);
        // Longer than the 1.8 s the first run took, so a replayed crossing would have added a
        // second DoneBling by now.
        v.G.H.Seconds(2f);
        Assert.Equal(1f, ads.AdsImage.Alpha, 3);
        Assert.True(Vector3.Distance(to, ads.CharObject.Position) < 1e-3f);
        Assert.Single(v.SoundTimes("DoneBling"));
    }

    /// <summary>
    /// Adds a second relay beside the living one and expects the newcomer to be destroyed by the
    /// next frame, then checks that a drag hint is both stored and shown.
    /// </summary>
    [Fact]
    public void The_hint_relay_keeps_its_first_instance_and_remembers_the_last_drag_hint()
    {
        using var v = new GameplayVisit(LevelGameEnum.LevelCooking);
        v.UntilReady();
        var first = CallTutorialManager.Ins!;
        var second = new Platform.Core.SceneObject("Second relay").AddComponent<CallTutorialManager>();
        v.G.H.Frame();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, CallTutorialManager.Ins);

        var a = new Vector3(-1, 0, 0);
        var b = new Vector3(2, 1, 0);
        first.CallHint2P(a, b);
        // The two points differ, so swapping start and target would fail here.
        Assert.Equal((a, b), (first.LastStartPos, first.LastTarget));
        // The stand-in's tap hint was started at the star; this drag hint replaces it and shows after the idle wait.
        var tutorial = Vorn.Tutorial.TutorialManager.Instance!;
        Assert.True(v.G.H.Until(() => tutorial.IsShowing, 5));
    }
}
