using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The game as players get it: the launcher published as it ships beside the bare Raylib-cs program published the
/// same way (with its own runtime, compiled ahead of time as one image), each its own process, runs interleaved.
/// Start to the first presented frame, the size of each build output, and over a window autoplay run the whole
/// process's CPU-seconds a second (every thread, the software driver's too) and its peak resident memory, read
/// from /proc while it runs.
/// </summary>
public static class PublishedBench
{
    public const double StartBudget = 1.5, SizeBudget = 2.0, CpuBudget = 2.5, ResidentBudgetMb = 220;
    const string Marker = "First frame drawn";

    public static void Run(string[] args)
    {
        string seconds = args.Length > 0 ? args[0] : "120";
        int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        string game = Programs.PublishedGame(), bare = Programs.PublishedBare();
        using var screen = VirtualScreen.Open();
        var starts = (Bare: new List<double>(), Game: new List<double>());
        var cpu = (Bare: new List<double>(), Game: new List<double>());
        var rss = new List<double>();
        var kept = Directory.CreateTempSubdirectory("bench-published-").FullName;
        try
        {
            Watch(Programs.Dotnet(game, screen.Display, "--seconds", "1", "--data-dir", kept, "--verbose"));
            for (int r = 0; r < rounds; r++)
            {
                starts.Bare.Add(Watch(Programs.Dotnet(bare, screen.Display, "start")).FirstFrameMs);
                starts.Game.Add(Watch(Programs.Dotnet(game, screen.Display, "--seconds", "1", "--data-dir", kept, "--verbose")).FirstFrameMs);
                double limit = 60 + 2 * double.Parse(seconds, CultureInfo.InvariantCulture);
                cpu.Bare.Add(Watch(Programs.Dotnet(bare, screen.Display, "window", seconds), limit).CpuPerSecond);
                var play = Watch(Programs.Dotnet(game, screen.Display, "--autoplay", "--seconds", seconds, "--data-dir", kept, "--verbose"), limit);
                cpu.Game.Add(play.CpuPerSecond);
                rss.Add(play.PeakMb);
            }
        }
        finally
        {
            Directory.Delete(kept, true);
        }
        double gameSize = FolderMb(Path.GetDirectoryName(game)!), bareSize = FolderMb(Path.GetDirectoryName(bare)!);
        Console.WriteLine($"Published, {screen.Describe()}: {rounds} interleaved rounds, autoplay {seconds} s; load {File.ReadAllText("/proc/loadavg").Trim()}");
        Console.WriteLine($"  start ms: bare {List(starts.Bare)}; game {List(starts.Game)}. CPU s/s: bare {List(cpu.Bare, "0.000")}; game {List(cpu.Game, "0.000")}. Peak MB: {List(rss)}");
        double sb = Median(starts.Bare), sg = Median(starts.Game), cb = Median(cpu.Bare), cg = Median(cpu.Game), peak = rss.Max();
        Measure.Print("Published: start to first presented frame", $"{sg:0} ms vs bare {sb:0} = {sg / sb:0.00}x", $"<= {StartBudget}x", sg / sb <= StartBudget);
        Measure.Print("Published: build output", $"{gameSize:0} MB vs bare {bareSize:0} = {gameSize / bareSize:0.00}x", $"<= {SizeBudget}x", gameSize / bareSize <= SizeBudget);
        Measure.Print("Published: whole-process CPU a second of autoplay", $"{cg:0.000} s vs bare {cb:0.000} = {cg / cb:0.00}x", $"<= {CpuBudget}x", cg / cb <= CpuBudget);
        Measure.Print("Published: peak resident memory (worst run)", $"{peak:0} MB", $"<= {ResidentBudgetMb} MB", peak <= ResidentBudgetMb);
    }

    readonly record struct Watched(double FirstFrameMs, double CpuPerSecond, double PeakMb);

    /// <summary>
    /// Runs a child to its end, sampling /proc/PID every 100 ms: the time its first-frame line came, its CPU a second
    /// from then to the last sample (a "RESULT process_cpu_per_s" line of its own wins), and the highest VmHWM seen.
    /// </summary>
    static Watched Watch(ProcessStartInfo start, double timeoutSeconds = 60)
    {
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start) ?? throw new InvalidOperationException("no process");
        double first = double.NaN, reported = double.NaN;
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (double.IsNaN(first) && e.Data.Contains(Marker, StringComparison.Ordinal)) first = clock.Elapsed.TotalMilliseconds;
            if (e.Data.StartsWith("RESULT process_cpu_per_s=", StringComparison.Ordinal))
                reported = double.Parse(e.Data[25..], CultureInfo.InvariantCulture);
        };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        double peak = 0, cpuAtFirst = double.NaN, wallAtFirst = 0, lastCpu = 0, lastWall = 0;
        while (!p.WaitForExit(100))
        {
            if (clock.Elapsed.TotalSeconds > timeoutSeconds)
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException($"{start.FileName} did not end within {timeoutSeconds} s");
            }
            if (!Sample(p.Id, out double cpuSeconds, out double hwm)) continue;
            peak = Math.Max(peak, hwm);
            if (!double.IsNaN(first) && double.IsNaN(cpuAtFirst)) (cpuAtFirst, wallAtFirst) = (cpuSeconds, clock.Elapsed.TotalSeconds);
            (lastCpu, lastWall) = (cpuSeconds, clock.Elapsed.TotalSeconds);
        }
        p.WaitForExit();
        double perSecond = !double.IsNaN(reported) ? reported : (lastCpu - cpuAtFirst) / (lastWall - wallAtFirst);
        return new Watched(first, perSecond, peak);
    }

    /// <summary>User and system CPU-seconds of the process (every thread) and its peak resident memory in MB.</summary>
    static bool Sample(int pid, out double cpuSeconds, out double peakMb)
    {
        cpuSeconds = peakMb = 0;
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // Fields after the command name, which is in parentheses and may hold spaces: utime is the 14th field.
            var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            cpuSeconds = (double.Parse(f[11], CultureInfo.InvariantCulture) + double.Parse(f[12], CultureInfo.InvariantCulture)) / 100.0;
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    peakMb = double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
            return peakMb > 0;
        }
        catch (IOException) { return false; }
    }

    static double FolderMb(string dir) => new DirectoryInfo(dir).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length) / 1e6;

    static string List(List<double> v, string format = "0") => string.Join(", ", v.Select(x => x.ToString(format, CultureInfo.InvariantCulture)));

    static double Median(List<double> v)
    {
        var s = v.Order().ToArray();
        return s[s.Length / 2];
    }
}
