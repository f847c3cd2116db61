using System.Collections.Concurrent;

namespace Platform.StandIns;

/// <summary>
/// The one background thread the stand-ins answer on, as an SDK calls back on a thread of its own. The frame that
/// releases an answer waits for it, and a pool thread can be a second late when the pool is busy, so the answers
/// have a thread that is always free.
/// </summary>
internal static class AnswerThread
{
    /// <summary>How long a frame waits for an answer before it goes on without it.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    static readonly BlockingCollection<Action> Work = new();

    static AnswerThread() => new Thread(Serve) { IsBackground = true, Name = "stand-in answers" }.Start();

    /// <summary>
    /// Runs <paramref name="work"/> on the answer thread and waits for it; false when it is still running after a
    /// few seconds, and the caller goes on without it. The work must catch what it throws.
    /// </summary>
    public static bool RunAndWait(Action work)
    {
        var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try { work(); }
            finally { done.Set(); }
        });
        if (!done.Wait(Patience)) return false;
        // Disposed only once set: late work still sets it when it ends.
        done.Dispose();
        return true;
    }

    static void Serve()
    {
        foreach (var work in Work.GetConsumingEnumerable()) work();
    }
}
