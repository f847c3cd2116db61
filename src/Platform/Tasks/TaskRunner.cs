using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Tasks;

/// <summary>Resumes the host's frame tasks: once per frame after the updates, and at the end of the frame.</summary>
public sealed class TaskRunner
{
    readonly FrameClock clock;
    readonly Logger log;
    readonly bool rethrow;
    readonly List<FrameTask> tasks = new();

    internal TaskRunner(FrameClock clock, Logger log, bool rethrow)
    {
        this.clock = clock;
        this.log = log;
        this.rethrow = rethrow;
    }

    public int Count => tasks.Count;

    internal void Start(FrameTask task)
    {
        task.Step(clock, log, rethrow);
        if (!task.IsDone) tasks.Add(task);
    }

    /// <summary>Starts a task that no component owns (the host's own work); it ends only by itself.</summary>
    public FrameTask Run(System.Collections.IEnumerator routine)
    {
        var task = new FrameTask(routine, null);
        Start(task);
        return task;
    }

    /// <summary>Steps the tasks whose wait is over (each at most once a frame), or those waiting on the end of the frame.</summary>
    internal void Resume(bool endOfFrame)
    {
        int frame = clock.FrameCount;
        int count = tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tasks[i];
            if (t.IsDone || t.AtEndOfFrame != endOfFrame) continue;
            // A task steps at most once a frame; end-of-frame waits resume in the frame they were made.
            if (!endOfFrame && t.LastStepFrame >= frame) continue;
            if (t.Ready(clock)) t.Step(clock, log, rethrow);
        }
        tasks.RemoveAll(static t => t.IsDone);
    }
}
