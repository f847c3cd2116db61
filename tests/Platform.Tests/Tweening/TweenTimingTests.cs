/*
 * Pins down on which frame a tween starts, updates and completes, for delays, loops, speed-based
 * durations, real time, pausing and waiting tasks. A Probe holds the tweened number and records
 * the frame of each callback, and a Maker creates a tween from inside a frame. Tests set tweens
 * up, step a HeadlessHost by an exact number of frames and compare the recorded frames. At the
 * default step 60 frames make a second, so a one-second tween made before the first frame must
 * complete on frame 60.
 */
using System.Numerics;
using Platform.Core;
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>A number to tween and the frame each callback ran on.</summary>
    sealed class Probe
    {
        public float Value;
        /// <summary>
        /// Minus one means the callback has not run; frames stepped by the tests count from 1, so
        /// the two cannot be confused.
        /// </summary>
        public int Started = -1, Completed = -1, Killed = -1, Updates;
        /// <summary>
        /// The linear ease makes the value follow elapsed time in proportion, which lets tests work
        /// out expected values by hand. Callers can still chain further settings on the result,
        /// including another ease.
        /// </summary>
        public ValueTween<float> Tween(HeadlessHost h, float end, float duration)
        {
            var clock = h.Host.Clock;
            return h.Host.Tweens.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear)
                .OnStart(() => Started = clock.FrameCount)
                .OnUpdate(() => Updates++)
                .OnComplete(() => Completed = clock.FrameCount)
                .OnKill(() => Killed = clock.FrameCount);
        }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(50)] // a step whose float sum falls short of a second: the slack still ends it on time
    public void A_one_second_tween_made_before_frame_1_completes_on_the_frame_a_second_is_reached(int fps)
    {
        using var h = new HeadlessHost(step: 1f / fps);
        var p = new Probe();
        var t = p.Tween(h, 10, 1);
        h.Frame(fps - 1);
        Assert.True(t.IsActive);
        Assert.Equal(1, p.Started);
        // One frame before the end the value is about 9.83 at 60 frames a second and 9.8 at 50, so
        // both cases fit the range.
        Assert.True(p.Value is > 9.7f and < 10f);
        h.Frame();
        Assert.Equal(fps, p.Completed);
        Assert.Equal(fps, p.Killed);
        Assert.Equal(10f, p.Value);
        Assert.False(t.IsActive);
        Assert.True(t.IsComplete);
        Assert.Equal(0, h.Host.Tweens.Count);
    }

    /// <summary>
    /// Runs Make once during OnUpdate and reads the value back in OnLateUpdate of that same frame.
    /// With Make unset both methods do nothing, so it can also serve as a plain component to start
    /// tasks on.
    /// </summary>
    sealed class Maker : Component
    {
        public Func<Tween>? Make;
        public Tween? Made;
        public float SeenInLateUpdate = -1;
        public Func<float>? Read;

        protected internal override void OnUpdate()
        {
            if (Make == null) return;
            Made = Make();
            // Cleared so that later frames do not make another tween.
            Make = null;
        }

        protected internal override void OnLateUpdate()
        {
            // A negative value marks "not read yet", so Read has to return zero or more for the
            // first reading to be kept. Read must be set whenever Make is.
            if (Made != null && SeenInLateUpdate < 0) SeenInLateUpdate = Read!();
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_in_that_frame_without_advancing()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("o");
        // Ten frames go by first, so the tween is made during frame 11.
        h.Frame(10);
        var maker = o.AddComponent<Maker>();
        var p = new Probe { Value = 3 };
        int zeroDone = -1;
        maker.Make = () =>
        {
            // A zero-length tween ends at once, before the frame is drawn.
            h.Host.Tweens.To(() => 0f, _ => { }, 1, 0).OnComplete(() => zeroDone = h.Host.Clock.FrameCount);
            return p.Tween(h, 5, 0.5f);
        };
        maker.Read = () => p.Value;
        h.Frame();
        Assert.Equal(11, p.Started);
        Assert.Equal(11, zeroDone);
        Assert.Equal(3f, maker.SeenInLateUpdate);
        h.Frame(30);
        // The 30 frames of the half second are counted from frame 12, because the frame that made
        // the tween added no time to it.
        Assert.Equal(41, p.Completed);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        using var h = new HeadlessHost();
        var p = new Probe();
        p.Tween(h, 10, 0.5f).SetDelay(1);
        h.Frame(30);
        // Changed while the delay is still running. If the start value had been read at creation,
        // the tween would begin at 0 and not at 4 on frame 60.
        p.Value = 4;
        h.Frame(29);
        Assert.Equal(-1, p.Started);
        Assert.Equal(0, p.Updates);
        h.Frame();
        Assert.Equal(60, p.Started);
        Assert.Equal(4f, p.Value, 4);
        h.Frame(30);
        Assert.Equal(90, p.Completed);
        Assert.Equal(10f, p.Value);
    }

    [Theory]
    // loop type, value at 0.75 s, end value; two loops of 0.5 s from 0 to 1, linear.
    [InlineData(LoopType.Restart, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 0f)]
    [InlineData(LoopType.Incremental, 1.5f, 2f)]
    public void Loops_play_their_type_and_complete_after_the_last(LoopType type, float atThreeQuarters, float end)
    {
        using var h = new HeadlessHost();
        var p = new Probe();
        p.Tween(h, 1, 0.5f).SetLoops(2, type);
        // 15 frames are half of the first loop. The next 30 lead to 0.75 s, half of the second:
        // Restart is at 0.5 again, Yoyo is on its way down at 0.5, and Incremental is at 1 + 0.5.
        h.Frame(15);
        Assert.Equal(0.5f, p.Value, 4);
        h.Frame(30);
        Assert.Equal(atThreeQuarters, p.Value, 4);
        Assert.Equal(-1, p.Completed);
        h.Frame(15);
        Assert.Equal(60, p.Completed);
        Assert.Equal(end, p.Value, 5);
    }

    [Fact]
    public void Yoyo_plays_the_ease_backwards_and_endless_loops_run_until_killed()
    {
        using var h = new HeadlessHost();
        var p = new Probe();
        var t = p.Tween(h, 1, 0.5f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo);
        h.Frame(15);
        // In-quad squares the fraction of time, and 0.5 squared is 0.25. On the way back a forward
        // ease from 1 to 0 would give 0.75 at the same point, so the second check tells the two
        // apart.
        Assert.Equal(0.25f, p.Value, 4);
        h.Frame(30);
        Assert.Equal(0.25f, p.Value, 4); // the way back retraces the in-quad curve
        h.Seconds(100);
        Assert.True(t.IsActive);
        t.Kill();
        Assert.False(t.IsActive);
        Assert.Equal(-1, p.Completed);
    }

    [Fact]
    public void Speed_based_duration_is_the_distance_from_the_value_at_start_over_the_speed()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("o");
        int done = -1;
        // In speed-based mode the second argument is units per second: 250 units at 100 a second
        // take 2.5 s, or 150 frames.
        o.MoveTo(new Vector3(250, 0, 0), 100).SetSpeedBased().OnComplete(() => done = h.Host.Clock.FrameCount);
        var p = new Probe { Value = 1 };
        // The distance counts without its sign: from 1 down to 0.5 at speed 1 takes half a second,
        // 30 frames.
        p.Tween(h, 0.5f, 1).SetSpeedBased();
        var still = new Probe { Value = 2 };
        still.Tween(h, 2, 5).SetSpeedBased();
        h.Frame();
        Assert.Equal(1, still.Completed); // no distance: ends at its first update
        h.Frame(29);
        Assert.Equal(30, p.Completed);
        h.Frame(120);
        Assert.Equal(150, done);
        Assert.Equal(new Vector3(250, 0, 0), o.Position);
    }

    [Fact]
    public void At_time_scale_zero_real_time_tweens_complete_and_scaled_ones_stand_still()
    {
        using var h = new HeadlessHost();
        var real = new Probe();
        var scaled = new Probe();
        real.Tween(h, 1, 1).SetUpdate(true);
        scaled.Tween(h, 1, 1);
        int called = -1;
        h.Host.Tweens.DelayedCall(0.5f, () => called = h.Host.Clock.FrameCount, realTime: true);
        // Set after the tweens are made but before the first frame, so the scaled tween gets no
        // time at all in the first 60 frames.
        h.Host.Clock.TimeScale = 0;
        h.Frame(60);
        Assert.Equal(60, real.Completed);
        Assert.Equal(30, called);
        Assert.Equal(0f, scaled.Value);
        h.Host.Clock.TimeScale = 1;
        h.Frame(60);
        // The 60 frames at scale zero added nothing, so its one second runs from frame 61 to frame
        // 120.
        Assert.Equal(120, scaled.Completed);
    }

    [Fact]
    public void From_relative_and_pause()
    {
        using var h = new HeadlessHost();
        var from = new Probe { Value = 2 };
        // From swaps the ends: the value jumps to 8 and plays back to the 2 it held before.
        from.Tween(h, 8, 1).From();
        Assert.Equal(8f, from.Value); // jumps to the given value at once
        var rel = new Probe { Value = 2 };
        // Relative makes the end an offset from the start, so 2 and 3 give 5.
        rel.Tween(h, 3, 1).SetRelative();
        var paused = new Probe();
        var pt = paused.Tween(h, 1, 1);
        pt.Pause();
        h.Frame(60);
        Assert.Equal(2f, from.Value);
        Assert.Equal(5f, rel.Value);
        Assert.Equal(0f, paused.Value);
        Assert.False(pt.IsPlaying);
        pt.Play();
        h.Frame(60);
        // The first 60 frames passed while it was paused and do not count, so the full second
        // still lies ahead when Play is called.
        Assert.Equal(120, paused.Completed);
    }

    [Fact]
    public void A_frame_task_can_wait_for_a_tween()
    {
        using var h = new HeadlessHost();
        var c = new SceneObject("o").AddComponent<Maker>();
        var p = new Probe();
        var t = p.Tween(h, 1, 0.5f);
        int resumed = -1;
        // The tween ends on frame 30, after that frame's tasks have already run.
        c.StartTask(Wait());
        h.Frame(40);
        Assert.Equal(31, resumed); // tasks resume before tweens advance, so the frame after the end

        System.Collections.IEnumerator Wait()
        {
            yield return t.WaitForEnd();
            resumed = h.Host.Clock.FrameCount;
        }
    }
}
