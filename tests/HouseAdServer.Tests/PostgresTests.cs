using System.Net;
using HouseAdServer.Storage;

namespace HouseAdServer.Tests;

[Collection(PostgresCollection.Name)]
public sealed class PostgresTests(PostgresHolder pg) : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("house-ads-test-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [PostgresFact]
    public async Task Two_instances_on_one_database_add_up_concurrent_posts_exactly_and_a_restart_keeps_everything()
    {
        var db = pg.Cluster.NewDatabase();
        var options = new AdServerOptions { AccessToken = Harness.Key, PostgresConnectionString = db };
        // Both start at once: the migrations and the seed run once between them.
        var servers = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => Task.Run(() => new Harness(options))));
        try
        {
            var acked = await Posts.SendAsync(servers[0].Http, [servers[0].Server.CommandUrl, servers[1].Server.CommandUrl], "ad-impression", "pg", 2000, 64);
            Assert.Equal(2000, acked.Count);
            Events.AssertExactlyOnce(acked, Events.ByDevice("ad-impression", postgres: db));
            Assert.Equal(3, (await servers[1].Server.Store.CampaignsAsync(false)).Count);
            Assert.Contains("ok postgresql", await servers[0].Http.GetStringAsync(servers[0].Root + "/healthz"));
            // The device's push token is upserted: the later one stays, both posts are counted.
            foreach (var (server, token) in new[] { (servers[0], "push-1"), (servers[1], "push-2") })
            {
                using var content = new StringContent(Posts.Record("dev-t", "QA", token), System.Text.Encoding.UTF8, "application/json");
                Assert.Equal(HttpStatusCode.OK, (await server.Http.PostAsync(server.Server.CommandUrl("token"), content)).StatusCode);
            }
            Assert.Equal("push-2", await servers[0].Server.Store.PushTokenAsync("dev-t"));
            Assert.Equal(2, await servers[1].Server.Store.CountAsync("token", "dev-t"));
        }
        finally
        {
            foreach (var s in servers) s.Dispose();
        }
        await using var again = new AdServer(options);
        again.Start();
        Assert.Equal(2000, await again.Store.CountAsync("ad-impression"));
        Assert.Equal(3, (await again.Store.CampaignsAsync(false)).Count);
        Assert.Equal(1, await ((SqlAdStore)again.Store).SchemaVersionAsync());
    }

    [PostgresFact]
    public Task One_of_two_instances_killed_under_load_loses_no_acknowledged_post_on_postgresql() =>
        KilledUnderLoad(pg.Cluster.NewDatabase());

    [Fact]
    public Task An_instance_killed_under_load_loses_no_acknowledged_post_on_sqlite() => KilledUnderLoad(null);

    /// <summary>
    /// Posts flow to two server processes (one when on SQLite, which is one file); one is killed with SIGKILL mid-way.
    /// Every post answered 200 must be stored, and no post more than once.
    /// </summary>
    async Task KilledUnderLoad(string? postgres)
    {
        using var victim = new ServerProcess(data, postgres);
        using var survivor = postgres != null ? new ServerProcess(data, postgres) : null;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var urls = new List<Func<string, string>> { victim.CommandUrl };
        if (survivor != null) urls.Add(survivor.CommandUrl);
        var load = Posts.SendAsync(http, urls, "ad-click", "k", 20_000, 32, stop.Token);
        await Task.Delay(1500);
        victim.KillHard();
        await Task.Delay(500);
        await stop.CancelAsync();
        var acked = await load;
        Assert.True(acked.Count > 100, $"only {acked.Count} posts were answered before the kill");
        var stored = postgres != null ? Events.ByDevice("ad-click", postgres: postgres) : Events.ByDevice("ad-click", sqliteFolder: data);
        Events.AssertExactlyOnce(acked, stored);

        // A new instance on the same database starts and counts on.
        // A fresh client: the new process may have the killed one's port, and the old client's pool its dead connections.
        using var restarted = new ServerProcess(data, postgres);
        using var fresh = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        using var reply = await fresh.PostAsync(restarted.CommandUrl("ad-click"), new StringContent(Posts.Record("after"), null, "application/json"));
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
    }
}
