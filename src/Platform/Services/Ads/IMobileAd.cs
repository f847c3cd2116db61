namespace Platform.Services.Ads;

/// <summary>
/// One ad of the SDK for one ad unit. Its events are raised on a worker thread; a handler that touches the game
/// hands its work to the main thread.
/// </summary>
public interface IMobileAd
{
    AdFormat Format { get; }

    string AdUnitId { get; }

    event Action? OnAdLoaded;
    event Action<AdError>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action<AdError>? OnAdFailedToShow;
    event Action? OnAdClosed;
    event Action<AdValue>? OnPaidEvent;

    bool IsLoaded();

    bool IsDestroyed { get; }

    /// <summary>The answer that filled this ad; none before it loaded.</summary>
    ResponseInfo? GetResponseInfo();

    /// <summary>Asks for an ad; <see cref="OnAdLoaded"/> or <see cref="OnAdFailedToLoad"/> follows.</summary>
    void Load(AdRequest request);

    /// <summary>Frees the ad and whatever it draws; no event follows.</summary>
    void Destroy();
}
