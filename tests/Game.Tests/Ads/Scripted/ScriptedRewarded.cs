/*
 * Hands the SDK a callback that raises OnUserEarnedReward when the ad is closed after being
 * watched to its end.
 */
using Platform.Services.Ads;

namespace Game.Tests.Ads.Scripted;

public sealed class ScriptedRewarded : ScriptedAd, IRewardedAd
{
    internal ScriptedRewarded(ScriptedAds sdk, string adUnitId) : base(sdk, AdFormat.Rewarded, adUnitId) { }

    public event Action<Reward>? OnUserEarnedReward;

    public void Show() => Sdk.Show(this, r => OnUserEarnedReward?.Invoke(r));
}
