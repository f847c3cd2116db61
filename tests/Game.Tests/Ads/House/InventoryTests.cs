/*
 * Exercises how the house network builds its stock of showable ads: the stored default, the
 * server's list, and the media downloads with their retries. Each test prepares its delays and
 * faults before it first reads Ads, because that read starts the set-up, and then runs frames
 * until a state, a request or a log line appears. Many checks compare log text, so changing the
 * wording of those lines in the game breaks tests here.
 */
using System.Globalization;
using HouseAdServer;
using HouseAdServer.Faults;
using Platform.Diagnostics;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Tests.Ads.House;

public class InventoryTests
{
    /// <summary>
    /// Media folder names in the order the server lists the ads: Bunny is entry 0 of ListAdAssets,
    /// Bear 1 and Tailor 2. The checks by index rely on that order.
    /// </summary>
    const string Bunny = "bubble-bath-bunny", Bear = "bears-cake-party", Tailor = "tiny-tailor-shop";

    /// <summary>
    /// Compared as a sequence with the log, so the order in which the parts are loaded matters as
    /// well as their names.
    /// </summary>
    static readonly string[] DefaultMisses = ["Icon", "Banner", "Video", "Title", "Url install"];

    [Fact]
    public void A_first_run_offline_logs_every_missing_default_part_and_asks_nothing_before_the_token()
    {
        using var w = new HouseAdWorld();
        // The push token is an hour away, far beyond the 5 seconds run below, and without it no
        // request may leave.
        w.G.Messaging.DelaySeconds = 3600;
        _ = w.Ads;
        w.G.H.Seconds(5);
        var lines = w.G.Host.Log.Lines.Select(l => l.Text).Where(t => t.Contains("Load default asset fail: ")).ToList();
        // Each log line has a prefix before the message, so the comparison starts at the word
        // "Load".
        Assert.Equal(DefaultMisses.Select(m => "Load default asset fail: " + m), lines.Select(t => t[t.IndexOf("Load", StringComparison.Ordinal)..]));
        Assert.False(w.Zeb.HasAds);
        Assert.False(w.Ads.HasInters);
        Assert.Empty(w.Server.Requests.Snapshot());

        // Offline: the token comes, every post fails, and nothing can be shown.
        w.Server.Stop();
        w.G.Messaging.DelaySeconds = 0;
        using var offline = new HouseAdWorld();
        // The constructor has already started the server, so it is stopped here, before Ads sends
        // its first request.
        offline.Server.Stop();
        _ = offline.Ads;
        Assert.True(offline.RunUntil(() => offline.Logged("Updating user data fail: ")));
        // Assert.False fails on null too, so the refusal has to be reported within the call, with
        // no frame run.
        bool? shown = null;
        offline.Ads.ShowInterstitial("", ok => shown = ok);
        Assert.False(shown);
    }

    [Fact]
    public void The_first_ready_ad_becomes_the_stored_default_and_the_next_run_shows_it_before_the_server_answers()
    {
        var dir = Directory.CreateTempSubdirectory("house-default-").FullName;
        try
        {
            // The folder is passed in, so disposing this world leaves it in place for the second
            // run.
            using (var first = new HouseAdWorld(dir))
            {
                _ = first.Ads;
                Assert.True(first.RunUntil(() => first.Zeb.HasAdsFromServer, 20));
                var files = new[] { ConstValue.DefaultIconPath, ConstValue.DefaultBannerPath, ConstValue.DefaultVideoClipPath };
                Assert.All(files, f => Assert.True(FileLib.CheckFileOnDisk(f), f));
                Assert.NotEqual("", first.G.Host.Prefs.GetString(ConstValue.DefaultTitleKey));
                Assert.StartsWith("https://store.example/app/", first.G.Host.Prefs.GetString(ConstValue.DefaultUrlGameKey));
                first.G.Host.Prefs.Save();
            }
            using var second = new HouseAdWorld(dir);
            // With every reply held back, whatever the second run shows can only come from the
            // folder.
            second.Fault(FaultTargets.All, FaultMode.Stall);
            _ = second.Ads;
            // No frame has run since the facade was made, so the stored default has to be loaded
            // during its creation.
            Assert.True(second.Zeb.IsDefaultAssetsAble);
            Assert.True(second.Logged("Load default asset success"));
            // No interstitial is offered at game time 0, the start of the gap.
            second.G.H.Frame();
            Assert.True(second.Ads.HasInters);
            second.Ads.ShowInterstitial("", null);
            var screen = second.Zeb.InterAds!;
            Assert.True(screen.Object.ActiveInHierarchy);
            Assert.Equal(second.Zeb.DefaultAssets!.NameGame, screen.NameText!.Text);
            Assert.False(second.Zeb.HasAdsFromServer);
        }
        finally
        {
            HouseAdWorld.DeleteFolder(dir);
        }
    }

    [Fact]
    public void A_registration_dropped_for_a_tracking_post_while_the_ip_lookup_is_late_is_asked_again_and_the_ads_still_arrive()
    {
        using var w = new HouseAdWorld();
        w.Server.Faults.Set(FaultTargets.Ip, new FaultRule(FaultMode.Stall, Times: 1, StallFor: TimeSpan.FromSeconds(3)));
        _ = w.Ads;
        // The registration waits for the record while the lookup is held; an interstitial starting now counts itself.
        Assert.True(w.RunUntil(() => w.Received(FaultTargets.Ip).Count == 1));
        // Only one post waits for the record at a time, so this one pushes out the waiting "token"
        // post. The "was dropped" line checked below shows that, and the ads can arrive only if
        // the registration is tried again.
        ZebAdsNetworking.PostData(ConstValue.AdCount);

        Assert.True(w.RunUntil(() => w.Zeb.HasAdsFromServer, 30));
        Assert.Single(w.Received(ConstValue.AdCount));
        Assert.True(w.Logged("Updating user data fail: 'token' was dropped"));
        Assert.True(w.Zeb.ShowInterstitial("", null));
        var shown = w.Zeb.InterAds!.NameText!.Text;
        Assert.Contains(shown, w.Zeb.ListAdAssets.Where(a => a is { Able: true }).Select(a => a!.NameGame));
    }

    [Fact]
    public void Of_three_ads_of_which_only_the_second_downloads_every_pick_is_the_second()
    {
        using var w = new HouseAdWorld();
        // No count is given, so these two clips fail on every retry and their ads stay unable for
        // the whole test.
        foreach (var game in new[] { Bunny, Tailor }) w.Fault(FaultTargets.MediaPrefix + game + "/clip.mp4", FaultMode.NotFound);
        _ = w.Ads;
        Assert.True(w.RunUntil(() => w.Zeb.HasAdsFromServer, 20));
        Assert.Equal(3, w.Zeb.ListAdAssets.Count);
        // One draw could hit the second ad by luck; thirty make that very unlikely for a picker
        // that ignores Able.
        var picks = Enumerable.Range(0, 30).Select(_ => w.Zeb.GetAdAsset()!.NameGame).Distinct().ToList();
        Assert.Equal(["Bear's Cake Party"], picks);
        Assert.Equal([false, true, false], w.Zeb.ListAdAssets.Select(a => a!.Able));
    }

    [Fact]
    public void A_download_failing_four_times_waits_2_5_10_and_20_seconds_between_attempts()
    {
        using var w = new HouseAdWorld();
        // Four failures and then a good reply make five attempts, the number expected of both
        // lists below.
        w.Server.Faults.Set(FaultTargets.MediaPrefix + Bunny + "/clip.mp4", new FaultRule(FaultMode.ServerError, Times: 4));
        // The other two clips hang, so every later line about a video is the first ad's.
        foreach (var game in new[] { Bear, Tailor })
            w.Server.Faults.Set(FaultTargets.MediaPrefix + game + "/clip.mp4", new FaultRule(FaultMode.Stall, StallFor: TimeSpan.FromMinutes(2)));
        _ = w.Ads;
        Assert.True(w.RunUntil(() => w.Zeb.HasAdsFromServer, 30));

        var log = w.G.Host.Trace.Entries.Where(e => e.Kind == "log").Select(e => (e.Time, Text: e.Text("text") ?? "")).ToList();
        // First attempts of different clips log the same retry=0 text, which DistinctBy folds into
        // one. The hanging clips schedule no retry, so one line is left for each attempt at the
        // first clip.
        var scheduled = log.Where(l => l.Text.Contains("name=video clip")).DistinctBy(l => l.Text).ToList();
        var ends = log.Where(l => l.Text.EndsWith("Download fail: video clip", StringComparison.Ordinal) || l.Text.EndsWith("Download success: video clip", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, scheduled.Count);
        Assert.Equal(5, ends.Count);
        Assert.EndsWith("success: video clip", ends[^1].Text);
        // Indexed by retry number: the first attempt has no delay, and each failure leads to the
        // next one. For k = 3 the line must contain "after 10s, retry=3, name=video clip".
        int[] delays = [0, 2, 5, 10, 20];
        for (int k = 0; k < 5; k++)
        {
            Assert.Contains(string.Format(CultureInfo.InvariantCulture, "after {0}s, retry={1}, name=video clip", delays[k], k), scheduled[k].Text);
            // The attempt starts after the delay and ends within a moment of the reply.
            Assert.InRange(ends[k].Time - scheduled[k].Time, delays[k], delays[k] + 1.0);
        }
    }

    [Theory]
    [InlineData(FaultMode.NotJson)]
    [InlineData(FaultMode.WrongSchema)]
    [InlineData(FaultMode.Huge)]
    public void A_clip_that_is_not_an_mp4_is_refused_removed_and_fetched_again_on_the_back_off(FaultMode mode)
    {
        // The Huge reply is 50 shifted left by 20 bits, 52,428,800 bytes.
        using var w = new HouseAdWorld(server: new AdServer(new AdServerOptions { AccessToken = HouseAdWorld.Key, HugeBytes = 50L << 20, StrictContentType = true }));
        w.Server.Faults.Set(FaultTargets.MediaPrefix + Bunny + "/clip.mp4", new FaultRule(mode, Times: 1));
        // The other clips hang for longer than all the waits below together, so the failure line
        // and the first ready ad both belong to Bunny.
        foreach (var game in new[] { Bear, Tailor })
            w.Server.Faults.Set(FaultTargets.MediaPrefix + game + "/clip.mp4", new FaultRule(FaultMode.Stall, StallFor: TimeSpan.FromMinutes(2)));
        _ = w.Ads;
        Assert.True(w.RunUntil(() => w.Zeb.ListAdAssets.Count == 3 && w.Received(FaultTargets.MediaPrefix + Bunny + "/clip.mp4").Count == 1, 20));
        Assert.True(w.RunUntil(() => w.Logged("Download fail: video clip"), 20));
        Assert.False(w.Zeb.ListAdAssets[0]!.Able);
        Assert.Contains(w.Logged(LogLevel.Error), l => l.Contains("video clip: the download is not a playable MP4 clip", StringComparison.Ordinal));
        // The refused file must be gone from the path of entry 0, where the second download is
        // stored.
        Assert.False(FileLib.CheckFileOnDisk(ConstValue.GetVideoClipShortPath(0)));

        Assert.True(w.RunUntil(() => w.Zeb.HasAdsFromServer, 20));
        // Exactly two requests: the refused clip and the one fetched after the back-off.
        Assert.Equal(2, w.Received(FaultTargets.MediaPrefix + Bunny + "/clip.mp4").Count);
        Assert.True(Platform.Video.Mp4Header.TryRead(w.Zeb.ListAdAssets[0]!.FullPathVideoClip, out _, out var why), why);
    }

    /// <summary>
    /// Built from the enum itself, so a newly added mode is tested without a change here.
    /// </summary>
    public static TheoryData<FaultMode> Faults => new(Enum.GetValues<FaultMode>());

    [Theory]
    [MemberData(nameof(Faults))]
    public void Every_misbehaviour_of_the_server_leaves_the_game_playing_without_holding_a_frame(FaultMode mode)
    {
        using var w = new HouseAdWorld(server: new AdServer(new AdServerOptions { AccessToken = HouseAdWorld.Key, StallTime = TimeSpan.FromSeconds(3), HugeBytes = 64L << 20, StrictContentType = true }));
        w.Fault(FaultTargets.All, mode);
        _ = w.Ads;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The time is checked between frames, so a frame that blocks past 1.3 seconds is still
        // measured in full.
        double longest = w.LongestFrameUntil(() => clock.Elapsed.TotalSeconds > 1.3);
        // A frame that waited on the network would take the whole stall; the frame budget itself is the bench's, and
        // the margin under the stall is for a busy machine.
        Assert.InRange(longest, 0, 2000);
        // A stalled reply is late rather than wrong, so nothing is claimed about the server's ads
        // in that mode.
        if (mode != FaultMode.Stall) Assert.False(w.Zeb.HasAdsFromServer);
        bool? shown = null;
        w.Ads.ShowInterstitial("", ok => shown = ok);
        // With no ad of any kind the callback must already have said false; when a stored or
        // downloaded ad exists, the outcome is left open.
        if (!w.Zeb.HasAds) Assert.False(shown);
        Assert.DoesNotContain(w.G.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Exception", StringComparison.Ordinal));
    }
}
