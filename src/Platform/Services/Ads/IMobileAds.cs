namespace Platform.Services.Ads;

/// <summary>
/// The mobile ads SDK: initialisation with a request configuration, then banner views, interstitials, rewarded ads
/// and rewarded interstitials made for an ad unit and loaded with a request. Every event of an ad, and the answer
/// of <see cref="Initialize"/>, arrives later on a worker thread, as a real SDK's do; call the rest from the main thread.
/// </summary>
public interface IMobileAds
{
    /// <summary>True for a stand-in that shows test ads only.</summary>
    bool IsStandIn { get; }

    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Whether the app is paused on iOS while a full-screen ad is displayed.</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> gets the state of each mediation adapter by class name.</summary>
    void Initialize(Action<IReadOnlyDictionary<string, AdapterStatus>> onInitialized);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);

    /// <summary>Loads a rewarded interstitial; the callback gets the ad, or none and the error.</summary>
    void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded);
}
