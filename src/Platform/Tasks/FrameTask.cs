using System.Collections;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Tasks;

/// <summary>
/// A routine that runs over several frames. It yields null (next frame), a <see cref="Wait"/> or another
/// <see cref="FrameTask"/>; any other value is an error that ends it. It ends with its host component.
/// </summary>
public sealed class FrameTask : Wait
{
    readonly IEnumerator routine;
    Wait? waiting;
    WaitStart since;

    internal FrameTask(IEnumerator routine, Component? owner)
    {
        this.routine = routine;
        Owner = owner;
    }

    public Component? Owner { get; }

    /// <summary>True once the routine has run to its end, failed or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal bool AtEndOfFrame => waiting is WaitEndOfFrame;

    internal int LastStepFrame { get; private set; } = -1;

    internal override bool KeepWaiting(FrameClock clock, in WaitStart start) => !IsDone;

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Owner?.ForgetTask(this);
    }

    internal bool Ready(FrameClock clock) => waiting == null || !waiting.KeepWaiting(clock, since);

    /// <summary>Runs the routine to its next yield.</summary>
    internal void Step(FrameClock clock, Logger log, bool rethrow)
    {
        if (IsDone) return;
        LastStepFrame = clock.FrameCount;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e) when (!rethrow)
        {
            log.Error($"Frame task on {Owner} failed: {e}");
            Finish();
            return;
        }
        if (IsDone) return;
        if (!more) { Finish(); return; }
        switch (routine.Current)
        {
            case null: waiting = null; break;
            case Wait w: waiting = w; break;
            default:
                log.Error($"Frame task on {Owner} yielded {routine.Current.GetType().Name}; only waits, tasks and null are allowed");
                Finish();
                return;
        }
        since = new WaitStart(clock.TimeD, clock.UnscaledTimeD, clock.FrameCount);
    }
}
