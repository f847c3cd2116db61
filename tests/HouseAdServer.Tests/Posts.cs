using System.Collections.Concurrent;
using System.Text;

namespace HouseAdServer.Tests;

/// <summary>Bounded bursts of tracking posts, each from its own device, remembering which ones were answered 200.</summary>
public static class Posts
{
    public static string Record(string device, string country = "ZZ", string token = "") =>
        Harness.UserRecord.Replace("\"device_id\":\"d-1\"", $"\"device_id\":\"{device}\"")
            .Replace("\"country_code\":\"ZZ\"", $"\"country_code\":\"{country}\"").Replace("\"fb_token\":\"\"", $"\"fb_token\":\"{token}\"");

    /// <summary>
    /// Posts <paramref name="command"/> from devices PREFIX-0, PREFIX-1, ... to the given URLs in turn, with
    /// <paramref name="parallel"/> at a time, until <paramref name="count"/> are sent or <paramref name="stop"/> fires.
    /// Returns the devices whose post got a 200.
    /// </summary>
    public static async Task<ConcurrentBag<string>> SendAsync(HttpClient http, IReadOnlyList<Func<string, string>> urls, string command,
        string prefix, int count, int parallel, CancellationToken stop = default)
    {
        var acked = new ConcurrentBag<string>();
        int next = -1;
        async Task Worker()
        {
            int i;
            while (!stop.IsCancellationRequested && (i = Interlocked.Increment(ref next)) < count)
            {
                var device = prefix + "-" + i;
                try
                {
                    using var content = new StringContent(Record(device), Encoding.UTF8, "application/json");
                    using var reply = await http.PostAsync(urls[i % urls.Count](command), content, CancellationToken.None);
                    if ((int)reply.StatusCode == 200) acked.Add(device);
                }
                catch (HttpRequestException) { }
                catch (TaskCanceledException) { }
            }
        }
        await Task.WhenAll(Enumerable.Range(0, parallel).Select(_ => Task.Run(Worker)));
        return acked;
    }
}
