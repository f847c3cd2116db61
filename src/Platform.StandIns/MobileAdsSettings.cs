namespace Platform.StandIns;

/// <summary>
/// How the mobile ads stand-in behaves: which share of loads it fills, how long it takes (host time, so headless runs
/// repeat exactly), which shows fail, and what each shown ad reports as paid. By default every load fills after a
/// short latency.
/// </summary>
public sealed class MobileAdsSettings
{
    /// <summary>Share of loads that fill, 0 to 1; the rest fail with <see cref="NoFillError"/>.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Seconds of host time from a load to its answer.</summary>
    public float LoadLatencySeconds { get; set; } = 0.5f;

    /// <summary>Seconds of host time from a show or a close to its events.</summary>
    public float EventLatencySeconds { get; set; } = 0.05f;

    /// <summary>Share of shows of a loaded full-screen ad that fail to show, 0 to 1.</summary>
    public float ShowFailRate { get; set; }

    /// <summary>Seed of the fill and show draws; none: the host's seed.</summary>
    public int? Seed { get; set; }

    /// <summary>Error text of a load that did not fill.</summary>
    public string NoFillError { get; set; } = "Request Error: No ad to show. (stand-in)";

    /// <summary>Seconds before a test interstitial can be closed.</summary>
    public float InterstitialCloseSeconds { get; set; } = 2f;

    /// <summary>Whole seconds a test rewarded ad counts down before its reward and its close.</summary>
    public int RewardSeconds { get; set; } = 5;

    /// <summary>What each impression reports: value in micros and currency (precision: estimated).</summary>
    public long PaidValueMicros { get; set; } = 1200;

    public string Currency { get; set; } = "USD";

    /// <summary>Mediation adapters reported at initialisation, by class name, ready or not.</summary>
    public Dictionary<string, bool> Adapters { get; set; } = new() { ["StandInAdapter"] = true };

    /// <summary>No fill at all: every load fails.</summary>
    public static MobileAdsSettings NoFill() => new() { FillRate = 0f, NoFillError = "no ads SDK on this platform" };
}
