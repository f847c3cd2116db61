/*
 * Plays TweenManager's helpers in a simulated host and checks their durations, start and end
 * values, callbacks and clean-up. Each test creates its own HeadlessHost before it reads
 * TweenManager.Instance, because the instance is loaded from the current host's assets. Tweens
 * then advance as the test steps frames, directly with Frame or through RunToEnd, and a frame
 * counts as 1/60 s, so Frame(6) stands for 0.1 s. Measured times may therefore miss the exact
 * duration by up to two frames, while values written at the start of a tween are checked before a
 * frame has run.
 */
using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Testing;
using Platform.Tweening;
using Platform.UI;
using Vorn.Common;

namespace Game.Tests.Toolkit;

public class TweenManagerTests
{
    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers the three axes together. Used
    /// for euler angles too, it does not treat 200 and -160 degrees as equal.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>Runs frames until the tween ends and returns the game time it took.</summary>
    static float RunToEnd(HeadlessHost h, Tween tween, float maxSeconds = 10)
    {
        // Taking the difference lets a test call this after earlier frames have already moved the
        // clock.
        float start = h.Time;
        Assert.True(h.Until(() => !tween.IsActive, maxSeconds), "the tween did not end");
        return h.Time - start;
    }

    [Fact]
    public void Instance_is_loaded_from_its_asset_and_a_missing_asset_is_logged_and_tried_again()
    {
        // The block disposes this host before the bare one below is created, so the two do not
        // overlap.
        using (var h = new HeadlessHost())
        {
            Assert.NotNull(TweenManager.Instance);
            Assert.Same(TweenManager.Instance, TweenManager.Instance);
        }

        var empty = Directory.CreateTempSubdirectory("no-assets-");
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its asset folder.
            using var bare = new HeadlessHost(new HostOptions { AssetRoot = empty.FullName, Capture = true, LogToConsole = false, RethrowExceptions = true });
            Assert.Null(TweenManager.Instance);
            Assert.Null(TweenManager.Instance);
            // Two requests must leave two errors: a failed load is not remembered, which is what
            // allows the later request to succeed within the same host.
            Assert.Equal(2, bare.Host.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains(TweenManager.AssetName)));
            // Once the asset exists, the next request finds it.
            Directory.CreateDirectory(Path.Combine(empty.FullName, "config"));
            // An empty JSON object is enough to load the instance; no setting has to be present.
            File.WriteAllText(Path.Combine(empty.FullName, "config", TweenManager.AssetName + ".json"), "{}");
            Assert.NotNull(TweenManager.Instance);
        }
        finally
        {
            empty.Delete(true);
        }
    }

    /// <summary>
    /// The text of a row is also the key the test switches on, so a new row needs an arm with
    /// exactly the same text or the test throws. The expected time is distance over speed, except
    /// for typing, where it is letters times seconds per letter, and for the last two rows, which
    /// must end at once.
    /// </summary>
    public static TheoryData<string, float> VelocityCases => new()
    {
        { "scale from 1 to 0.5 at 1/s", 0.5f },
        { "scale from 0.5 to 1 at 1/s", 0.5f },
        { "move 250 units at 100/s", 2.5f },
        { "move local x 3 units at 2/s", 1.5f },
        { "jump measured in the world whatever isLocal", 2f },
        { "anchored move 30-40-50 at 25/s", 2f },
        { "fill from 0.2 to 1 at 0.4/s", 2f },
        { "type 20 letters at 0.05 s each", 1f },
        { "float from 4 to -2 at 3/s", 2f },
        { "move no distance", 0f },
        { "move at a speed of zero", 0f },
    };

    [Theory]
    [MemberData(nameof(VelocityCases))]
    public void Velocity_helpers_run_for_distance_over_speed(string name, float expected)
    {
        using var h = new HeadlessHost();
        var tm = TweenManager.Instance!;
        var o = new SceneObject("o");
        // The move covers sqrt(150² + 200²) = 250 units, which at 100/s takes 2.5 s. The anchored
        // move covers 50 at 25/s, so 2 s. The typed text has 20 characters with its spaces and
        // exclamation mark, and 20 × 0.05 gives 1 s. Falling values count by their size: 4 to -2
        // is 6 units, at 3/s again 2 s.
        Tween tween = name switch
        {
            "scale from 1 to 0.5 at 1/s" => tm.TweenScaleVelocity(o, 1f, 0.5f, 1f),
            "scale from 0.5 to 1 at 1/s" => tm.TweenScaleVelocity(o, 0.5f, 1f, 1f),
            "move 250 units at 100/s" => tm.TweenMoveVelocity(o, new Vector3(150, 200, 0), 100),
            "move local x 3 units at 2/s" => tm.TweenMoveVelocityX(o, 1f, 4f, 2f, isLocal: true),
            "jump measured in the world whatever isLocal" => Jump(),
            "anchored move 30-40-50 at 25/s" => tm.TweenMoveAnchorVelocity(o.AddComponent<UIElement>(), new Vector2(30, 40), 25),
            "fill from 0.2 to 1 at 0.4/s" => tm.TweenFillImageVelocity(o.AddComponent<Image>(), 0.2f, 1f, 0.4f),
            "type 20 letters at 0.05 s each" => tm.TweenRunTextVelocity(o.AddComponent<TextLabel>(), "twenty letters here!", 0.05f),
            "float from 4 to -2 at 3/s" => tm.TweenFloatVelocity(4, -2, 3, null),
            "move no distance" => tm.TweenMoveVelocity(o, Vector3.Zero, 5),
            "move at a speed of zero" => tm.TweenMoveVelocity(o, new Vector3(1, 0, 0), 0),
            _ => throw new ArgumentException(name),
        };
        // The announced duration and the time really taken are checked apart, since a tween could
        // report one and run for another.
        Assert.Equal(expected, tween.Duration, 1e-4f);
        Assert.Equal(expected, RunToEnd(h, tween), 2f / 60);
        // Dividing by a speed of zero has no usable result, so the helper must fall back to a zero
        // duration and say so in the log.
        if (name == "move at a speed of zero") Assert.True(h.Host.Log.Contains("not a positive number", LogLevel.Warning));

        // Tells world distance from local distance. From world (6, 0, 0) to (6, 8, 0) is 8 units,
        // and at 4/s that is the expected 2 s; measured from the local origin it would be 10 units
        // and 2.5 s.
        TweenChain Jump()
        {
            var parent = new SceneObject("parent") { LocalPosition = new Vector3(6, 0, 0) };
            o.SetParent(parent, keepWorld: false); // world (6, 0, 0), local (0, 0, 0)
            return tm.TweenJumpVelocity(o, new Vector3(6, 8, 0), 1, 1, 4, isLocal: true);
        }
    }

    [Fact]
    public void Start_overloads_set_only_what_they_name_before_tweening()
    {
        using var h = new HeadlessHost();
        var tm = TweenManager.Instance!;
        var o = new SceneObject("o") { LocalScale = new Vector3(2, 3, 4) };
        tm.TweenScaleY(o, 0.5f, 1f, 1f);
        // No frame has run yet, so the helper itself must write the start value, and X and Z must
        // keep their 2 and 4.
        Assert.Equal(new Vector3(2, 0.5f, 4), o.LocalScale);

        var image = o.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        tm.TweenChangeAlphaImage(image, 0.25f, 1f, 1f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);

        // A jump's start is a world point even when the jump itself is local.
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(10, 0, 0) };
        var child = new SceneObject("child", parent);
        // The start (1, 1, 0) is read in the world and the end (2, 0, 0) in the parent's space,
        // which is world (12, 0, 0). Swapping the two spaces would put the child 10 units off at
        // one end or the other.
        var jump = tm.TweenJumpTime(child, new Vector3(1, 1, 0), new Vector3(2, 0, 0), 1, 1, 0.5f, isLocal: true);
        Near(new Vector3(1, 1, 0), child.Position);
        RunToEnd(h, jump);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Scale_to_show_always_starts_from_zero_and_overshoots_before_settling_at_one()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("o"); // already visible at scale 1
        var pop = TweenManager.Instance!.ScaleToShow(o);
        Assert.Equal(Vector3.Zero, o.LocalScale);
        float largest = 0;
        while (pop.IsActive)
        {
            h.Frame();
            // The overshoot lies between the two ends, so the scale is sampled on each frame and
            // the peak kept.
            largest = MathF.Max(largest, o.LocalScale.X);
        }
        Assert.True(largest > 1.05f, $"no overshoot: {largest}");
        Assert.Equal(Vector3.One, o.LocalScale);
        // h.Time can stand for the duration here because no frame ran before the pop started.
        Assert.Equal(0.4f, h.Time, 2f / 60);

        var hide = TweenManager.Instance!.ScaleToHide(o);
        RunToEnd(h, hide);
        Assert.Equal(Vector3.Zero, o.LocalScale);
    }

    [Fact]
    public void Shake_fail_swings_both_ways_and_ends_unrotated_whatever_the_rotation_before()
    {
        using var h = new HeadlessHost();
        // Non-zero on all three axes, so the checks below show that X and Y are cleared as well
        // and that the swing is centred on zero, not on 200.
        var o = new SceneObject("o") { LocalEulerAngles = new Vector3(10, 20, 200) };
        var shake = TweenManager.Instance!.ShakeFail(o);
        Assert.Equal(0.4f, shake.Duration, 1e-4f);
        // After 0.1 s the swing is at its +15 peak, and 12 frames later, at 0.3 s, at -15; the
        // remaining 0.1 s brings it back to zero.
        h.Frame(6);
        Near(new Vector3(0, 0, 15), o.LocalEulerAngles);
        h.Frame(12);
        Near(new Vector3(0, 0, -15), o.LocalEulerAngles);
        RunToEnd(h, shake);
        Near(Vector3.Zero, o.LocalEulerAngles);
    }

    [Fact]
    public void Fall_to_ground_stops_a_running_move_where_it_is_then_squashes_and_stretches()
    {
        using var h = new HeadlessHost();
        var tm = TweenManager.Instance!;
        var o = new SceneObject("o");
        var move = tm.TweenMoveTime(o, new Vector3(10, 0, 0), 1);
        h.Frame(30);
        var where = o.Position;
        tm.FallToGroundAnim(o);
        // Checked without a frame in between: the running move must be stopped by the call itself.
        Assert.False(move.IsActive);
        // The object is wide and low at 0.1 s, narrow and tall at 0.2 s, and back to normal at
        // 0.25 s.
        h.Frame(6);
        Near(new Vector3(1.1f, 0.9f, 1), o.LocalScale);
        h.Frame(6);
        Near(new Vector3(0.9f, 1.1f, 1), o.LocalScale);
        h.Frame(3);
        Near(Vector3.One, o.LocalScale);
        // By now 75 frames have passed since the one-second move began, so a move that had
        // survived would have reached x = 10.
        h.Frame(30);
        Assert.Equal(where, o.Position);
        Assert.Equal(0, h.Host.Tweens.Count);
    }

    [Fact]
    public void Scale_confirm_pulses_then_calls_back_once_and_jump_to_lands_in_half_a_second()
    {
        using var h = new HeadlessHost();
        var tm = TweenManager.Instance!;
        var o = new SceneObject("o");
        var calls = new List<float>();
        tm.ScaleConfirm(o, () => calls.Add(h.Time));
        h.Frame(12);
        Near(new Vector3(1.2f), o.LocalScale);
        // Runs to 0.7 s, well past the end of the pulse at 0.3 s, so a second callback would be
        // caught as well.
        h.Frame(30);
        Assert.Single(calls);
        Assert.Equal(0.3f, calls[0], 2f / 60);
        Assert.Equal(Vector3.One, o.LocalScale);

        tm.ScaleConfirm(o, null); // no callback: still pulses
        // Starts while the pulse is still running on the same object; one drives the scale and the
        // other the position, so the jump must still land on time.
        var jump = tm.JumpTo(o, new Vector3(2, -1, 0));
        Assert.Equal(0.5f, RunToEnd(h, jump), 2f / 60);
        Near(new Vector3(2, -1, 0), o.Position);
    }

    [Fact]
    public void At_time_scale_zero_real_time_tweens_complete_and_game_time_ones_stand_still()
    {
        using var h = new HeadlessHost();
        var tm = TweenManager.Instance!;
        var real = new SceneObject("real");
        var game = new SceneObject("game");
        var image = game.AddComponent<Image>();
        bool realCalled = false, gameCalled = false;
        h.Host.Clock.TimeScale = 0;
        var a = tm.TweenMoveTime(real, new Vector3(5, 0, 0), 1, isUsingUnscaleTime: true);
        var b = tm.TweenMoveTime(game, new Vector3(5, 0, 0), 1);
        var c = tm.TweenChangeAlphaImage(image, 0, 1, isUsingUnscaleTime: false);
        tm.TweenDelay(0.5f, () => realCalled = true, isUsingUnscaleTime: true);
        tm.TweenDelay(0.5f, () => gameCalled = true);
        // 70 frames are about 1.17 s of real time, enough for both the one-second move and the
        // half-second delay to finish.
        h.Frame(70);
        Assert.False(a.IsActive);
        Assert.Equal(new Vector3(5, 0, 0), real.Position);
        Assert.True(b.IsActive && c.IsActive);
        Assert.Equal(Vector3.Zero, game.Position);
        Assert.Equal(1f, image.Color.A);
        Assert.True(realCalled);
        Assert.False(gameCalled);
    }

    [Fact]
    public void Tweens_on_an_object_destroyed_mid_flight_raise_nothing_and_are_gone_at_the_next_frame()
    {
        using var h = new HeadlessHost(); // rethrows anything a tween would raise
        var tm = TweenManager.Instance!;
        var o = new SceneObject("o");
        var image = o.AddComponent<Image>();
        var label = new SceneObject("label", o).AddComponent<TextLabel>();
        var element = new SceneObject("ui", o).AddComponent<UIElement>();
        Tween[] tweens =
        [
            tm.ScaleToShow(o), tm.JumpTo(o, new Vector3(3, 0, 0)), tm.ShakeFail(o), tm.TweenShake(o, 1, 2),
            tm.TweenChangeAlphaImage(image, 0, 1), tm.TweenRunTextTime(label, "hello", 1), tm.TweenSizeDelta(element, new Vector2(5, 5), 1),
        ];
        // The pulse needs 0.3 s and the object is destroyed after 5 frames, about 0.08 s, so its
        // callback must not run.
        tm.ScaleConfirm(o, () => Assert.Fail("the pulse finished on a destroyed object"));
        h.Frame(5);
        o.Destroy();
        h.Frame(); // destroyed at the end of this frame
        h.Frame();
        // The label and the element are children of the destroyed object, so their tweens have to
        // end along with those on the object itself.
        Assert.All(tweens, t => Assert.False(t.IsActive));
        Assert.Equal(0, h.Host.Tweens.Count);
        h.Frame(60);
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Kill_tween_stops_where_it_is_and_accepts_empty_or_ended_handles()
    {
        using var h = new HeadlessHost();
        var tm = TweenManager.Instance!;
        var o = new SceneObject("o");
        bool completed = false;
        var move = tm.TweenMoveTime(o, new Vector3(10, 0, 0), 1).OnComplete(() => completed = true);
        h.Frame(30);
        var where = o.Position;
        tm.KillTween(move);
        h.Frame(60);
        Assert.Equal(where, o.Position);
        Assert.False(completed);
        // This handle has already been killed and the next one is null; both calls must pass
        // quietly, so callers need not check a handle first.
        tm.KillTween(move);
        tm.KillTween(null);

        var values = new List<float>();
        tm.TweenFloatTime(0, 1, 1, values.Add);
        tm.TweenScale(o, 2f, 1f);
        h.Frame(10);
        tm.KillAllTween();
        // The float tween reports through values.Add, so a list that stops growing shows it no
        // longer runs, although 10 of its 60 frames had passed.
        int seen = values.Count;
        h.Frame(10);
        Assert.Equal(seen, values.Count);
        Assert.Equal(0, h.Host.Tweens.Count);
    }

    /// <summary>
    /// The expected values follow from 0 + 10 × curve(at): InQuad at 0.5 is 0.5² = 0.25, giving
    /// 2.5, and OutQuad at 0.5 is 1 - 0.5² = 0.75, giving 7.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.OutQuad, 1f, 10f)]
    public void Eased_value_reads_the_curve_without_starting_a_tween(Ease ease, float at, float expected)
    {
        using var h = new HeadlessHost();
        var tm = TweenManager.Instance!;
        Assert.Equal(expected, tm.TweenEasedValue(0, 10, at, ease), 1e-4f);
        // A custom curve that returns 1 must give the end value 4 whatever the position, which
        // shows that the function is really used.
        Assert.Equal(4f, tm.TweenEasedValue(2, 4, at, _ => 1f));
        Assert.Equal(0, h.Host.Tweens.Count);
    }
}
