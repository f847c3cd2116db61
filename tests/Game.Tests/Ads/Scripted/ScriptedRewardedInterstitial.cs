/*
 * Passes the callback given to Show on to the SDK, where the other rewarded format raises an
 * event.
 */
using Platform.Services.Ads;

namespace Game.Tests.Ads.Scripted;

public sealed class ScriptedRewardedInterstitial : ScriptedAd, IRewardedInterstitialAd
{
    internal ScriptedRewardedInterstitial(ScriptedAds sdk, string adUnitId) : base(sdk, AdFormat.RewardedInterstitial, adUnitId) { }

    public void Show(Action<Reward>? onUserEarnedReward) => Sdk.Show(this, onUserEarnedReward);
}
