using System.Diagnostics;

namespace BareRaylib;

/// <summary>
/// How many frames the window benches warm up and measure, the same on both sides: warm up for at least 30 frames
/// and one second (the compiled code settles), then measure at least 20 frames, until 120 frames or 3 s.
/// </summary>
public sealed class FramePlan
{
    const int WarmFrames = 30, MinFrames = 20, MaxFrames = 120;
    const double WarmSeconds = 1, MeasureSeconds = 3;

    long since = Stopwatch.GetTimestamp();
    int frames;

    public bool Warming { get; private set; } = true;

    /// <summary>Counts a frame that has ended; false once enough frames have been measured.</summary>
    public bool Next()
    {
        frames++;
        double seconds = Stopwatch.GetElapsedTime(since).TotalSeconds;
        if (Warming)
        {
            if (frames >= WarmFrames && seconds >= WarmSeconds)
            {
                Warming = false;
                frames = 0;
                since = Stopwatch.GetTimestamp();
            }
            return true;
        }
        return frames < MaxFrames && (frames < MinFrames || seconds < MeasureSeconds);
    }
}
