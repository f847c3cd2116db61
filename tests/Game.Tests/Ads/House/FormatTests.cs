/*
 * Tests the house network's two full-screen formats, the interstitial and the rewarded video, by
 * handing their screens an ad directly instead of letting the network choose one. Ad builds that
 * ad from media stored beside the tests, and Ready waits until the house network is set up. Each
 * test then taps the real buttons and moves simulated time, checking the count-downs, the time
 * scale, the callbacks and the clicks. Where posts to the server matter, the test waits for them
 * in real time with RunUntil.
 */
using Platform.Graphics;
using Platform.UI;
using Vorn.Ads;

namespace Game.Tests.Ads.House;

public class FormatTests
{
    /// <summary>
    /// The game name picks the media folder and also ends the store link, so ads for different
    /// games have different links.
    /// </summary>
    static AdAsset Ad(string game, string title)
    {
        var media = Path.Combine(AppContext.BaseDirectory, "media", game);
        Sprite Picture(string file) => Sprite.FromEncoded(file, File.ReadAllBytes(Path.Combine(media, file)))!;
        return new AdAsset(Picture("icon.png"), Picture("banner.png"), Path.Combine(media, "clip.mp4"), title, "https://store.example/app/" + game);
    }

    static HouseAdWorld Ready()
    {
        var w = new HouseAdWorld();
        _ = w.Ads;
        // The screens exist once the facade is made, but the tests begin only after the network
        // has its record and reports its ad information usable.
        Assert.True(w.RunUntil(() => ZebAdsNetworking.Record != null && w.Zeb.IsInforAdsAble));
        return w;
    }

    [Fact]
    public void The_interstitial_closes_only_after_counting_down_from_5_and_gives_the_game_its_time_scale_back()
    {
        using var w = Ready();
        // A scale other than 1 shows that closing restores the value found at Show and does not
        // simply set 1.
        w.G.Host.Clock.TimeScale = 0.5f;
        var screen = w.Zeb.InterAds!;
        int completions = 0;
        screen.Show("", Ad("bears-cake-party", "Bear's Cake Party"), () => completions++);
        var close = screen.CloseBtn!.Object;
        var counted = new List<string>();
        // The text is read at 0, 1, 2, 3 and 4 s, giving 5 down to 1, and each tap comes too early
        // to close the ad. The count goes on while the game's time scale is 0, so it does not
        // depend on scaled time.
        for (int s = 0; s < 5; s++)
        {
            counted.Add(screen.CloseTimeText!.Text);
            w.G.H.Tap(close);
            Assert.True(screen.Object.ActiveInHierarchy);
            Assert.Equal(0, w.G.Host.Clock.TimeScale);
            w.G.H.Seconds(1);
        }
        Assert.Equal(["5", "4", "3", "2", "1"], counted);
        // The loop ends at about 5 s; the small extra moves past the end of the count.
        w.G.H.Seconds(0.2f);
        Assert.True(screen.IsCloseable);
        Assert.True(screen.CheckMarkCloseObj!.ActiveInHierarchy);
        w.G.H.Tap(close);
        Assert.False(screen.Object.ActiveInHierarchy);
        Assert.Equal(0.5f, w.G.Host.Clock.TimeScale);
        // The five early taps called nothing; only the real close reports completion.
        Assert.Equal(1, completions);
        Assert.True(w.RunUntil(() => w.Received("ad-impression").Count == 1 && w.Received("ad-count").Count == 1));
    }

    [Fact]
    public void A_tap_on_the_banner_the_video_or_a_download_button_raises_the_gate_over_the_ad_and_only_a_passed_gate_counts_posts_and_opens()
    {
        var links = new Parental.RecordingLinks();
        // The link opener is an outside service, so it is replaced while the host is being built.
        using var w = new HouseAdWorld(services: o => o with { LinkOpener = links });
        _ = w.Ads;
        Assert.True(w.RunUntil(() => ZebAdsNetworking.Record != null && w.Zeb.IsInforAdsAble));
        var inter = w.Zeb.InterAds!;
        var video = w.Zeb.VideoRewardAds!;
        // The buttons are functions, so each is looked up at the moment of its tap, after its
        // screen has been shown.
        var ways = new (AdsFormatBase Screen, Func<Platform.Core.SceneObject> Button, string Event)[]
        {
            (inter, () => inter.BannerImage!.Object, "inter_click"),
            (inter, () => inter.DownloadBtn!.Object, "inter_click"),
            (video, () => video.BannerVideo_VideoPlayer!.Object, "rv_click"),
            (video, () => video.DownloadBtn!.Object, "rv_click"),
        };
        // The number of gates passed so far, which is also the expected number of opened links,
        // stored clicks and click events.
        int n = 0;
        foreach (var (screen, button, clickEvent) in ways)
        {
            // The round before left its ad open, since passing the gate does not close it; both
            // screens are hidden so that the next Show starts clean.
            inter.Object.SetActive(false);
            video.Object.SetActive(false);
            if (screen == inter) inter.Show("", Ad("tiny-tailor-shop", "Tiny Tailor Shop"), null);
            else video.Show("", Ad("bubble-bath-bunny", "Bubble Bath Bunny"), null);
            w.G.H.Frame(3);
            // A wrong answer, then the right one: only the second opens the store and counts.
            w.G.H.Tap(button());
            Parental.Gate.AnswerWrong(w.G.H);
            Assert.Equal(n, links.Opened.Count);
            Assert.Equal(n, w.G.Host.Prefs.GetInt(ConstValue.ClickZebAdCountKey));
            w.G.H.Tap(button());
            Assert.True(screen.Object.ActiveInHierarchy, "the ad stays on screen behind the gate");
            // The gate is open but unanswered here, so the tap alone has not yet recorded an
            // event.
            Assert.Equal(n, w.G.Trace("analytics").Count(e => e.Text("name") == "inter_click" || e.Text("name") == "rv_click"));
            Parental.Gate.AnswerRight(w.G.H);
            n++;
            Assert.True(screen.Object.ActiveInHierarchy);
            Assert.Equal(n, links.Opened.Count);
            Assert.Equal(screen.UrlGame, links.Opened[^1]);
            Assert.Equal(n, w.G.Host.Prefs.GetInt(ConstValue.ClickZebAdCountKey));
            Assert.Equal(clickEvent, w.G.Trace("analytics").Last(e => e.Text("name")!.EndsWith("_click", StringComparison.Ordinal)).Text("name"));
        }
        // Four ways, each with one wrong and one right answer: only the four right ones reach the
        // server.
        Assert.True(w.RunUntil(() => w.Received("ad-click").Count == 4));
        Assert.Equal(4, w.G.Trace("link").Count);
    }

    [Fact]
    public void The_rewarded_video_holds_its_count_down_while_the_stop_dialog_is_open_and_pays_only_when_watched_to_the_end()
    {
        using var w = Ready();
        var screen = w.Zeb.VideoRewardAds!;
        var results = new List<bool>();
        screen.Show("", Ad("bubble-bath-bunny", "Bubble Bath Bunny"), results.Add);
        var close = screen.CloseBtn!.Object;
        w.G.H.Seconds(2);
        w.G.H.Tap(close);
        Assert.Equal(RewardVideoState.UnCloseable, screen.State);
        Assert.False(screen.StopAdsPopup!.Object.ActiveInHierarchy);
        w.G.H.Seconds(8.5f);
        // About 10.5 s of the 30 s count have run, so 19.5 s are left and the display reads 20. By
        // now a tap on close is accepted, unlike the one at 2 s.
        Assert.Equal(20, screen.RemainingSeconds);
        Assert.True(screen.BannerVideo_VideoPlayer!.IsPlaying);

        // Closed with 20 s left: the dialog opens and the count-down holds.
        w.G.H.Tap(close);
        Assert.True(screen.StopAdsPopup.Object.ActiveInHierarchy);
        w.G.H.Seconds(5);
        // Without the hold, 5 s would have brought the count to about 15; the range leaves room
        // for the frames the taps take.
        Assert.InRange(screen.RemainingSeconds, 19, 20);
        w.G.H.Tap(screen.StopAdsPopup.ResumeBtn!.Object);
        Assert.False(screen.StopAdsPopup.Object.ActiveInHierarchy);
        w.G.H.Seconds(3);
        Assert.InRange(screen.RemainingSeconds, 16, 18);

        // Stopping gives no reward.
        w.G.H.Tap(close);
        w.G.H.Tap(screen.StopAdsPopup.StopBtn!.Object);
        Assert.Equal([false], results);
        Assert.False(screen.Object.ActiveInHierarchy);
        // Stopping early must also let the game's time run again.
        Assert.Equal(1, w.G.Host.Clock.TimeScale);

        // The next ad starts closed again, with its own end card; watched to the end it pays after the card fades in.
        var second = Ad("bears-cake-party", "Bear's Cake Party");
        screen.Show("", second, results.Add);
        // The same screen object is used again, so the state reached by the first ad must not
        // carry over and make the second closeable at once.
        Assert.Equal(RewardVideoState.UnCloseable, screen.State);
        Assert.Same(second.Banner, screen.BannerImage_Image!.Sprite);
        Assert.Equal(second.Banner!.Size, screen.BannerImage_KeepRatio!.Size);
        // Just past the full 30 s, with no tap on the way.
        w.G.H.Seconds(30.5f);
        Assert.Equal(RewardVideoState.Complete, screen.State);
        Assert.True(screen.BannerImage_Image.Object.ActiveInHierarchy);
        w.G.H.Seconds(0.3f);
        Assert.Equal(1f, screen.BannerImage_Image.Color.A, 2);
        w.G.H.Tap(close);
        // After completion the close button ends the ad without the stop dialog and reports true.
        // The list also shows that each of the two shows reported just once.
        Assert.Equal([false, true], results);
    }
}
