/*
 * Takes each ad format through one cycle: a Request method sets the format's flag and picks a
 * delay, LoadWhenDue waits for that delay and for a network, a Load method starts the load and
 * routes its events, and the result clears the flag. Setup has to run first, because nothing is
 * requested while config is null; OnInitialized then makes the first requests. The Has properties
 * join the cycle too, asking for an ad when none is ready. The fields are used without a lock,
 * which works because SDK events reach them only through SafeCallback, on the main thread.
 */
using System.Globalization;
using Platform.Core;
using Platform.Services.Ads;
using Vorn.Common;
using Vorn.FirebaseLib;

namespace Vorn.Ads;

/// <summary>
/// The ad network adapter: it starts the mobile ads SDK for children, keeps one ad of each enabled format loaded
/// (retrying on a fixed back-off and waiting for a network), reports each paid impression, and hands every SDK event
/// over to the main frame. Without its configuration asset, or while blocked, it serves nothing.
/// </summary>
public sealed partial class AdsAdmob : SafeCallBack
{
    /// <summary>
    /// Index 0 is the load without a failure before it, so it starts without a wait; the last entry
    /// repeats for as long as loads keep failing.
    /// </summary>
    static readonly int[] RetryTimes = [0, 2, 5, 10, 20, 60, 60, 120, 120, 240, 240, 400, 400, 600];

    /// <summary>
    /// Set when a load starts, so a non-null view may still be loading.
    /// </summary>
    IBannerView? bannerView;
    /// <summary>
    /// Also set before its load ends, which is why readiness is asked of IsLoaded and not of the
    /// field.
    /// </summary>
    IInterstitialAd? inter;
    IRewardedAd? rewardVideo;
    /// <summary>
    /// Set only from a successful load, unlike the other three ad fields.
    /// </summary>
    IRewardedInterstitialAd? rewardInter;
    /// <summary>
    /// The callbacks of the show in progress: the Show methods fill them, and the event handlers
    /// empty them as they hand them on.
    /// </summary>
    Action? onRewardSuccess, onRewardClose;
    Action? onRewardInterSuccess, onRewardInterFailed;
    Action? onInterSuccess, onInterFailed;
    /// <summary>
    /// Each flag is true from the accepted request until the load's result, through the back-off
    /// and the wait for a network, so a format has one load under way at a time.
    /// </summary>
    bool isRequestingBanner, isRequestingInter, isRequestingRewardVideo, isRequestingRewardInter;
    /// <summary>
    /// ShowBanner sets this when there is no view yet, and BannerLoaded then shows the banner.
    /// </summary>
    bool waitToShowBanner;
    bool isBannerShowing;
    /// <summary>
    /// Stands in for IsLoaded: set when the ad arrives, cleared when it is shown or another is
    /// requested.
    /// </summary>
    bool isRewardInterReady;
    /// <summary>
    /// Indexes into RetryTimes, raised by a failed load that will be retried and set back to 0 by a
    /// successful one.
    /// </summary>
    int retryRewardItem, retryInters, retryBanner, retryRewardInter;
    AdmobConfig? config;

    /// <summary>Raised on the main frame when a rewarded video has loaded.</summary>
    public event Action? OnRewardAdLoaded;

    /// <summary>Back-off delays in seconds, by the number of failed loads in a row.</summary>
    public static IReadOnlyList<int> RetryDelays => RetryTimes;

    public AdmobConfig? Config => config;

    IMobileAds Sdk => Host.Services.Ads;

    /// <summary>
    /// True without a configuration as well, so code past this test can use config without a null
    /// check.
    /// </summary>
    bool Blocked => config == null || config.isBlockAds;

    /// <summary>
    /// Gates the progress lines only; the LogError calls do not take it.
    /// </summary>
    bool Log => config?.enableLog ?? false;

    public bool IsBannerShowing => isBannerShowing;

    public bool WaitToShowBanner => waitToShowBanner;

    /// <summary>Reads the configuration and starts the SDK with child-directed treatment.</summary>
    public void Setup()
    {
        config = LoadSource.LoadObject<AdmobConfig>(AdmobConfig.AssetName);
        if (config == null)
        {
            Host.Log.Error("Create <color=yellow>" + AdmobConfig.AssetName + "</color> SO");
            return;
        }
        // Comes before the block test, so a change it makes to the configuration counts there.
        Game.Parental.AdSources.ApplyStored(config);
        // A blocked start leaves the SDK uninitialized, and so OnInitialized never makes the first
        // requests.
        if (config.isBlockAds) return;
        var requestConfiguration = new RequestConfiguration(TagForChildDirectedTreatment: true);
        // Sample IDs replace the configured ones in test mode, so empty slots matter only outside
        // it. A missing ID is logged and the setup goes on.
        if (!config.useTestID)
        {
            if (config.useBannerAd && string.IsNullOrEmpty(config.bannerID)) AdsManager.LogError(ConstValue.Banner, "slot id was not config!");
            if (config.useInterstitialAd && string.IsNullOrEmpty(config.interID)) AdsManager.LogError(ConstValue.Interstitial, "slot id was not config!");
            if (config.useRewardVideoAd && string.IsNullOrEmpty(config.rewardVideoID)) AdsManager.LogError(ConstValue.RewardVideo, "slot id was not config!");
            if (config.useRewardInterAd && string.IsNullOrEmpty(config.rewardInterID)) AdsManager.LogError(ConstValue.RewardInter, "slot id was not config!");
        }
        AdsManager.Log("", "Start Initializing: appID = " + config.AppId + string.Format(CultureInfo.InvariantCulture, ", useBanner={0}", config.useBannerAd)
            + string.Format(CultureInfo.InvariantCulture, ", useInterstitial={0}", config.useInterstitialAd)
            + string.Format(CultureInfo.InvariantCulture, ", useRewardVideo={0}", config.useRewardVideoAd), Log);
        var sdk = Sdk;
        // The child-directed tag is set before initialization, so the loads begun from
        // OnInitialized come after it.
        sdk.SetRequestConfiguration(requestConfiguration);
        sdk.Initialize(status => SafeCallback(() => OnInitialized(status)));
        sdk.SetiOSAppPauseOnBackground(true);
    }

    /// <summary>
    /// An adapter that is not ready is only logged, and the requests follow regardless. The banner
    /// is asked for here only when it shows by itself; otherwise ShowBanner asks for it. Formats
    /// that are switched off return early in their own request methods.
    /// </summary>
    void OnInitialized(IReadOnlyDictionary<string, AdapterStatus> status)
    {
        foreach (var (name, adapter) in status)
        {
            if (adapter.IsReady) Host.Log.Info("[Ads.Admob] Adapter: " + name + " initialized.");
            else Host.Log.Error("[Ads.Admob] Adapter: " + name + " not ready.");
        }
        if (config!.autoShowBanner) RequestBanner();
        RequestRewardVideo();
        RequestInterstitial();
        RequestRewardInter();
    }

    /// <summary>False when blocked; true when an interstitial is loaded; otherwise asks for one.</summary>
    public bool HasInter
    {
        get
        {
            if (Blocked) return false;
            if (inter != null && inter.IsLoaded()) return true;
            // Reading the property can start a load. Polling it is cheap, since the request method
            // returns while one is under way.
            RequestInterstitial();
            return false;
        }
    }

    /// <summary>
    /// Works as HasInter does: a read that finds no loaded video asks for one.
    /// </summary>
    public bool HasRewardVideo
    {
        get
        {
            if (Blocked) return false;
            if (rewardVideo != null && rewardVideo.IsLoaded()) return true;
            RequestRewardVideo();
            return false;
        }
    }

    /// <summary>
    /// Tests the ready flag instead of asking the ad, and a read that finds none ready starts a
    /// request.
    /// </summary>
    public bool HasRewardInter
    {
        get
        {
            if (Blocked) return false;
            if (rewardInter != null && isRewardInterReady) return true;
            RequestRewardInter();
            return false;
        }
    }

    /// <summary>The banner's height in screen pixels, 0 without a banner.</summary>
    public float BannerHeight => bannerView?.GetHeightInPixels() ?? 0f;

    // The four formats' requests: the same steps, each with its own flag, retry index and log line.

    void RequestBanner()
    {
        // Blocked is tested first because it covers a null config, which the next test
        // dereferences.
        if (Blocked || !config!.useBannerAd || isRequestingBanner) return;
        isRequestingBanner = true;
        // With three failures in a row the index is 3 and the delay 10 s.
        float delay = NextDelay(ref retryBanner);
        AdsManager.Log(ConstValue.Banner, Format("Will Request after {0}s, retry={1}", delay, retryBanner), Log);
        LoadWhenDue(delay, ConstValue.Banner, LoadBanner);
    }

    void RequestInterstitial()
    {
        if (Blocked || !config!.useInterstitialAd || isRequestingInter) return;
        isRequestingInter = true;
        float delay = NextDelay(ref retryInters);
        AdsManager.Log(ConstValue.Interstitial, Format("Will Request after {0}s, retry={1}", delay, retryInters), Log);
        LoadWhenDue(delay, ConstValue.Interstitial, LoadInterstitial);
    }

    void RequestRewardVideo()
    {
        if (Blocked || !config!.useRewardVideoAd || isRequestingRewardVideo) return;
        isRequestingRewardVideo = true;
        float delay = NextDelay(ref retryRewardItem);
        AdsManager.Log(ConstValue.RewardVideo, Format("Request after {0}s, retry={1}", delay, retryRewardItem), Log);
        LoadWhenDue(delay, ConstValue.RewardVideo, LoadRewardVideo);
    }

    void RequestRewardInter()
    {
        // Cleared ahead of the early return, so the ready mark drops even when the request itself
        // is refused.
        isRewardInterReady = false;
        if (Blocked || !config!.useRewardInterAd || isRequestingRewardInter) return;
        isRequestingRewardInter = true;
        float delay = NextDelay(ref retryRewardInter);
        AdsManager.Log(ConstValue.RewardInter, Format("Request after {0}s, retry={1}", delay, retryRewardInter), Log);
        LoadWhenDue(delay, ConstValue.RewardInter, LoadRewardInter);
    }

    /// <summary>
    /// Caps the index in the caller's field as well as for the lookup: a 14th failure in a row
    /// makes it 14, which becomes 13 and gives 600 s, and the next failure starts from 13 again.
    /// </summary>
    static float NextDelay(ref int retry)
    {
        if (retry >= RetryTimes.Length) retry = RetryTimes.Length - 1;
        return RetryTimes[retry];
    }

    static string Format(string format, float delay, int retry) => string.Format(CultureInfo.InvariantCulture, format, delay, retry);

    /// <summary>
    /// A delay of 0 still goes through the queue, so a load never starts inside the request call.
    /// The network is checked when the delay ends, not when the request is made.
    /// </summary>
    void LoadWhenDue(float delay, string title, Action load) => DelayCallback(delay, () =>
    {
        // The component may have been destroyed during the wait, and a load would then create an
        // ad for a dead owner.
        if (IsDestroyed) return;
        if (InternetManager.IsInternetAvailable) load();
        else
        {
            AdsManager.LogError(title, "Request: Waiting for internet...");
            // The format's requesting flag stays set during this wait, so further requests are
            // dropped until the load has run and reported.
            InternetManager.WaitInternet(this, load);
        }
    });

    void LoadBanner()
    {
        AdsManager.Log(ConstValue.Banner, "Request starting...", Log);
        DestroyBannerView();
        // The local copy lets the handlers below recognise their own view. A late event from a
        // replaced view is ignored, so it cannot clear the flag or raise the retry index of the
        // load that followed it.
        var view = bannerView = Sdk.CreateBannerView(config!.BannerID, AdmobConfig.SdkSize(config.bannerSize), config.showBannerOnBottom ? AdPosition.Bottom : AdPosition.Top);
        view.OnAdLoaded += () => SafeCallback(() => { if (view == bannerView) BannerLoaded(); });
        view.OnAdFailedToLoad += e => SafeCallback(() => { if (view == bannerView) BannerFailed(e); });
        view.OnAdOpening += () => SafeCallback(() => AdsManager.Log(ConstValue.Banner, "OnAdOpened...", Log));
        view.OnAdClosed += () => SafeCallback(() => { if (view == bannerView) BannerClosed(); });
        view.OnPaidEvent += v => SafeCallback(() => Paid(v, view));
        // Called after the handlers are attached, so no result can be missed; the full-screen
        // loads keep the same order.
        view.Load(new AdRequest());
    }

    void LoadInterstitial()
    {
        AdsManager.Log(ConstValue.Interstitial, "Request starting...", Log);
        // Releases the shown or failed ad before its field is overwritten, since nothing else
        // would hold it.
        DestroyInter();
        var ad = inter = Sdk.CreateInterstitial(config!.InterID);
        ad.OnAdLoaded += () => SafeCallback(InterLoaded);
        ad.OnAdFailedToLoad += e => SafeCallback(() => InterFailed(e));
        ad.OnAdOpening += () => SafeCallback(() => AdsManager.Log(ConstValue.Interstitial, "OnAdOpened...", Log));
        ad.OnAdFailedToShow += e => SafeCallback(() => InterFailedToShow(e));
        ad.OnAdClosed += () => SafeCallback(InterClosed);
        ad.OnPaidEvent += v => SafeCallback(() => Paid(v, ad));
        ad.Load(new AdRequest());
    }

    void LoadRewardVideo()
    {
        AdsManager.Log(ConstValue.RewardVideo, "Request starting...", Log);
        rewardVideo?.Destroy();
        var ad = rewardVideo = Sdk.CreateRewarded(config!.RewardVideoID);
        ad.OnAdLoaded += () => SafeCallback(RewardVideoLoaded);
        ad.OnAdFailedToLoad += e => SafeCallback(() => RewardVideoFailed(e));
        ad.OnAdOpening += () => SafeCallback(() => AdsManager.Log(ConstValue.RewardVideo, "OnAdOpening...", Log));
        ad.OnAdFailedToShow += e => SafeCallback(() => RewardVideoFailedToShow(e));
        ad.OnAdClosed += () => SafeCallback(RewardVideoClosed);
        // The reward's type and amount are ignored; earning it only runs the caller's success
        // callback.
        ad.OnUserEarnedReward += _ => SafeCallback(RewardVideoEarned);
        ad.OnPaidEvent += v => SafeCallback(() => Paid(v, ad));
        ad.Load(new AdRequest());
    }

    void LoadRewardInter()
    {
        AdsManager.Log(ConstValue.RewardInter, "Request starting...", Log);
        // The ad exists only once this callback delivers it, so RewardInterLoaded attaches its
        // events.
        Sdk.LoadRewardedInterstitial(config!.RewardInterID, new AdRequest(), (ad, error) => SafeCallback(() => RewardInterLoaded(ad, error)));
    }

    /// <summary>Destroys the current interstitial, if any, and forgets it.</summary>
    public void DestroyInter()
    {
        inter?.Destroy();
        inter = null;
    }

    // Destroying a view also drops the wish to show it (a reload after a failed load clears it too).
    void DestroyBannerView()
    {
        // Leaves the wish alone when there is no view: ShowBanner sets it in that state, and the
        // first load must not clear it.
        if (bannerView == null) return;
        bannerView.Destroy();
        bannerView = null;
        waitToShowBanner = false;
        isBannerShowing = false;
    }

    /// <summary>The paid impression of one ad, with the ID the configuration gives its unit.</summary>
    void Paid(AdValue value, IMobileAd ad)
    {
        // An impression without response info is still logged, with an empty network name.
        GAManager.LogEvent("paid_ad_impression",
        [
            new("valuemicros", value.Value),
            new("currency", value.CurrencyCode),
            new("precision", (long)value.Precision),
            new("adunitid", ad.AdUnitId),
            new("network", ad.GetResponseInfo()?.MediationAdapterClassName ?? ""),
        ]);
    }
}
