/*
 * Keeps the state and the events that the scripted ad formats share, and passes loading and
 * destruction on to ScriptedAds. The SDK answers a load on its worker thread by calling Fill and
 * RaiseLoaded, or RaiseFailedToLoad. Opening an ad calls Spend, so one load serves one show.
 */
using Platform.Services.Ads;

namespace Game.Tests.Ads.Scripted;

/// <summary>One ad of the scripted SDK; the SDK raises its events on its worker thread.</summary>
public abstract class ScriptedAd : IMobileAd
{
    private protected readonly ScriptedAds Sdk;
    /// <summary>
    /// Volatile, because Fill writes it on the worker while the game's thread reads it.
    /// </summary>
    volatile bool loaded;
    volatile bool destroyed;
    volatile ResponseInfo? response;

    private protected ScriptedAd(ScriptedAds sdk, AdFormat format, string adUnitId)
    {
        Sdk = sdk;
        Format = format;
        AdUnitId = adUnitId;
    }

    public AdFormat Format { get; }

    public string AdUnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action<AdError>? OnAdFailedToShow;
    public event Action? OnAdClosed;
    public event Action<AdValue>? OnPaidEvent;

    /// <summary>
    /// Checks both flags, since a Fill already running on the worker can set loaded again after
    /// Destroy has cleared it.
    /// </summary>
    public bool IsLoaded() => loaded && !destroyed;

    public bool IsDestroyed => destroyed;

    public ResponseInfo? GetResponseInfo() => response;

    public void Load(AdRequest request) => Sdk.Load(this);

    public void Destroy()
    {
        destroyed = true;
        loaded = false;
        Sdk.Destroyed(this);
    }

    internal void Fill(ResponseInfo info)
    {
        // Set before loaded, so whoever sees the ad loaded also finds its response.
        response = info;
        loaded = true;
    }

    internal void Spend() => loaded = false;

    internal void RaiseLoaded() => OnAdLoaded?.Invoke();
    internal void RaiseFailedToLoad(AdError e) => OnAdFailedToLoad?.Invoke(e);
    internal void RaiseOpening() => OnAdOpening?.Invoke();
    internal void RaiseFailedToShow(AdError e) => OnAdFailedToShow?.Invoke(e);
    internal void RaiseClosed() => OnAdClosed?.Invoke();
    internal void RaisePaid(AdValue v) => OnPaidEvent?.Invoke(v);
}
