using System.Diagnostics;

namespace Bench;

/// <summary>
/// Whole-process start to the first drawn frame: from starting "dotnet" to the program's "First frame drawn"
/// line (written once the first frame with something in it has been drawn), for the game and for a bare Raylib-cs
/// window program that draws one picture, runs interleaved. A game program other than the built one can be named.
/// </summary>
public static class StartBench
{
    public const double Budget = 2.0;
    const string Marker = "First frame drawn";
    const int Rounds = 5;

    public static void Run(string[] args)
    {
        string gameDll = args.Length > 0 ? Path.GetFullPath(args[0]) : Programs.Game;
        using var screen = VirtualScreen.Open();
        var bare = new List<double>();
        var game = new List<double>();
        for (int r = 0; r < Rounds; r++)
        {
            bare.Add(TimeToFirstFrame(Programs.Dotnet(Programs.BareRaylib, screen.Display, "start")));
            var data = Directory.CreateTempSubdirectory("bench-start-").FullName;
            game.Add(TimeToFirstFrame(Programs.Dotnet(gameDll, screen.Display, "--seconds", "1", "--data-dir", data)));
            Directory.Delete(data, true);
        }
        double b = Median(bare), g = Median(game);
        Console.WriteLine($"Start, {screen.Describe()}: median of {Rounds} interleaved runs (game {string.Join(", ", game.Select(x => x.ToString("0")))} ms; bare {string.Join(", ", bare.Select(x => x.ToString("0")))} ms)");
        Measure.Print("Start: whole process to first drawn frame", $"{g:0} ms vs bare {b:0} = {g / b:0.00}x", $"<= {Budget}x", g / b <= Budget);
        Measure.Print("Start: whole process to first drawn frame (game)", $"{g:0} ms", "< 1500 ms", g < 1500);
    }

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
