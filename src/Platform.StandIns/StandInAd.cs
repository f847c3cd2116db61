using Platform.Services.Ads;

namespace Platform.StandIns;

/// <summary>
/// One test ad of the ads stand-in for one ad unit. Its events are raised on a worker thread, as a real SDK's are.
/// </summary>
internal abstract class StandInAd : IMobileAd
{
    private protected readonly MobileAdsStandIn Sdk;
    readonly string kind;
    volatile bool loaded;
    volatile bool destroyed;
    volatile ResponseInfo? response;

    // The kind is the ad's text form's first word, as an SDK's ad objects name themselves.
    private protected StandInAd(MobileAdsStandIn sdk, AdFormat format, string kind, string adUnitId)
    {
        Sdk = sdk;
        Format = format;
        this.kind = kind;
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

    public ResponseInfo? GetResponseInfo() => response;

    public void Load(AdRequest request) => Sdk.Load(this, request);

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

    public override string ToString() => $"{kind}(adUnitId: {AdUnitId}, responseId: {response?.ResponseId ?? "none"})";
}
