using Platform.Services.Ads;

namespace Platform.StandIns;

/// <summary>A full-screen test ad that grants a reward when watched to its end.</summary>
internal sealed class StandInRewardedAd : StandInFullScreenAd, IRewardedAd
{
    internal StandInRewardedAd(MobileAdsStandIn sdk, string adUnitId) : base(sdk, AdFormat.Rewarded, "RewardedAd", adUnitId) { }

    public event Action<Reward>? OnUserEarnedReward;

    public void Show() => ShowAd(r => OnUserEarnedReward?.Invoke(r));
}
