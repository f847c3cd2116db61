namespace Platform.Services.Ads;

/// <summary>A banner strip along the top or bottom edge; drawn while it is loaded and shown.</summary>
public sealed class BannerView : MobileAd
{
    internal BannerView(MobileAdsStandIn sdk, string adUnitId, AdSize size, AdPosition position) : base(sdk, AdFormat.Banner, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Show() was called more recently than Hide().</summary>
    public bool IsShown { get; private set; }

    /// <summary>The strip is on screen now.</summary>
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

    /// <summary>The strip's height in screen pixels.</summary>
    public float GetHeightInPixels() => IsDestroyed ? 0 : Sdk.BannerPixels(Size).Y;

    /// <summary>The strip's width in screen pixels.</summary>
    public float GetWidthInPixels() => IsDestroyed ? 0 : Sdk.BannerPixels(Size).X;

    public override void Destroy()
    {
        base.Destroy();
        IsShown = false;
        Sdk.UpdateBanner(this);
    }
}
