/*
 * Tests the SQLite storage together with the admin commands that edit it. Servers and admin
 * commands share one temporary folder per test, so what one writes the other must see, including
 * after a restart. A running server keeps its own catalogue, which is why the campaign test
 * refreshes it before each ad-get. Servers are disposed inside the test method, before Dispose
 * deletes the folder under them.
 */
using System.Net;
using System.Text.Json.Nodes;
using HouseAdServer.Admin;
using HouseAdServer.Storage;

namespace HouseAdServer.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets an empty folder.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("house-ads-test-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// With adCount left null the reported ad_count is the sum of the campaigns' caps; a number
    /// would fix it.
    /// </summary>
    AdServerOptions Options(int? adCount = null) => new() { AccessToken = Harness.Key, DataDirectory = data, AdCount = adCount };

    /// <summary>
    /// Runs an admin command inside the test process against this test's folder and returns its
    /// exit code with the text it printed. The tests below expect 0 for success, 1 for a request
    /// that could not be carried out and 2 for wrong usage.
    /// </summary>
    async Task<(int Code, string Out, string Err)> Admin(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = await AdminCommands.RunAsync([.. args, "--data", data], _ => null, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public async Task Every_command_is_stored_with_device_day_and_country_and_a_restart_keeps_campaigns_and_counts()
    {
        // The block ends by disposing this server, so the one started below opens the same folder
        // as a restart would.
        using (var h = new Harness(Options()))
        {
            using var content = new StringContent(Posts.Record("dev-a", "QA", "push-1"), System.Text.Encoding.UTF8, "application/json");
            Assert.Equal(HttpStatusCode.OK, (await h.Http.PostAsync(h.Server.CommandUrl("token"), content)).StatusCode);
            foreach (var command in new[] { "ad-get", "ad-count", "ad-impression", "ad-impression", "ad-click" })
                Assert.Equal(HttpStatusCode.OK, (await h.Post(command)).StatusCode);
            // The device's push token is upserted, not added again.
            using var again = new StringContent(Posts.Record("dev-a", "QA", "push-2"), System.Text.Encoding.UTF8, "application/json");
            await h.Http.PostAsync(h.Server.CommandUrl("token"), again);
        }
        await using (var h = new AdServer(Options()))
        {
            // Built without the Harness, so the test has to start this server itself.
            h.Start();
            // Still three after the second start: the initial campaigns must not be added again to
            // a folder that already has them.
            Assert.Equal(3, (await h.Store.CampaignsAsync(withFiles: false)).Count);
            Assert.Equal(2, await h.Store.CountAsync("ad-impression"));
            // Both token posts remain as events, while the push token checked below holds just the
            // later value.
            Assert.Equal(2, await h.Store.CountAsync("token", "dev-a"));
            Assert.Equal(1, await h.Store.CountAsync("ad-click", "d-1"));
            Assert.Equal("push-2", await h.Store.PushTokenAsync("dev-a"));
            Assert.Equal(1, await ((SqlAdStore)h.Store).SchemaVersionAsync());
        }
        var today = DateTime.UtcNow.ToString("yyyy-MM-dd");
        var report = await Admin("report", "--from", today, "--to", today);
        Assert.Equal(0, report.Code);
        // Two impressions and one click give 1 / 2 = 0.5000. Line endings are normalised because
        // the writer uses the platform's own.
        Assert.Equal($"day,ad,impressions,clicks,click_rate\n{today},all,2,1,0.5000\n", report.Out.ReplaceLineEndings("\n"));
    }

    [Fact]
    public async Task Campaigns_are_added_paused_resumed_and_removed_from_the_command_line_and_ad_count_sums_their_caps()
    {
        // The new campaign borrows the picture and clip files of a bundled one, so they are known
        // to pass the format checks.
        var media = new AdServerOptions().MediaDirectory;
        string File(string name) => Path.Combine(media, "tiny-tailor-shop", name);
        using var h = new Harness(Options());
        var add = await Admin("campaign", "add", "--slug", "sock-sorter", "--title", "Sock Sorter, Deluxe", "--store-id", "9104",
            "--install-url", "https://store.example/app/9104", "--icon", File("icon.png"), "--banner", File("banner.png"), "--clip", File("clip.mp4"), "--cap", "4");
        Assert.Equal(0, add.Code);
        var list = await Admin("campaign", "list");
        // The title contains a comma and must therefore be quoted in the CSV output.
        Assert.Contains("sock-sorter,\"Sock Sorter, Deluxe\",4,running", list.Out);

        async Task<JsonObject> AdGet()
        {
            // The admin command changed the database without going through this server, so its
            // catalogue is reloaded before asking.
            await h.Server.Catalogue.RefreshAsync();
            return JsonNode.Parse(await (await h.Post("ad-get")).Content.ReadAsStringAsync())!.AsObject();
        }
        var listed = await AdGet();
        // Three initial campaigns with a cap of 1 each, plus the new one with 4, make 7.
        Assert.Equal(1 + 1 + 1 + 4, listed["ad_count"]!.GetValue<int>());
        var clip = listed["data"]!.AsArray().Single(a => a!["title"]!.GetValue<string>() == "Sock Sorter, Deluxe")!["video_url"]!.GetValue<string>();
        Assert.Equal(h.Root + "/media/sock-sorter/clip.mp4", clip);
        Assert.True(Mp4Box.LooksLikeMp4(await h.Http.GetByteArrayAsync(clip)));

        Assert.Equal(0, (await Admin("campaign", "pause", "sock-sorter")).Code);
        // A campaign can be named by slug or by number; this pauses one of the initial three.
        Assert.Equal(0, (await Admin("campaign", "pause", "1")).Code);
        listed = await AdGet();
        // 7 less 4 and 1 leaves 2, and the list shrinks to the same two campaigns.
        Assert.Equal(2, listed["ad_count"]!.GetValue<int>());
        Assert.Equal(2, listed["data"]!.AsArray().Count);
        // Pausing withdraws the media as well: the clip address that worked above now gives 404.
        Assert.Equal(HttpStatusCode.NotFound, (await h.Http.GetAsync(clip)).StatusCode);
        Assert.Equal(0, (await Admin("campaign", "resume", "sock-sorter")).Code);
        Assert.Equal(0, (await Admin("campaign", "remove", "bears-cake-party")).Code);
        // The campaign paused by number stays out, the removed one is gone and the resumed one is
        // back at the end.
        Assert.Equal(["Tiny Tailor Shop", "Sock Sorter, Deluxe"],
            (await AdGet())["data"]!.AsArray().Select(a => a!["title"]!.GetValue<string>()));

        foreach (var bad in new[] { new[] { "campaign", "pause", "nope" }, ["campaign", "remove", "2"] })
            Assert.Equal(1, (await Admin(bad)).Code);
        // Exit code 2 covers missing options, a slug with forbidden characters, an unknown action
        // and a date that cannot be read.
        foreach (var bad in new[] { new[] { "campaign", "add", "--slug", "x" }, ["campaign", "add", "--slug", "Bad Slug'; --", "--title", "t"], ["campaign", "fly"],
            ["report", "--from", "yesterday", "--to", "2027-01-01"] })
            Assert.Equal(2, (await Admin(bad)).Code);
        // A picture that is not a PNG is refused.
        var notPng = await Admin("campaign", "add", "--slug", "y", "--title", "Y", "--store-id", "1", "--install-url", "https://store.example/y",
            "--icon", File("clip.mp4"), "--banner", File("banner.png"), "--clip", File("clip.mp4"));
        // The arguments are well formed but the icon is really an MP4, so this is 1 and not 2: the
        // file's content is judged, not the command line.
        Assert.Equal(1, notPng.Code);
    }

    [Fact]
    public async Task A_post_the_database_could_not_store_is_not_answered_200()
    {
        using var h = new Harness(Options());
        // Shows that storing works first, so the failure below can only come from the dropped
        // table.
        Assert.Equal(HttpStatusCode.OK, (await h.Post("ad-click")).StatusCode);
        // A second connection removes the events table under the running server, so its next
        // insert fails. Pooling is off so that disposing really closes the file.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + Events.SqliteFile(data) + ";Pooling=False"))
        {
            db.Open();
            using var drop = db.CreateCommand();
            drop.CommandText = "DROP TABLE events";
            drop.ExecuteNonQuery();
        }
        using var lost = await h.Post("ad-impression");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, lost.StatusCode);
        // The code inside the JSON must agree with the HTTP status, since a client may read only
        // the body.
        Assert.NotEqual(200, JsonNode.Parse(await lost.Content.ReadAsStringAsync())!["code"]!.GetValue<int>());
        Assert.Contains("houseads_database_errors_total 1", await h.Http.GetStringAsync(h.Root + "/metrics"));
    }

    [Fact]
    public async Task Two_instances_on_one_sqlite_file_count_concurrent_posts_exactly_once()
    {
        using var a = new Harness(Options());
        using var b = new Harness(Options());
        // SendAsync picks the URL by i % 2, so each instance gets 300 of the 600 posts, with 24 in
        // flight across both.
        var acked = await Posts.SendAsync(a.Http, [a.Server.CommandUrl, b.Server.CommandUrl], "ad-impression", "sq", 600, 24);
        Assert.Equal(600, acked.Count);
        // Each device posts once, so the acknowledged devices can be matched against the stored
        // rows: a missing row is a lost post and a second one a duplicate.
        Events.AssertExactlyOnce(acked, Events.ByDevice("ad-impression", sqliteFolder: data));
    }
}
