/*
 * Checks AdsManager on a plain GameHost that is given no ad source: its life as a single object,
 * its answers when nothing can be shown, its banner state and its log lines. Each test that needs
 * the game makes its own host before touching the facade, and reads results from the host's trace
 * or log.
 */
using Game.Tests.Shell;
using Platform.Core;
using Vorn.Ads;

namespace Game.Tests.Ads;

public class AdsFacadeTests
{
    [Fact]
    public void The_facade_is_one_object_kept_across_loads()
    {
        using var g = new GameHost();
        var ads = AdsManager.Instance;
        Assert.Same(ads, AdsManager.Instance);
        Assert.Equal("AdsManager", ads.Object.Name);
        Assert.True(ads.Object.Scene!.IsPersistent);
        // Preload makes the given object the facade's parent, so that object is itself kept across
        // loads first.
        var parent = new SceneObject("Bootstrap");
        parent.KeepAcrossLoads();
        ads.Preload(parent);
        Assert.Same(parent, ads.Object.Parent);
    }

    [Fact]
    public void With_no_ad_source_nothing_is_available_and_every_show_reports_no_ad_at_once()
    {
        using var g = new GameHost();
        var ads = AdsManager.Instance;
        Assert.False(ads.HasInters);
        Assert.False(ads.HasRewardVideo);
        Assert.False(ads.HasRewardInter);
        Assert.Equal(0f, ads.GetBannerHeight());

        // The callbacks are optional: this call and the last one pass none and must still return
        // normally.
        ads.ShowInterstitial("");
        var heard = new List<string>();
        ads.ShowInterstitial("", shown => heard.Add("inter " + shown));
        ads.ShowRewardVideo("", () => heard.Add("reward"), () => heard.Add("video closed"));
        ads.ShowRewardInter("", () => heard.Add("reward"), () => heard.Add("inter closed"), "banner");
        ads.ShowRewardVideo("");
        // Read before any frame runs, so the callbacks came from within the calls. Without an ad
        // the closed callback is still called, so a waiting game can go on, but the reward is not.
        Assert.Equal(["inter False", "video closed", "inter closed"], heard);
        // A few frames more show that no callback is repeated or arrives late.
        g.H.Frame(3);
        Assert.Equal(3, heard.Count);
        Assert.Empty(g.Trace("analytics"));
    }

    [Fact]
    public void Banner_calls_are_kept_and_traced()
    {
        using var g = new GameHost();
        var ads = AdsManager.Instance;
        ads.ShowBanner();
        Assert.True(ads.IsBannerRequested);
        ads.HideBanner();
        Assert.False(ads.IsBannerRequested);
        // One trace entry for each call, in order, although there is no banner to show.
        Assert.Equal(["True", "False"], g.Trace("ads_banner").Select(e => e.Text("shown")));
    }

    [Fact]
    public void Log_lines_carry_their_title_and_information_only_when_switched_on()
    {
        using var g = new GameHost();
        AdsManager.Log("Banner", "quiet", false);
        // The last argument switches an information line on; LogError takes no such switch.
        // "quiet" is therefore missing from the lines below.
        AdsManager.Log("Banner", "loaded", true);
        AdsManager.LogError("zeb_ads", "broken");
        Assert.Equal(["<color=green>Ads log [Banner]:</color> loaded", "<color=red>Ads log [zeb_ads]:</color> broken"],
            g.Host.Log.Lines.Select(l => l.Text).Where(t => t.Contains("Ads log")));
    }

    [Fact]
    public void Stored_video_names_carry_the_order()
    {
        Assert.Equal("temp_video_3.mp4", ConstValue.GetVideoClipShortPath(3));
        Assert.Equal("temp_video_0.mp4", ConstValue.GetVideoClipShortPath(0));
    }
}
