using System.Diagnostics;
using Game.Tests.Ads.House;
using HouseAdServer;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Services.Ads;
using Platform.StandIns;
using Platform.Testing;
using Vorn.Ads;

namespace Game.Tests.Ads.Admob;

public class LongAutoplayTests
{
    [Fact]
    public void Twenty_minutes_of_autoplay_show_and_close_ads_whose_counters_posts_and_events_agree_and_every_game_is_celebrated()
    {
        var dir = Directory.CreateTempSubdirectory("ads-autoplay-").FullName;
        using var server = new AdServer(new AdServerOptions { AccessToken = HouseAdWorld.Key, AdCount = 5 });
        server.Start();
        try
        {
            var data = Path.Combine(dir, "data");
            Directory.CreateDirectory(Path.Combine(data, "files"));
            File.WriteAllText(Path.Combine(data, "files", ZebAdsConfig.SettingsFile), "{\"apiKey\":\"" + HouseAdWorld.Key + "\"}");
            // The stand-in fills most loads and fails a few shows, so the retries and the house fallback are met too.
            var ads = new MobileAdsSettings { FillRate = 0.7f, ShowFailRate = 0.1f, Seed = 4 };
            using var h = new HeadlessHost(StandInServices.Fill(new HostOptions { Seed = 4, LogToConsole = false, Capture = true, DataDir = data, Ads = MobileAdsStandIn.Factory(ads) }));
            Game.Launcher.Start(h.Host, Game.CommandLine.Parse(["--house-ads", server.RootUrl]), h.Pointer);

            // The house server answers in real time: give it real time until its ads are ready, then run at full speed.
            var clock = Stopwatch.StartNew();
            while (h.Host.Clock.UnscaledTime < 20 * 60)
            {
                h.Frame();
                bool houseReady = h.Host.Instances.Get<AdsManager>()?.ZebAdsControl?.HasAdsFromServer ?? false;
                if (!houseReady && clock.Elapsed.TotalSeconds < 20) Thread.Sleep(1);
            }
            Assert.True(h.Host.Instances.Get<AdsManager>()!.ZebAdsControl!.HasAdsFromServer, "the house ads never became ready");

            var prefs = h.Host.Prefs;
            int s = prefs.GetInt(ConstValue.ShowAdCountKey), z = prefs.GetInt(ConstValue.ShowZebAdCountKey);
            int Posts(string cmd) => server.Requests.Snapshot().Count(r => r.Target == cmd);
            // The last posts may still be on their way.
            var wait = Stopwatch.StartNew();
            while ((Posts("ad-count") < s || Posts("ad-impression") < z) && wait.Elapsed.TotalSeconds < 10)
            {
                h.Frame();
                Thread.Sleep(2);
            }

            var entries = h.Host.Trace.Entries;
            var names = entries.Where(e => e.Kind == "analytics").Select(e => e.Text("name")!).ToList();
            int admobShown = names.Count(n => n == "inter_show_admob_"), houseShown = names.Count(n => n == "inter_show_zeb_ads_");
            // Three minutes at least between full-screen ads: seven at most in twenty minutes, the first at the start.
            Assert.True(admobShown >= 3, $"only {admobShown} ad-network interstitials");
            Assert.InRange(admobShown + houseShown, 4, 7);
            Assert.True(houseShown >= 1, "no house interstitial");
            Assert.Equal(admobShown + houseShown, s);
            Assert.Equal(houseShown, z);
            Assert.Equal(s, Posts("ad-count"));
            Assert.Equal(z, Posts("ad-impression"));
            Assert.Equal(z, entries.Count(e => e.Kind == "ads_show" && e.Text("source") == "zeb_inter"));

            // Every test ad that came up was closed (the last may still be up when the run ends).
            var sdk = entries.Where(e => e.Kind == "ads_sdk").Select(e => e.Text("event")).ToList();
            int shows = sdk.Count(e => e == "show"), closes = sdk.Count(e => e!.StartsWith("closed", StringComparison.Ordinal));
            Assert.InRange(closes, shows - 1, shows);
            Assert.Contains("failed", sdk);
            // Each full-screen ad shown was paid for, and the banners too.
            Assert.True(names.Count(n => n == "paid_ad_impression") > shows);

            // The game goes on to the end of each mini-game.
            var celebrated = new HashSet<string>();
            string? level = null;
            foreach (var e in entries)
            {
                if (e.Kind == "analytics" && e.Text("name") is { } n && n.StartsWith("Level_", StringComparison.Ordinal)) level = n;
                if (e.Kind == "sound" && e.Text("name") == "EndGame" && level != null) celebrated.Add(level);
            }
            Assert.Equal(["Level_LevelCooking", "Level_LevelSewing", "Level_LevelWashing"], celebrated.Order());
            Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("failed:", StringComparison.Ordinal) && l.Text.Contains("Queued callback", StringComparison.Ordinal));
        }
        finally
        {
            HouseAdWorld.DeleteFolder(dir);
        }
    }
}
