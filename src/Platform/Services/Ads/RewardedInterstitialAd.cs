namespace Platform.Services.Ads;

/// <summary>A rewarded ad shown between screens; it arrives loaded through the SDK's load callback.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    internal RewardedInterstitialAd(MobileAdsStandIn sdk, string adUnitId) : base(sdk, AdFormat.RewardedInterstitial, adUnitId) { }

    /// <summary>Shows the ad; <paramref name="onUserEarnedReward"/> runs (on a worker thread) when the reward is earned.</summary>
    public void Show(Action<Reward>? onUserEarnedReward) => ShowAd(onUserEarnedReward);
}
