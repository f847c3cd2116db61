namespace Platform.Services.Ads;

/// <summary>An ad that covers the screen until the child closes it.</summary>
public abstract class FullScreenAd : MobileAd
{
    private protected FullScreenAd(MobileAdsStandIn sdk, AdFormat format, string adUnitId) : base(sdk, format, adUnitId) { }

    /// <summary>Shows the loaded ad once; <paramref name="onReward"/> hears the reward of a rewarded one.</summary>
    private protected void ShowAd(Action<Reward>? onReward) => Sdk.Show(this, onReward);

    public override void Destroy()
    {
        base.Destroy();
        Sdk.Dismiss(this);
    }
}
