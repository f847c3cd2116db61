/*
 * Runs the game's ads manager in a headless host whose ad service is ScriptedAds, and follows
 * interstitial and rewarded ads through loading, showing and closing. Each test scripts the
 * outcomes, reads Ads, and then steps frames through Until, which settles the SDK before it looks
 * at its condition. The SDK answers on its worker thread, while the game's callbacks are expected
 * on the thread that built the test. The SDK's list of calls tells what the game asked for; the
 * log and the analytics trace tell what it made of the answers.
 */
using Platform.Services.Ads;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Tests.Ads.Scripted;

/// <summary>The game's ad network adapter, unchanged, on an SDK that is not the stand-in: the seam a real SDK fills.</summary>
public sealed class AdapterOnScriptedSdkTests : IDisposable
{
    readonly ScriptedAds sdk = new();
    readonly GameHost g;
    /// <summary>
    /// The test also steps the host on this thread, so a callback that carries this id did not run
    /// on the SDK's worker.
    /// </summary>
    readonly int main = Environment.CurrentManagedThreadId;

    public AdapterOnScriptedSdkTests()
    {
        g = new GameHost(services: o => o with { Ads = _ => sdk }, admob: true);
        g.H.Step = 0.1f;
        var config = LoadSource.LoadObject<AdmobConfig>(AdmobConfig.AssetName)!;
        config.useBannerAd = false;
        config.useRewardInterAd = false;
    }

    AdsManager Ads => AdsManager.Instance;

    /// <summary>
    /// Compares the whole second word of a call, so "load Rewarded UNIT" counts for Rewarded and
    /// "load RewardedInterstitial UNIT" does not; "initialize" has one word and matches nothing.
    /// </summary>
    List<string> CallsOf(AdFormat format) => sdk.Calls.Where(c => c.Split(' ') is [_, var f, ..] && f == format.ToString()).ToList();

    // Each frame starts with every SDK event asked for so far raised, as on a device whose SDK answers between frames.
    bool Until(Func<bool> condition, float seconds) => g.H.Until(() =>
    {
        sdk.Settle();
        return condition();
    }, seconds);

    List<string> AdsLines(string title) => g.Host.Log.Lines.Select(l => l.Text).Where(t => t.Contains("Ads log [" + title + "]:", StringComparison.Ordinal)).ToList();

    [Fact]
    public void An_interstitial_that_found_no_fill_is_asked_for_again_after_its_back_off_then_shows_pays_and_closes_on_the_main_thread()
    {
        // The first load finds no fill, the second fills, and the third answers the load that
        // follows the close.
        sdk.ScriptLoads(AdFormat.Interstitial, false, true, true);
        _ = Ads;
        Assert.True(Until(() => CallsOf(AdFormat.Interstitial).Count == 2, 10));
        Assert.True(Until(() => Ads.HasInters, 2));
        Assert.Contains(AdsLines(ConstValue.Interstitial), l => l.EndsWith("OnAdFailedToLoad: No fill (scripted).", StringComparison.Ordinal));
        Assert.Contains(AdsLines(ConstValue.Interstitial), l => l.EndsWith("Will Request after 2s, retry=1", StringComparison.Ordinal));

        var finished = new List<(bool Shown, int Thread)>();
        Ads.ShowInterstitial("test", shown => finished.Add((shown, Environment.CurrentManagedThreadId)));
        Assert.True(Until(() => sdk.Open != null, 1));
        // Opening and payment alone must not finish the show: nothing may be heard until the ad is
        // closed.
        Assert.False(Until(() => finished.Count > 0, 0.5f));
        sdk.Close(watchedToEnd: true);
        // The five calls are two loads, the show, the close and the load of the next ad.
        Assert.True(Until(() => finished.Count > 0 && CallsOf(AdFormat.Interstitial).Count == 5, 2));

        Assert.Equal([(true, main)], finished);
        var unit = Ads.AdmobControl!.Config!.InterID;
        Assert.Equal(["load Interstitial " + unit, "load Interstitial " + unit, "show Interstitial", "close Interstitial", "load Interstitial " + unit], CallsOf(AdFormat.Interstitial));
        var paid = g.Trace("analytics").Single(e => e.Text("name") == "paid_ad_impression");
        var values = Assert.IsType<Dictionary<string, object?>>(paid.Fields["params"]);
        // Amount, currency and precision come from ScriptedAds.Paid, with Precise sent as 3; the
        // network comes from the response of the filled load. The order of the values counts here.
        Assert.Equal([2500L, "EUR", 3L, unit, ScriptedAds.Adapter], values.Values);
        Assert.All(sdk.RaisedOn, t => Assert.Equal(sdk.WorkerThread, t));
    }

    /// <summary>
    /// The first "closed" belongs to the show that fails. The second show adds "success" before its
    /// own "closed" when watched to the end, and only "closed" otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "closed", "success", "closed" })]
    [InlineData(false, new[] { "closed", "closed" })]
    public void A_rewarded_ad_that_fails_to_show_closes_for_its_caller_and_the_next_one_loads_and_rewards_only_when_watched_to_its_end(bool watched, string[] expected)
    {
        sdk.ScriptLoads(AdFormat.Rewarded, true, true).ScriptShows(AdFormat.Rewarded, false, true);
        _ = Ads;
        Assert.True(Until(() => Ads.HasRewardVideo, 5));
        var heard = new List<(string What, int Thread)>();
        void Note(string what) => heard.Add((what, Environment.CurrentManagedThreadId));

        Ads.ShowRewardVideo("test", () => Note("success"), () => Note("closed"));
        Assert.True(Until(() => heard.Count == 1, 2));
        Assert.Contains(AdsLines(ConstValue.RewardVideo), l => l.EndsWith("OnAdFailedToShow: The ad failed to show (scripted).", StringComparison.Ordinal));
        Assert.True(Until(() => Ads.HasRewardVideo, 5));

        Ads.ShowRewardVideo("test", () => Note("success"), () => Note("closed"));
        Assert.True(Until(() => sdk.Open != null, 1));
        sdk.Close(watched);
        // These frames deliver the callbacks of the close and also leave time for one too many,
        // which would make the count exceed the expected length.
        Assert.False(Until(() => heard.Count > expected.Length, 2));

        Assert.Equal(expected, heard.Select(h => h.What));
        Assert.All(heard, h => Assert.Equal(main, h.Thread));
        // The last load is past the two scripted ones and finds no fill, but the call is noted all
        // the same.
        Assert.Equal(["load", "show", "load", "show", "close", "load"], CallsOf(AdFormat.Rewarded).Select(c => c.Split(' ')[0]));
        Assert.All(sdk.RaisedOn, t => Assert.Equal(sdk.WorkerThread, t));
    }

    public void Dispose()
    {
        // The host goes first, because sdk.Dispose ends the event queue and a later request from
        // the game would throw when it tried to add to it.
        g.Dispose();
        sdk.Dispose();
    }
}
