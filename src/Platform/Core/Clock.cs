/*
 * Forwards every read and write to the FrameClock of the host bound to the calling thread, looked
 * up on each access, so a thread without a host gets an InvalidOperationException.
 */
namespace Platform.Core;

/// <summary>Static view of the current host's clock, for game code.</summary>
public static class Clock
{
    static FrameClock C => Host.Current.Clock;

    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float Time => C.Time;
    public static float UnscaledTime => C.UnscaledTime;
    public static int FrameCount => C.FrameCount;

    public static float TimeScale
    {
        get => C.TimeScale;
        // A negative scale is stored as 0; DeltaTime reflects a change from the next Advance.
        set => C.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => C.TargetFrameRate;
        set => C.TargetFrameRate = value;
    }
}
