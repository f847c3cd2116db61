using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Resources;
using Platform.Services.Ads;
using Platform.Tasks;

namespace Platform.StandIns;

/// <summary>
/// A stand-in for the mobile ads SDK: it serves test ads only, drawn in the window from the templates
/// <see cref="InterstitialTemplate"/>, <see cref="RewardedTemplate"/> and <see cref="BannerTemplate"/>. Loads fill or fail as
/// <see cref="Settings"/> say (seeded draws); every event is raised on a worker thread at a time on the host's
/// clock, and the frame that releases it waits for its handlers, so headless runs repeat exactly.
/// </summary>
public sealed class MobileAdsStandIn : IMobileAds
{
    public const string InterstitialTemplate = "Test ad interstitial";
    public const string RewardedTemplate = "Test ad rewarded";
    public const string BannerTemplate = "Test ad banner";

    readonly Host host;
    readonly Random random;
    readonly Dictionary<string, TestAdView?> views = new();
    readonly List<StandInBannerView> banners = new();
    SceneObject? holder;
    StandInFullScreenAd? showing;
    int responses;

    public MobileAdsStandIn(Host host, MobileAdsSettings? settings = null)
    {
        this.host = host;
        Settings = settings ?? new MobileAdsSettings();
        random = new Random(Settings.Seed ?? host.Options.Seed);
    }

    /// <summary>What a host's options take to make this stand-in with <paramref name="settings"/> when the host is built.</summary>
    public static Func<Host, IMobileAds> Factory(MobileAdsSettings? settings = null) => host => new MobileAdsStandIn(host, settings);

    public bool IsStandIn => true;

    public MobileAdsSettings Settings { get; }

    /// <summary>The configuration handed over before initialisation; none until then.</summary>
    public RequestConfiguration? RequestConfiguration { get; private set; }

    public bool PausesOnIos { get; private set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Loads asked for and full-screen shows started, for tests.</summary>
    public int Loads { get; private set; }

    public int Shows { get; private set; }

    /// <summary>The full-screen test ad on screen, none when there is none.</summary>
    public TestAdView? OpenScreen => showing != null && views.GetValueOrDefault(TemplateOf(showing.Format)) is { Showing: not null } v ? v : null;

    /// <summary>The banner strip's view while a banner is on screen.</summary>
    public TestAdView? BannerOnScreen => views.GetValueOrDefault(BannerTemplate) is { Showing: AdFormat.Banner } v ? v : null;

    public void SetRequestConfiguration(RequestConfiguration configuration) => RequestConfiguration = configuration;

    public void SetiOSAppPauseOnBackground(bool pause) => PausesOnIos = pause;

    public void Initialize(Action<IReadOnlyDictionary<string, AdapterStatus>> onInitialized)
    {
        host.Log.Info("Mobile ads stand-in: test ads only, no ad network is reached");
        var map = Settings.Adapters.ToDictionary(a => a.Key, a => new AdapterStatus(a.Value, a.Value ? "Ready (stand-in)" : "Not ready (stand-in)", 0));
        Raise(Settings.LoadLatencySeconds, () =>
        {
            IsInitialized = true;
            onInitialized?.Invoke(map);
        });
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new StandInBannerView(this, adUnitId, size, position);
        banners.Add(view);
        return view;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new StandInInterstitialAd(this, adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => new StandInRewardedAd(this, adUnitId);

    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded)
    {
        var ad = new StandInRewardedInterstitialAd(this, adUnitId);
        Answer(ad, fill => onLoaded?.Invoke(fill ? ad : null, fill ? null : FailureOf(ad)));
    }

    internal void Load(StandInAd ad, AdRequest request) => Answer(ad, fill =>
    {
        if (fill) ad.RaiseLoaded();
        else ad.RaiseFailedToLoad(FailureOf(ad));
    });

    // The draw is made on the calling (main) thread, so the fill sequence does not depend on worker timing.
    void Answer(StandInAd ad, Action<bool> raise)
    {
        Loads++;
        bool fill = ad.AdUnitId.Length > 0 && random.NextDouble() < Settings.FillRate;
        host.Trace.Write("ads_sdk", "event", "load", "format", ad.Format.ToString());
        Raise(Settings.LoadLatencySeconds, () =>
        {
            if (ad.IsDestroyed) return;
            if (fill) ad.Filled(new ResponseInfo("stand-in-" + Interlocked.Increment(ref responses).ToString(CultureInfo.InvariantCulture), Settings.Adapters.Keys.FirstOrDefault() ?? "StandInAdapter"));
            host.Trace.Write("ads_sdk", "event", fill ? "loaded" : "failed", "format", ad.Format.ToString());
            raise(fill);
        }, ad is StandInBannerView b ? () => UpdateBanner(b) : null);
    }

    AdError FailureOf(StandInAd ad) => ad.AdUnitId.Length == 0
        ? new AdError(1, "Invalid request: the ad unit ID is empty. (stand-in)")
        : new AdError(3, Settings.NoFillError);

    internal void Show(StandInFullScreenAd ad, Action<Reward>? onReward)
    {
        bool fails = random.NextDouble() < Settings.ShowFailRate;
        string? why = !ad.IsLoaded() ? "The ad is not ready." : showing != null ? "Another full-screen ad is showing." : fails ? "The ad failed to show. (stand-in)" : null;
        var view = why == null ? ViewFor(TemplateOf(ad.Format)) : null;
        if (why == null && view == null) why = "The test ad could not be drawn: no template " + TemplateOf(ad.Format);
        if (why != null)
        {
            Raise(Settings.EventLatencySeconds, () => ad.RaiseFailedToShow(new AdError(4, why)));
            return;
        }
        ad.Consumed();
        showing = ad;
        Shows++;
        host.Trace.Write("ads_sdk", "event", "show", "format", ad.Format.ToString());
        var value = new AdValue(Settings.PaidValueMicros, Settings.Currency, PrecisionType.Estimated);
        view!.OpenFullScreen(ad.Format, "Test ad · " + ad.Format + "\n" + ad.AdUnitId, Settings.InterstitialCloseSeconds, Settings.RewardSeconds, earned =>
        {
            showing = null;
            host.Trace.Write("ads_sdk", "event", earned ? "closed_rewarded" : "closed", "format", ad.Format.ToString());
            Raise(Settings.EventLatencySeconds, () =>
            {
                if (earned) onReward?.Invoke(new Reward("coins", 1));
                ad.RaiseClosed();
            });
        });
        Raise(Settings.EventLatencySeconds, () =>
        {
            ad.RaiseOpening();
            ad.RaisePaid(value);
        });
    }

    /// <summary>Takes a destroyed full-screen ad off the screen.</summary>
    internal void Dismiss(StandInFullScreenAd ad)
    {
        if (showing != ad) return;
        showing = null;
        views.GetValueOrDefault(TemplateOf(ad.Format))?.Hide();
    }

    internal void UpdateBanner(StandInBannerView changed)
    {
        banners.RemoveAll(b => b.IsDestroyed);
        var top = banners.LastOrDefault(b => b.IsVisible);
        var view = top != null ? ViewFor(BannerTemplate) : views.GetValueOrDefault(BannerTemplate);
        if (view == null) return;
        if (top == null)
        {
            view.Hide();
            return;
        }
        var px = BannerPixels(top.Size);
        float toCanvas = 1080f / Math.Max(1f, host.ScreenSize.Y);
        bool wasShown = view.Showing == AdFormat.Banner;
        view.ShowBanner("Test ad · Banner " + top.Size.Name, px * toCanvas, top.Size.IsSmart, top.Position == AdPosition.Bottom);
        if (!wasShown) Raise(Settings.EventLatencySeconds, () => top.RaisePaid(new AdValue(Settings.PaidValueMicros / 10, Settings.Currency, PrecisionType.Estimated)));
    }

    /// <summary>A banner's size in screen pixels: one unit is a 720th of the screen's shorter side, at least a pixel.</summary>
    internal Vector2 BannerPixels(AdSize size)
    {
        var screen = host.ScreenSize;
        float density = Math.Max(1f, Math.Min(screen.X, screen.Y) / 720f);
        if (size.IsSmart) return new Vector2(screen.X, AdSize.SmartHeight(screen.Y / density) * density);
        return new Vector2(size.Width, size.Height) * density;
    }

    static string TemplateOf(AdFormat format) => format switch
    {
        AdFormat.Banner => BannerTemplate,
        AdFormat.Interstitial => InterstitialTemplate,
        _ => RewardedTemplate,
    };

    TestAdView? ViewFor(string template)
    {
        if (views.TryGetValue(template, out var known) && known is { IsDestroyed: false }) return known;
        if (holder is null or { IsDestroyed: true })
        {
            holder = new SceneObject(host, "Mobile ads stand-in");
            holder.KeepAcrossLoads();
        }
        var made = host.Resources.Instantiate(template, holder)?.GetComponent<TestAdView>();
        if (made == null) host.Log.Warning("Mobile ads stand-in: no template " + template + "; that format is not drawn");
        else made.Object.SetActive(false);
        views[template] = made;
        return made;
    }

    /// <summary>
    /// Runs <paramref name="raise"/> on a worker thread once <paramref name="delaySeconds"/> of host time have passed (at
    /// least one frame), then <paramref name="thenOnMain"/> on the main thread in the same frame.
    /// </summary>
    void Raise(float delaySeconds, Action raise, Action? thenOnMain = null) => host.Tasks.Run(RaiseIE(delaySeconds, raise, thenOnMain));

    IEnumerator RaiseIE(float delaySeconds, Action raise, Action? thenOnMain)
    {
        if (delaySeconds > 0) yield return new WaitRealSeconds(delaySeconds);
        else yield return null;
        Exception? failed = null;
        bool ran = AnswerThread.RunAndWait(() =>
        {
            try { raise(); }
            catch (Exception e) { failed = e; }
        });
        if (!ran)
        {
            host.Log.Warning("Mobile ads stand-in: an event handler is taking long on its worker thread; the frame goes on without it");
            yield break;
        }
        if (failed != null) host.Log.Error("Mobile ads stand-in: an event handler failed: " + failed.Message);
        thenOnMain?.Invoke();
    }
}
