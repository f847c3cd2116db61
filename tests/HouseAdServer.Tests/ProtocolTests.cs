/*
 * Checks the server's HTTP contract from outside: the address it binds, the access key, the
 * commands, the media files, the IP lookup and the request log. Tests build their own Harness, so
 * counts and logged requests start from nothing and nothing carries over between tests. Requests
 * go out through h.Post or h.Http, and the assertions look at the reply and, where it matters, at
 * h.Server.Requests, which holds what the server saw in order of arrival.
 */
using System.Buffers.Binary;
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using HouseAdServer;

namespace HouseAdServer.Tests;

public class ProtocolTests
{
    /// <summary>
    /// The harness half pins the exact shape of the root, API and command URLs, which the other
    /// tests rely on when they build addresses from h.Root and CommandUrl.
    /// </summary>
    [Fact]
    public void Listens_on_loopback_with_a_free_port_and_refuses_any_other_address()
    {
        using (var h = new Harness())
        {
            var root = new Uri(h.Root);
            Assert.Equal("http", root.Scheme);
            Assert.Equal("127.0.0.1", root.Host);
            Assert.NotEqual(0, root.Port);
            Assert.Equal(h.Root + "/api/v1", h.Server.ApiRoot);
            Assert.Equal(h.Root + "/api/v1/ad-get/?access_token=" + Harness.Key, h.Server.CommandUrl("ad-get"));
        }
        foreach (var host in new[] { "0.0.0.0", "localhost", "::", "192.168.1.10" })
        {
            using var server = new AdServer(new AdServerOptions { Host = host });
            // The constructor takes the bad host without complaint; the refusal is expected from
            // Start, before anything listens.
            Assert.Throws<ArgumentException>(() => server.Start());
        }
    }

    [Theory]
    [InlineData("token")]
    [InlineData("ad-get")]
    [InlineData("ad-count")]
    [InlineData("ad-impression")]
    [InlineData("ad-click")]
    public async Task Each_command_answers_code_200_and_is_recorded_as_received(string command)
    {
        using var h = new Harness();
        using var response = await h.Post(command);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(200, JsonNode.Parse(await response.Content.ReadAsStringAsync())!["code"]!.GetValue<int>());

        // Assert.Single both returns the entry and fails on zero or several, so one post must
        // leave exactly one record.
        var got = Assert.Single(h.Server.Requests.Snapshot());
        Assert.Equal("POST", got.Method);
        Assert.Equal($"/api/v1/{command}/", got.Path);
        Assert.Equal("?access_token=" + Harness.Key, got.Query);
        Assert.Equal(["application/json; charset=utf-8"], got.Headers["Content-Type"]);
        // Compared as text, so the record must keep the body as it was sent and not a reparsed or
        // reformatted copy.
        Assert.Equal(Harness.UserRecord, got.Body);
        Assert.Equal(command, got.Target);
        Assert.Null(got.Fault);
    }

    /// <summary>
    /// The cases cover no key, an empty one, an unrelated one and the right key with one character
    /// added, so a prefix match is not enough.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("wrong")]
    [InlineData(Harness.Key + "x")]
    [InlineData("TEST-KEY-7F3A")]
    public async Task A_missing_or_wrong_key_is_refused(string? key)
    {
        using var h = new Harness();
        using var response = await h.Post("ad-get", key: key);
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        // A 401 must not carry the ad list along with the error.
        Assert.DoesNotContain("\"data\"", await response.Content.ReadAsStringAsync());
        // CommandUrl already ends with the right key, so this request carries access_token twice,
        // first right and then wrong. One correct value among several must not be enough.
        using var twice = await h.Http.PostAsync($"{h.Server.CommandUrl("ad-get")}&access_token=wrong", new StringContent("{}", null, "application/json"));
        Assert.Equal(HttpStatusCode.Unauthorized, twice.StatusCode);
    }

    [Fact]
    public async Task Wrong_method_unknown_command_and_a_body_that_is_not_an_object_are_errors_with_a_body()
    {
        using var h = new Harness();
        using var get = await h.Http.GetAsync(h.Server.CommandUrl("ad-get"));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, get.StatusCode);
        using var unknown = await h.Post("ad-delete");
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        // The 404 body has to name the command that was asked for, which tells a client that its
        // command is unknown and not that the path is wrong.
        Assert.Contains("ad-delete", await unknown.Content.ReadAsStringAsync());
        // The last two bodies are valid JSON but not objects, so parsing alone is not a sufficient
        // check. The empty body must also give 400 and not count as an empty record.
        foreach (var body in new[] { "", "not json", "[1,2]", "\"text\"" })
        {
            using var bad = await h.Post("token", body);
            Assert.Equal(HttpStatusCode.BadRequest, bad.StatusCode);
        }
        using var nowhere = await h.Http.GetAsync(h.Root + "/elsewhere");
        Assert.Equal(HttpStatusCode.NotFound, nowhere.StatusCode);
    }

    [Fact]
    public async Task Ad_get_lists_at_least_three_ads_whose_pictures_and_clips_download()
    {
        // AdCount fixes the reported ad_count at 2 without shortening the list: the reply must
        // still hold three or more ads.
        using var h = new Harness(new AdServerOptions { AccessToken = Harness.Key, AdCount = 2 });
        using var response = await h.Post("ad-get");
        var json = JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
        Assert.Equal(200, json["code"]!.GetValue<int>());
        Assert.Equal(2, json["ad_count"]!.GetValue<int>());
        var ads = json["data"]!.AsArray();
        Assert.True(ads.Count >= 3, $"{ads.Count} ads");
        // The expected member names in their expected order. The sequence comparison below fails
        // when a member is added, dropped or moved, so a change to the reply's shape has to be
        // made here too.
        string[] members = ["id", "ad_game_store_id", "icon", "title", "short", "video_url", "website", "banner", "install_url"];
        var titles = new HashSet<string>();
        foreach (var ad in ads.Select(a => a!.AsObject()))
        {
            Assert.Equal(members, ad.Select(m => m.Key));
            Assert.Equal(JsonValueKind.Number, ad["id"]!.GetValueKind());
            Assert.Equal(JsonValueKind.Number, ad["ad_game_store_id"]!.GetValueKind());
            // HashSet.Add returns false for a value it already holds, so a repeated title fails
            // here.
            Assert.True(titles.Add(ad["title"]!.GetValue<string>()));
            Assert.StartsWith("https://", ad["install_url"]!.GetValue<string>());

            foreach (var key in new[] { "icon", "banner" })
            {
                var url = ad[key]!.GetValue<string>();
                Assert.StartsWith(h.Root + "/media/", url);
                using var picture = await h.Http.GetAsync(url);
                Assert.Equal("image/png", picture.Content.Headers.ContentType!.MediaType);
                var bytes = await picture.Content.ReadAsByteArrayAsync();
                // The eight-byte PNG signature; checking it proves the content is a picture and
                // not just labelled as one.
                Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }, bytes[..8]);
                // The width sits at offset 16: 8 signature bytes, 4 for the first chunk's length
                // and 4 for its type. It is stored big-endian, hence the explicit reader.
                Assert.True(BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)) >= 128, "picture too small");
                Assert.True(bytes.Length < 300_000, $"{url}: {bytes.Length} bytes");
            }
            using var clip = await h.Http.GetAsync(ad["video_url"]!.GetValue<string>());
            Assert.Equal("video/mp4", clip.Content.Headers.ContentType!.MediaType);
            var video = await clip.Content.ReadAsByteArrayAsync();
            Assert.True(Mp4Box.LooksLikeMp4(video));
            // InRange includes both ends, so clips of exactly 25 or 35 seconds pass.
            Assert.InRange(Mp4Box.DurationSeconds(video), 25, 35);
            Assert.True(video.Length < 1_000_000, $"clip of {video.Length} bytes");
        }
    }

    [Fact]
    public async Task Only_files_of_the_catalogue_are_served()
    {
        using var h = new Harness();
        // HttpClient resolves the plain "../" before sending, so that request arrives outside
        // /media/. The "..%2f" form stays encoded and reaches the server as written. The others
        // are the catalogue's own index, a folder without a file name and a name that does not
        // exist.
        foreach (var path in new[] { "catalogue.json", "../HouseAdServer.dll", "..%2fHouseAdServer.dll", "bears-cake-party/", "nope.png" })
        {
            using var response = await h.Http.GetAsync(h.Root + "/media/" + path);
            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        }
    }

    [Fact]
    public async Task The_ip_lookup_answers_country_and_region_by_get()
    {
        // The values differ from the ZZ used in the default user record, so the reply must come
        // from the options.
        using var h = new Harness(new AdServerOptions { CountryCode = "QA", Region = "RG" });
        using var response = await h.Http.GetAsync(h.Server.IpLookupUrl);
        var json = JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        Assert.Equal("QA", json["countryCode"]!.GetValue<string>());
        Assert.Equal("RG", json["region"]!.GetValue<string>());
        Assert.Equal(JsonValueKind.Number, json["lat"]!.GetValueKind());
        foreach (var text in new[] { "status", "country", "regionName", "city", "zip", "timezone", "isp", "org", "as", "query" })
            Assert.Equal(JsonValueKind.String, json[text]!.GetValueKind());
        // Read before the POST below, while the GET is the sole request so far; later the record
        // could hold more than one entry.
        Assert.Equal("GET", Assert.Single(h.Server.Requests.Snapshot()).Method);
        using var post = await h.Http.PostAsync(h.Server.IpLookupUrl, new StringContent("{}"));
        Assert.Equal(HttpStatusCode.MethodNotAllowed, post.StatusCode);
    }

    [Fact]
    public async Task The_record_is_read_and_cleared_over_http_with_the_key_only()
    {
        using var h = new Harness();
        await h.Post("ad-click");
        await h.Http.GetAsync(h.Server.IpLookupUrl);

        using var refused = await h.Http.GetAsync(h.Root + "/_control/requests");
        Assert.Equal(HttpStatusCode.Unauthorized, refused.StatusCode);
        // Reading and clearing share this URL; GET lists the record and DELETE empties it.
        var url = h.Root + "/_control/requests?access_token=" + Harness.Key;
        var list = JsonNode.Parse(await h.Http.GetStringAsync(url))!.AsArray();
        // The refused call to the control address came before this read and is still not listed,
        // so looking at the record does not change it.
        Assert.Equal(["/api/v1/ad-click/", "/ip"], list.Select(r => r!["path"]!.GetValue<string>()));
        Assert.Equal(Harness.UserRecord, list[0]!["body"]!.GetValue<string>());
        Assert.Equal("ip", list[1]!["target"]!.GetValue<string>());

        using var cleared = await h.Http.DeleteAsync(url);
        Assert.Equal(HttpStatusCode.OK, cleared.StatusCode);
        Assert.Empty(h.Server.Requests.Snapshot());
        // The wait starts before the post and is awaited after it. Awaiting it first would hold
        // the test until the five seconds ran out, since nothing else sends ad-count.
        var seen = h.Server.Requests.WaitForAsync(r => r.Target == "ad-count", TimeSpan.FromSeconds(5));
        await h.Post("ad-count");
        Assert.Equal("/api/v1/ad-count/", (await seen).Path);
    }
}
