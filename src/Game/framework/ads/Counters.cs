using Platform.Storage;

namespace Vorn.Ads;

/// <summary>The stored counters behind the source choice: full-screen ads shown, of them from the house network, and house-ad clicks.</summary>
public readonly record struct Counters(int Shown, int House, int Clicks)
{
    public static Counters Read(Preferences prefs) => new(
        prefs.GetInt(ConstValue.ShowAdCountKey, 0),
        prefs.GetInt(ConstValue.ShowZebAdCountKey, 0),
        prefs.GetInt(ConstValue.ClickZebAdCountKey, 0));
}
