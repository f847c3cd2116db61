using Platform.Core;

namespace Vorn.Ads;

/// <summary>
/// The game's single entry point to advertising: banner, interstitials, rewarded videos and rewarded
/// interstitials. When no source has an ad, every query is false and every show reports at once, inside the call,
/// that no ad was shown.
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
            var host = Host.Current;
            var live = host.Instances.Get<AdsManager>();
            if (live != null) return live;
            var made = new SceneObject(host, "AdsManager").AddComponent<AdsManager>();
            host.Instances.Set(made);
            made.Setup();
            return made;
        }
    }

    /// <summary>The house-ad network, on the facade's object.</summary>
    public ZebAdsManager? ZebAdsControl { get; private set; }

    /// <summary>The banner state callers last asked for (shown or hidden).</summary>
    public bool IsBannerRequested { get; private set; }

    void Setup()
    {
        Object.KeepAcrossLoads();
        // The house network is the only source until the ad network's adapter lands.
        ZebAdsControl = Object.AddComponent<ZebAdsManager>();
        ZebAdsControl.Setup();
    }

    /// <summary>Does nothing: it makes sure the facade exists.</summary>
    public void Preload() { }

    /// <summary>Moves the facade's scene object under <paramref name="parent"/>.</summary>
    public void Preload(SceneObject parent)
    {
        if (parent != null && !parent.IsDestroyed) Object.SetParent(parent);
    }

    /// <summary>An interstitial can be shown now.</summary>
    public bool HasInters => ZebAdsControl is { IsDestroyed: false, HasAds: true };

    /// <summary>A rewarded video can be shown now.</summary>
    public bool HasRewardVideo => HasInters;

    /// <summary>A rewarded interstitial is ready.</summary>
    public bool HasRewardInter => false;

    public void ShowBanner() => SetBanner(true);

    public void HideBanner() => SetBanner(false);

    public void DestroyBanner() => SetBanner(false);

    void SetBanner(bool shown)
    {
        IsBannerRequested = shown;
        Host.Trace.Write("ads_banner", "shown", shown);
    }

    /// <summary>Height of the banner in screen pixels; 0 while there is none.</summary>
    public float GetBannerHeight() => 0f;

    /// <summary>Shows an interstitial; <paramref name="onShowAdFinished"/> gets true after an ad was shown and closed, false (at once) when none could be shown.</summary>
    public void ShowInterstitial(string showPos, Action<bool>? onShowAdFinished = null)
    {
        if (!HasInters)
        {
            onShowAdFinished?.Invoke(false);
            return;
        }
        ZebAdsControl!.ShowInterstitial(showPos, onShowAdFinished);
    }

    /// <summary>Shows a rewarded video; <paramref name="onClosed"/> runs at once when none can be shown.</summary>
    public void ShowRewardVideo(string showPos, Action? onSuccess = null, Action? onClosed = null)
    {
        if (!HasRewardVideo)
        {
            onClosed?.Invoke();
            return;
        }
        ZebAdsControl!.ShowRewardVideo(showPos, onSuccess, onClosed);
    }

    /// <summary>Shows a rewarded interstitial after its count-down dialog; <paramref name="onClosed"/> runs at once when none is ready.</summary>
    public void ShowRewardInter(string showPos, Action? onSuccess = null, Action? onClosed = null, string bannerName = "")
    {
        if (!HasRewardInter)
        {
            onClosed?.Invoke();
            return;
        }
    }

    internal void RaiseRewardAvailable() => OnRewardAvailable?.Invoke();

    /// <summary>Information line of advertising, written only when <paramref name="enableLog"/> is on.</summary>
    public static void Log(string title, string msg, bool enableLog)
    {
        if (enableLog) Host.Current.Log.Info("<color=green>Ads log [" + title + "]:</color> " + msg);
    }

    /// <summary>Error line of advertising, always written.</summary>
    public static void LogError(string title, string msg) => Host.Current.Log.Error("<color=red>Ads log [" + title + "]:</color> " + msg);
}
