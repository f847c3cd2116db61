namespace Platform.Services.Ads;

/// <summary>
/// A banner size in density-independent units. The smart banner is as wide as the screen and as tall as the
/// screen's height calls for (<see cref="SmartHeight"/>).
/// </summary>
public sealed record AdSize(string Name, int Width, int Height)
{
    public static readonly AdSize Banner = new("Banner", 320, 50);
    public static readonly AdSize MediumRectangle = new("MediumRectangle", 300, 250);
    public static readonly AdSize IABBanner = new("IABBanner", 468, 60);
    public static readonly AdSize Leaderboard = new("Leaderboard", 728, 90);
    public static readonly AdSize SmartBanner = new("SmartBanner", 0, 0);

    public bool IsSmart => Width == 0;

    /// <summary>The smart banner's height for a screen this many units tall: 32 on short screens, 50, 90 on tall ones.</summary>
    public static int SmartHeight(float screenHeightUnits) => screenHeightUnits <= 400 ? 32 : screenHeightUnits <= 720 ? 50 : 90;
}
