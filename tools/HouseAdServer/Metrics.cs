/*
 * Keeps request counts, a latency histogram and a database error count in memory, and renders them
 * as text. Observe and DatabaseError may run on many threads at once, so the counters use atomic
 * updates and the sum of seconds a lock. Text reads the values one after another without holding
 * writers back, so one rendering can mix slightly different moments.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace HouseAdServer;

/// <summary>Counters for /metrics in the Prometheus text format: requests by command and status, latency, database errors.</summary>
public sealed class Metrics
{
    /// <summary>
    /// Upper bounds in seconds; they must stay ascending, because Observe stops at the first one
    /// that is large enough.
    /// </summary>
    static readonly double[] Bounds = [0.001, 0.0025, 0.005, 0.01, 0.02, 0.05, 0.1, 0.25, 0.5, 1, 2.5, 5];

    readonly ConcurrentDictionary<(string Command, int Status), long> requests = new();
    /// <summary>
    /// The extra slot counts requests slower than the last bound.
    /// </summary>
    readonly long[] buckets = new long[Bounds.Length + 1];
    long count, databaseErrors;
    double sumSeconds;
    /// <summary>
    /// Interlocked cannot add to a double, so sumSeconds needs this lock.
    /// </summary>
    readonly Lock sumGate = new();

    public long DatabaseErrors => Interlocked.Read(ref databaseErrors);

    public void DatabaseError() => Interlocked.Increment(ref databaseErrors);

    public void Observe(string command, int status, TimeSpan took)
    {
        requests.AddOrUpdate((command, status), 1, (_, n) => n + 1);
        double s = took.TotalSeconds;
        // A time equal to a bound belongs to that bucket: 0.005 s stops at index 2, 0.007 s at
        // index 3, and 7 s runs on to the extra slot.
        int i = 0;
        while (i < Bounds.Length && s > Bounds[i]) i++;
        Interlocked.Increment(ref buckets[i]);
        Interlocked.Increment(ref count);
        lock (sumGate) sumSeconds += s;
    }

    public string Text()
    {
        // Keeps the decimal point in bounds and sums whatever the machine's culture.
        var c = CultureInfo.InvariantCulture;
        var b = new StringBuilder();
        b.Append("# HELP houseads_requests_total Requests answered, by command and status.\n# TYPE houseads_requests_total counter\n");
        foreach (var ((command, status), n) in requests.OrderBy(r => r.Key.Command, StringComparer.Ordinal).ThenBy(r => r.Key.Status))
            b.Append(c, $"houseads_requests_total{{command=\"{command}\",status=\"{status}\"}} {n}\n");
        b.Append("# HELP houseads_request_seconds Time to answer a request.\n# TYPE houseads_request_seconds histogram\n");
        // Each slot holds only its own requests, while the format wants running totals: slots of
        // 3, 2 and 1 are written as 3, 5 and 6.
        long cumulative = 0;
        for (int i = 0; i < Bounds.Length; i++)
        {
            cumulative += Interlocked.Read(ref buckets[i]);
            b.Append(c, $"houseads_request_seconds_bucket{{le=\"{Bounds[i]}\"}} {cumulative}\n");
        }
        cumulative += Interlocked.Read(ref buckets[^1]);
        b.Append(c, $"houseads_request_seconds_bucket{{le=\"+Inf\"}} {cumulative}\n");
        double sum;
        lock (sumGate) sum = sumSeconds;
        b.Append(c, $"houseads_request_seconds_sum {sum}\nhouseads_request_seconds_count {Interlocked.Read(ref count)}\n");
        b.Append("# HELP houseads_database_errors_total Database operations that failed.\n# TYPE houseads_database_errors_total counter\n");
        b.Append(c, $"houseads_database_errors_total {DatabaseErrors}\n");
        return b.ToString();
    }
}
