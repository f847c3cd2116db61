using Platform.Services.Ads;
using Vorn.Ads;

namespace Game.Tests.Ads.Admob;

public class RewardInterPopupTests
{
    static AdmobWorld Ready()
    {
        var w = new AdmobWorld(configure: c => c.inter_interval = 30);
        // The first read of Ads creates the facade and starts the set-up, so the configuration has
        // to be changed before it; the 2 s then let the first loads finish.
        _ = w.Ads;
        w.Seconds(2);
        Assert.True(w.Ads.HasRewardInter);
        return w;
    }

    [Fact]
    public void The_dialog_counts_down_from_5_and_then_starts_the_ad_whose_callbacks_follow_its_end()
    {
        using var w = Ready();
        var heard = new List<string>();
        w.Ads.ShowRewardInter("", () => heard.Add("success"), () => heard.Add("closed"), "Cooking");
        var popup = RewardInterstitialPopup.Instance!;
        Assert.True(popup.IsOpen);
        Assert.Equal(["Cooking"], popup.BannerTrans!.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Equal("Video starting in 5...", popup.RunAdsText!.Text);
        w.Seconds(1.05f);
        Assert.Equal("Video starting in 4...", popup.RunAdsText.Text);
        // The dialog holds back interstitials from the moment it opens.
        Assert.False(w.Ads.HasInters);
        // 1.05 s and 4.1 s make 5.15 s, just past the count of 5.
        w.Seconds(4.1f);
        Assert.False(popup.IsOpen);
        Assert.Equal(AdFormat.RewardedInterstitial, w.Sdk.OpenScreen?.Showing);
        Assert.Empty(heard);
        w.CloseTestAd();
        w.Seconds(0.5f);
        Assert.Equal(["success", "closed"], heard);
        Assert.Contains(w.G.Trace("analytics"), e => e.Text("name") == "ri_show_");
    }

    [Fact]
    public void Closing_the_dialog_shows_no_ad_and_calls_no_callback()
    {
        using var w = Ready();
        var heard = new List<string>();
        w.Ads.ShowRewardInter("", () => heard.Add("success"), () => heard.Add("closed"), "Sewing");
        var popup = RewardInterstitialPopup.Instance!;
        w.Seconds(1);
        w.G.H.Tap(popup.CloseBtn!.Object);
        // Twice the length of the count-down, so a count left running behind the closed dialog
        // would have started its ad by now.
        w.Seconds(10);
        Assert.False(popup.IsOpen);
        Assert.Equal(0, w.Sdk.Shows);
        Assert.Null(w.Sdk.OpenScreen);
        Assert.Empty(heard);
    }

    [Fact]
    public void The_run_button_starts_the_ad_at_once()
    {
        using var w = Ready();
        w.Ads.ShowRewardInter("", null, null, "Washing");
        var popup = RewardInterstitialPopup.Instance!;
        w.G.H.Frame(3);
        w.G.H.Tap(popup.RunAdsBtn!.Object);
        Assert.False(popup.IsOpen);
        // Only a fraction of the 5 s has passed, so the show can only come from the button.
        w.Seconds(0.2f);
        Assert.Equal(1, w.Sdk.Shows);
    }
}
