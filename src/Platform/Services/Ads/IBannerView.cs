namespace Platform.Services.Ads;

/// <summary>A banner strip along the top or bottom edge; drawn while it is loaded and shown.</summary>
public interface IBannerView : IMobileAd
{
    AdSize Size { get; }

    AdPosition Position { get; }

    /// <summary>Show() was called more recently than Hide().</summary>
    bool IsShown { get; }

    /// <summary>The strip is on screen now.</summary>
    bool IsVisible { get; }

    void Show();

    void Hide();

    /// <summary>The strip's height in screen pixels.</summary>
    float GetHeightInPixels();

    /// <summary>The strip's width in screen pixels.</summary>
    float GetWidthInPixels();
}
