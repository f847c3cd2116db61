using Platform.Core;

namespace Vorn.Ads;

/// <summary>
/// The game's single entry point to advertising: banner, interstitials, rewarded videos and rewarded
/// interstitials from two sources, the ad network and the house network. It chooses the source of each full-screen
/// ad from three stored counters, and keeps a gap in game time after each. When no source has an ad, every query is
/// false and every show reports at once, inside the call, that no ad was shown.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>Raised on the main frame each time a rewarded video has finished loading.</summary>
    public event Action? OnRewardAvailable;

    /// <summary>The facade, made on first use (a scene object kept across loads) and the same afterwards.</summary>
    public static AdsManager Instance
    {
        get
        {
            var host = Facades.Host;
            var live = host.Instances.Get<AdsManager>();
            if (live != null) return live;
            var made = new SceneObject(host, "AdsManager").AddComponent<AdsManager>();
            host.Instances.Set(made);
            made.Setup();
            return made;
        }
    }

#pragma warning disable IDE1006 // the facade's own names for its intervals
    float inter_interval;
    float rv_interval;
#pragma warning restore IDE1006
    float nextTimeInter;

    /// <summary>The ad network adapter, on the facade's object.</summary>
    public AdsAdmob? AdmobControl { get; private set; }

    /// <summary>The house-ad network, on the facade's object.</summary>
    public ZebAdsManager? ZebAdsControl { get; private set; }

    /// <summary>The banner state callers last asked for (shown or hidden).</summary>
    public bool IsBannerRequested { get; private set; }

    /// <summary>Game time before which no interstitial is offered.</summary>
    public float NextTimeInter => nextTimeInter;

    public float InterInterval => inter_interval;

    public float RvInterval => rv_interval;

    void Setup()
    {
        Object.KeepAcrossLoads();
        AdmobControl = Object.AddComponent<AdsAdmob>();
        AdmobControl.Setup();
        ZebAdsControl = Object.AddComponent<ZebAdsManager>();
        ZebAdsControl.Setup();
        if (AdmobControl.Config is { } config)
        {
            inter_interval = config.Inter_Interval;
            rv_interval = config.Rv_interval;
        }
        AdmobControl.OnRewardAdLoaded += () => OnRewardAvailable?.Invoke();
    }

    /// <summary>Does nothing: it makes sure the facade exists.</summary>
    public void Preload() { }

    /// <summary>Moves the facade's scene object under <paramref name="parent"/>.</summary>
    public void Preload(SceneObject parent)
    {
        if (parent != null && !parent.IsDestroyed) Object.SetParent(parent);
    }

    float GameTime => Host.Clock.Time;

    AdsAdmob? Admob => AdmobControl is { IsDestroyed: false } a ? a : null;

    ZebAdsManager? Zeb => ZebAdsControl is { IsDestroyed: false } z ? z : null;

    bool ZebHasAds => Zeb is { } z && (z.IsDefaultAssetsAble || z.HasAdsFromServer);

    /// <summary>An interstitial can be shown now: the gap since the last full-screen ad is over and a source has one.</summary>
    public bool HasInters => GameTime > nextTimeInter && ((Admob?.HasInter ?? false) || ZebHasAds);

    /// <summary>A rewarded video can be shown now (the gap does not apply).</summary>
    public bool HasRewardVideo => (Admob?.HasRewardVideo ?? false) || ZebHasAds;

    /// <summary>An ad-network rewarded interstitial is ready.</summary>
    public bool HasRewardInter => Admob?.HasRewardInter ?? false;

    public void ShowBanner()
    {
        SetBanner(true);
        Admob?.ShowBanner();
    }

    public void HideBanner()
    {
        SetBanner(false);
        Admob?.HideBanner();
    }

    public void DestroyBanner()
    {
        SetBanner(false);
        Admob?.DestroyBanner();
    }

    void SetBanner(bool shown)
    {
        IsBannerRequested = shown;
        Host.Trace.Write("ads_banner", "shown", shown);
    }

    /// <summary>Height of the banner in screen pixels; 0 while there is none.</summary>
    public float GetBannerHeight() => Admob?.BannerHeight ?? 0f;

    /// <summary>Shows an interstitial; <paramref name="onShowAdFinished"/> gets true after an ad was shown and closed, false (at once) when none could be shown.</summary>
    public void ShowInterstitial(string showPos, Action<bool>? onShowAdFinished = null)
    {
        if (!HasInters)
        {
            onShowAdFinished?.Invoke(false);
            return;
        }
        var counts = Counters.Read(Host.Prefs);
        if (HouseFirst(counts)) ShowZeb(showPos, onShowAdFinished, counts, inter_interval);
        else ShowAdmob(showPos, onShowAdFinished, counts);
    }

    void ShowAdmob(string showPos, Action<bool>? onShowAdFinished, Counters counts)
    {
        var admob = Admob;
        if (admob == null || !admob.HasInter)
        {
            ShowZeb(showPos, onShowAdFinished, counts, inter_interval);
            return;
        }
        Shown(counts, house: false, inter_interval, "admob_inter");
        admob.ShowInterstitial(showPos, onShowAdFinished);
    }

    void ShowZeb(string showPos, Action<bool>? onShowAdFinished, Counters counts, float interval)
    {
        var zeb = Zeb;
        if (zeb == null)
        {
            onShowAdFinished?.Invoke(false);
            return;
        }
        if (zeb.ShowInterstitial(showPos, onShowAdFinished)) Shown(counts, house: true, interval, "zeb_inter");
    }

    /// <summary>Shows a rewarded video; <paramref name="onClosed"/> runs at once when none can be shown.</summary>
    public void ShowRewardVideo(string showPos, Action? onSuccess = null, Action? onClosed = null)
    {
        if (!HasRewardVideo)
        {
            onClosed?.Invoke();
            return;
        }
        var counts = Counters.Read(Host.Prefs);
        var admob = Admob;
        if (!HouseFirst(counts) && admob != null && admob.HasRewardVideo)
        {
            Shown(counts, house: false, rv_interval, "admob_rv");
            admob.ShowRewardVideo(showPos, onSuccess, onClosed);
            return;
        }
        var zeb = Zeb;
        if (zeb == null)
        {
            onClosed?.Invoke();
            return;
        }
        if (zeb.ShowRewardVideo(showPos, onSuccess, onClosed)) Shown(counts, house: true, rv_interval, "zeb_rv");
    }

    /// <summary>Shows a rewarded interstitial after its count-down dialog; <paramref name="onClosed"/> runs at once when none is ready.</summary>
    public void ShowRewardInter(string showPos, Action? onSuccess = null, Action? onClosed = null, string bannerName = "")
    {
        if (!HasRewardInter)
        {
            onClosed?.Invoke();
            return;
        }
        nextTimeInter = GameTime + inter_interval;
        var popup = RewardInterstitialPopup.Instance;
        if (popup == null)
        {
            onClosed?.Invoke();
            return;
        }
        popup.OpenDialog(() => Admob?.ShowRewardInter(showPos, onSuccess, onClosed), bannerName);
    }

    // The house network goes first on every third show while the child has never opened a house ad and fewer
    // house ads than the server allows have been shown.
    bool HouseFirst(Counters c) =>
        Zeb is { HasAdsFromServer: true } zeb && c.Shown % 3 == 2 && c.Clicks == 0 && c.House < (zeb.AdsStats?.Ad_count ?? 0);

    void Shown(Counters c, bool house, float interval, string what)
    {
        var prefs = Host.Prefs;
        prefs.SetInt(ConstValue.ShowAdCountKey, c.Shown + 1);
        if (house) prefs.SetInt(ConstValue.ShowZebAdCountKey, c.House + 1);
        nextTimeInter = GameTime + interval;
        Host.Trace.Write("ads_show", "source", what, "shown", c.Shown + 1);
    }

    internal void RaiseRewardAvailable() => OnRewardAvailable?.Invoke();

    /// <summary>Information line of advertising, written only when <paramref name="enableLog"/> is on.</summary>
    public static void Log(string title, string msg, bool enableLog)
    {
        if (enableLog) Facades.Host.Log.Info("<color=green>Ads log [" + title + "]:</color> " + msg);
    }

    /// <summary>Error line of advertising, always written.</summary>
    public static void LogError(string title, string msg) => Facades.Host.Log.Error("<color=red>Ads log [" + title + "]:</color> " + msg);
}
