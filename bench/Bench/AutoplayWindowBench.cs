using System.Globalization;

namespace Bench;

/// <summary>
/// The game played by the autoplayer in a real window: frame cost, managed bytes a frame (of the main thread and of
/// the whole process), the whole process's CPU a second against a bare Raylib-cs window at the same 60 frames a
/// second, and peak resident memory.
/// </summary>
public static class AutoplayWindowBench
{
    public const double ResidentBudgetMb = 250;

    public static void Run(string[] args)
    {
        string seconds = args.Length > 0 ? args[0] : "120";
        using var screen = VirtualScreen.Open();
        var r = Programs.Result(Programs.Dotnet(Programs.BenchWindow, screen.Display, "autoplay", seconds), timeoutSeconds: 900);
        var bare = Programs.Result(Programs.Dotnet(Programs.BareRaylib, screen.Display, "window", seconds), timeoutSeconds: 900);
        Console.WriteLine($"Window autoplay, {screen.Describe()}: {seconds} s of play at 60 frames a second, {r["frames"]:0} frames");
        Measure.Print("Window autoplay: main-thread CPU a frame (median)", $"{r["cpu_ms"]:0.000} ms", "< 4 ms", r["cpu_ms"] < 4);
        Measure.Print("Window autoplay: main-thread CPU a frame (p99)", $"{r["cpu_p99_ms"]:0.000} ms", "< 16 ms", r["cpu_p99_ms"] < 16);
        Measure.Print("Window autoplay: managed bytes a frame (median)", $"{r["bytes_median"]:0} B", "0 B", r["bytes_median"] < 1);
        Measure.Print("Window autoplay: managed bytes a frame (mean, loads included)", $"{r["bytes_mean"]:0} B", "", true);
        Measure.Print("Window autoplay: whole-process bytes a frame (median)", $"{r["process_bytes_median"]:0} B", "0 B", r["process_bytes_median"] < 1);
        Measure.Print("Window autoplay: whole-process bytes a frame (mean, loads included)", $"{r["process_bytes_mean"]:0} B", "", true);
        double cpuRatio = r["process_cpu_per_s"] / bare["process_cpu_per_s"];
        Measure.Print("Window autoplay: whole-process CPU a second", $"{r["process_cpu_per_s"]:0.000} s vs bare {bare["process_cpu_per_s"]:0.000} = {cpuRatio:0.00}x", $"<= {PublishedBench.CpuBudget}x", cpuRatio <= PublishedBench.CpuBudget);
        Measure.Print("Window autoplay: peak resident memory", $"{r["peak_rss_mb"]:0} MB", $"<= {ResidentBudgetMb} MB", r["peak_rss_mb"] <= ResidentBudgetMb);
    }
}
