/*
 * Checks the enumerator routines of DelayCallMaster, which do nothing until a component runs them
 * with StartTask. Each test makes a HeadlessHost, starts routines on a small component and steps
 * time by seconds or frames, while callbacks note when they ran. A routine runs up to its first
 * wait inside StartTask, so calls without a delay are seen before any frame is stepped.
 */
using Platform.Core;
using Platform.Tasks;
using Platform.Testing;
using Vorn.Common;

namespace Game.Tests.Timers;

public class DelayCallMasterTests
{
    sealed class Holder : Component { }

    /// <summary>Starts a task from inside its frame update and writes down the late update, to place end-of-frame calls.</summary>
    sealed class Starter : Component
    {
        public System.Collections.IEnumerator? Routine;
        public readonly List<string> Log = new();

        protected override void OnUpdate()
        {
            // Clearing Routine below makes it start once; later frames return here, though their
            // late updates are still logged.
            if (Routine == null) return;
            Log.Add($"update {Host.Clock.FrameCount}");
            StartTask(Routine);
            Routine = null;
        }

        protected override void OnLateUpdate() => Log.Add($"late {Host.Clock.FrameCount}");
    }

    /// <summary>
    /// Rounds to two decimals, so that small errors in the summed frame times do not show in the
    /// expected text.
    /// </summary>
    static string Stamp(HeadlessHost h) => h.Time.ToString("0.##");

    [Fact]
    public void Repeat_call_with_a_count_calls_at_each_interval_and_ends_one_interval_after_the_last()
    {
        using var h = new HeadlessHost();
        var c = new SceneObject("c").AddComponent<Holder>();
        var calls = new List<string>();
        var task = c.StartTask(DelayCallMaster.RepeatCall(1f, 3, n => calls.Add($"{n}@{Stamp(h)}"), false));
        h.Seconds(2.5f);
        Assert.Equal(["0@0", "1@1", "2@2"], calls);
        // The calls fall at 0, 1 and 2 s, but the task also waits out the interval after the last
        // one and ends at 3 s.
        Assert.False(task.IsDone);
        h.Seconds(0.5f);
        Assert.True(task.IsDone);
        Assert.Equal(3, calls.Count);

        // A count of zero ends inside StartTask, with neither a call nor a wait.
        Assert.True(c.StartTask(DelayCallMaster.RepeatCall(1f, 0, _ => calls.Add("never"))).IsDone);
        Assert.False(c.StartTask(DelayCallMaster.RepeatCall(1f, 2, null)).IsDone); // the waits still happen without a callback
    }

    [Fact]
    public void Endless_repeat_calls_count_up_until_their_host_goes()
    {
        using var h = new HeadlessHost();
        var c = new SceneObject("c").AddComponent<Holder>();
        var counted = new List<int>();
        int plain = 0;
        c.StartTask(DelayCallMaster.RepeatCall(0.5f, counted.Add, false));
        c.StartTask(DelayCallMaster.RepeatCall(0.5f, () => plain++, true));
        h.Seconds(2);
        // Two seconds at 0.5 s hold five calls, at 0, 0.5, 1, 1.5 and 2 s, as the first comes at
        // once.
        Assert.Equal([0, 1, 2, 3, 4], counted);
        Assert.Equal(5, plain);
        c.Object.Destroy();
        h.Seconds(2);
        Assert.Equal(5, counted.Count);
        Assert.Equal(5, plain);
    }

    [Fact]
    public void Wait_for_frame_calls_that_many_frames_after_the_start_and_at_once_for_zero()
    {
        using var h = new HeadlessHost();
        var c = new SceneObject("c").AddComponent<Holder>();
        h.Frame(3);
        var calls = new List<int>();
        c.StartTask(DelayCallMaster.WaitForFrame(() => calls.Add(h.Host.Clock.FrameCount), 2));
        // The minus sign marks this callback's entry: -3 means it ran in frame 3, the frame of the
        // start, while the two-frame wait adds 5.
        c.StartTask(DelayCallMaster.WaitForFrame(() => calls.Add(-h.Host.Clock.FrameCount), 0));
        Assert.Equal([-3], calls);
        h.Frame(4);
        Assert.Equal([-3, 5], calls);
    }

    [Fact]
    public void Wait_and_do_follows_its_clock_and_end_of_frame_calls_come_after_the_late_update()
    {
        using var h = new HeadlessHost();
        var c = new SceneObject("c").AddComponent<Holder>();
        var calls = new List<string>();
        // With game time stopped, the wait on the real clock ends and the one on game time does
        // not advance until the scale is 1 again.
        h.Host.Clock.TimeScale = 0;
        c.StartTask(DelayCallMaster.WaitAndDoIE(1, () => calls.Add("real"), true));
        c.StartTask(DelayCallMaster.WaitAndDoIE(1, () => calls.Add("game"), false));
        var silent = c.StartTask(DelayCallMaster.WaitAndDoIE(1, null, true));
        h.Seconds(1.1f);
        Assert.Equal(["real"], calls);
        Assert.True(silent.IsDone);
        h.Host.Clock.TimeScale = 1;
        h.Seconds(1.1f);
        Assert.Equal(["real", "game"], calls);

        var s = new SceneObject("s").AddComponent<Starter>();
        h.Frame();
        s.Routine = DelayCallMaster.WaitForEndOfFrame(() => s.Log.Add($"end {h.Host.Clock.FrameCount}"));
        h.Frame();
        int f = h.Host.Clock.FrameCount;
        // Earlier frames logged late updates too, so the comparison starts at this frame's update
        // entry and takes the three lines from there.
        Assert.Equal([$"update {f}", $"late {f}", $"end {f}"], s.Log.Skip(s.Log.IndexOf($"update {f}")).Take(3));
    }
}
