/*
 * Shows through the SDK without a reward callback, so closing it raises only OnAdClosed.
 */
using Platform.Services.Ads;

namespace Game.Tests.Ads.Scripted;

public sealed class ScriptedInterstitial : ScriptedAd, IInterstitialAd
{
    internal ScriptedInterstitial(ScriptedAds sdk, string adUnitId) : base(sdk, AdFormat.Interstitial, adUnitId) { }

    public void Show() => Sdk.Show(this, null);
}
