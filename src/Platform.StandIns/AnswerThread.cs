using System.Collections.Concurrent;

namespace Platform.StandIns;

/// <summary>
/// The one background thread the stand-ins answer on, as an SDK calls back on a thread of its own. The frame that
/// releases an answer waits for it, and a pool thread can be a second late when the pool is busy, so the answers
/// have a thread that is always free.
/// </summary>
internal static class AnswerThread
{
    static readonly BlockingCollection<Action> Work = new();

    static AnswerThread() => new Thread(Serve) { IsBackground = true, Name = "stand-in answers" }.Start();

    /// <summary>Runs <paramref name="work"/> on the answer thread; it must catch what it throws.</summary>
    public static void Post(Action work) => Work.Add(work);

    static void Serve()
    {
        foreach (var work in Work.GetConsumingEnumerable()) work();
    }
}
