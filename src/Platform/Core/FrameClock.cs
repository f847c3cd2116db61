namespace Platform.Core;

/// <summary>The host's clock: scaled and real time, their deltas, the time scale and the frame count.</summary>
public sealed class FrameClock
{
    /// <summary>Largest delta a single frame may advance, so a stall does not jump the game.</summary>
    public const float MaxDelta = 0.1f;

    float timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double TimeD { get; private set; }
    public double UnscaledTimeD { get; private set; }
    public float Time => (float)TimeD;
    public float UnscaledTime => (float)UnscaledTimeD;
    public int FrameCount { get; private set; }

    /// <summary>Wall-clock seconds since the host started (for traces), independent of stepping.</summary>
    public double RealSeconds => stopwatch.Elapsed.TotalSeconds;

    readonly System.Diagnostics.Stopwatch stopwatch = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Multiplier of game time; 0 freezes game time while real time runs on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Frames per second the window aims for; -1 lets it run free.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(double realDelta)
    {
        float d = (float)Math.Clamp(realDelta, 0, MaxDelta);
        FrameCount++;
        UnscaledDeltaTime = d;
        DeltaTime = d * timeScale;
        UnscaledTimeD += d;
        TimeD += DeltaTime;
    }
}
