using System.Diagnostics;
using System.Net;

namespace Bench;

/// <summary>
/// A closed-loop HTTP load of our own: N connections, each posting the next request as soon as the last is answered,
/// until a fixed count is done or a time limit passes; or, given a rate, each request sent at its planned time and timed
/// from then, so a slow answer cannot hide the wait it causes. Every body comes from a different device, as in the field.
/// </summary>
public static class HouseAdLoad
{
    public readonly record struct Result(int Done, int Failed, double Seconds, double P50Ms, double P99Ms)
    {
        public double PerSecond => Done / Seconds;
    }

    public static Result Run(IReadOnlyList<string> urls, byte[][] bodies, int requests, int connections, TimeSpan limit, double rate = 0)
    {
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(10) };
        var times = new double[requests];
        int next = -1, failed = 0;
        using var stop = new CancellationTokenSource(limit);
        var clock = Stopwatch.StartNew();
        long start = Stopwatch.GetTimestamp();
        async Task Worker()
        {
            int i;
            while (!stop.IsCancellationRequested && (i = Interlocked.Increment(ref next)) < requests)
            {
                long t0 = Stopwatch.GetTimestamp();
                if (rate > 0)
                {
                    var planned = TimeSpan.FromSeconds(i / rate);
                    var wait = planned - clock.Elapsed;
                    if (wait > TimeSpan.Zero) await Task.Delay(wait, CancellationToken.None);
                    t0 = start + (long)(planned.TotalSeconds * Stopwatch.Frequency);
                }
                try
                {
                    using var content = new ByteArrayContent(bodies[i % bodies.Length]);
                    content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
                    using var reply = await http.PostAsync(urls[i % urls.Count], content, stop.Token);
                    await reply.Content.ReadAsByteArrayAsync(stop.Token);
                    if (reply.StatusCode != HttpStatusCode.OK) Interlocked.Increment(ref failed);
                }
                catch (Exception e) when (e is HttpRequestException or OperationCanceledException) { Interlocked.Increment(ref failed); }
                times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
        }
        Task.WaitAll(Enumerable.Range(0, connections).Select(_ => Task.Run(Worker)).ToArray());
        double seconds = clock.Elapsed.TotalSeconds;
        int done = Math.Min(next, requests);
        var sorted = times.Take(done).Order().ToArray();
        double Pct(double p) => sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
        return new Result(done - failed, failed, seconds, Pct(0.50), Pct(0.99));
    }
}
