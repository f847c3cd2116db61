namespace Platform.Services.Ads;

/// <summary>A full-screen ad the child closes.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(MobileAdsStandIn sdk, string adUnitId) : base(sdk, AdFormat.Interstitial, adUnitId) { }

    public void Show() => ShowAd(null);
}
