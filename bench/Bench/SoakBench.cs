/*
 * Steps a headless engine through hours of game time while a monkey player drives a scripted
 * pointer, then judges the run by its errors and memory growth. Run sets up engine, log and player
 * in a temporary directory, and its loop samples memory at intervals of game time. After the loop
 * the engine quits, a last sample is taken and the log is closed; only then does CountErrors read
 * it back for the verdicts.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Game.Autoplay;
using Game.Scenes;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;

namespace Bench;

/// <summary>
/// A long monkey run on the headless game ("soak [HOURS] [SEED]", 4 hours of game time by default): exceptions
/// and error lines, scene visits and the longest one, and managed memory and working set at the start (after a
/// minute's warm-up), every half hour of game time, and at the end.
/// </summary>
public static partial class SoakBench
{
    const double Step = 1 / 60.0;
    const double WarmUp = 60, SampleEvery = 1800;

    public static void Run(IReadOnlyList<string> args)
    {
        double hours = args.Count > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 4;
        int seed = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var dir = Directory.CreateTempSubdirectory("soak-").FullName;
        try
        {
            var log = Path.Combine(dir, "log.txt");
            var clock = Stopwatch.StartNew();
            var pointer = new ScriptedPointer();
            // Declared inside the try, so the engine is disposed before the finally block deletes
            // the directory that holds its data and log.
            using var host = new Engine(new HostOptions { Seed = seed, LogToConsole = false, DataDir = Path.Combine(dir, "data"), PointerSource = pointer, Ads = Platform.StandIns.MobileAdsStandIn.Factory() });
            host.Log.OpenFile(log);
            GameInstaller.Install(host);
            host.Scenes.Load(GameInstaller.FirstScene);
            var monkey = MonkeyPlayer.Attach(host, pointer, seed);

            double visitStart = 0, longestVisit = 0;
            string longestScene = "";
            host.Scenes.SceneLoaded += s =>
            {
                double now = host.Clock.UnscaledTimeD;
                if (now - visitStart > longestVisit) (longestVisit, longestScene) = (now - visitStart, s.Name);
                visitStart = now;
            };

            Console.WriteLine($"Soak: monkey seed {seed}, {hours:0.##} h of game time, headless");
            int escaped = 0;
            double end = hours * 3600, nextSample = WarmUp;
            (long Managed, long WorkingSet) first = default, last = default;
            // Unscaled time keeps counting while the game's own time is stopped, as during a house
            // ad, so such a pause cannot hold up the end of the run.
            while (host.Clock.UnscaledTimeD < end)
            {
                // An exception that leaves a frame is counted and the run goes on, so one failure
                // does not hide later ones.
                try { host.RunFrame(Step); }
                catch (Exception e)
                {
                    escaped++;
                    Console.WriteLine($"  exception out of a frame at {host.Clock.UnscaledTimeD:0} s: {e.GetType().Name}: {e.Message}");
                }
                if (host.Clock.UnscaledTimeD >= nextSample)
                {
                    last = Sample();
                    // The default value means no sample yet: the one after warm-up becomes the
                    // baseline, so start-up loading is not counted as growth.
                    if (first == default) first = last;
                    Console.WriteLine($"  {host.Clock.UnscaledTimeD / 3600,5:0.00} h game, {clock.Elapsed.TotalMinutes,5:0.0} min real: managed {Mb(last.Managed)}, working set {Mb(last.WorkingSet)}");
                    // The first step is shortened to bring samples onto whole half hours: 60 +
                    // 1740 = 1800, then 3600, 5400.
                    nextSample += nextSample < SampleEvery ? SampleEvery - WarmUp : SampleEvery;
                }
            }
            // No scene load follows the last visit, so the handler never measured it; it is closed
            // by hand here.
            double tail = host.Clock.UnscaledTimeD - visitStart;
            if (tail > longestVisit) (longestVisit, longestScene) = (tail, host.Scenes.ActiveName);
            host.Quit();
            last = Sample();
            host.Log.Dispose();

            var (errors, exceptions) = CountErrors(log);
            Console.WriteLine($"Soak: {hours:0.##} h game time in {clock.Elapsed.TotalMinutes:0.0} min real, {host.Clock.FrameCount} frames");
            Console.WriteLine($"  moves: {string.Join(", ", monkey.Moves.OrderBy(m => m.Key).Select(m => $"{m.Key} {m.Value}"))}");
            Console.WriteLine($"  scene visits: {string.Join(", ", monkey.SceneVisits.Select(v => $"{v.Key} {v.Value}"))}; longest visit {longestVisit:0} s ({longestScene})");
            Measure.Print("Soak: exceptions (logged and escaped)", $"{exceptions + escaped}", "0", exceptions + escaped == 0);
            Measure.Print("Soak: error log lines", $"{errors}", "0", errors == 0);
            // Flat allows 20% plus 4 MB, so a 50 MB start passes below 64 MB; the working set gets
            // 16 MB instead, as it is noisier.
            Measure.Print("Soak: managed memory, start -> end", $"{Mb(first.Managed)} -> {Mb(last.Managed)}", "flat", last.Managed < first.Managed * 1.2 + (4 << 20));
            Measure.Print("Soak: working set, start -> end", $"{Mb(first.WorkingSet)} -> {Mb(last.WorkingSet)}", "flat", last.WorkingSet < first.WorkingSet * 1.2 + (16 << 20));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    static (long, long) Sample()
    {
        // The forced collection leaves out garbage merely waiting to be collected, so growth here
        // means objects still held.
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        return (managed, self.WorkingSet64);
    }

    static string Mb(long bytes) => $"{bytes / 1048576.0:0.0} MB";

    static (int Errors, int Exceptions) CountErrors(string log)
    {
        int errors = 0, exceptions = 0;
        foreach (var line in File.ReadLines(log))
        {
            // Exceptions are a subset of errors: a line must first carry the error mark, and only
            // the first ten are echoed.
            if (!line.Contains("] ERROR: ", StringComparison.Ordinal)) continue;
            errors++;
            if (ExceptionName().IsMatch(line)) exceptions++;
            if (errors <= 10) Console.WriteLine("  " + line);
        }
        return (errors, exceptions);
    }

    /// <summary>
    /// Matches a type name such as NullReferenceException, but not the bare word Exception, which
    /// has nothing before it.
    /// </summary>
    [GeneratedRegex(@"\b[A-Z]\w*Exception\b")]
    private static partial Regex ExceptionName();
}
