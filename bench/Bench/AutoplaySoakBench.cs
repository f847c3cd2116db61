using System.Diagnostics;

namespace Bench;

/// <summary>
/// Hours of headless autoplay: managed heap and resident memory after the first scenes have loaded and at the
/// end. Anything kept for what was destroyed (pooled copies lent to a scene, pictures, tasks) shows up as growth.
/// The first reading comes a third of the way in, once every scene has been played many times and the compiled
/// code has settled (the process grows by some megabytes of optimised code in its first wall-clock seconds).
/// </summary>
public static class AutoplaySoakBench
{
    public static void Run(string[] args)
    {
        double hours = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var h) ? h : 6;
        double warmUp = hours * 3600 / 3;
        using var game = new GameSession(seed: 1);
        var wall = Stopwatch.StartNew();
        game.Play(warmUp);
        var start = Reading.Take();
        for (double t = warmUp; t < hours * 3600; t += 3600)
        {
            game.Play(Math.Min(3600, hours * 3600 - t));
            var r = Reading.Take();
            Console.WriteLine($"  {Math.Min(t + 3600, hours * 3600) / 3600:0.#} h: managed heap {Mb(r.HeapBytes)} MB (GC committed {Mb(r.CommittedBytes)}), resident {Mb(r.ResidentBytes)} MB");
        }
        var end = Reading.Take();
        double gameHours = (hours * 3600 - warmUp) / 3600;
        double heapGrowth = (end.HeapBytes - start.HeapBytes) / gameHours;
        Console.WriteLine($"Soak: {hours:0.#} game-hours of headless autoplay in {wall.Elapsed.TotalSeconds:0} s " +
            $"({hours * 3600 / wall.Elapsed.TotalSeconds:0}x real time), {game.Host.Clock.FrameCount} frames");
        Measure.Print($"Soak: managed heap, {warmUp / 3600:0.#} h -> end", $"{Mb(start.HeapBytes)} -> {Mb(end.HeapBytes)} MB", "", true);
        Measure.Print($"Soak: resident memory, {warmUp / 3600:0.#} h -> end", $"{Mb(start.ResidentBytes)} -> {Mb(end.ResidentBytes)} MB", "", true);
        Measure.Print("Soak: managed heap growth per game-hour", $"{heapGrowth / 1024:0} KB", "< 256 KB", heapGrowth < 256 * 1024);
        double residentGrowth = (double)(end.ResidentBytes - start.ResidentBytes) / start.ResidentBytes;
        Measure.Print("Soak: resident memory growth", $"{residentGrowth * 100:0.0} %", "< 5 %", residentGrowth < 0.05);
    }

    static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    readonly record struct Reading(long HeapBytes, long CommittedBytes, long ResidentBytes)
    {
        public static Reading Take()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            using var self = Process.GetCurrentProcess();
            return new Reading(GC.GetTotalMemory(false), GC.GetGCMemoryInfo().TotalCommittedBytes, self.WorkingSet64);
        }
    }
}
