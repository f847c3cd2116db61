using Platform.Services.Ads;

namespace Platform.StandIns;

/// <summary>A rewarded test ad shown between screens; it arrives loaded through the stand-in's load callback.</summary>
internal sealed class StandInRewardedInterstitialAd : StandInFullScreenAd, IRewardedInterstitialAd
{
    internal StandInRewardedInterstitialAd(MobileAdsStandIn sdk, string adUnitId) : base(sdk, AdFormat.RewardedInterstitial, "RewardedInterstitialAd", adUnitId) { }

    public void Show(Action<Reward>? onUserEarnedReward) => ShowAd(onUserEarnedReward);
}
