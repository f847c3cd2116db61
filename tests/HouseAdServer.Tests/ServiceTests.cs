/*
 * Covers what surrounds the ad commands: byte ranges and caching for clips, health and metrics,
 * and the limits on body size and request rate. The tests run against a Harness of their own,
 * because the metrics and rate assertions expect exact counts from a fresh server. The clip tests
 * first get an address from ClipUrl, then compare partial or conditional replies with a full
 * download of the same file.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace HouseAdServer.Tests;

public class ServiceTests
{
    /// <summary>
    /// Posts ad-get and takes the first ad's video_url. That post counts as a request on the
    /// server, which matters to a test that checks totals.
    /// </summary>
    static async Task<string> ClipUrl(Harness h) =>
        JsonNode.Parse(await (await h.Post("ad-get")).Content.ReadAsStringAsync())!["data"]![0]!["video_url"]!.GetValue<string>();

    /// <summary>
    /// Each row holds a Range header, the expected status and a piece of the expected
    /// Content-Range. Null means the header is ignored and the whole file comes back with 200, as
    /// for several ranges or an unknown unit. The suffix form "bytes=-16" asks for the last 16
    /// bytes, so its start depends on the clip's length: 1000 bytes would give "bytes
    /// 984-999/1000". That is why its piece is only "-".
    /// </summary>
    public static TheoryData<string, HttpStatusCode, string?> Ranges => new()
    {
        { "bytes=0-9", HttpStatusCode.PartialContent, "bytes 0-9/" },
        { "bytes=100-", HttpStatusCode.PartialContent, "bytes 100-" },
        { "bytes=-16", HttpStatusCode.PartialContent, "-" },
        { "bytes=0-99999999", HttpStatusCode.PartialContent, "bytes 0-" },
        { "bytes=99999999-", HttpStatusCode.RequestedRangeNotSatisfiable, "bytes */" },
        { "bytes=0-1,5-9", HttpStatusCode.OK, null },
        { "lines=0-9", HttpStatusCode.OK, null },
    };

    [Theory]
    [MemberData(nameof(Ranges))]
    public async Task The_clip_is_served_in_byte_ranges_with_its_length_and_etag(string range, HttpStatusCode status, string? contentRange)
    {
        using var h = new Harness();
        var url = await ClipUrl(h);
        var whole = await h.Http.GetByteArrayAsync(url);
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        // Added without validation so that the header goes out as the row spells it.
        request.Headers.TryAddWithoutValidation("Range", range);
        using var reply = await h.Http.SendAsync(request);
        Assert.Equal(status, reply.StatusCode);
        Assert.Equal("bytes", Assert.Single(reply.Headers.AcceptRanges));
        var body = await reply.Content.ReadAsByteArrayAsync();
        if (status == HttpStatusCode.RequestedRangeNotSatisfiable)
        {
            // A range starting past the end gets the full length with "*" in place of a range, so
            // the client can ask again correctly.
            Assert.Equal($"bytes */{whole.Length}", reply.Content.Headers.GetValues("Content-Range").Single());
            return;
        }
        Assert.Equal(body.Length, reply.Content.Headers.ContentLength);
        if (contentRange == null)
        {
            Assert.Equal(whole, body);
            return;
        }
        var r = reply.Content.Headers.ContentRange!;
        Assert.Contains(contentRange, r.ToString());
        Assert.Equal(whole.Length, r.Length);
        // To is inclusive, hence the + 1: "bytes=0-9" covers 10 bytes. For "bytes=0-99999999" the
        // server cuts To back to the last byte, and the slice is then the whole clip.
        Assert.Equal(whole.AsSpan((int)r.From!.Value, (int)(r.To!.Value - r.From.Value + 1)).ToArray(), body);
    }

    [Fact]
    public async Task A_client_holding_the_etag_gets_304_and_a_stale_if_range_gets_the_whole_file()
    {
        using var h = new Harness();
        var url = await ClipUrl(h);
        using var first = await h.Http.GetAsync(url);
        var etag = first.Headers.ETag!;
        // If-Range needs a strong validator, since pieces may only be joined when the files match
        // byte for byte.
        Assert.False(etag.IsWeak);
        using var cached = new HttpRequestMessage(HttpMethod.Get, url);
        cached.Headers.IfNoneMatch.Add(etag);
        Assert.Equal(HttpStatusCode.NotModified, (await h.Http.SendAsync(cached)).StatusCode);
        using var stale = new HttpRequestMessage(HttpMethod.Get, url);
        stale.Headers.Range = new RangeHeaderValue(0, 9);
        // The tag does not match the current file, so the range must be ignored. Honouring it
        // would let a client append new bytes to an old partial copy.
        stale.Headers.TryAddWithoutValidation("If-Range", "\"old\"");
        using var full = await h.Http.SendAsync(stale);
        Assert.Equal(HttpStatusCode.OK, full.StatusCode);
        Assert.Equal(first.Content.Headers.ContentLength, (await full.Content.ReadAsByteArrayAsync()).Length);
    }

    [Fact]
    public async Task Health_and_metrics_answer_and_count_requests_by_command_and_status()
    {
        using var h = new Harness();
        await h.Post("ad-get");
        await h.Post("ad-click");
        // A refused post is still counted, under status 401 instead of 200.
        await h.Post("ad-click", key: "wrong");
        using var health = await h.Http.GetAsync(h.Root + "/healthz");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        var metrics = await h.Http.GetStringAsync(h.Root + "/metrics");
        Assert.Contains("houseads_requests_total{command=\"ad-click\",status=\"200\"} 1\n", metrics);
        Assert.Contains("houseads_requests_total{command=\"ad-click\",status=\"401\"} 1\n", metrics);
        Assert.Contains("houseads_requests_total{command=\"ad-get\",status=\"200\"} 1\n", metrics);
        // The +Inf bucket holds every timed request. It is 3 for the three posts above, so the
        // health check does not count.
        Assert.Contains("houseads_request_seconds_bucket{le=\"+Inf\"} 3\n", metrics);
        Assert.Contains("# TYPE houseads_request_seconds histogram", metrics);
        // The key travels in the query string of the command URLs, so this guards against
        // addresses ending up in the metrics.
        Assert.DoesNotContain(Harness.Key, metrics);
    }

    [Fact]
    public async Task A_body_over_16_KiB_is_refused_and_one_device_is_held_to_its_rate()
    {
        using var h = new Harness(new AdServerOptions { AccessToken = Harness.Key, RatePerDevice = 2 });
        // The filler alone is 16 × 1024 = 16,384 characters, so with the rest of the record around
        // it the body is certain to pass the limit.
        var big = Harness.UserRecord.Replace("\"fb_topic\":\"Game\"", "\"fb_topic\":\"" + new string('x', 16 * 1024) + "\"");
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await h.Post("token", big)).StatusCode);
        // A burst of ten seconds' worth, then refused; another device is not held back.
        var codes = new List<HttpStatusCode>();
        for (int i = 0; i < 25; i++) codes.Add((await h.Post("ad-impression")).StatusCode);
        // Two per second times ten seconds allows 20 of the 25 posts, and the last one must be
        // among the refused.
        Assert.Equal(20, codes.Count(c => c == HttpStatusCode.OK));
        Assert.Equal((HttpStatusCode)429, codes[^1]);
        using var other = new StringContent(Posts.Record("d-2"), Encoding.UTF8, "application/json");
        Assert.Equal(HttpStatusCode.OK, (await h.Http.PostAsync(h.Server.CommandUrl("ad-impression"), other)).StatusCode);
    }
}
