/*
 * Supplies the interstitial format and leaves showing to the full-screen base, passing null
 * because it has no reward listener.
 */
using Platform.Services.Ads;

namespace Platform.StandIns;

/// <summary>A full-screen test ad the child closes.</summary>
internal sealed class StandInInterstitialAd : StandInFullScreenAd, IInterstitialAd
{
    internal StandInInterstitialAd(MobileAdsStandIn sdk, string adUnitId) : base(sdk, AdFormat.Interstitial, "InterstitialAd", adUnitId) { }

    public void Show() => ShowAd(null);
}
