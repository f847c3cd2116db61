namespace Platform.Services.Ads;

/// <summary>One mediation adapter's state after initialisation.</summary>
public sealed record AdapterStatus(bool IsReady, string Description, int LatencyMillis);
