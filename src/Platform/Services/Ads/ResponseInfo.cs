namespace Platform.Services.Ads;

/// <summary>About the answer that filled an ad: which mediation adapter served it.</summary>
public sealed record ResponseInfo(string ResponseId, string MediationAdapterClassName);
