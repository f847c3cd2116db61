/*
 * Sets fault rules on a running server and checks what a client then sees over HTTP. Each test
 * starts its own Harness, sets rules directly or through the control address, sends requests and
 * compares the status, headers, body or exception with the mode. Some tests also read the server's
 * request log, to see which fault was recorded or to know that a request has arrived. A rule stays
 * in force until it is used up, replaced or cleared, so the order of setting and requesting
 * matters.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using HouseAdServer;
using HouseAdServer.Faults;

namespace HouseAdServer.Tests;

public class FaultTests
{
    [Theory]
    [InlineData(FaultMode.Refuse)]
    [InlineData(FaultMode.NotFound)]
    [InlineData(FaultMode.ServerError)]
    [InlineData(FaultMode.Stall)]
    [InlineData(FaultMode.CutShort)]
    [InlineData(FaultMode.NotJson)]
    [InlineData(FaultMode.BadCode)]
    [InlineData(FaultMode.WrongSchema)]
    public async Task Each_fault_mode_changes_the_ad_get_answer_as_named(FaultMode mode)
    {
        using var h = new Harness();
        // The stall time is passed with every mode, but only the Stall case below measures it.
        h.Server.Faults.Set("ad-get", new FaultRule(mode, StallFor: TimeSpan.FromSeconds(0.5)));
        var clock = Stopwatch.StartNew();
        HttpResponseMessage response;
        // Post reads the whole body before it returns, so a body cut short throws here just as a
        // refused connection does. The filter lets an exception in any other mode fail the test.
        // The server must have logged the request under its fault even though the client got no
        // usable answer.
        try { response = await h.Post("ad-get"); }
        catch (HttpRequestException) when (mode is FaultMode.Refuse or FaultMode.CutShort)
        {
            Assert.Equal(mode.ToString(), Assert.Single(h.Server.Requests.Snapshot()).Fault);
            return;
        }
        using var _ = response;
        Assert.False(mode is FaultMode.Refuse or FaultMode.CutShort, $"{mode} gave an answer: {response.StatusCode}");
        var body = await response.Content.ReadAsStringAsync();
        switch (mode)
        {
            case FaultMode.NotFound:
                Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
                Assert.Contains("/api/v1/ad-get/", body);
                break;
            case FaultMode.ServerError:
                Assert.Equal(HttpStatusCode.InternalServerError, response.StatusCode);
                Assert.NotEmpty(body);
                break;
            case FaultMode.Stall:
                // The limit is 0.05 s below the 0.5 s stall to allow for timer differences. After
                // the wait the normal answer follows, with code 200.
                Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(0.45), $"answered after {clock.Elapsed}");
                Assert.Equal(200, JsonNode.Parse(body)!["code"]!.GetValue<int>());
                break;
            case FaultMode.NotJson:
                Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                // ThrowsAny accepts types derived from JsonException, which the parser throws for
                // malformed text; Throws would demand the exact type.
                Assert.ThrowsAny<JsonException>(() => JsonNode.Parse(body));
                break;
            case FaultMode.BadCode:
                Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                var bad = JsonNode.Parse(body)!;
                // The failure is only in the JSON: HTTP still says 200 and the ads are still
                // there, so a client that checks the status alone would miss it.
                Assert.Equal(500, bad["code"]!.GetValue<int>());
                Assert.True(bad["data"]!.AsArray().Count >= 3);
                break;
            case FaultMode.WrongSchema:
                Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                var wrong = JsonNode.Parse(body)!;
                // The body is valid JSON with the wrong kinds of value: the count is text and the
                // list is an object.
                Assert.Equal(JsonValueKind.String, wrong["ad_count"]!.GetValueKind());
                Assert.Equal(JsonValueKind.Object, wrong["data"]!.GetValueKind());
                break;
        }
        Assert.Equal(mode.ToString(), Assert.Single(h.Server.Requests.Snapshot()).Fault);
    }

    [Fact]
    public async Task The_most_particular_rule_wins_and_a_counted_rule_runs_out()
    {
        using var h = new Harness();
        // The ads are read before any rule is set, because the global fault below would spoil this
        // answer.
        var ads = JsonNode.Parse(await (await h.Post("ad-get")).Content.ReadAsStringAsync())!["data"]!.AsArray();
        string Icon(int n) => ads[n]!["icon"]!.GetValue<string>();
        // Turns a picture's full address into its fault target by cutting off the server's media
        // root: root + "/media/a/icon.png" becomes "media/a/icon.png".
        string IconTarget(int n) => "media/" + Icon(n)[(h.Root + "/media/").Length..];

        h.Server.Faults.Set(FaultTargets.All, new FaultRule(FaultMode.ServerError));
        h.Server.Faults.Set(FaultTargets.Media, new FaultRule(FaultMode.NotFound));
        h.Server.Faults.Set(IconTarget(1), new FaultRule(FaultMode.NotJson));
        h.Server.Faults.Set("token", new FaultRule(FaultMode.BadCode, Times: 2));

        // ad-get and the IP lookup have no rule of their own, so the global 500 answers. The first
        // icon falls under the media rule (404), and the second has its own rule, which beats both
        // and shows as an HTML page.
        Assert.Equal(HttpStatusCode.InternalServerError, (await h.Post("ad-get")).StatusCode);
        Assert.Equal(HttpStatusCode.InternalServerError, (await h.Http.GetAsync(h.Server.IpLookupUrl)).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await h.Http.GetAsync(Icon(0))).StatusCode);
        Assert.Equal("text/html", (await h.Http.GetAsync(Icon(1))).Content.Headers.ContentType!.MediaType);
        for (int i = 0; i < 2; i++)
            Assert.Equal(500, JsonNode.Parse(await (await h.Post("token")).Content.ReadAsStringAsync())!["code"]!.GetValue<int>());
        // The counted rule is used up; the global one answers again.
        Assert.Equal(HttpStatusCode.InternalServerError, (await h.Post("token")).StatusCode);

        h.Server.Faults.ClearAll();
        Assert.Equal(HttpStatusCode.OK, (await h.Post("token")).StatusCode);
        Assert.Equal("image/png", (await h.Http.GetAsync(Icon(1))).Content.Headers.ContentType!.MediaType);
    }

    [Fact]
    public async Task Media_and_ip_faults_spoil_their_answers()
    {
        using var h = new Harness();
        // Takes the text between the quotes after the first "video_url" in the catalogue's JSON.
        // That value is relative, so the media root goes in front.
        var clip = h.Root + "/media/" + (await h.Server.Catalogue.AdGetJsonAsync(0, "", default)).Split("\"video_url\":\"")[1].Split('"')[0];
        h.Server.Faults.Set(FaultTargets.Media, new FaultRule(FaultMode.WrongSchema, Times: 1));
        var spoiled = await (await h.Http.GetAsync(clip)).Content.ReadAsByteArrayAsync();
        Assert.False(Mp4Box.LooksLikeMp4(spoiled));
        // The previous rule had one use and is spent, so this one alone decides the next answer.
        h.Server.Faults.Set(FaultTargets.Media, new FaultRule(FaultMode.CutShort, Times: 1));
        await Assert.ThrowsAsync<HttpRequestException>(() => h.Http.GetByteArrayAsync(clip));
        // With the single use gone, the same address gives the whole clip again.
        Assert.True(Mp4Box.LooksLikeMp4(await h.Http.GetByteArrayAsync(clip)));

        h.Server.Faults.Set(FaultTargets.Ip, new FaultRule(FaultMode.WrongSchema, Times: 1));
        var ip = JsonNode.Parse(await h.Http.GetStringAsync(h.Server.IpLookupUrl))!;
        Assert.Equal(JsonValueKind.Array, ip["countryCode"]!.GetValueKind());
        h.Server.Faults.Set(FaultTargets.Ip, new FaultRule(FaultMode.Refuse, Times: 1));
        await Assert.ThrowsAsync<HttpRequestException>(() => h.Http.GetStringAsync(h.Server.IpLookupUrl));
    }

    [Fact]
    public async Task A_redirect_points_at_the_same_address_or_the_one_given_and_unavailable_is_an_empty_503()
    {
        using var h = new Harness();
        // A client that follows redirects would hide the 307 and return the answer to its second
        // request, so following is switched off.
        using var http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(10) };
        HttpResponseMessage Post(string command) => http.PostAsync(h.Server.CommandUrl(command),
            new StringContent(Harness.UserRecord, Encoding.UTF8, "application/json")).GetAwaiter().GetResult();

        h.Server.Faults.Set("ad-get", new FaultRule(FaultMode.Redirect, Times: 1));
        using (var moved = Post("ad-get"))
        {
            Assert.Equal(HttpStatusCode.TemporaryRedirect, moved.StatusCode);
            // Without a Location the redirect leads back to the same command, as a path and query
            // without the host. With one use, the post after it is answered normally.
            Assert.Equal(new Uri(h.Server.CommandUrl("ad-get")).PathAndQuery, moved.Headers.Location!.OriginalString);
        }
        using (var normal = Post("ad-get")) Assert.Equal(HttpStatusCode.OK, normal.StatusCode);

        h.Server.Faults.Set("token", new FaultRule(FaultMode.Redirect, Status: 303, Location: "http://127.0.0.1:9/elsewhere"));
        using (var other = Post("token"))
        {
            Assert.Equal(HttpStatusCode.SeeOther, other.StatusCode);
            Assert.Equal("http://127.0.0.1:9/elsewhere", other.Headers.Location!.OriginalString);
        }
        // A bad rule is refused when it is set, not when a request meets it: 200 is no redirect
        // status, and a line break in the location could start another header.
        Assert.Throws<ArgumentOutOfRangeException>(() => h.Server.Faults.Set("token", new FaultRule(FaultMode.Redirect, Status: 200)));
        Assert.Throws<ArgumentException>(() => h.Server.Faults.Set("token", new FaultRule(FaultMode.Redirect, Location: "/a\r\nSet-Cookie: x")));

        h.Server.Faults.Set("ad-click", new FaultRule(FaultMode.Unavailable));
        using var unavailable = Post("ad-click");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, unavailable.StatusCode);
        Assert.Empty(await unavailable.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task A_stall_is_bounded_and_dropped_when_the_server_stops()
    {
        // No using here: the test stops the server itself midway and disposes of the harness at
        // the end.
        var h = new Harness();
        // An hour is far beyond both client timeouts, so only a timeout or the server's stop can
        // end a wait.
        h.Server.Faults.Set(FaultTargets.All, new FaultRule(FaultMode.Stall, StallFor: TimeSpan.FromHours(1)));
        using var impatient = new HttpClient { Timeout = TimeSpan.FromSeconds(0.3) };
        await Assert.ThrowsAsync<TaskCanceledException>(() => impatient.GetAsync(h.Server.IpLookupUrl));

        using var patient = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        var waiting = patient.GetAsync(h.Server.IpLookupUrl);
        // Waits until the second lookup has reached the server. The log's first entry is the
        // impatient client's request; without excluding it the condition would hold at once, and
        // the stop could come before there was a stall to drop.
        await h.Server.Requests.WaitForAsync(r => r.Target == "ip" && r != h.Server.Requests.Snapshot()[0], TimeSpan.FromSeconds(5));
        var clock = Stopwatch.StartNew();
        h.Server.Stop();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"stop took {clock.Elapsed}");
        await Assert.ThrowsAsync<HttpRequestException>(() => waiting);
        h.Dispose();
    }

    [Fact]
    public async Task Faults_are_set_read_and_cleared_over_http_with_the_key()
    {
        using var h = new Harness();
        var url = h.Root + "/_control/faults?access_token=" + Harness.Key;
        StringContent Body(string json) => new(json, Encoding.UTF8, "application/json");

        Assert.Equal(HttpStatusCode.Unauthorized,
            (await h.Http.PostAsync(h.Root + "/_control/faults", Body("""{"target":"token","mode":"refuse"}"""))).StatusCode);
        // In turn: no target or mode, an unknown mode, a count of zero, and text that is not JSON.
        foreach (var bad in new[] { "{}", """{"target":"token","mode":"explode"}""", """{"target":"token","mode":"stall","times":0}""", "nope" })
            Assert.Equal(HttpStatusCode.BadRequest, (await h.Http.PostAsync(url, Body(bad))).StatusCode);

        var set = await h.Http.PostAsync(url, Body("""{"target":"token","mode":"server-error","times":1}"""));
        Assert.Equal(HttpStatusCode.OK, set.StatusCode);
        // The rule was posted as "server-error" but is listed under its enum name.
        Assert.Contains("\"ServerError\"", await h.Http.GetStringAsync(url));
        Assert.Equal(HttpStatusCode.InternalServerError, (await h.Post("token")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await h.Post("token")).StatusCode);

        await h.Http.PostAsync(url, Body("""{"target":"*","mode":"not-json"}"""));
        Assert.Equal(HttpStatusCode.OK, (await h.Http.DeleteAsync(url)).StatusCode);
        // Had the not-json rule survived the delete, parsing this body would throw.
        Assert.Equal(200, JsonNode.Parse(await (await h.Post("ad-click")).Content.ReadAsStringAsync())!["code"]!.GetValue<int>());
    }
}
