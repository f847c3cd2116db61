using System.Collections.Concurrent;
using Platform.Services.Ads;

namespace Game.Tests.Ads.Scripted;

/// <summary>
/// A second mobile ads SDK, written for tests: each load fills or fails and each show opens or fails as the test
/// scripted it (unscripted: a load finds no fill, a show opens), and every answer and event is raised later on the
/// SDK's own worker thread, in order, as a real SDK's are. A shown ad stays open until the test closes it.
/// </summary>
public sealed class ScriptedAds : IMobileAds, IDisposable
{
    public const string Adapter = "ScriptedAdapter";
    public static readonly AdError NoFill = new(3, "No fill (scripted)");
    public static readonly AdError ShowFailure = new(4, "The ad failed to show (scripted)");
    public static readonly AdValue Paid = new(2500, "EUR", PrecisionType.Precise);

    readonly BlockingCollection<Action> events = new();
    readonly Thread worker;
    readonly Dictionary<AdFormat, Queue<bool>> loads = new();
    readonly Dictionary<AdFormat, Queue<bool>> shows = new();
    readonly List<string> calls = new();
    readonly ConcurrentBag<int> raisedOn = new();
    int pending;
    ScriptedAd? open;
    Action<Reward>? openReward;
    int responses;

    public ScriptedAds()
    {
        worker = new Thread(() => { foreach (var e in events.GetConsumingEnumerable()) e(); }) { IsBackground = true, Name = "Scripted ads SDK" };
        worker.Start();
    }

    public bool IsStandIn => true;

    /// <summary>The threads the SDK raised its answers and events on.</summary>
    public IReadOnlyCollection<int> RaisedOn => raisedOn;

    public int WorkerThread => worker.ManagedThreadId;

    /// <summary>What the game asked of the SDK, in order ("load Interstitial UNIT", "show Rewarded", ...).</summary>
    public List<string> Calls { get { lock (calls) return [.. calls]; } }

    /// <summary>The full-screen ad now open, none when there is none.</summary>
    public IMobileAd? Open => open;

    /// <summary>The next loads of <paramref name="format"/>: true fills, false finds no fill.</summary>
    public ScriptedAds ScriptLoads(AdFormat format, params bool[] fills) => Script(loads, format, fills);

    /// <summary>The next shows of <paramref name="format"/>: true opens, false fails to show.</summary>
    public ScriptedAds ScriptShows(AdFormat format, params bool[] opens) => Script(shows, format, opens);

    ScriptedAds Script(Dictionary<AdFormat, Queue<bool>> script, AdFormat format, bool[] outcomes)
    {
        lock (calls)
        {
            if (!script.TryGetValue(format, out var queue)) script[format] = queue = new Queue<bool>();
            foreach (var o in outcomes) queue.Enqueue(o);
        }
        return this;
    }

    bool Next(Dictionary<AdFormat, Queue<bool>> script, AdFormat format, bool unscripted)
    {
        lock (calls) return script.TryGetValue(format, out var queue) && queue.TryDequeue(out var o) ? o : unscripted;
    }

    void Note(string call)
    {
        lock (calls) calls.Add(call);
    }

    void Raise(Action e)
    {
        Interlocked.Increment(ref pending);
        events.Add(() =>
        {
            raisedOn.Add(Environment.CurrentManagedThreadId);
            try { e(); }
            finally { Interlocked.Decrement(ref pending); }
        });
    }

    /// <summary>
    /// Waits (real time, a few seconds at most) until the worker has raised everything asked of it so far: a headless
    /// frame is far quicker than any SDK, so a test settles the SDK before each frame to repeat exactly.
    /// </summary>
    public void Settle()
    {
        if (!SpinWait.SpinUntil(() => Volatile.Read(ref pending) == 0, TimeSpan.FromSeconds(5)))
            throw new TimeoutException("the scripted SDK's worker did not finish its events");
    }

    public void SetRequestConfiguration(RequestConfiguration configuration) => Note("configure child-directed " + configuration.TagForChildDirectedTreatment);

    public void SetiOSAppPauseOnBackground(bool pause) { }

    public void Initialize(Action<IReadOnlyDictionary<string, AdapterStatus>> onInitialized)
    {
        Note("initialize");
        Raise(() => onInitialized(new Dictionary<string, AdapterStatus> { [Adapter] = new(true, "Ready (scripted)", 0) }));
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new ScriptedBanner(this, adUnitId, size, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new ScriptedInterstitial(this, adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => new ScriptedRewarded(this, adUnitId);

    public void LoadRewardedInterstitial(string adUnitId, AdRequest request, Action<IRewardedInterstitialAd?, AdError?> onLoaded)
    {
        var ad = new ScriptedRewardedInterstitial(this, adUnitId);
        Note("load RewardedInterstitial " + adUnitId);
        bool fill = Next(loads, AdFormat.RewardedInterstitial, false);
        Raise(() =>
        {
            if (fill) ad.Fill(Response());
            onLoaded(fill ? ad : null, fill ? null : NoFill);
        });
    }

    internal void Load(ScriptedAd ad)
    {
        Note("load " + ad.Format + " " + ad.AdUnitId);
        bool fill = Next(loads, ad.Format, false);
        Raise(() =>
        {
            if (ad.IsDestroyed) return;
            if (!fill)
            {
                ad.RaiseFailedToLoad(NoFill);
                return;
            }
            ad.Fill(Response());
            ad.RaiseLoaded();
        });
    }

    ResponseInfo Response() => new("scripted-" + Interlocked.Increment(ref responses), Adapter);

    internal void Show(ScriptedAd ad, Action<Reward>? onReward)
    {
        Note("show " + ad.Format);
        if (!ad.IsLoaded() || open != null || !Next(shows, ad.Format, true))
        {
            Raise(() => ad.RaiseFailedToShow(ShowFailure));
            return;
        }
        ad.Spend();
        open = ad;
        openReward = onReward;
        Raise(() =>
        {
            ad.RaiseOpening();
            ad.RaisePaid(Paid);
        });
    }

    /// <summary>The child closes the open ad, having watched it to its end or not.</summary>
    public void Close(bool watchedToEnd)
    {
        var ad = open ?? throw new InvalidOperationException("no ad is open");
        var reward = openReward;
        open = null;
        openReward = null;
        Note("close " + ad.Format);
        Raise(() =>
        {
            if (watchedToEnd) reward?.Invoke(new Reward("coins", 1));
            ad.RaiseClosed();
        });
    }

    internal void Destroyed(ScriptedAd ad)
    {
        if (open == ad) open = null;
    }

    public void Dispose()
    {
        events.CompleteAdding();
        worker.Join(TimeSpan.FromSeconds(5));
        events.Dispose();
    }
}
