using System.Collections;
using Platform.Diagnostics;
using Platform.Tasks;

namespace Platform.StandIns;

/// <summary>
/// How the stand-ins answer: after a delay on the host's real-time clock (at least one frame), the answer is made
/// on a worker thread and completes the task there, running continuations that ask to run synchronously on that
/// thread. The frame that releases the answer waits for the worker, so a headless run, which outpaces the wall
/// clock, gets its answers at the same frames every time.
/// </summary>
internal static class LaterAnswer
{
    /// <summary>A task answered by <paramref name="answer"/> on a worker thread once <paramref name="delaySeconds"/> of host time have passed.</summary>
    public static Task<T> After<T>(TaskRunner tasks, Logger log, float delaySeconds, Func<T> answer)
    {
        var tcs = new TaskCompletionSource<T>();
        tasks.Run(Release(log, tcs, delaySeconds, answer));
        return tcs.Task;
    }

    /// <summary>A task that never completes.</summary>
    public static Task<T> Never<T>() => new TaskCompletionSource<T>().Task;

    static IEnumerator Release<T>(Logger log, TaskCompletionSource<T> tcs, float delaySeconds, Func<T> answer)
    {
        if (delaySeconds > 0) yield return new WaitRealSeconds(delaySeconds);
        else yield return null;
        bool answered = AnswerThread.RunAndWait(() =>
        {
            try { tcs.TrySetResult(answer()); }
            catch (Exception e) { tcs.TrySetException(e); }
        });
        if (!answered) log.Warning("A service answer is taking long on its worker thread; the frame goes on without it");
    }
}
