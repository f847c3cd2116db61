/*
 * Starts real server processes, drives them with HouseAdLoad and prints the figures through
 * Measure. Run first measures one instance on SQLite, then, where PostgreSQL's binaries are
 * present, one instance and next a second one beside it on the same database. Report does each
 * measurement: a warm-up, closed-loop runs at both connection counts, and runs at a fixed rate for
 * commands other than ad-get. An Instance returns from its constructor only once its server has
 * announced its address, so Report can build URLs from it at once. Servers and cluster are
 * disposed before the data folder is deleted.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using HouseAdServer.Tests;

namespace Bench;

/// <summary>
/// The house-ad service under load on loopback: ad-get and ad-impression at 50 and 200 connections, one instance on
/// SQLite, one and two instances on a private PostgreSQL. Each figure is given as min / median / max over the runs.
/// Bounded: a fixed count of requests per run and a time limit per run; every server is stopped at the end.
/// </summary>
public static class HouseAdsBench
{
    /// <summary>
    /// Goes both into the server's environment and into each URL, so the two sides match.
    /// </summary>
    const string Key = "bench-key-not-secret";
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static void Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        int requests = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20_000;
        Console.WriteLine($"House-ad service on loopback, {requests} requests a run, {runs} runs, {Environment.ProcessorCount} cores; min / median / max");
        // Encoded before any clock starts. Request i sends body i % 5000, so a run of 20,000
        // requests uses each device four times.
        var bodies = Enumerable.Range(0, 5000).Select(i => Encoding.UTF8.GetBytes(Body("bench-" + i))).ToArray();

        var folder = Directory.CreateTempSubdirectory("house-ads-bench-").FullName;
        try
        {
            using (var one = new Instance(Path.Combine(folder, "sqlite"), null))
            {
                Console.WriteLine("sqlite x1: " + one.Database);
                Report("sqlite x1", [one], bodies, runs, requests, "ad-get", 10_000);
                Report("sqlite x1", [one], bodies, runs, requests, "ad-impression", 3_000);
            }
            if (!PostgresCluster.Available)
            {
                Console.WriteLine("postgresql: skipped, its binaries (initdb, pg_ctl) are not installed");
                // The finally block still deletes the folder on this early return.
                return;
            }
            using var cluster = new PostgresCluster();
            var db = cluster.NewDatabase();
            double single, both;
            using (var a = new Instance(Path.Combine(folder, "pg-a"), db))
            {
                single = Report("postgresql x1", [a], bodies, runs, requests, "ad-impression", 3_000);
                // Started while the first instance still runs, and stopped before it, since using
                // declarations dispose in reverse order.
                using var b = new Instance(Path.Combine(folder, "pg-b"), db);
                both = Report("postgresql x2", [a, b], bodies, runs, requests, "ad-impression", 3_000);
            }
            // For example, 3,900 a second from two against 3,000 from one is 1.30x, which just
            // passes.
            Measure.Print("postgresql: two instances against one (tracking, median)", $"{both / single:0.00}x", ">= 1.3x", both / single >= 1.3);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>Runs both connection counts; returns the median throughput at 200 connections.</summary>
    static double Report(string name, Instance[] instances, byte[][] bodies, int runs, int requests, string command, double budget)
    {
        // HouseAdLoad sends request i to URL i % count, so two instances get alternate requests.
        // As the 5,000 bodies are an even number, a given device reaches the same instance each
        // time.
        var urls = instances.Select(i => i.CommandUrl(command)).ToArray();
        HouseAdLoad.Run(urls, bodies, Math.Min(2000, requests), 50, Limit); // warm-up
        double best = 0;
        foreach (int connections in new[] { 50, 200 })
        {
            // ToArray forces the lazy query here, so the runs go one after another and do not
            // compete.
            var results = Enumerable.Range(0, runs).Select(_ => HouseAdLoad.Run(urls, bodies, requests, connections, Limit)).ToArray();
            // Rates and p99 values are sorted separately, so the same position in the two lists
            // may come from different runs.
            var rate = results.Select(r => r.PerSecond).Order().ToArray();
            var p99 = results.Select(r => r.P99Ms).Order().ToArray();
            int failed = results.Sum(r => r.Failed);
            string what = $"{name} {command}, {connections} conn";
            // The median must reach the budget and no run may have a failed request; one failure
            // in any run misses it.
            Measure.Print($"{what}: per second", $"{rate[0]:0} / {rate[runs / 2]:0} / {rate[^1]:0}", $">= {budget:0}", rate[runs / 2] >= budget && failed == 0);
            Measure.Print($"{what}: p99 (closed loop)", $"{p99[0]:0.0} / {p99[runs / 2]:0.0} / {p99[^1]:0.0} ms", "-", true);
            if (failed > 0) Console.WriteLine($"  {failed} requests were not answered 200");
            // Overwritten on each pass, so the returned value depends on 200 being last in the
            // array.
            best = rate[runs / 2];
        }
        if (command != "ad-get")
        {
            // The latency budget holds at the budget's rate: requests sent at 3,000 a second over up to 200 connections.
            var paced = Enumerable.Range(0, runs).Select(_ => HouseAdLoad.Run(urls, bodies, requests, 200, Limit, budget)).ToArray();
            // With a rate, latency counts from the planned time: at 3,000 a second request 6,000
            // is due at 2 s, and an answer at 2.03 s counts as 30 ms even if it was sent late.
            var p99 = paced.Select(r => r.P99Ms).Order().ToArray();
            Measure.Print($"{name} {command}, sent at {budget:0}/s: p99", $"{p99[0]:0.0} / {p99[runs / 2]:0.0} / {p99[^1]:0.0} ms", "<= 20 ms",
                p99[runs / 2] <= 20 && paced.All(r => r.Failed == 0));
        }
        return best;
    }

    /// <summary>
    /// With two dollar signs only double braces are filled in, so the JSON's single braces stay
    /// literal. Only the device id differs between bodies.
    /// </summary>
    static string Body(string device) =>
        $$"""{"device_id":"{{device}}","email":"player@games.example","country_code":"ZZ","region_code":"LO","year_of_birth":"2020","gender":"m","device_type":"Handheld","brand":"Unknow","manufacturer":"Unknow","os_system":"Linux","os_version":"Unknow","screen_resolution":"1080x2340","game_store_id":"9100","fb_token":"tok","fb_topic":"Game"}""";

    /// <summary>One server process, Release or Debug as the bench was built; its address limit is off (all load comes from one address).</summary>
    sealed class Instance : IDisposable
    {
        readonly Process process;

        public Instance(string data, string? postgres)
        {
            // The server must already be built in this configuration; nothing here builds it.
            var dll = Path.Combine(Programs.Root, "tools", "HouseAdServer", "bin", AppContext.BaseDirectory.Contains("/Release/") ? "Release" : "Debug", "net10.0", "HouseAdServer.dll");
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { dll, "--port", "0", "--quiet", "--data", data, "--rate-per-address", "0" }) info.ArgumentList.Add(a);
            info.Environment["HOUSE_AD_ACCESS_TOKEN"] = Key;
            // Set even when postgres is null, so a value inherited from the bench's own
            // environment does not reach the server.
            info.Environment["HOUSE_AD_POSTGRES"] = postgres ?? "";
            process = Process.Start(info) ?? throw new InvalidOperationException("the house-ad server did not start");
            // Nothing listens to these lines; reading them keeps a full error pipe from blocking
            // the server.
            process.BeginErrorReadLine();
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null)
            {
                // 19 and 12 are the lengths of the two prefixes, spaces included, so they must
                // change along with the texts.
                if (line.StartsWith("House-ad server on ", StringComparison.Ordinal)) Root = line[19..].Trim();
                if (line.StartsWith("  database: ", StringComparison.Ordinal)) Database = line[12..];
                // Stops at this line because the server stays alive, and another ReadLine would
                // wait for output that may not come.
                if (line.StartsWith("Ctrl+C", StringComparison.Ordinal)) break;
            }
            // A server that exits early closes its output, ReadLine gives null, and Root is still
            // empty here.
            if (Root.Length == 0) throw new InvalidOperationException("the house-ad server did not start");
            // Goes on draining the output during the load so that the pipe cannot fill; the text
            // is dropped.
            _ = process.StandardOutput.ReadToEndAsync();
        }

        public string Root { get; } = "";
        public string Database { get; } = "";

        public string CommandUrl(string command) => $"{Root}/api/v1/{command}/?access_token={Key}";

        public void Dispose()
        {
            if (!process.HasExited) process.Kill();
            // Waits for the exit, up to 10 s, since Kill returns before the process is gone and
            // its data folder is deleted later.
            process.WaitForExit(10_000);
            process.Dispose();
        }
    }
}
