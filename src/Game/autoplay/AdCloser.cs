using Platform.Core;
using Platform.StandIns;
using Vorn.Ads;

namespace Game.Autoplay;

/// <summary>
/// What a child does with an ad on screen: waits until it can be closed, then taps its close button. The test ads
/// close once their close button shows, the house interstitial after its 5 s, the house rewarded video once its
/// count-down is over; the count-down dialog is left to start its ad.
/// </summary>
public static class AdCloser
{
    /// <summary>True while an ad covers the game; <paramref name="close"/> is the button to tap now, none while it cannot be closed yet.</summary>
    public static bool IsAdOpen(Host host, out SceneObject? close)
    {
        close = null;
        if (host.Services.Ads is MobileAdsStandIn sdk && sdk.OpenScreen is { } screen)
        {
            if (screen.IsCloseable) close = screen.CloseButton?.Object;
            return true;
        }
        if (host.Instances.Get<AdsManager>() is { } ads)
        {
            foreach (var inter in ads.Object.GetComponentsInChildren<InterstitialsAdsFormat>())
            {
                if (!inter.IsActiveAndEnabled) continue;
                if (inter.IsCloseable) close = inter.CloseBtn?.Object;
                return true;
            }
            foreach (var video in ads.Object.GetComponentsInChildren<VideoRewardAdsFormat>())
            {
                if (!video.IsActiveAndEnabled) continue;
                if (video.State == RewardVideoState.Complete) close = video.CloseBtn?.Object;
                return true;
            }
        }
        return host.Instances.Get<RewardInterstitialPopup>() is { IsOpen: true };
    }
}
