namespace Platform.Services.Ads;

/// <summary>A rewarded ad shown between screens; it arrives loaded through the SDK's load callback.</summary>
public interface IRewardedInterstitialAd : IMobileAd
{
    /// <summary>Shows the ad; <paramref name="onUserEarnedReward"/> runs (on a worker thread) when the reward is earned.</summary>
    void Show(Action<Reward>? onUserEarnedReward);
}
