/*
 * Settles each format's state after a load, a failure, a show or a close, and starts the next
 * request where one is due. A load result clears the format's requesting flag and, on success,
 * resets its retry index; the close of a full-screen ad takes the caller's callbacks out of their
 * fields and asks for a fresh ad. The flag has to be cleared before the request method is called,
 * because that method returns at once while it is set. Callers' callbacks are queued again instead
 * of being invoked here, so they run after the handler has finished, still within the same drain.
 */
using Platform.Core;
using Platform.Services.Ads;

namespace Vorn.Ads;

// The SDK's events, run whole on the main frame: the handlers in AdsAdmob queue them through SafeCallback.
public sealed partial class AdsAdmob
{
    void BannerLoaded()
    {
        AdsManager.Log(ConstValue.Banner, "OnAdLoaded.", Log);
        retryBanner = 0;
        isRequestingBanner = false;
        // ShowBanner returns early when the banner is already showing, and clears the wish once it
        // shows the view.
        if (config!.autoShowBanner || waitToShowBanner) ShowBanner();
    }

    // A banner is always asked for again, whatever requestOnLoadFailed says.
    void BannerFailed(AdError error)
    {
        AdsManager.LogError(ConstValue.Banner, "OnAdFailedToLoad: " + error.Message + ".");
        isRequestingBanner = false;
        // Raised before the request, which reads it as the index of the delay: the first failure
        // gives 1, so 2 s, the second 5 s.
        retryBanner++;
        RequestBanner();
    }

    void BannerClosed()
    {
        AdsManager.Log(ConstValue.Banner, "OnAdClosed.", Log);
        isBannerShowing = false;
        if (config!.autoShowBanner) RequestBanner();
    }

    void InterLoaded()
    {
        AdsManager.Log(ConstValue.Interstitial, "OnAdLoaded.", Log);
        retryInters = 0;
        isRequestingInter = false;
    }

    void InterFailed(AdError error)
    {
        AdsManager.LogError(ConstValue.Interstitial, "OnAdFailedToLoad: " + error.Message + ".");
        isRequestingInter = false;
        // With retries off the flag is already cleared, so a later read of HasInter can still ask
        // for an ad.
        if (!config!.requestOnLoadFailed) return;
        retryInters++;
        RequestInterstitial();
    }

    // An interstitial that could not show still ends its caller's wait: with false, and the next one is asked for.
    void InterFailedToShow(AdError error)
    {
        AdsManager.LogError(ConstValue.Interstitial, "OnAdFailedToShow: " + error.Message + ".");
        var failed = onInterFailed;
        // Both fields are emptied before the callback is queued, so a later event of this show
        // finds nothing left to call.
        onInterSuccess = onInterFailed = null;
        SafeCallback(failed);
        RequestInterstitial();
    }

    void InterClosed()
    {
        onInterFailed = null;
        // Sets normal speed whatever the scale was before the ad.
        Host.Clock.TimeScale = 1;
        AdsManager.Log(ConstValue.Interstitial, "OnAdClosed.", Log);
        var done = onInterSuccess;
        onInterSuccess = null;
        // Queued ahead of the next load, so the caller hears of the close before the old ad is
        // destroyed.
        SafeCallback(done);
        RequestInterstitial();
    }

    void RewardVideoLoaded()
    {
        AdsManager.Log(ConstValue.RewardVideo, "OnAdLoaded.", Log);
        retryRewardItem = 0;
        isRequestingRewardVideo = false;
        SafeCallback(() => OnRewardAdLoaded?.Invoke());
    }

    void RewardVideoFailed(AdError error)
    {
        AdsManager.LogError(ConstValue.RewardVideo, "RewardedVideoOnAdFailedToLoad: " + error.Message);
        isRequestingRewardVideo = false;
        if (!config!.requestOnLoadFailed) return;
        retryRewardItem++;
        RequestRewardVideo();
    }

    void RewardVideoFailedToShow(AdError error)
    {
        AdsManager.LogError(ConstValue.RewardVideo, "OnAdFailedToShow: " + error.Message + ".");
        SafeCallback(TakeRewardClose());
        RequestRewardVideo();
    }

    void RewardVideoClosed()
    {
        AdsManager.Log(ConstValue.RewardVideo, "OnAdClosed.", Log);
        SafeCallback(TakeRewardClose());
        RequestRewardVideo();
    }

    void RewardVideoEarned()
    {
        AdsManager.Log(ConstValue.RewardVideo, "OnEarnedReward successfully.", Log);
        var success = onRewardSuccess;
        // Only the success callback is taken; onRewardClose stays for the close that ends the
        // show.
        onRewardSuccess = null;
        SafeCallback(success);
    }

    // A show's callbacks run once: the close ends the show, and a reward can no longer follow it.
    Action? TakeRewardClose()
    {
        var close = onRewardClose;
        onRewardClose = null;
        onRewardSuccess = null;
        return close;
    }

    // A failed load is handled as for the other formats (requesting off, next back-off), so the format does not stop for the run.
    void RewardInterLoaded(IRewardedInterstitialAd? ad, AdError? error)
    {
        isRequestingRewardInter = false;
        // One callback brings both outcomes, and a null ad means the load failed.
        if (ad == null)
        {
            AdsManager.LogError(ConstValue.RewardInter, "OnAdFailedToLoad: " + (error?.Message ?? "no ad") + ".");
            if (!config!.requestOnLoadFailed) return;
            retryRewardInter++;
            RequestRewardInter();
            return;
        }
        rewardInter = ad;
        retryRewardInter = 0;
        isRewardInterReady = true;
        Host.Log.Info("rewardInter " + ad);
        ad.OnAdFailedToShow += _ => SafeCallback(() => Host.Log.Info("Rewarded interstitial ad has failed to present."));
        ad.OnAdOpening += () => SafeCallback(() => Host.Log.Info("Rewarded interstitial ad has presented."));
        ad.OnAdClosed += () => SafeCallback(RewardInterDismissed);
        ad.OnPaidEvent += v => SafeCallback(() => Paid(v, ad));
    }

    void RewardInterDismissed()
    {
        Host.Log.Info("Rewarded interstitial ad has dismissed presentation.");
        var failed = onRewardInterFailed;
        onRewardInterFailed = null;
        onRewardInterSuccess = null;
        SafeCallback(failed);
        // The shown ad is released here, since the next load does not destroy it.
        rewardInter?.Destroy();
        rewardInter = null;
        RequestRewardInter();
    }
}
