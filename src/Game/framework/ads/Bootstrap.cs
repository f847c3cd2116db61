using Platform.Core;

namespace Vorn.Ads;

/// <summary>A scene component that makes the ads facade early, under its own object kept across loads.</summary>
public sealed class Bootstrap : Component
{
    protected override void OnCreated()
    {
        Object.KeepAcrossLoads();
        AdsManager.Instance.Preload(Object);
    }
}
