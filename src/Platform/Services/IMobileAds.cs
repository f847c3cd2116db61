namespace Platform.Services;

/// <summary>
/// The mobile ads SDK, reduced to what the host must offer: loading an ad of a kind for an ad unit. Its answers
/// arrive later and may arrive off the main thread, as a real SDK's do.
/// </summary>
public interface IMobileAds
{
    /// <summary>True for a stand-in that shows no real ads.</summary>
    bool IsStandIn { get; }

    /// <summary>Loads an ad of <paramref name="format"/> for the ad unit <paramref name="unitId"/>.</summary>
    Task<AdLoadResult> LoadAsync(AdFormat format, string unitId);
}
