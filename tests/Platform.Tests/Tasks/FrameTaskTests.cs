/*
 * Pins down in which frame a task resumes after each kind of wait, and what ends a task early. A
 * task is an iterator started on a component; the headless host then advances it as h.Frame or
 * h.Seconds moves the clock. Most tests note the frame number at each step and compare the list,
 * so the expected numbers depend on the host's fixed frame length.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosting;
using Platform.Tasks;
using Platform.Testing;

namespace Platform.Tests.Tasks;

public class FrameTaskTests
{
    /// <summary>
    /// An empty component, there only because a task needs one as its owner.
    /// </summary>
    sealed class Host0 : Component { }

    /// <summary>
    /// Logs a stamp when the iterator first runs and again after each wait. The stamp is a function
    /// so that the frame is read at the moment of logging, not when the task is created.
    /// </summary>
    static IEnumerator Record(List<string> log, Func<string> stamp, params object?[] waits)
    {
        log.Add("start " + stamp());
        foreach (var w in waits)
        {
            yield return w;
            log.Add("resumed " + stamp());
        }
    }

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_and_real_time_waits_do_not()
    {
        using var h = new HeadlessHost();
        var c = new SceneObject("t").AddComponent<Host0>();
        var game = c.StartTask(Wait(new WaitSeconds(1f)));
        var real = c.StartTask(Wait(new WaitRealSeconds(1f)));
        h.Host.Clock.TimeScale = 0;
        h.Seconds(1.05f);
        // Over a second of real time has passed but no game time, so only the real-time wait is
        // over. The game wait still needs its full second once the scale is back at 1.
        Assert.False(game.IsDone);
        Assert.True(real.IsDone);
        h.Host.Clock.TimeScale = 1;
        h.Seconds(1.05f);
        Assert.True(game.IsDone);

        static IEnumerator Wait(Wait w) { yield return w; }
    }

    [Fact]
    public void First_step_runs_at_once_then_one_step_per_frame()
    {
        using var h = new HeadlessHost();
        var log = new List<string>();
        var c = new SceneObject("t").AddComponent<Host0>();
        // Starts in frame 0; the two nulls resume in frames 1 and 2, the end-of-frame wait still
        // in 2, and WaitFrames(2) in 2 + 2 = 4.
        c.StartTask(Record(log, () => h.Host.Clock.FrameCount.ToString(), null, null, WaitEndOfFrame.Instance, new WaitFrames(2)));
        Assert.Equal(["start 0"], log);
        h.Frame(5);
        // End-of-frame waits resume in the frame they were made, after drawing.
        Assert.Equal(["start 0", "resumed 1", "resumed 2", "resumed 2", "resumed 4"], log);
    }

    /// <summary>Starts its routine from its first frame update, once.</summary>
    sealed class StartsInUpdate : Component
    {
        public Func<IEnumerator>? Routine;

        protected internal override void OnUpdate()
        {
            if (Routine == null) return;
            StartTask(Routine());
            // Cleared so that later updates do not start the routine again.
            Routine = null;
        }
    }

    [Theory]
    [InlineData("next frame")]
    [InlineData("condition already true")]
    public void A_task_started_in_an_update_steps_at_most_once_a_frame(string wait)
    {
        using var h = new HeadlessHost();
        var frames = new List<int>();
        var c = new SceneObject("t").AddComponent<StartsInUpdate>();
        c.Routine = Steps;
        // A second step in the starting frame would make the list begin 1, 1.
        h.Frame(4);
        // Its first step ran in the update; the same frame's task pass must not step it again.
        Assert.Equal([1, 2, 3, 4], frames);

        IEnumerator Steps()
        {
            for (int i = 0; i < 4; i++)
            {
                frames.Add(h.Host.Clock.FrameCount);
                // A condition that already holds must still cost one frame, just as null does.
                yield return wait == "next frame" ? null : new WaitUntil(() => true);
            }
        }
    }

    [Fact]
    public void Wait_seconds_resumes_on_the_frame_the_time_is_reached()
    {
        using var h = new HeadlessHost();
        var log = new List<string>();
        var c = new SceneObject("t").AddComponent<Host0>();
        c.StartTask(Record(log, () => h.Host.Clock.FrameCount.ToString(), new WaitSeconds(0.5f)));
        h.Frame(31);
        // Half a second ends on frame 30, as a headless frame lasts 1/60 s.
        Assert.Equal(["start 0", "resumed 30"], log);
    }

    [Fact]
    public void Tasks_end_with_their_host_and_can_wait_on_each_other()
    {
        using var h = new HeadlessHost();
        var obj = new SceneObject("t");
        var c = obj.AddComponent<Host0>();
        var forever = c.StartTask(Forever());
        var other = new SceneObject("o").AddComponent<Host0>();
        var waiter = other.StartTask(WaitFor(forever));
        h.Frame(3);
        obj.SetActive(false);
        // Checked before another frame runs: deactivating the object ends its tasks at once. The
        // waiter belongs to another object and notices only in the next frame.
        Assert.True(forever.IsDone);
        h.Frame();
        Assert.True(waiter.IsDone);

        static IEnumerator Forever() { while (true) yield return null; }
        static IEnumerator WaitFor(FrameTask t) { yield return t; }
    }

    [Fact]
    public void Every_task_of_a_component_ends_when_its_object_is_destroyed()
    {
        using var h = new HeadlessHost();
        var c = new SceneObject("t").AddComponent<Host0>();
        // ToList starts the three tasks here, once. Left lazy, the query would start none before
        // the destroy and new ones when the assertion walks it.
        var tasks = Enumerable.Range(0, 3).Select(_ => c.StartTask(Forever())).ToList();
        c.Object.Destroy();
        // Destroy takes effect at the end of a frame, so one has to run before the check.
        h.Frame();
        Assert.All(tasks, t => Assert.True(t.IsDone));

        static IEnumerator Forever() { while (true) yield return null; }
    }

    [Fact]
    public void Condition_waits_and_wrong_yields()
    {
        using var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false });
        bool flag = false;
        var c = new SceneObject("t").AddComponent<Host0>();
        var until = c.StartTask(Until());
        var bad = c.StartTask(Bad());
        h.Frame(3);
        Assert.False(until.IsDone);
        // The lambda reads this variable each time it is asked, so the change shows in the next
        // frame.
        flag = true;
        h.Frame();
        Assert.True(until.IsDone);
        // An int is not a wait, so the task is ended instead of hanging, and the log names the
        // yielded type.
        Assert.True(bad.IsDone);
        Assert.True(h.Host.Log.Contains("yielded Int32"));

        IEnumerator Until() { yield return new WaitUntil(() => flag); }
        static IEnumerator Bad() { yield return 5; }
    }
}
