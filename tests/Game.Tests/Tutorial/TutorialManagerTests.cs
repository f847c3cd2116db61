/*
 * Checks when the tutorial's pointing hand appears, how it moves and when it goes away. Make
 * builds a host with a camera and the installed toolkit, and the tests then start hints with
 * StartPointer, touch the screen with h.Tap and measure the wait with UntilShown. Waits are
 * measured on the unscaled clock, so they also hold at time scale zero. Stop takes effect only at
 * the end of the frame, which matters for what is called after it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Testing;
using Platform.UI;
using Vorn.Tutorial;

namespace Game.Tests.Tutorial;

public class TutorialManagerTests
{
    /// <summary>
    /// A tolerance of two frames at 60 per second, about 0.033 s. Tests that write Frame * 2 allow
    /// four.
    /// </summary>
    const float Frame = 2f / 60f;
    static readonly Vector2 Corner = new(50, 50);

    /// <summary>
    /// The host comes first, since the camera and the toolkit are set up in it. Ownership passes to
    /// the caller, which has to dispose the host.
    /// </summary>
    static (HeadlessHost, TutorialManager) Make()
    {
        var h = new HeadlessHost();
        new SceneObject("Camera").AddComponent<WorldCamera>();
        Game.Scenes.ToolkitInstaller.Install(h.Host);
        var manager = TutorialManager.Instance!;
        Assert.Same(manager, TutorialManager.Instance);
        return (h, manager);
    }

    /// <summary>Seconds from now until the pointer shows (or the limit).</summary>
    static float UntilShown(HeadlessHost h, TutorialManager m, float limit = 20)
    {
        float start = h.Host.Clock.UnscaledTime;
        // The result is dropped on purpose of the measurement: if the hint never shows, the method
        // returns about the limit and the caller's comparison fails.
        h.Until(() => m.IsShowing, limit);
        return h.Host.Clock.UnscaledTime - start;
    }

    [Fact]
    public void A_hint_waits_three_idle_seconds_starting_over_at_each_touch_then_five_after_it_was_dismissed()
    {
        var (h, m) = Make();
        using var _ = h;
        Assert.False(m.IsShowing);
        m.StartPointer(new Vector3(1, 2, 0), true);
        // Eight seconds pass in total, but never three without a touch, so the hint must not show.
        for (int i = 0; i < 8; i++)
        {
            h.Seconds(1f);
            h.Tap(Corner);
        }
        Assert.False(m.IsShowing);
        Assert.True(m.IsFirstTime);
        Assert.Equal(3f, UntilShown(h, m), Frame);
        Assert.False(m.IsFirstTime);
        Assert.Equal(new Vector3(1, 2, 0), m.PointerTrans!.Object.Position);

        h.Tap(Corner);
        Assert.False(m.IsShowing);
        h.Seconds(2f);
        h.Tap(Corner);
        // The second tap restarts the wait: five seconds from that tap, not the three that were
        // left.
        Assert.Equal(5f, UntilShown(h, m), Frame * 2);
    }

    [Fact]
    public void A_touch_in_the_first_wait_starts_it_over_with_three_seconds()
    {
        var (h, m) = Make();
        using var _ = h;
        m.StartPointer(Vector3.Zero, Vector3.One, true);
        h.Seconds(2.5f);
        h.Tap(Corner);
        // Not the half second that was left, and not five either, as no hint has been shown and
        // dismissed yet.
        Assert.Equal(3f, UntilShown(h, m), Frame * 2);
    }

    [Fact]
    public void At_time_scale_zero_the_countdown_and_the_tap_run_on_real_time_but_a_sliding_hint_stands_still()
    {
        var (h, m) = Make();
        using var _ = h;
        h.Host.Clock.TimeScale = 0;
        m.StartPointer(new Vector3(-2, 0, 0), true);
        Assert.Equal(3f, UntilShown(h, m), Frame);
        var hand = m.ImageTrans!;
        var seen = new List<Vector2>();
        for (int i = 0; i < 30; i++)
        {
            h.Frame();
            seen.Add(hand.AnchoredPosition);
        }
        // Game time stands still here, so movement over these 30 frames can only come from real
        // time.
        Assert.True(seen.Max(p => p.X) - seen.Min(p => p.X) > 50, "the hand taps on real time");

        m.Stop();
        // Lets the Stop take effect. Without this frame it would also remove the hint started
        // next.
        h.Frame();
        m.StartPointer(new Vector3(-2, 0, 0), new Vector3(1.5f, 0, 0), true);
        Assert.Equal(3f, UntilShown(h, m), Frame * 2);
        // On real time the hand would be more than halfway along its half-second slide by now.
        h.Seconds(0.3f);
        Assert.Equal(new Vector3(-2, 0, 0), m.PointerTrans!.Object.Position);
    }

    [Fact]
    public void A_sliding_hint_takes_half_a_second_for_three_and_a_half_units_jumps_back_to_the_start_and_keeps_the_fingertip_on_the_path()
    {
        var (h, m) = Make();
        using var _ = h;
        m.StartPointer(new Vector3(-2, 0, 0), new Vector3(1.5f, 0, 0), true);
        UntilShown(h, m);
        var xs = new List<float>();
        for (int i = 0; i < 80; i++)
        {
            h.Frame();
            xs.Add(m.PointerTrans!.Object.Position.X);
        }
        // Each pass climbs from -2 to 1.5 in about 30 frames, then starts again at -2.
        var drops = Enumerable.Range(1, xs.Count - 1).Where(i => xs[i] < xs[i - 1] - 1).ToList();
        // A fall of more than one unit between two frames marks a restart. With about 30 frames to
        // a pass, 80 frames hold at least two.
        Assert.True(drops.Count >= 2, $"{drops.Count} restarts");
        Assert.InRange(drops[1] - drops[0], 29, 31);
        // Sampled frames needn't hit the ends of the path exactly, hence the margins short of 1.5
        // and -2.
        Assert.True(xs.Max() > 1.3f && xs.Min() < -1.7f);
        Assert.Equal(Vector3.One, m.PointerTrans!.Object.LocalScale);
        // The fingertip itself rides the path; the tap's offset is for tap hints only.
        Assert.Equal(Vector2.Zero, m.ImageTrans!.AnchoredPosition);
        Assert.True(Vector3.Distance(m.ImageTrans.Object.Position, m.PointerTrans.Object.Position) < 1e-3f);
    }

    [Fact]
    public void A_tap_hint_follows_a_moving_element_and_a_mirrored_hint_is_flipped()
    {
        var (h, m) = Make();
        using var _ = h;
        var item = new SceneObject("Item") { Position = new Vector3(1, 1, 0) };
        // Given an object instead of a point, the hint reads its position again as it moves. The
        // false asks for the mirrored hand, seen below as an X scale of -1.
        m.StartPointer(item, false);
        UntilShown(h, m);
        item.Position = new Vector3(-3, 2, 0);
        h.Frame();
        Assert.Equal(new Vector3(-3, 2, 0), m.PointerTrans!.Object.Position);
        Assert.Equal(new Vector3(-1, 1, 1), m.PointerTrans.Object.LocalScale);
        h.Tap(Corner);
        Assert.False(m.IsShowing);
        // The dismissed hint comes back by itself, without another StartPointer call.
        Assert.Equal(5f, UntilShown(h, m), Frame * 2);
    }

    [Fact]
    public void Stop_then_start_in_the_same_frame_leaves_no_hint_and_stop_hides_one_showing()
    {
        var (h, m) = Make();
        using var _ = h;
        m.StartPointer(Vector3.Zero, true);
        UntilShown(h, m);
        m.Stop();
        Assert.True(m.IsShowing, "Stop acts at the end of the frame");
        // The pending Stop also sweeps away this new hint, so a caller that wants a new hint has
        // to let the frame end first.
        m.StartPointer(Vector3.One, true);
        h.Frame();
        Assert.False(m.IsShowing);
        // Longer than both the three-second and the five-second wait, so a hint that was merely
        // delayed would have appeared.
        h.Seconds(10f);
        Assert.False(m.IsShowing);
        Assert.False(h.Host.Tweens.IsTweening(m.ImageTrans!.Object));
    }

    [Fact]
    public void A_manager_destroyed_with_its_scene_is_made_again_on_the_next_use()
    {
        var (h, m) = Make();
        using var _ = h;
        m.Object.Destroy();
        // The object goes at the end of the frame, so one frame has to pass before Instance can
        // make a new manager.
        h.Frame();
        var again = TutorialManager.Instance;
        Assert.NotNull(again);
        Assert.NotSame(m, again);
        // The new manager has its canvas on the overlay layer although the installer wasn't run
        // again.
        Assert.Equal("Overlay", again!.GetComponent<Canvas>()!.SortingLayer);
        Assert.False(again.IsShowing);
    }
}
