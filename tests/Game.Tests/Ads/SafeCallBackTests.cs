/*
 * Tests the callback queue of SafeCallBack, which takes actions from any thread and runs them on
 * the main thread when a frame drains it. Each test attaches a Source to a scene object of a live
 * GameHost, queues actions, checks that none ran at once, and then advances frames. Delayed
 * actions share the queue and become due by unscaled time.
 */
using Game.Tests.Shell;
using Platform.Core;
using Vorn.Ads;

namespace Game.Tests.Ads;

public class SafeCallBackTests
{
    /// <summary>A source that exposes the queue to the test.</summary>
    sealed class Source : SafeCallBack
    {
        public void Queue(Action? a) => SafeCallback(a);
    }

    static Source Make(GameHost g) => new SceneObject("Source").AddComponent<Source>();

    [Fact]
    public void Callbacks_queued_during_a_drain_run_in_the_same_frame()
    {
        using var g = new GameHost();
        var source = Make(g);
        var ran = new List<(string, int)>();
        int Frame() => g.Host.Clock.FrameCount;
        source.Queue(() =>
        {
            ran.Add(("first", Frame()));
            // Queued while the drain is already running, so it shows whether the drain goes on
            // until the queue is empty or stops at the entries it started with.
            source.Queue(() => ran.Add(("second", Frame())));
        });
        // A null action must be accepted and must leave nothing pending, as the final count of
        // zero confirms.
        source.Queue(null);
        Assert.Empty(ran);
        g.H.Frame();
        Assert.Equal([("first", Frame()), ("second", Frame())], ran);
        Assert.Equal(0, source.PendingCallbacks);
    }

    [Fact]
    public void A_zero_delay_waits_for_the_next_drain_and_a_delay_runs_on_real_time()
    {
        using var g = new GameHost();
        var source = Make(g);
        g.H.Frame();
        var ran = new List<string>();
        source.DelayCallback(0, () => ran.Add("zero"));
        Assert.Empty(ran);
        // Freezing game time means that the two-second delay can only elapse on the unscaled
        // clock.
        g.Host.Clock.TimeScale = 0;
        double start = g.Host.Clock.UnscaledTimeD, gameTime = g.Host.Clock.TimeD;
        double at = -1;
        source.DelayCallback(2, () => at = g.Host.Clock.UnscaledTimeD);
        // Its second passes during the run below, so a null action must also be harmless when it
        // falls due.
        source.DelayCallback(1, null);
        g.H.Frame();
        Assert.Equal(["zero"], ran);
        g.H.Seconds(2.1f);
        // The callback may not come early, apart from rounding, and may be at most two frames of
        // 1/60 s late, about 0.033 s.
        Assert.InRange(at - start, 2 - 1e-6, 2 + 2.0 / 60);
        Assert.Equal(gameTime, g.Host.Clock.TimeD);
    }

    [Fact]
    public void Callbacks_from_other_threads_run_on_the_main_frame()
    {
        using var g = new GameHost();
        var source = Make(g);
        var threads = new List<int>();
        int worker = 0;
        // A thread of its own: a pool thread could be the test's own one, free while it awaits.
        var other = new Thread(() =>
        {
            worker = Environment.CurrentManagedThreadId;
            source.Queue(() => threads.Add(Environment.CurrentManagedThreadId));
            source.DelayCallback(0.5f, () => threads.Add(Environment.CurrentManagedThreadId));
        });
        other.Start();
        // Joining guarantees that both actions are queued and the worker's id is stored before the
        // main thread looks at them.
        Assert.True(other.Join(TimeSpan.FromSeconds(10)));
        // A delayed action counts as pending from the moment it is queued, not from the moment it
        // is due.
        Assert.Equal(2, source.PendingCallbacks);
        int main = Environment.CurrentManagedThreadId;
        g.H.Seconds(0.6f);
        Assert.Equal([main, main], threads);
        Assert.NotEqual(worker, main);
    }
}
