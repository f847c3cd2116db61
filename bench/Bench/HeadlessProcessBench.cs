/*
 * Publishes the launcher once, then times whole child processes in turn, each with a fresh data
 * folder that is deleted even when its run fails. Each speed is game seconds over wall seconds,
 * and the verdict sets the median against the budget. A child that exits with a code other than
 * zero throws, so no figures are printed.
 */
using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The published launcher run headless by the autoplayer for game-hours as a whole process, from starting it to its
/// end: how many times faster than real time the game goes (runs one after another; min, median and max).
/// </summary>
public static class HeadlessProcessBench
{
    public const double Budget = 4000;

    public static void Run(string[] args)
    {
        double hours = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 20;
        int rounds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
        string game = Programs.PublishedGame();
        var speeds = new List<double>();
        for (int r = 0; r < rounds; r++)
        {
            var data = Directory.CreateTempSubdirectory("bench-headless-").FullName;
            try
            {
                var start = Programs.Dotnet(game, null, "--headless", "--autoplay", "--seconds", (hours * 3600).ToString(CultureInfo.InvariantCulture), "--data-dir", data);
                var clock = Stopwatch.StartNew();
                using var p = Process.Start(start) ?? throw new InvalidOperationException("no process");
                var output = p.StandardOutput.ReadToEndAsync();
                // Both pipes are drained during the wait, as a child that fills an unread pipe
                // would block and not exit.
                var error = p.StandardError.ReadToEndAsync();
                // One hour at most; a killed child has a non-zero exit code and so throws below.
                if (!p.WaitForExit(3_600_000)) p.Kill(entireProcessTree: true);
                p.WaitForExit();
                if (p.ExitCode != 0) throw new InvalidOperationException($"the headless run ended with {p.ExitCode}: {error.Result}{output.Result}");
                // Runtime start-up counts too: 20 game-hours in 12 s of wall time is 72000 / 12 =
                // 6000.
                speeds.Add(hours * 3600 / clock.Elapsed.TotalSeconds);
            }
            finally
            {
                Directory.Delete(data, true);
            }
        }
        speeds.Sort();
        // With an even count this is the upper middle: of 4 runs, the third slowest.
        double median = speeds[speeds.Count / 2];
        Console.WriteLine($"Headless process: {hours:0.#} game-hours of autoplay, the published launcher, {rounds} runs; load {File.ReadAllText("/proc/loadavg").Trim()}");
        Measure.Print("Headless process: times real time (min / median / max)", $"{speeds[0]:0} / {median:0} / {speeds[^1]:0}x", $">= {Budget}x", median >= Budget);
    }
}
