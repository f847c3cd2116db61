/*
 * Opens the dialogs and banners around the ads in one headless game and checks by screen
 * rectangles that they fit and that their words stay uncovered. The steps run in sequence on the
 * same world: the count-down popup, the house interstitial, the house video with its stop dialog,
 * then a banner of each size, each dismissed before the next. Rectangles and sample ads come from
 * AdBadgeTests through the static using, while Overlap adds the opposite test to Inside.
 */
using System.Numerics;
using Game.Tests.Ads.House;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Services.Ads;
using Platform.StandIns;
using Vorn.Ads;
using static Game.Tests.Ads.AdBadgeTests;

namespace Game.Tests.Ads;

public class AdDialogTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x
    /// 100 and another starting at x 100 are clear of each other.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>
    /// The dialogs around the ads, wide and in portrait: the count-down dialog whole on the screen with a picture
    /// that shows something, "Keep watching" with no picture over its words, the house ad's "Close" on the screen,
    /// and each banner's caption clear of its badge.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_dialogs_around_the_ads_are_whole_and_nothing_covers_their_words(int width, int height)
    {
        using var w = new HouseAdWorld(ads: new MobileAdsSettings(), services: o => o with { ScreenSize = new Vector2(width, height) });
        _ = w.Ads;
        Assert.True(w.RunUntil(() => ZebAdsNetworking.Record != null && w.Zeb.IsInforAdsAble && w.Ads.HasRewardInter));
        var screen = new Rect(0, 0, width, height);

        w.Ads.ShowRewardInter("", null, null, "Cooking");
        w.G.H.Seconds(0.5f);
        var popup = RewardInterstitialPopup.Instance!;
        Assert.True(Inside(ScreenRect(w, popup.Dialog!), screen), $"the count-down dialog {ScreenRect(w, popup.Dialog!)} is cut by the screen");
        // Single throws unless exactly one picture is active, so two banners shown together fail
        // here as surely as none.
        var picture = popup.BannerTrans!.Children.Single(c => c.ActiveSelf);
        // An active picture object could still be blank; one of its active children must hold an
        // image with a sprite.
        Assert.Contains(picture.Children, c => c.ActiveSelf && c.GetComponent<Image>()?.Sprite != null);
        popup.CloseBtn!.Click();

        var inter = w.Zeb.InterAds!;
        inter.Show("", Ad("bears-cake-party"), () => { });
        w.G.H.Frame(2);
        // Measured two frames after the ad appears, long before the button is clicked, so the text
        // has to fit from the start.
        Assert.True(Inside(ScreenRect(w, inter.CloseText!.Object), screen), $"Close {ScreenRect(w, inter.CloseText.Object)} is cut by the screen");
        w.G.H.Seconds(5.5f);
        inter.CloseBtn!.Click();

        var video = w.Zeb.VideoRewardAds!;
        video.Show("", Ad("tiny-tailor-shop"), _ => { });
        w.G.H.Seconds(6);
        video.CloseBtn!.Click();
        w.G.H.Frame(2);
        var resume = video.StopAdsPopup!.ResumeBtn!.Object;
        // The label is found by its exact words, so rewording it makes Single throw before any
        // rectangle is compared.
        var words = resume.Children.Single(c => c.GetComponent<TextLabel>() is { Text: "Keep watching" });
        // Only active siblings with an image can cover the words; hidden ones and the label itself
        // are left out.
        foreach (var other in resume.Children.Where(c => c != words && c.ActiveSelf && c.GetComponent<Image>() != null))
            Assert.False(Overlap(ScreenRect(w, other), ScreenRect(w, words)), other.Name + " lies over Keep watching");
        video.StopAdsPopup.StopBtn!.Click();

        var sdk = (MobileAdsStandIn)w.G.Host.Services.Ads;
        foreach (var size in Enum.GetValues<BannerSizeOp>())
        {
            var banner = sdk.CreateBannerView(SampleIds.Banner, AdmobConfig.SdkSize(size), AdPosition.Bottom);
            banner.Load(new AdRequest());
            banner.Show();
            Assert.True(w.RunUntil(() => sdk.BannerOnScreen != null));
            w.G.H.Frame(2);
            var view = sdk.BannerOnScreen!;
            var badge = ScreenRect(w, view.BannerBadge!.Object);
            var caption = ScreenRect(w, view.CaptionText!.Object);
            // Two separate rules: the caption may not run under the badge on one side, nor past
            // the strip on the other.
            Assert.False(Overlap(badge, caption), $"{size}: the caption {caption} runs over the badge {badge}");
            Assert.True(Inside(caption, ScreenRect(w, view.Panel!.Object)), $"{size}: the caption runs past the strip");
            // About two thirds of an em a letter: the caption's words fit its box.
            Assert.True(view.CaptionText.FontSize * view.CaptionText.Text.Length * 0.64f <= view.CaptionText.Object.UI!.Size.X + 1,
                $"{size}: the caption is too long for its box");
            // Without this the next turn's wait could end at once on the old banner, and its
            // rectangles would be measured under the new size's name.
            banner.Destroy();
            w.G.H.Frame(2);
        }
    }
}
