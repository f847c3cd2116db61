namespace Platform.Services.Ads;

/// <summary>Where a banner view sits: along the top or the bottom edge of the screen.</summary>
public enum AdPosition { Top, Bottom }
