using System.Numerics;
using Game.Scenes.Ads;
using Game.Tests.Ads.House;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.StandIns;
using Platform.UI;
using Vorn.Ads;

namespace Game.Tests.Ads;

public class AdBadgeTests
{
    /// <summary>
    /// Builds a house ad straight from the media folder beside the test binaries, so what is shown
    /// does not depend on which ad the server picked. The pictures are read at once, and a missing
    /// file throws here; the clip is passed on as a path only.
    /// </summary>
    internal static AdAsset Ad(string game)
    {
        var media = Path.Combine(AppContext.BaseDirectory, "media", game);
        Sprite Picture(string file) => Sprite.FromEncoded(file, File.ReadAllBytes(Path.Combine(media, file)))!;
        return new AdAsset(Picture("icon.png"), Picture("banner.png"), Path.Combine(media, "clip.mp4"), game, "https://store.example/app/" + game);
    }

    /// <summary>
    /// Each format as a child meets it, wide and in portrait: the ad's own frame, and the "Ad" badge drawn on it,
    /// whole on the screen, in the frame's top-left corner (or at the banner strip's left end).
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_ad_format_carries_the_ad_badge_on_its_own_frame(int width, int height)
    {
        using var w = new HouseAdWorld(ads: new MobileAdsSettings(), services: o => o with { ScreenSize = new Vector2(width, height) });
        _ = w.Ads;
        // Covers the house ads and the ad network's interstitial only; the rewarded formats get
        // their own waits further down, just before they are shown.
        Assert.True(w.RunUntil(() => ZebAdsNetworking.Record != null && w.Zeb.IsInforAdsAble && w.Ads.AdmobControl!.HasInter));
        var sdk = (MobileAdsStandIn)w.G.Host.Services.Ads;
        var admob = w.Ads.AdmobControl!;
        var seen = new List<string>();

        void Check(string format, SceneObject root, bool banner = false)
        {
            // Gives the ad just shown three frames before anything is measured.
            w.G.H.Frame(3);
            var badge = Active(root, AdMarks.BadgeName);
            Assert.True(badge != null, format + ": no badge");
            Assert.Equal(AdMarks.BadgeText, badge!.GetComponentInChildren<TextLabel>()!.Text);
            var b = ScreenRect(w, badge);
            var screen = new Rect(0, 0, width, height);
            Assert.True(Inside(b, screen), $"{format}: the badge {b} is off the screen");
            if (banner)
            {
                // A banner has no frame object, so its panel takes that part. Only the distance
                // from the left is limited: on a strip 1280 wide starting at 0, the badge must
                // begin before 320.
                var strip = ScreenRect(w, sdk.BannerOnScreen!.Panel!.Object);
                Assert.True(Inside(b, strip) && b.X - strip.X < strip.Width * 0.25f, $"{format}: the badge {b} is not at the strip's left end {strip}");
            }
            else
            {
                var frame = Active(root, AdMarks.FrameName);
                Assert.True(frame != null, format + ": no frame of its own");
                var f = ScreenRect(w, frame!);
                // Lying inside the frame is not enough: the badge's top-left point must fall in
                // the frame's first quarter both ways. For a frame 800 by 400 at (100, 50) that
                // means x below 300 and y below 150.
                Assert.True(Inside(b, f) && b.X - f.X < f.Width * 0.25f && b.Y - f.Y < f.Height * 0.25f, $"{format}: the badge {b} is not in the frame's corner {f}");
            }
            seen.Add(format);
        }

        var inter = w.Zeb.InterAds!;
        inter.Show("", Ad("bears-cake-party"), () => { });
        Check("house interstitial", inter.Object);
        w.G.H.Seconds(5.5f);
        w.G.H.Tap(inter.CloseBtn!.Object);

        var video = w.Zeb.VideoRewardAds!;
        video.Show("", Ad("tiny-tailor-shop"), _ => { });
        Check("house video", video.Object);
        w.G.H.Seconds(6);
        // Closing the video at this point brings up the stop dialog instead of ending the ad, and
        // the stop button then ends it.
        video.CloseBtn!.Click();
        Check("stop dialog over the house video", video.StopAdsPopup!.Object);
        video.StopAdsPopup.StopBtn!.Click();

        admob.ShowBanner();
        Assert.True(w.RunUntil(() => sdk.BannerOnScreen != null));
        Check("banner", sdk.BannerOnScreen!.Object, banner: true);
        admob.HideBanner();

        admob.ShowInterstitial("", null);
        Check("interstitial", sdk.OpenScreen!.Object);
        CloseTestAd(w, sdk);

        Assert.True(w.RunUntil(() => admob.HasRewardVideo));
        admob.ShowRewardVideo("", null, null);
        Check("rewarded", sdk.OpenScreen!.Object);
        CloseTestAd(w, sdk);

        Assert.True(w.RunUntil(() => admob.HasRewardInter));
        admob.ShowRewardInter("", null, null);
        Check("rewarded interstitial", sdk.OpenScreen!.Object);
        CloseTestAd(w, sdk);

        Assert.Equal(7, seen.Count);
    }

    /// <summary>
    /// Polls until an ad is open and can be closed, so a missing screen counts as not yet. The
    /// three frames after the tap let the ad go before the caller shows another.
    /// </summary>
    static void CloseTestAd(HouseAdWorld w, MobileAdsStandIn sdk)
    {
        Assert.True(w.G.H.Until(() => sdk.OpenScreen is { IsCloseable: true }, 40));
        w.G.H.Tap(sdk.OpenScreen!.CloseButton!.Object);
        w.G.H.Frame(3);
    }

    /// <summary>
    /// Searches depth first and returns the first match, the root itself included. An inactive
    /// object ends the search of its whole branch, so a badge that exists but is hidden counts as
    /// missing.
    /// </summary>
    static SceneObject? Active(SceneObject root, string name)
    {
        if (!root.ActiveInHierarchy) return null;
        if (root.Name == name) return root;
        foreach (var child in root.Children)
            if (Active(child, name) is { } found) return found;
        return null;
    }

    /// <summary>The object's rectangle in screen pixels, y down.</summary>
    internal static Rect ScreenRect(HouseAdWorld w, SceneObject obj)
    {
        // The four corners are projected one by one and the extremes kept, so the result is
        // upright whatever order the corners come in. Corners spanning x 100 to 300 and y 50 to 90
        // give a rectangle at (100, 50), 200 by 40. The object must have a UI part.
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.UI!.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var p = w.G.H.ScreenPointOf(c);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// Allows one pixel over each edge for rounding: on a screen 1280 wide, a right edge at 1281
    /// passes and one at 1282 does not.
    /// </summary>
    internal static bool Inside(Rect r, Rect outer) => r.X >= outer.X - 1 && r.Y >= outer.Y - 1 && r.XMax <= outer.XMax + 1 && r.YMax <= outer.YMax + 1;
}
