using System.Diagnostics;

namespace Platform.Raylib;

/// <summary>
/// Paces the window's frames by sleeping until each frame's deadline, not by spinning on the clock: the deadlines
/// follow one another a period apart, so a frame that wakes a little late is made up by the next one, and a run that
/// fell more than a frame behind starts again from now rather than rushing to catch up. Also measures the real time
/// between frame starts, which the host is advanced by.
/// </summary>
internal sealed class FramePacer
{
    long deadline, lastStart = Stopwatch.GetTimestamp();
    int rate;

    /// <summary>Seconds since the last frame started; marks this one's start.</summary>
    public double BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        double seconds = (double)(now - lastStart) / Stopwatch.Frequency;
        lastStart = now;
        return seconds;
    }

    /// <summary>Sleeps until this frame's deadline at <paramref name="framesPerSecond"/> (0 or less: no waiting).</summary>
    public void Wait(int framesPerSecond)
    {
        long now = Stopwatch.GetTimestamp();
        if (framesPerSecond <= 0)
        {
            rate = 0;
            return;
        }
        long period = Stopwatch.Frequency / framesPerSecond;
        if (rate != framesPerSecond)
        {
            rate = framesPerSecond;
            deadline = lastStart;
        }
        deadline += period;
        if (now >= deadline)
        {
            if (now - deadline > period) deadline = now;
            return;
        }
        Thread.Sleep(TimeSpan.FromSeconds((double)(deadline - now) / Stopwatch.Frequency));
    }
}
