namespace Platform.Tasks;

/// <summary>Something a frame task can wait on. Waits hold no per-use state, so one instance may be shared.</summary>
public abstract class Wait
{
    /// <summary>True while the task that yielded this at <paramref name="since"/> must stay suspended.</summary>
    internal abstract bool KeepWaiting(Core.FrameClock clock, in WaitStart since);
}

/// <summary>The clock readings at the moment a task yielded.</summary>
internal readonly record struct WaitStart(double Time, double UnscaledTime, int Frame);
