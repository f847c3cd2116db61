using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Many short window runs started one after another on one virtual screen, as the window benches start their
/// children: how many ended by a signal (a crash), how many could not open their window, how many ran. The screen is
/// an Xvfb server of this bench's own, left to reset whenever its last client leaves, as Xvfb does by default, so a
/// start may meet the server resetting after the run before it. Each run is bounded in time.
/// </summary>
public static class RestartsBench
{
    const int RunLimitSeconds = 120;

    public static void Run(string[] args)
    {
        int count = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        string seconds = args.Length > 1 ? args[1] : "0.5";
        using var server = ResettingScreen.Start();
        int clean = 0, refused = 0, other = 0;
        var crashes = new List<string>();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            var (code, output) = RunOnce(Programs.Dotnet(Programs.BenchWindow, server.Display, "autoplay", seconds));
            bool noWindow = output.Contains("No window can be opened", StringComparison.Ordinal);
            bool ran = output.Contains("RESULT ", StringComparison.Ordinal);
            if (code > 128) crashes.Add($"start {i + 1}: exit {code} (signal {code - 128}): {Tail(output)}");
            else if (code == 0 && ran) clean++;
            else if (noWindow) refused++;
            else other++;
        }
        Console.WriteLine($"Restarts, {server.Display} (Xvfb started here, resetting when its last client leaves): {count} window runs of {seconds} s " +
            $"one after another in {clock.Elapsed.TotalSeconds:0} s: {clean} ran, {refused} found no window, {other} ended otherwise, {crashes.Count} crashed");
        foreach (var c in crashes.Take(3)) Console.WriteLine("  " + c);
        Measure.Print("Restarts: runs ended by a signal", $"{crashes.Count} of {count}", "0", crashes.Count == 0);
        Measure.Print("Restarts: runs that could not open their window", $"{refused} of {count}", "0", refused == 0);
    }

    static (int Code, string Output) RunOnce(ProcessStartInfo start)
    {
        using var p = Process.Start(start) ?? throw new InvalidOperationException("no process");
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(RunLimitSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return (-1, $"killed after {RunLimitSeconds} s");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result + error.Result);
    }

    static string Tail(string s)
    {
        var lines = s.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)).TakeLast(3);
        return string.Join(" / ", lines);
    }
}
