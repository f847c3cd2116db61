/*
 * Calls a frame action in untimed warm-up frames and then in timed rounds, and reduces the timings
 * to one result. Report turns that result into two verdict lines through Print, which benches with
 * figures of their own call directly. A verdict only changes the printed text and stops nothing.
 */
using System.Diagnostics;

namespace Bench;

/// <summary>Times a per-frame action after a warm-up: median cost and managed bytes allocated per frame.</summary>
public static class Measure
{
    public readonly record struct Result(double MedianMs, double BestMs, double BytesPerFrame);

    /// <summary>
    /// Both frames and rounds must be at least 1, since the medians are read by index.
    /// </summary>
    public static Result Frames(Action frame, int warmup = 300, int frames = 600, int rounds = 5)
    {
        for (int i = 0; i < warmup; i++) frame();
        var medians = new List<double>();
        long allocated = 0;
        long counted = 0;
        for (int r = 0; r < rounds; r++)
        {
            var times = new double[frames];
            // Read after the times array is created and again before the sort, so the bookkeeping
            // is not charged to the frames.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                frame();
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            counted += frames;
            Array.Sort(times);
            medians.Add(times[frames / 2]);
        }
        medians.Sort();
        // The median of the round medians keeps one disturbed round from deciding the figure; the
        // best is the lowest round median, not the fastest single frame.
        return new Result(medians[rounds / 2], medians[0], (double)allocated / counted);
    }

    /// <summary>One line per figure: what, value, budget, verdict.</summary>
    public static void Report(string what, Result r, double budgetMs)
    {
        Print($"{what}: frame cost", $"{r.MedianMs:0.000} ms (best {r.BestMs:0.000})", $"< {budgetMs} ms", r.MedianMs < budgetMs);
        // The figure is a mean, so rare small allocations pass: 2,400 bytes over 3,000 frames is
        // 0.8 B.
        Print($"{what}: allocated per frame", $"{r.BytesPerFrame:0.#} B", "0 B", r.BytesPerFrame < 1);
    }

    public static void Print(string what, string value, string budget, bool ok) =>
        Console.WriteLine($"{what,-58} {value,-26} budget {budget,-10} {(ok ? "ok" : "OVER")}");
}
