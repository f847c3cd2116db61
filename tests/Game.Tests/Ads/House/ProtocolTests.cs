/*
 * Pins down what the game sends to the house-ad server and how it reads the replies: the order of
 * requests, their address, headers and body, and which replies count as a success. Most tests wait
 * for IsInforAdsAble, the sign that the first list has come, and then inspect the recorded
 * requests or send another post, whose callback arrives while frames run. The last two cover the
 * allowed server addresses and the precedence of settings, and need no server.
 */
using System.Text.Json;
using HouseAdServer.Faults;
using Platform.Core;
using Platform.Diagnostics;
using Vorn.Ads;

namespace Game.Tests.Ads.House;

public class ProtocolTests
{
    /// <summary>
    /// The order counts: it is compared as a sequence with the members of the JSON body.
    /// </summary>
    static readonly string[] Members =
    [
        "device_id", "email", "country_code", "region_code", "year_of_birth", "gender", "device_type", "brand",
        "manufacturer", "os_system", "os_version", "screen_resolution", "game_store_id", "fb_token", "fb_topic",
    ];

    [Fact]
    public void The_list_is_asked_for_after_the_token_with_the_key_the_json_header_and_the_fifteen_text_members()
    {
        using var w = new HouseAdWorld();
        _ = w.Ads;
        Assert.True(w.RunUntil(() => w.Zeb.IsInforAdsAble));

        // Single also fails on a repeated request, so the set-up must send each of these once.
        var token = w.Received("token").Single();
        var get = w.Received("ad-get").Single();
        Assert.True(token.At <= get.At);
        Assert.Equal(("POST", "/api/v1/ad-get/", "?access_token=" + HouseAdWorld.Key), (get.Method, get.Path, get.Query));
        Assert.All([token, get], r => Assert.Equal(["application/json"], r.Headers["Content-Type"]));
        Assert.Single(w.Received("ip"));

        using var body = JsonDocument.Parse(get.Body);
        var record = body.RootElement.EnumerateObject().ToList();
        Assert.Equal(Members, record.Select(m => m.Name));
        Assert.All(record, m => Assert.Equal(JsonValueKind.String, m.Value.ValueKind));
        var values = record.ToDictionary(m => m.Name, m => m.Value.GetString());
        Assert.Equal(("ZZ", "LO", "1280x720", "Game"), (values["country_code"], values["region_code"], values["screen_resolution"], values["fb_topic"]));
        var pushToken = FirebaseLibToken(w);
        Assert.Equal(pushToken, values["fb_token"]);
        // Both posts carry the same record, which is why one address lookup is enough for the two.
        Assert.Equal(token.Body, get.Body);

        // Neither the access key nor the push token nor the install's identifier is written in the clear.
        Assert.DoesNotContain(w.G.Host.Log.Lines, l => l.Text.Contains(HouseAdWorld.Key) || l.Text.Contains(pushToken) || l.Text.Contains(values["device_id"]!));
    }

    static string FirebaseLibToken(HouseAdWorld w) => Vorn.FirebaseLib.FirebaseMessageManager.Instance!.UserToken;

    [Fact]
    public void A_record_built_before_the_push_token_keeps_an_empty_token_and_two_posts_in_one_frame_send_only_the_second()
    {
        using var w = new HouseAdWorld();
        w.G.Messaging.DelaySeconds = 3600;
        var zeb = w.Ads.ZebAdsControl!;
        // The token is held back for an hour, so the record built here has an empty fb_token.
        ZebAdsNetworking.Init(zeb, true, null);
        ZebAdsNetworking.PostData(ConstValue.AdCount);
        // No frame runs between the two posts, so this one replaces the one before it.
        ZebAdsNetworking.PostData(ConstValue.AdClick);
        Assert.True(w.RunUntil(() => w.Received("ad-click").Count == 1));
        // Leaves time for a stray token or ad-count request to show up before the checks that
        // there are none.
        w.G.H.Seconds(1);

        Assert.Empty(w.Received("token"));
        Assert.Empty(w.Received("ad-count"));
        // Sent with no other post waiting, it goes through, so only a replaced post is lost.
        ZebAdsNetworking.PostData(ConstValue.AdImpression);
        Assert.True(w.RunUntil(() => w.Received("ad-impression").Count == 1));
        foreach (var post in w.Received("ad-click").Concat(w.Received("ad-impression")))
            Assert.Equal("", JsonDocument.Parse(post.Body).RootElement.GetProperty("fb_token").GetString());
    }

    /// <summary>
    /// A null fault is the healthy server. The text is a fragment the reply must contain, so the
    /// empty one for Refuse matches any reply.
    /// </summary>
    public static TheoryData<FaultMode?, bool, string> Replies => new()
    {
        { null, true, "\"code\":200" },
        { FaultMode.BadCode, false, "\"code\":500" },
        { FaultMode.NotFound, false, "404 Not Found: /api/v1/ad-get/" },
        { FaultMode.ServerError, false, "500 Internal Server Error" },
        { FaultMode.NotJson, false, "<" },
        { FaultMode.Refuse, false, "" },
        { FaultMode.Unavailable, false, "HTTP 503 Service Unavailable" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_is_a_success_only_with_code_200_and_a_failure_hands_back_the_body_or_its_status(FaultMode? fault, bool success, string text)
    {
        using var w = new HouseAdWorld();
        _ = w.Ads;
        Assert.True(w.RunUntil(() => w.Zeb.IsInforAdsAble));
        // Set only after the first list has come, so the set-up runs undisturbed and the fault
        // meets just the post below.
        if (fault != null) w.Fault(ConstValue.AdGet, fault.Value);
        (bool Ok, string Text)? result = null;
        ZebAdsNetworking.PostData(ConstValue.AdGet, (ok, reply) => result = (ok, reply));
        Assert.True(w.RunUntil(() => result != null));
        Assert.Equal(success, result!.Value.Ok);
        Assert.Contains(text, result.Value.Text);
        // A failed request's error line says what failed, even when the reply had no body.
        var errors = w.Logged(LogLevel.Error).Where(l => l.Contains(ConstValue.ZebAds, StringComparison.Ordinal)).ToList();
        // A line that ends right after its colour prefix would carry no message. For the three
        // HTTP error modes the line must also end with the very text the callback received.
        Assert.DoesNotContain(errors, l => l.EndsWith("</color> ", StringComparison.Ordinal));
        if (fault is FaultMode.NotFound or FaultMode.ServerError or FaultMode.Unavailable) Assert.Contains(errors, l => l.EndsWith(result.Value.Text, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("https://ads.example/api/v1", true)]
    [InlineData("http://127.0.0.1:8787/api/v1", true)]
    [InlineData("http://[::1]:8787", true)]
    [InlineData("http://localhost:8787", true)]
    [InlineData("http://ads.example/api/v1", false)]
    [InlineData("http://10.0.0.1/api/v1", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("not a url", false)]
    public void Plain_http_is_for_this_machine_only(string url, bool allowed) => Assert.Equal(allowed, ServerAddress.IsAllowed(url));

    [Fact]
    public void The_settings_file_and_the_command_line_come_over_the_asset()
    {
        var dir = Directory.CreateTempSubdirectory("zeb-settings-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "files"));
            File.WriteAllText(Path.Combine(dir, "files", ZebAdsConfig.SettingsFile), """{"apiKey":"from-file","urlMain":"https://ads.example/api/v1"}""");
            using var g = new GameHost(dir, houseAds: "off");
            var config = ZebAdsManager.Config!;
            Assert.Equal(("from-file", "https://ads.example/api/v1", true), (config.ApiKey, config.URL, config.IsBlockAds));
            // A bare base address gets "/api/v1" for the posts and "/ip" for the lookup, and
            // replaces the address from the file.
            ZebAdsConfig.FromCommandLine("http://127.0.0.1:9");
            Assert.Equal(("http://127.0.0.1:9/api/v1", "http://127.0.0.1:9/ip"), (config.URL, config.IpLookupUrl));
        }
        finally
        {
            // The host is disposed at the end of the try block, before its folder is deleted.
            Directory.Delete(dir, true);
        }
    }
}
