using Vorn.Ads;

namespace Game.Parental;

/// <summary>
/// The parent's ads switch over every ad source: each source's block switch is flipped here and nowhere else.
/// A source blocked for the run by other means (the command line) is left blocked when ads come back on.
/// </summary>
public static class AdSources
{
    // True while the parent's choice, not the run's, is what blocks the house ads.
    static readonly Platform.Core.HostLocal<StrongBox> ParentBlocked = new(() => new StrongBox());

    /// <summary>The parent's stored choice, applied when the house-ad configuration is first read.</summary>
    public static void ApplyStored(ZebAdsConfig houseAds)
    {
        if (ParentSettings.AdsOn || houseAds.IsBlockAds) return;
        houseAds.IsBlockAds = true;
        ParentBlocked.Value.Value = true;
    }

    /// <summary>Blocks (true) or frees (false) all ad sources, from now on.</summary>
    public static void SetParentBlock(bool blocked)
    {
        var house = ZebAdsManager.Config;
        if (house == null) return;
        var mine = ParentBlocked.Value;
        if (blocked && !house.IsBlockAds)
        {
            house.IsBlockAds = true;
            mine.Value = true;
        }
        else if (!blocked && mine.Value)
        {
            house.IsBlockAds = false;
            mine.Value = false;
        }
    }

    sealed class StrongBox
    {
        public bool Value;
    }
}
