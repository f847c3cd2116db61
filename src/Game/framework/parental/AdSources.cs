using Vorn.Ads;

namespace Game.Parental;

/// <summary>
/// The parent's ads switch over every ad source: each source's block switch is flipped here and nowhere else.
/// A source blocked for the run by other means (the command line) is left blocked when ads come back on.
/// </summary>
public static class AdSources
{
    // Per source, true while the parent's choice, not the run's, is what blocks it.
    static readonly Platform.Core.HostLocal<Dictionary<string, bool>> ParentBlocked = new(() => new());

    /// <summary>The parent's stored choice, applied when the house-ad configuration is first read.</summary>
    public static void ApplyStored(ZebAdsConfig houseAds) => ApplyStored(ZebAdsConfig.AssetName, houseAds.IsBlockAds, v => houseAds.IsBlockAds = v);

    /// <summary>The parent's stored choice, applied when the ad network's configuration is first read.</summary>
    public static void ApplyStored(AdmobConfig network) => ApplyStored(AdmobConfig.AssetName, network.IsBlockAds, v => network.IsBlockAds = v);

    static void ApplyStored(string source, bool blocked, Action<bool> block)
    {
        if (ParentSettings.AdsOn || blocked) return;
        block(true);
        ParentBlocked.Value[source] = true;
    }

    /// <summary>Blocks (true) or frees (false) all ad sources, from now on.</summary>
    public static void SetParentBlock(bool blocked)
    {
        if (ZebAdsManager.Config is { } house) Flip(ZebAdsConfig.AssetName, blocked, house.IsBlockAds, v => house.IsBlockAds = v);
        if (Vorn.Common.LoadSource.LoadObject<AdmobConfig>(AdmobConfig.AssetName) is { } network)
            Flip(AdmobConfig.AssetName, blocked, network.IsBlockAds, v => network.IsBlockAds = v);
    }

    static void Flip(string source, bool blocked, bool isBlocked, Action<bool> block)
    {
        var mine = ParentBlocked.Value;
        if (blocked && !isBlocked)
        {
            block(true);
            mine[source] = true;
        }
        else if (!blocked && mine.GetValueOrDefault(source))
        {
            block(false);
            mine[source] = false;
        }
    }
}
