using Platform.Services.Ads;

namespace Game.Tests.Ads.Scripted;

/// <summary>A banner of the scripted SDK: it keeps its shown flag and is as tall as its size says (50 for the smart one).</summary>
public sealed class ScriptedBanner : ScriptedAd, IBannerView
{
    internal ScriptedBanner(ScriptedAds sdk, string adUnitId, AdSize size, AdPosition position) : base(sdk, AdFormat.Banner, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsShown { get; private set; }

    public bool IsVisible => IsShown && IsLoaded();

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;

    public float GetHeightInPixels() => IsDestroyed ? 0 : Size.IsSmart ? 50 : Size.Height;

    public float GetWidthInPixels() => IsDestroyed ? 0 : Size.IsSmart ? 1280 : Size.Width;
}
