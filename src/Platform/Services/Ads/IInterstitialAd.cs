namespace Platform.Services.Ads;

/// <summary>A full-screen ad the child closes.</summary>
public interface IInterstitialAd : IMobileAd
{
    /// <summary>Shows the loaded ad once; <see cref="IMobileAd.OnAdOpening"/> or <see cref="IMobileAd.OnAdFailedToShow"/> follows.</summary>
    void Show();
}
