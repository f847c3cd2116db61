namespace Platform.Services.Ads;

/// <summary>A plain ad request, without extras.</summary>
public sealed record AdRequest;
