namespace Platform.Services.Ads;

/// <summary>A full-screen ad that grants a reward when watched to its end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(MobileAdsStandIn sdk, string adUnitId) : base(sdk, AdFormat.Rewarded, adUnitId) { }

    public event Action<Reward>? OnUserEarnedReward;

    public void Show() => ShowAd(r => OnUserEarnedReward?.Invoke(r));
}
