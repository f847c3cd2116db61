using System.Diagnostics;
using System.Text;
using HouseAdServer.Faults;

namespace HouseAdServer.Tests;

/// <summary>
/// The memory a huge answer costs is read from the whole process's allocation count, so nothing else of this
/// assembly runs beside it.
/// </summary>
[Collection(AloneCollection.Name)]
public class HugeAnswerTests
{
    [Fact]
    public async Task A_huge_answer_is_streamed_to_its_announced_length()
    {
        using var h = new Harness();
        h.Server.Faults.Set("ad-get", new FaultRule(FaultMode.Huge));
        long before = GC.GetTotalAllocatedBytes();
        var clock = Stopwatch.StartNew();
        var request = new HttpRequestMessage(HttpMethod.Post, h.Server.CommandUrl("ad-get"))
        {
            Content = new StringContent(Harness.UserRecord, Encoding.UTF8, "application/json"),
        };
        using var response = await h.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(300L << 20, response.Content.Headers.ContentLength);
        await using var stream = await response.Content.ReadAsStreamAsync();
        var buffer = new byte[64 * 1024];
        long total = 0;
        int n = await stream.ReadAsync(buffer);
        Assert.StartsWith("{\"code\":200,", Encoding.ASCII.GetString(buffer, 0, n));
        for (; n > 0; n = await stream.ReadAsync(buffer)) total += n;
        Assert.Equal(300L << 20, total);
        long allocated = GC.GetTotalAllocatedBytes() - before;
        // Held in memory it would take 300 MB.
        Assert.True(allocated < 150L << 20, $"{allocated >> 20} MB allocated while streaming");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"took {clock.Elapsed}");
    }
}
