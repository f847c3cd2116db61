using Platform.Core;

namespace Platform.Tasks;

/// <summary>Resumes the host's frame tasks: once per frame after the updates, and at the end of the frame.</summary>
public sealed class TaskRunner
{
    readonly Host host;
    readonly List<FrameTask> tasks = new();

    internal TaskRunner(Host host) => this.host = host;

    public int Count => tasks.Count;

    internal void Start(FrameTask task)
    {
        task.Step(host);
        if (!task.IsDone) tasks.Add(task);
    }

    /// <summary>Starts a task that no component owns (the host's own work); it ends only by itself.</summary>
    public FrameTask Run(System.Collections.IEnumerator routine)
    {
        var task = new FrameTask(routine, null);
        Start(task);
        return task;
    }

    internal void Resume(bool endOfFrame)
    {
        int frame = host.Clock.FrameCount;
        int count = tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tasks[i];
            if (t.IsDone || t.AtEndOfFrame != endOfFrame) continue;
            // A task steps at most once a frame; end-of-frame waits resume in the frame they were made.
            if (!endOfFrame && t.LastStepFrame >= frame) continue;
            if (t.Ready(host)) t.Step(host);
        }
        tasks.RemoveAll(static t => t.IsDone);
    }
}
