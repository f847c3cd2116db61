using Platform.Core;
using Platform.Hosting;
using Platform.Services.Ads;
using Platform.StandIns;
using Platform.Testing;

namespace Platform.Tests.Services;

public class MobileAdsStandInTests
{
    /// <summary>
    /// Passing templates as false leaves the three ad templates unregistered, so a loaded ad has
    /// nothing to draw itself with.
    /// </summary>
    static HeadlessHost Host(MobileAdsSettings? settings = null, bool templates = true)
    {
        var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false, RethrowExceptions = true, Ads = MobileAdsStandIn.Factory(settings) });
        if (templates)
            foreach (var name in new[] { MobileAdsStandIn.InterstitialTemplate, MobileAdsStandIn.RewardedTemplate, MobileAdsStandIn.BannerTemplate })
                h.Host.Resources.RegisterTemplate(name, (host, p) => new SceneObject(host, name, p).AddComponent<TestAdView>().Object);
        return h;
    }

    static MobileAdsStandIn Sdk(HeadlessHost h) => (MobileAdsStandIn)h.Host.Services.Ads;

    /// <summary>What an ad raised, with whether it came on the test's (main) thread.</summary>
    sealed class Heard
    {
        /// <summary>
        /// Taken when the object is made, so a Heard must be created on the test's own thread for
        /// the comparison in Note to mean anything.
        /// </summary>
        readonly int main = Environment.CurrentManagedThreadId;
        readonly List<string> events = [];

        /// <summary>
        /// Starts true and can only fall to false. It is therefore also true when nothing was
        /// heard, which is why the tests check the events as well.
        /// </summary>
        public bool OffMainOnly { get; private set; } = true;

        /// <summary>Whether any event came on a pool thread, which a busy pool can hold back for a second while the frame waits.</summary>
        public bool OnPool { get; private set; }

        public void Note(string what)
        {
            // Callbacks come from another thread while the test may be reading, so the list and
            // both flags change under one lock.
            lock (events)
            {
                events.Add(what);
                if (Environment.CurrentManagedThreadId == main) OffMainOnly = false;
                if (Thread.CurrentThread.IsThreadPoolThread) OnPool = true;
            }
        }

        /// <summary>
        /// Hands out a copy made under the lock, so an assertion can walk it while further events
        /// arrive.
        /// </summary>
        public List<string> Events { get { lock (events) return [.. events]; } }

        public void Listen(IMobileAd ad)
        {
            ad.OnAdLoaded += () => Note("loaded");
            ad.OnAdFailedToLoad += e => Note("failed: " + e.Message);
            ad.OnAdOpening += () => Note("opening");
            ad.OnAdFailedToShow += e => Note("failed to show: " + e.Message);
            ad.OnAdClosed += () => Note("closed");
            ad.OnPaidEvent += v => Note($"paid {v.Value} {v.CurrencyCode} {v.Precision}");
        }
    }

    /// <summary>
    /// The third case has full fill but an empty unit ID, so it shows that the request itself is
    /// rejected, whatever the fill rate.
    /// </summary>
    [Theory]
    [InlineData(1f, "unit", "loaded")]
    [InlineData(0f, "unit", "failed: no ads SDK on this platform")]
    [InlineData(1f, "", "failed: Invalid request: the ad unit ID is empty. (stand-in)")]
    public void A_load_is_answered_after_its_latency_on_a_worker_thread(float fill, string unit, string expected)
    {
        var settings = fill > 0 ? new MobileAdsSettings { LoadLatencySeconds = 0.5f } : MobileAdsSettings.NoFill();
        using var h = Host(settings);
        var heard = new Heard();
        var ad = Sdk(h).CreateInterstitial(unit);
        heard.Listen(ad);
        ad.Load(new AdRequest());
        // The latency is 0.5 seconds: nothing may be heard at 0.45, and the answer must be there
        // at 0.55.
        h.Seconds(0.45f);
        Assert.Empty(heard.Events);
        h.Seconds(0.1f);
        Assert.Equal([expected], heard.Events);
        Assert.True(heard.OffMainOnly);
        Assert.False(heard.OnPool);
        Assert.Equal(fill > 0 && unit != "", ad.IsLoaded());
    }

    [Fact]
    public void The_fill_draws_repeat_for_a_seed()
    {
        // Each run makes a new host with the same seed and loads 20 ads in the same order, so
        // equal positions in the two lists compare the same draw.
        List<bool> Run()
        {
            using var h = Host(new MobileAdsSettings { FillRate = 0.5f, Seed = 9 });
            var ads = Enumerable.Range(0, 20).Select(_ => Sdk(h).CreateRewarded("unit")).ToList();
            ads.ForEach(a => a.Load(new AdRequest()));
            h.Seconds(1);
            return ads.Select(a => a.IsLoaded()).ToList();
        }
        var first = Run();
        Assert.Equal(first, Run());
        Assert.Contains(true, first);
        Assert.Contains(false, first);
    }

    [Fact]
    public void An_interstitial_shows_once_pays_can_be_closed_after_its_wait_and_then_is_spent()
    {
        using var h = Host();
        var sdk = Sdk(h);
        var heard = new Heard();
        var ad = sdk.CreateInterstitial("unit");
        heard.Listen(ad);
        ad.Load(new AdRequest());
        h.Seconds(1);
        ad.Show();
        var screen = sdk.OpenScreen!;
        Assert.False(screen.IsCloseable);
        h.Seconds(1);
        Assert.Equal(["loaded", "opening", "paid 1200 USD Estimated"], heard.Events);
        // One second in, Close has no effect and the screen stays open. At 2.1 seconds the same
        // call works, so the wait ends between those two moments.
        screen.Close();
        Assert.NotNull(sdk.OpenScreen);
        h.Seconds(1.1f);
        Assert.True(screen.IsCloseable);
        screen.Close();
        Assert.Null(sdk.OpenScreen);
        // The closed event is not expected straight from Close; this gives it time to be
        // delivered.
        h.Seconds(0.2f);
        Assert.Equal("closed", heard.Events[^1]);
        // Showing uses the ad up, so a second Show without a new load reports that it is not
        // ready.
        ad.Show();
        h.Seconds(0.2f);
        Assert.Equal("failed to show: The ad is not ready.", heard.Events[^1]);
        Assert.True(heard.OffMainOnly);
        Assert.False(heard.OnPool);
    }

    [Fact]
    public void A_rewarded_ad_counts_down_to_its_reward_before_it_can_be_closed()
    {
        using var h = Host();
        var sdk = Sdk(h);
        var heard = new Heard();
        var ad = sdk.CreateRewarded("unit");
        heard.Listen(ad);
        ad.OnUserEarnedReward += r => heard.Note("reward " + r.Amount);
        ad.Load(new AdRequest());
        h.Seconds(1);
        ad.Show();
        // The reward falls between 4.5 and 5.5 seconds after showing, and the screen can be closed
        // only from then on.
        h.Seconds(4.5f);
        Assert.False(sdk.OpenScreen!.IsCloseable);
        h.Seconds(1);
        Assert.True(sdk.OpenScreen!.IsCloseable);
        sdk.OpenScreen.Close();
        h.Seconds(0.2f);
        // Compares only the last two events, which fixes that the reward comes before closed.
        Assert.Equal(["reward 1", "closed"], heard.Events[^2..]);
    }

    [Fact]
    public void Initialisation_reports_each_adapter_later_and_keeps_the_request_configuration()
    {
        using var h = Host(new MobileAdsSettings { Adapters = new() { ["A"] = true, ["B"] = false } });
        var sdk = Sdk(h);
        sdk.SetRequestConfiguration(new RequestConfiguration(TagForChildDirectedTreatment: true));
        IReadOnlyDictionary<string, AdapterStatus>? status = null;
        sdk.Initialize(s => status = s);
        // The callback must not run inside Initialize; the status arrives only as time passes.
        Assert.Null(status);
        h.Seconds(1);
        Assert.Equal([("A", true), ("B", false)], status!.Select(s => (s.Key, s.Value.IsReady)));
        Assert.True(sdk.RequestConfiguration!.TagForChildDirectedTreatment);
        Assert.True(h.Host.Log.Contains("stand-in", Platform.Diagnostics.LogLevel.Info));
    }

    [Fact]
    public void Without_its_template_a_loaded_ad_fails_to_show_and_says_so()
    {
        using var h = Host(templates: false);
        var heard = new Heard();
        var ad = Sdk(h).CreateInterstitial("unit");
        heard.Listen(ad);
        ad.Load(new AdRequest());
        h.Seconds(1);
        // Loading succeeds without a template; the lack shows only here, as a failed show that
        // leaves no screen open.
        ad.Show();
        h.Seconds(0.2f);
        Assert.StartsWith("failed to show: The test ad could not be drawn", heard.Events[^1]);
        Assert.Null(Sdk(h).OpenScreen);
    }
}
