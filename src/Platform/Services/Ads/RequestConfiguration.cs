namespace Platform.Services.Ads;

/// <summary>Settings every request carries; child-directed treatment asks for ads fit for children.</summary>
public sealed record RequestConfiguration(bool TagForChildDirectedTreatment);
