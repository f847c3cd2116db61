namespace Platform.Tasks;

/// <summary>Waits game seconds (scaled time: stands still at time scale 0).</summary>
public sealed class WaitSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
    internal override bool KeepWaiting(Core.FrameClock clock, in WaitStart since) => clock.TimeD - since.Time < Seconds - 1e-6;
}

/// <summary>Waits real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
    internal override bool KeepWaiting(Core.FrameClock clock, in WaitStart since) => clock.UnscaledTimeD - since.UnscaledTime < Seconds - 1e-6;
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool KeepWaiting(Core.FrameClock clock, in WaitStart since) => !condition();
}

/// <summary>Waits while the condition holds, checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : Wait
{
    internal override bool KeepWaiting(Core.FrameClock clock, in WaitStart since) => condition();
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitFrames(int frames) : Wait
{
    internal override bool KeepWaiting(Core.FrameClock clock, in WaitStart since) => clock.FrameCount - since.Frame < frames;
}

/// <summary>Resumes at the end of the current frame, after drawing.</summary>
public sealed class WaitEndOfFrame : Wait
{
    public static readonly WaitEndOfFrame Instance = new();
    internal override bool KeepWaiting(Core.FrameClock clock, in WaitStart since) => false;
}
