using System.Diagnostics;
using BareRaylib;
using Platform.Graphics;

namespace Bench.Window;

/// <summary>
/// Wraps the window's renderer and times the main thread from one drawn frame to the next: CPU, wall time and
/// managed bytes allocated. With a plan it warms up and measures as the plan says and then calls
/// <paramref name="done"/>; without one it records every frame but the first.
/// </summary>
public sealed class FrameProbe(IRenderer inner, FramePlan? plan, Action done) : IRenderer
{
    readonly List<double> cpu = new(8192);
    readonly List<double> wall = new(8192);
    readonly List<long> bytes = new(8192);
    readonly List<double> render = new(8192);
    readonly List<long> processBytes = new(8192);
    bool started, finished;
    double lastCpu;
    long lastWall, lastBytes, lastProcessBytes, firstWall;
    TimeSpan firstProcessCpu;

    public IReadOnlyList<double> CpuMs => cpu;
    public IReadOnlyList<double> WallMs => wall;
    public IReadOnlyList<long> Bytes => bytes;

    /// <summary>Managed bytes allocated by the whole process (every thread) from one frame to the next.</summary>
    public IReadOnlyList<long> ProcessBytes => processBytes;

    /// <summary>CPU-seconds of the whole process (every thread, the driver's too) per wall second since the first frame.</summary>
    public double ProcessCpuPerSecond()
    {
        using var self = Process.GetCurrentProcess();
        double wallSeconds = Stopwatch.GetElapsedTime(firstWall).TotalSeconds;
        return (self.TotalProcessorTime - firstProcessCpu).TotalSeconds / wallSeconds;
    }

    /// <summary>Main-thread CPU inside the renderer (vertex stream and GPU calls), a part of <see cref="CpuMs"/>.</summary>
    public IReadOnlyList<double> RenderCpuMs => render;

    public void Render(DrawList list)
    {
        double nowCpu = ThreadCpu.Milliseconds();
        long nowWall = Stopwatch.GetTimestamp(), nowBytes = GC.GetAllocatedBytesForCurrentThread();
        long nowProcessBytes = GC.GetTotalAllocatedBytes(precise: true);
        if (!started)
        {
            using var self = Process.GetCurrentProcess();
            firstProcessCpu = self.TotalProcessorTime;
            firstWall = nowWall;
        }
        if (started && !finished)
        {
            if (plan == null || !plan.Warming)
            {
                cpu.Add(nowCpu - lastCpu);
                wall.Add(Stopwatch.GetElapsedTime(lastWall, nowWall).TotalMilliseconds);
                bytes.Add(nowBytes - lastBytes);
                processBytes.Add(nowProcessBytes - lastProcessBytes);
            }
            if (plan != null && !plan.Next())
            {
                finished = true;
                done();
            }
        }
        started = true;
        double before = ThreadCpu.Milliseconds();
        inner.Render(list);
        if (started && (plan == null || !plan.Warming)) render.Add(ThreadCpu.Milliseconds() - before);
        // The probe's own reading is left out of the next frame's allocation figure.
        lastCpu = nowCpu;
        lastWall = nowWall;
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
        lastProcessBytes = GC.GetTotalAllocatedBytes(precise: true);
    }
}
