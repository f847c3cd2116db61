using Platform.Services.Ads;

namespace Platform.StandIns;

/// <summary>A test ad that covers the screen until the child closes it.</summary>
internal abstract class StandInFullScreenAd : StandInAd
{
    private protected StandInFullScreenAd(MobileAdsStandIn sdk, AdFormat format, string kind, string adUnitId) : base(sdk, format, kind, adUnitId) { }

    /// <summary>Shows the loaded ad once; <paramref name="onReward"/> hears the reward of a rewarded one.</summary>
    private protected void ShowAd(Action<Reward>? onReward) => Sdk.Show(this, onReward);

    public override void Destroy()
    {
        base.Destroy();
        Sdk.Dismiss(this);
    }
}
