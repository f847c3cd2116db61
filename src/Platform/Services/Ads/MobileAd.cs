namespace Platform.Services.Ads;

/// <summary>
/// One ad of the SDK for one ad unit. Its events are raised on a worker thread; a handler that touches the game
/// hands its work to the main thread.
/// </summary>
public abstract class MobileAd
{
    private protected readonly MobileAdsStandIn Sdk;
    volatile bool loaded;
    volatile bool destroyed;
    volatile ResponseInfo? response;

    private protected MobileAd(MobileAdsStandIn sdk, AdFormat format, string adUnitId)
    {
        Sdk = sdk;
        Format = format;
        AdUnitId = adUnitId ?? "";
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<AdError>? OnAdFailedToShow;
    public event Action? OnAdClosed;
    public event Action<AdValue>? OnPaidEvent;

    public bool IsLoaded() => loaded && !destroyed;

    public bool IsDestroyed => destroyed;

    /// <summary>The answer that filled this ad; none before it loaded.</summary>
    public ResponseInfo? GetResponseInfo() => response;

    /// <summary>Asks for an ad; <see cref="OnAdLoaded"/> or <see cref="OnAdFailedToLoad"/> follows.</summary>
    public void Load(AdRequest request) => Sdk.Load(this, request);

    /// <summary>Frees the ad and whatever it draws; no event follows.</summary>
    public virtual void Destroy()
    {
        destroyed = true;
        loaded = false;
    }

    internal void Filled(ResponseInfo info)
    {
        response = info;
        loaded = true;
    }

    internal void Consumed() => loaded = false;

    internal void RaiseLoaded() => OnAdLoaded?.Invoke();
    internal void RaiseFailedToLoad(AdError e) => OnAdFailedToLoad?.Invoke(e);
    internal void RaiseOpening() => OnAdOpening?.Invoke();
    internal void RaiseFailedToShow(AdError e) => OnAdFailedToShow?.Invoke(e);
    internal void RaiseClosed() => OnAdClosed?.Invoke();
    internal void RaisePaid(AdValue v) => OnPaidEvent?.Invoke(v);

    public override string ToString() => $"{GetType().Name}(adUnitId: {AdUnitId}, responseId: {response?.ResponseId ?? "none"})";
}
