using Platform.Core;
using Platform.Graphics;
using Platform.Services.Ads;
using Vorn.FirebaseLib;

namespace Vorn.Ads;

// Showing: the banner with its wish to show as soon as it loads, and the three full-screen formats.
public sealed partial class AdsAdmob
{
    public void ShowBanner()
    {
        if (Blocked || isBannerShowing) return;
        if (bannerView != null)
        {
            // The wish is met here, so a later load does not show the banner again on its account.
            waitToShowBanner = false;
            isBannerShowing = true;
            bannerView.Show();
            AdsManager.Log(ConstValue.Banner, "Show Start.", Log);
            return;
        }
        // Set before the request so that BannerLoaded, which reads it, calls back into ShowBanner
        // once the view is ready.
        waitToShowBanner = true;
        RequestBanner();
    }

    /// <summary>The game lays out in the screen less the banner's strip, so the banner covers nothing a child needs.</summary>
    protected override void OnFrameUpdate()
    {
        var strips = ScreenStrips.None;
        if (bannerView is { IsVisible: true } view && view.GetHeightInPixels() is > 0 and var height)
            strips = view.Position == AdPosition.Top ? new ScreenStrips(height, 0) : new ScreenStrips(0, height);
        if (Host.ReservedStrips != strips) Host.ReservedStrips = strips;
    }

    public void HideBanner()
    {
        if (bannerView == null) return;
        waitToShowBanner = false;
        isBannerShowing = false;
        bannerView.Hide();
    }

    public void DestroyBanner()
    {
        if (bannerView == null) return;
        DestroyBannerView();
    }

    /// <summary>Shows the loaded interstitial; true when one is being shown. <paramref name="onShowAdFinished"/> gets true after its close, false at once when none is loaded.</summary>
    public bool ShowInterstitial(string showPos, Action<bool>? onShowAdFinished)
    {
        if (Blocked)
        {
            onShowAdFinished?.Invoke(false);
            return false;
        }
        // Reading HasInter has a side effect: when nothing is loaded it starts a request itself.
        if (HasInter)
        {
            // The closures fix the result each event reports and allow for a null
            // onShowAdFinished; InterClosed queues the first, InterFailedToShow the second.
            onInterSuccess = () => onShowAdFinished?.Invoke(true);
            onInterFailed = () => onShowAdFinished?.Invoke(false);
            AdsManager.Log(ConstValue.Interstitial, "Show start..", Log);
            inter!.Show();
            GAManager.TrackShowInterAds(showPos, ConstValue.AdmobAds);
            PostAdCount();
            return true;
        }
        AdsManager.Log(ConstValue.Interstitial, "Show failed: ad not ready. Invoke callback.", Log);
        onShowAdFinished?.Invoke(false);
        RequestInterstitial();
        return false;
    }

    /// <summary>Shows the loaded rewarded video; while blocked the reward is granted without an ad.</summary>
    public bool ShowRewardVideo(string showPos, Action? onSuccess, Action? onClosed)
    {
        // Tested apart from Blocked, which is also true without a configuration: a missing
        // configuration must close without a reward, while a blocked network grants one.
        if (config == null)
        {
            onClosed?.Invoke();
            return false;
        }
        if (Blocked)
        {
            onSuccess?.Invoke();
            // The result says whether an ad is being shown, not whether the reward was given, so
            // it is false here despite onSuccess.
            return false;
        }
        if (HasRewardVideo)
        {
            // Stored before Show so that the reward and close handlers find this caller's
            // callbacks and not those of an earlier show.
            onRewardSuccess = onSuccess;
            onRewardClose = onClosed;
            AdsManager.Log(ConstValue.RewardVideo, "Show start...", Log);
            rewardVideo!.Show();
            GAManager.TrackShowRewardVideoAds(showPos, ConstValue.AdmobAds);
            PostAdCount();
            return true;
        }
        AdsManager.Log(ConstValue.RewardVideo, "Show failed: ad not ready. Invoke onClosed callback.", Log);
        onClosed?.Invoke();
        RequestRewardVideo();
        return false;
    }

    // The house server counts every ad shown; with the house network switched off no server is reached.
    static void PostAdCount()
    {
        if (ZebAdsManager.Config is { IsBlockAds: false }) ZebAdsNetworking.PostData(ConstValue.AdCount);
    }

    public void ShowRewardInter(string showPos, Action? onSuccess, Action? onFailed)
    {
        if (config == null)
        {
            onFailed?.Invoke();
            return;
        }
        if (Blocked)
        {
            onSuccess?.Invoke();
            return;
        }
        if (HasRewardInter)
        {
            onRewardInterSuccess = onSuccess;
            onRewardInterFailed = onFailed;
            AdsManager.Log(ConstValue.RewardInter, "Show start...", Log);
            // One loaded ad serves one show: with the flag down HasRewardInter stops offering it,
            // while the object is kept until its dismissal destroys it.
            isRewardInterReady = false;
            rewardInter!.Show(_ => SafeCallback(() =>
            {
                // Read when the reward is handled, not when the show starts, and cleared before
                // the call so that a repeated reward finds null.
                var success = onRewardInterSuccess;
                onRewardInterSuccess = null;
                success?.Invoke();
            }));
            GAManager.TrackShowRewardInterAds(showPos);
            return;
        }
        AdsManager.Log(ConstValue.RewardInter, "Show failed: user lose ad. Invoke onFailed callback.", Log);
        onFailed?.Invoke();
        RequestRewardInter();
    }
}
