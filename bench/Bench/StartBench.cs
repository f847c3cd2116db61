using System.Diagnostics;

namespace Bench;

/// <summary>
/// Whole-process start to the first drawn frame: from starting "dotnet" to the program's "First frame drawn"
/// line (written once the first frame with something in it has been drawn), for the game and for a bare Raylib-cs
/// window program that draws one picture, runs interleaved. The game starts both as on its first run (a new data
/// folder: every picture rasterised) and as later (the data folder of an earlier run, holding its rasters). The game
/// is the launcher as it ships, published first (Release, with its own runtime, compiled ahead of time); the build
/// output, compiled as it runs, is timed beside it. The bare program is run as built, with "dotnet". A game program other than the published one can be named.
/// </summary>
public static class StartBench
{
    public const double Budget = 2.0;
    const string Marker = "First frame drawn";
    const int Rounds = 5;

    public static void Run(string[] args)
    {
        string gameDll = args.Length > 0 ? Path.GetFullPath(args[0]) : Programs.PublishedGame();
        using var screen = VirtualScreen.Open();
        var bare = new List<double>();
        var first = new List<double>();
        var later = new List<double>();
        var built = new List<double>();
        var kept = Directory.CreateTempSubdirectory("bench-start-kept-").FullName;
        try
        {
            Game(gameDll, screen, kept);
            for (int r = 0; r < Rounds; r++)
            {
                bare.Add(TimeToFirstFrame(Programs.Dotnet(Programs.BareRaylib, screen.Display, "start")));
                var fresh = Directory.CreateTempSubdirectory("bench-start-").FullName;
                first.Add(Game(gameDll, screen, fresh));
                Directory.Delete(fresh, true);
                later.Add(Game(gameDll, screen, kept));
                built.Add(Game(Programs.Game, screen, kept));
            }
        }
        finally
        {
            Directory.Delete(kept, true);
        }
        double b = Median(bare);
        Console.WriteLine($"Start, {screen.Describe()}: median of {Rounds} interleaved runs (bare {List(bare)}; game first run {List(first)}; " +
            $"later {List(later)}; build output, later {List(built)} ms), game {Path.GetRelativePath(Programs.Root, gameDll)}");
        foreach (var (what, runs) in new[] { ("first run", first), ("later runs", later) })
        {
            double g = Median(runs);
            Measure.Print($"Start, {what}: whole process to first drawn frame", $"{g:0} ms vs bare {b:0} = {g / b:0.00}x", $"<= {Budget}x", g / b <= Budget);
            Measure.Print($"Start, {what}: whole process to first drawn frame", $"{g:0} ms", "< 1500 ms", g < 1500);
        }
        double j = Median(built);
        Measure.Print("Start, later runs of the build output (compiled as it runs)", $"{j:0} ms vs bare {b:0} = {j / b:0.00}x", "", true);
    }

    static double Game(string dll, VirtualScreen screen, string data) =>
        // The first-frame line is an information line: on the console only with --verbose.
        TimeToFirstFrame(Programs.Dotnet(dll, screen.Display, "--seconds", "1", "--data-dir", data, "--verbose"));

    static string List(List<double> v) => string.Join(", ", v.Select(x => x.ToString("0")));

    /// <summary>Milliseconds from starting the process to its first-frame line; the process is then left to end.</summary>
    static double TimeToFirstFrame(ProcessStartInfo start)
    {
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start) ?? throw new InvalidOperationException("no process");
        double ms = double.NaN;
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && double.IsNaN(ms) && e.Data.Contains(Marker, StringComparison.Ordinal)) ms = clock.Elapsed.TotalMilliseconds;
        };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(60_000)) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        if (double.IsNaN(ms)) throw new InvalidOperationException($"{string.Join(' ', start.ArgumentList)} never said '{Marker}'");
        return ms;
    }

    static double Median(List<double> v)
    {
        var s = v.Order().ToArray();
        return s[s.Length / 2];
    }
}
