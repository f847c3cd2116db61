using Game.Tests.Ads.House;
using HouseAdServer;
using HouseAdServer.Faults;
using Platform.Services.Ads;
using Platform.StandIns;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Tests.Ads.Admob;

public class SourceChoiceTests
{
    /// <summary>Both sources ready: the ad network filling, the house server listing ads with an "ad_count" of 5.</summary>
    static HouseAdWorld BothReady(int shown = 0, int house = 0, int clicks = 0)
    {
        var server = new AdServer(new AdServerOptions { AccessToken = HouseAdWorld.Key, AdCount = 5, StallTime = TimeSpan.FromSeconds(3) });
        var w = new HouseAdWorld(server: server, ads: new MobileAdsSettings());
        // With no gap, ShowAndClose can be called back to back; a positive interval would refuse
        // the second show.
        LoadSource.LoadObject<AdmobConfig>(AdmobConfig.AssetName)!.inter_interval = 0;
        var prefs = w.G.Host.Prefs;
        prefs.SetInt(ConstValue.ShowAdCountKey, shown);
        prefs.SetInt(ConstValue.ShowZebAdCountKey, house);
        prefs.SetInt(ConstValue.ClickZebAdCountKey, clicks);
        // Reading Ads makes the facade and starts the set-up, so the counters are stored before
        // any source can serve.
        _ = w.Ads;
        Assert.True(w.RunUntil(() => w.Zeb.HasAdsFromServer && w.Ads.AdmobControl!.HasInter, 20));
        return w;
    }

    static MobileAdsStandIn Sdk(HouseAdWorld w) => (MobileAdsStandIn)w.G.Host.Services.Ads;

    /// <summary>
    /// S rises with a show from either source, Z only with a house show: (3, 1) means two from the
    /// ad network and one from the house.
    /// </summary>
    static (int S, int Z) Counts(HouseAdWorld w) =>
        (w.G.Host.Prefs.GetInt(ConstValue.ShowAdCountKey), w.G.Host.Prefs.GetInt(ConstValue.ShowZebAdCountKey));

    /// <summary>Shows an interstitial and closes whichever source's screen came up; the source's name.</summary>
    static string ShowAndClose(HouseAdWorld w)
    {
        bool? finished = null;
        w.Ads.ShowInterstitial("", shown => finished = shown);
        var sdk = Sdk(w);
        string source;
        // No frame runs between the show and this check, so the network's screen has to open
        // within the call itself.
        if (sdk.OpenScreen != null)
        {
            source = "admob";
            Assert.True(w.RunUntil(() => sdk.OpenScreen is { IsCloseable: true }));
            sdk.OpenScreen!.Close();
        }
        else
        {
            var screen = w.Zeb.InterAds!;
            Assert.True(screen.Object.ActiveInHierarchy, "no ad on screen");
            source = "house";
            Assert.True(w.RunUntil(() => screen.IsCloseable));
            w.G.H.Tap(screen.CloseBtn!.Object);
        }
        Assert.True(w.RunUntil(() => finished == true), source + " ad did not report its end");
        return source;
    }

    [Fact]
    public void A_fresh_install_shows_the_ad_network_twice_then_the_house_network_and_counts_3_and_1()
    {
        using var w = BothReady();
        var sources = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // After a close the network is still loading its next ad, and the house would step in.
            // Waiting here proves that the third show goes to the house by turn and not for want
            // of a network ad.
            Assert.True(w.RunUntil(() => w.Ads.AdmobControl!.HasInter));
            sources.Add(ShowAndClose(w));
        }
        Assert.Equal(["admob", "admob", "house"], sources);
        Assert.Equal((3, 1), Counts(w));
        Assert.Equal(2, Sdk(w).Shows);
        Assert.True(w.RunUntil(() => w.Received("ad-impression").Count == 1 && w.Received("ad-count").Count == 3));
        var events = w.G.Trace("analytics").Select(e => e.Text("name")).ToList();
        Assert.Equal(2, events.Count(n => n == "inter_show_admob_"));
        Assert.Equal(1, events.Count(n => n == "inter_show_zeb_ads_"));
    }

    /// <summary>
    /// The show about to happen is number shown + 1. With 5 shown it is the sixth, a multiple of
    /// three, and 4 house ads are below 5, so the house serves; with 1 shown it is only the second.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, "admob")] // the child once opened a house ad
    [InlineData(2, 5, 0, "admob")] // the server's ad_count of house ads is used up
    [InlineData(1, 0, 0, "admob")]
    [InlineData(5, 4, 0, "house")]
    public void The_house_network_goes_first_only_on_every_third_show_without_clicks_and_below_ad_count(int shown, int house, int clicks, string expected)
    {
        using var w = BothReady(shown, house, clicks);
        Assert.Equal(expected, ShowAndClose(w));
        Assert.Equal((shown + 1, house + (expected == "house" ? 1 : 0)), Counts(w));
    }

    [Fact]
    public void With_clicks_recorded_the_house_network_still_serves_when_the_ad_network_has_nothing_loaded()
    {
        using var w = BothReady(clicks: 1);
        Assert.Equal("admob", ShowAndClose(w));
        // Straight after the close, the next interstitial is still loading.
        Assert.False(w.Ads.AdmobControl!.HasInter);
        Assert.Equal("house", ShowAndClose(w));
        Assert.Equal((2, 1), Counts(w));
    }

    [Fact]
    public void An_interstitial_inside_the_gap_is_refused_and_a_rewarded_video_is_not()
    {
        using var w = new AdmobWorld(configure: c => { c.inter_interval = 30; c.rv_interval = 20; });
        _ = w.Ads;
        w.Seconds(2);
        w.Ads.ShowInterstitial("");
        w.CloseTestAd();
        var heard = new List<bool>();
        w.Seconds(5);
        // An interstitial is loaded, so the refusal below comes from the 30 second gap and not
        // from an empty stock.
        Assert.True(w.Admob.HasInter);
        w.Ads.ShowInterstitial("", heard.Add);
        Assert.Equal([false], heard);
        Assert.Equal(1, w.Sdk.Shows);
        Assert.True(w.Ads.HasRewardVideo);
        w.Ads.ShowRewardVideo("");
        Assert.Equal(2, w.Sdk.Shows);
        float shownAt = w.G.H.Time;
        // The video moves the next interstitial to 20 seconds after its own start, replacing what
        // was left of the 30.
        Assert.Equal(shownAt + 20, w.Ads.NextTimeInter, 2);
        w.CloseTestAd();
        Assert.False(w.Ads.HasInters);
        w.G.H.Until(() => w.G.H.Time > shownAt + 20.05f, 30);
        Assert.True(w.Ads.HasInters);
        // The first interstitial and the video count; the refused interstitial does not.
        Assert.Equal(2, w.G.Host.Prefs.GetInt(ConstValue.ShowAdCountKey));
    }

    [Fact]
    public void With_no_fill_only_the_stored_default_house_ad_serves_and_both_counters_rise()
    {
        var dir = Directory.CreateTempSubdirectory("choice-default-").FullName;
        try
        {
            // This run only fills the folder with a default ad. It is disposed before the second
            // run opens the same folder.
            using (var first = new HouseAdWorld(dir))
            {
                _ = first.Ads;
                Assert.True(first.RunUntil(() => first.Zeb.HasAdsFromServer, 20));
                first.G.Host.Prefs.Save();
            }
            using var second = new HouseAdWorld(dir, ads: MobileAdsSettings.NoFill());
            second.Fault(FaultTargets.All, FaultMode.Stall);
            _ = second.Ads;
            second.G.H.Seconds(3);
            Assert.False(second.Zeb.HasAdsFromServer);
            Assert.True(second.Ads.HasInters);
            Assert.Equal("house", ShowAndClose(second));
            Assert.Equal((1, 1), Counts(second));
            Assert.Equal(0, Sdk(second).Shows);
        }
        finally
        {
            HouseAdWorld.DeleteFolder(dir);
        }
    }
}
