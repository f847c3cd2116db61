using System.Collections;
using Platform.Core;
using Platform.Hosting;
using Platform.Tasks;

namespace Vorn.Ads;

/// <summary>
/// The hand-off of callbacks to the main frame: any thread may queue a callback, and every frame the queue
/// is drained on the main thread, callbacks queued during the drain included.
/// </summary>
public abstract class SafeCallBack : Component
{
    readonly Queue<Action> safeCallback = new();
    readonly object gate = new();
    // Components are made on the main thread.
    readonly int mainThread = Environment.CurrentManagedThreadId;

    /// <summary>Callbacks waiting for the next drain.</summary>
    public int PendingCallbacks
    {
        get { lock (gate) return safeCallback.Count; }
    }

    /// <summary>Queues <paramref name="callback"/> for the next drain; none is ignored. Safe from any thread.</summary>
    protected void SafeCallback(Action? callback)
    {
        if (callback == null) return;
        lock (gate) safeCallback.Enqueue(callback);
    }

    /// <summary>
    /// Runs <paramref name="callback"/> after <paramref name="delayTime"/> seconds of real time (not slowed by
    /// the time scale); exactly 0 queues it for the next drain. Safe from any thread: off the main thread the
    /// wait is started at the next drain.
    /// </summary>
    public void DelayCallback(float delayTime, Action? callback)
    {
        if (callback == null) return;
        if (delayTime == 0)
        {
            SafeCallback(callback);
            return;
        }
        if (Environment.CurrentManagedThreadId != mainThread) SafeCallback(() => StartTask(DelayIE(delayTime, callback)));
        else StartTask(DelayIE(delayTime, callback));
    }

    static IEnumerator DelayIE(float delayTime, Action callback)
    {
        yield return new WaitRealSeconds(delayTime);
        callback();
    }

    protected sealed override void OnUpdate()
    {
        Drain();
        OnFrameUpdate();
    }

    /// <summary>The derived source's own frame update, after the drain.</summary>
    protected virtual void OnFrameUpdate() { }

    /// <summary>Runs every queued callback in order, the lock released while each one runs.</summary>
    void Drain()
    {
        while (true)
        {
            Action next;
            lock (gate)
            {
                if (safeCallback.Count == 0) return;
                next = safeCallback.Dequeue();
            }
            try { next(); }
            catch (Exception e) when (!Host.Options.RethrowExceptions)
            {
                Host.Log.Error($"Queued callback on '{Name}' failed: {e}");
            }
        }
    }
}
