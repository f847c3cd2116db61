using System.Diagnostics;
using BareRaylib;
using Platform.Graphics;

namespace Bench;

/// <summary>
/// Wraps the window's renderer and times the main thread from one drawn frame to the next: CPU, wall time and
/// managed bytes allocated. After <see cref="Warmup"/> frames it records <see cref="Frames"/> of them (or, with
/// none given, every frame) and then calls <see cref="Done"/>.
/// </summary>
public sealed class FrameProbe(IRenderer inner, int warmup, int frames, Action done) : IRenderer
{
    readonly List<double> cpu = new(Math.Max(frames, 1024));
    readonly List<double> wall = new(Math.Max(frames, 1024));
    readonly List<long> bytes = new(Math.Max(frames, 1024));
    int seen;
    double lastCpu;
    long lastWall, lastBytes;

    public int Warmup => warmup;
    public int Frames => frames;
    public Action Done => done;

    public IReadOnlyList<double> CpuMs => cpu;
    public IReadOnlyList<double> WallMs => wall;
    public IReadOnlyList<long> Bytes => bytes;

    public void Render(DrawList list)
    {
        double nowCpu = ThreadCpu.Milliseconds();
        long nowWall = Stopwatch.GetTimestamp(), nowBytes = GC.GetAllocatedBytesForCurrentThread();
        if (seen > warmup)
        {
            cpu.Add(nowCpu - lastCpu);
            wall.Add(Stopwatch.GetElapsedTime(lastWall, nowWall).TotalMilliseconds);
            bytes.Add(nowBytes - lastBytes);
        }
        seen++;
        if (frames > 0 && cpu.Count >= frames) done();
        inner.Render(list);
        // The probe's own reading is left out of the next frame's allocation figure.
        lastCpu = nowCpu;
        lastWall = nowWall;
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }
}
