using System.Text.RegularExpressions;
using Platform.Diagnostics;
using Platform.Services.Ads;
using Platform.StandIns;
using TestSupport;
using Vorn.Ads;

namespace Game.Tests.Ads.Admob;

public class AdmobAdapterTests
{
    static void OnlyInterstitials(AdmobConfig c)
    {
        c.useBannerAd = false;
        c.useRewardVideoAd = false;
        c.useRewardInterAd = false;
    }

    /// <summary>
    /// Reads the delay in seconds from each request line and drops the others, keeping log order.
    /// "Will Request after 2s, retry=1" gives 2; the retry number must be there to match but is not
    /// returned.
    /// </summary>
    static List<int> Delays(IEnumerable<string> lines) => lines
        .Select(l => Regex.Match(l, @"Request after (\d+)s, retry=(\d+)"))
        .Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value)).ToList();

    [Fact]
    public void Failed_interstitial_loads_back_off_2_5_10_20_seconds_and_from_the_fifteenth_attempt_on_600()
    {
        using var w = new AdmobWorld(MobileAdsSettings.NoFill(), OnlyInterstitials);
        // Reading the property is enough to set the manager up and start the loads; nothing is
        // shown in this test.
        _ = w.Ads;
        // A line is written when a request is scheduled, so the seventeenth appears once the first
        // sixteen delays have passed. They add up to 3477 s, which is why the limit is as high as
        // 3600.
        Assert.True(w.G.H.Until(() => Delays(w.AdsLines(ConstValue.Interstitial)).Count >= 17, 3600));
        // The list starts with the first request's 0, so the first 600 is the fourteenth entry.
        // Each step from 60 to 400 is used twice before the delay grows, and 600 then repeats.
        Assert.Equal([0, 2, 5, 10, 20, 60, 60, 120, 120, 240, 240, 400, 400, 600, 600, 600, 600], Delays(w.AdsLines(ConstValue.Interstitial)).Take(17));
        Assert.Contains("Will Request after 2s, retry=1", w.AdsLines(ConstValue.Interstitial));
        Assert.Contains("OnAdFailedToLoad: no ads SDK on this platform.", w.AdsLines(ConstValue.Interstitial));
        Assert.False(w.Ads.HasInters);
    }

    [Fact]
    public void A_failed_banner_load_is_retried_even_with_requestOnLoadFailed_off_and_interstitials_and_rewarded_videos_are_not()
    {
        using var w = new AdmobWorld(MobileAdsSettings.NoFill(), c => c.requestOnLoadFailed = false);
        w.Ads.ShowBanner();
        w.Seconds(20);
        // The delays 0, 2, 5 and 10 take 17 s, so within the 20 s a fifth line is scheduled too;
        // Take leaves it out.
        Assert.Equal([0, 2, 5, 10], Delays(w.AdsLines(ConstValue.Banner)).Take(4));
        // A lone 0 means one request and no retry after its failure.
        Assert.Equal([0], Delays(w.AdsLines(ConstValue.Interstitial)));
        Assert.Equal([0], Delays(w.AdsLines(ConstValue.RewardVideo)));
        Assert.Contains("RewardedVideoOnAdFailedToLoad: no ads SDK on this platform", w.AdsLines(ConstValue.RewardVideo));
        // Asking again is what starts the next interstitial load then.
        Assert.False(w.Admob.HasInter);
        w.Seconds(1);
        Assert.Equal([0, 0], Delays(w.AdsLines(ConstValue.Interstitial)));
    }

    [Fact]
    public void ShowBanner_before_a_view_exists_shows_it_once_loaded_and_HideBanner_before_the_load_cancels_that_wish()
    {
        using (var w = new AdmobWorld())
        {
            w.Ads.ShowBanner();
            // The wish is kept as a flag while there is no view to show, and the load that
            // completes later acts on it.
            Assert.True(w.Admob.WaitToShowBanner);
            Assert.Null(w.Sdk.BannerOnScreen);
            w.Seconds(2);
            Assert.True(w.Admob.IsBannerShowing, string.Join(" | ", w.AdsLines(ConstValue.Banner)) + " sdk " + string.Join(",", w.G.Trace("ads_sdk").Select(e => e.Text("event") + e.Text("format"))));
            Assert.NotNull(w.Sdk.BannerOnScreen);
            Assert.Contains("Show Start.", w.AdsLines(ConstValue.Banner));
            w.Ads.HideBanner();
            w.G.H.Frame();
            Assert.Null(w.Sdk.BannerOnScreen);
            // The height is still reported after hiding, so it does not tell whether a banner is
            // on the screen.
            Assert.True(w.Ads.GetBannerHeight() > 0);
        }
        // A load time of one second leaves a gap between request and arrival, in which the hiding
        // has to fall.
        using (var w = new AdmobWorld(new MobileAdsSettings { LoadLatencySeconds = 1 }))
        {
            w.Ads.ShowBanner();
            w.G.H.Frame(2);
            // Proves that the load is already under way when the banner is hidden, so what follows
            // tests a cancelled wish and not a request that never started.
            Assert.Contains("Request starting...", w.AdsLines(ConstValue.Banner));
            w.Ads.HideBanner();
            w.Seconds(2);
            // The load itself is not cancelled: it completes, and the banner stays hidden only
            // because the wish is gone.
            Assert.Contains("OnAdLoaded.", w.AdsLines(ConstValue.Banner));
            Assert.False(w.Admob.IsBannerShowing);
            Assert.Null(w.Sdk.BannerOnScreen);
        }
    }

    [Theory]
    [InlineData(BannerSizeOp.SmartBanner, 1280, 50)]
    [InlineData(BannerSizeOp.MediumRectangle_300x250, 1280, 50)]
    [InlineData(BannerSizeOp.Banner_320x50, 320, 50)]
    [InlineData(BannerSizeOp.IABBanner_468x60, 468, 60)]
    [InlineData(BannerSizeOp.Leaderboard_728x90, 728, 90)]
    public void The_banner_strip_has_the_SDK_size_of_its_setting_and_the_medium_rectangle_gives_the_smart_banner(BannerSizeOp size, float width, float height)
    {
        // The banner is put at the top, which the anchor check below relies on: its anchor is 1
        // there.
        using var w = new AdmobWorld(configure: c => { c.bannerSize = size; c.showBannerOnBottom = false; });
        w.Ads.ShowBanner();
        w.Seconds(2);
        // The reported height is in the SDK's own units, not the canvas's: 60 for the 468x60
        // banner, whose strip measures 702 by 90 on the canvas.
        Assert.Equal(height, w.Ads.GetBannerHeight());
        var strip = w.Sdk.BannerOnScreen!.Panel!;
        Assert.Equal(1f, strip.AnchorMin.Y);
        // At 1280x720 one unit is a pixel, and the canvas has 1.5 units a pixel.
        Assert.Equal((width * 1.5f, height * 1.5f), (MathF.Round(strip.Size.X), MathF.Round(strip.Size.Y)));
    }

    [Theory]
    [InlineData(true, true, "ca-app-pub-3940256099942544/1033173712")]
    [InlineData(false, true, "own-inter")]
    [InlineData(true, false, "")]
    [InlineData(false, false, "")]
    public void The_sample_IDs_serve_when_asked_and_a_format_switched_off_has_no_ID(bool useTestID, bool useInter, string expected)
    {
        var c = new AdmobConfig { useTestID = useTestID, useInterstitialAd = useInter, interID = "own-inter", appID = "own-app" };
        // The format's switch is stronger than the test switch: with interstitials off the ID is
        // empty even when sample IDs are asked for. The app ID below follows the test switch
        // alone.
        Assert.Equal(expected, c.InterID);
        Assert.Equal(useTestID ? "ca-app-pub-3940256099942544~3347511713" : "own-app", c.AppId);
        // A setting outside the enum gives the smart banner instead of throwing.
        Assert.Equal(AdSize.SmartBanner, AdmobConfig.SdkSize((BannerSizeOp)99));
    }

    [Fact]
    public void Every_SDK_event_comes_on_a_worker_and_every_game_callback_runs_on_the_main_thread()
    {
        using var w = new AdmobWorld(configure: c => c.inter_interval = 0);
        // The test's own thread drives the frames, so it is the game's main thread.
        int main = Environment.CurrentManagedThreadId;
        var sdkThreads = new List<int>();
        // An interstitial made directly on the SDK shows which thread the raw events come on,
        // before the adapter passes anything to the game. Its handler runs off the main thread,
        // hence the lock around the list.
        var probe = w.Sdk.CreateInterstitial("probe");
        probe.OnAdLoaded += () => { lock (sdkThreads) sdkThreads.Add(Environment.CurrentManagedThreadId); };
        probe.Load(new AdRequest());
        var heard = new List<(string What, int Thread)>();
        void Note(string what) => heard.Add((what, Environment.CurrentManagedThreadId));
        w.Ads.OnRewardAvailable += () => Note("reward available");
        w.Seconds(2);
        Assert.NotEmpty(sdkThreads);
        Assert.DoesNotContain(main, sdkThreads);
        Assert.True(w.Ads.HasInters);

        w.Ads.ShowInterstitial("", shown => Note("inter " + shown));
        w.CloseTestAd();
        w.Ads.ShowRewardVideo("", () => Note("reward"), () => Note("video closed"));
        w.CloseTestAd();
        w.Seconds(1);
        // The order counts as well: the reward comes before the closing, and a reward is announced
        // as available again only after the video has closed.
        Assert.Equal(["reward available", "inter True", "reward", "video closed", "reward available"], heard.Select(h => h.What));
        Assert.All(heard, h => Assert.Equal(main, h.Thread));
        // One interstitial and one video; the probe was loaded but not shown.
        Assert.Equal(2, w.Sdk.Shows);
    }

    [Fact]
    public void Each_shown_ad_reports_its_paid_impression_with_five_parameters()
    {
        using var w = new AdmobWorld();
        _ = w.Ads;
        w.Seconds(2);
        w.Ads.ShowInterstitial("");
        w.CloseTestAd();
        var paid = w.G.Trace("analytics").Where(e => e.Text("name") == "paid_ad_impression").ToList();
        // One ad was shown, so exactly one paid event may exist; a second would count the same
        // impression twice.
        var p = Assert.Single(paid);
        var values = Assert.IsType<Dictionary<string, object?>>(p.Fields["params"]);
        // The keys are compared as a sequence, so their order is held fixed along with their
        // names.
        Assert.Equal(["valuemicros", "currency", "precision", "adunitid", "network"], values.Keys);
        Assert.Equal(1200L, values["valuemicros"]);
        Assert.Equal("USD", values["currency"]);
        Assert.Equal(1L, values["precision"]);
        Assert.Equal(SampleIds.Interstitial, values["adunitid"]);
        Assert.Equal("StandInAdapter", values["network"]);
        Assert.Contains(w.G.Trace("analytics"), e => e.Text("name") == "inter_show_admob_");
    }

    [Fact]
    public void Without_its_configuration_the_adapter_serves_nothing_and_says_which_asset_to_make()
    {
        // Built without AdmobWorld, since this host has no assets and so no configuration to load
        // and change.
        using var g = new GameHost(emptyAssets: true, services: o => o with { Ads = MobileAdsStandIn.Factory(new MobileAdsSettings()) }, admob: true);
        var ads = Vorn.Ads.AdsManager.Instance;
        Assert.Contains(g.Logged(LogLevel.Error), t => t == "Create <color=yellow>Admob config android</color> SO");
        g.H.Seconds(2);
        Assert.False(ads.HasInters);
        Assert.False(ads.HasRewardVideo);
        var closed = 0;
        ads.ShowRewardVideo("", null, () => closed++);
        // The caller hears of the closing exactly once although no video came up, so a game
        // waiting for it can go on.
        Assert.Equal(1, closed);
        // No request may reach the SDK at all, not even one that would fail.
        Assert.Equal(0, ((MobileAdsStandIn)g.Host.Services.Ads).Loads);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_tells_its_caller_false_and_the_next_one_is_asked_for()
    {
        // Loads still succeed here; only the showing fails, each time.
        using var w = new AdmobWorld(new MobileAdsSettings { ShowFailRate = 1 });
        _ = w.Ads;
        w.Seconds(2);
        var heard = new List<bool>();
        w.Ads.ShowInterstitial("", heard.Add);
        w.Seconds(1);
        Assert.Equal([false], heard);
        Assert.Contains(w.AdsLines(ConstValue.Interstitial), l => l.StartsWith("OnAdFailedToShow: ", StringComparison.Ordinal));
        // The second 0 is the new request after the failed show. It goes out without delay, unlike
        // the 2 s that follow a failed load.
        Assert.Equal([0, 0], Delays(w.AdsLines(ConstValue.Interstitial)));
    }
}
