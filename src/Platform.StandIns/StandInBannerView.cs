/*
 * Tracks whether a banner is wanted on screen separately from whether it is loaded, and calls the
 * SDK's UpdateBanner after each Show, Hide or Destroy.
 */
using Platform.Services.Ads;

namespace Platform.StandIns;

/// <summary>A test banner strip along the top or bottom edge; drawn while it is loaded and shown.</summary>
internal sealed class StandInBannerView : StandInAd, IBannerView
{
    internal StandInBannerView(MobileAdsStandIn sdk, string adUnitId, AdSize size, AdPosition position) : base(sdk, AdFormat.Banner, "BannerView", adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsShown { get; private set; }

    /// <summary>
    /// Show before loading finishes leaves this false until Filled marks the ad loaded.
    /// </summary>
    public bool IsVisible => IsShown && IsLoaded();

    public void Show()
    {
        IsShown = true;
        Sdk.UpdateBanner(this);
    }

    public void Hide()
    {
        IsShown = false;
        Sdk.UpdateBanner(this);
    }

    public float GetHeightInPixels() => IsDestroyed ? 0 : Sdk.BannerPixels(Size).Y;

    public float GetWidthInPixels() => IsDestroyed ? 0 : Sdk.BannerPixels(Size).X;

    public override void Destroy()
    {
        // Runs first, so by UpdateBanner the ad already counts as destroyed and both pixel sizes
        // read 0.
        base.Destroy();
        IsShown = false;
        Sdk.UpdateBanner(this);
    }
}
