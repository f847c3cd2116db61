/*
 * Checks which events GAManager and GAManagerOld send to analytics and which console lines they
 * write. Each test builds a GameHost, calls the static trackers, and reads the result from the
 * analytics trace, the log or the events file. GAManager takes its switches from a settings asset,
 * so some tests replace that asset or run without it.
 */
using System.Text.Json;
using Game.Tests.Shell;
using Platform.Diagnostics;
using Platform.Resources;
using Platform.Services;
using Platform.StandIns;
using Vorn.FirebaseLib;

namespace Game.Tests.Analytics;

public class AnalyticsEventTests
{
    /// <summary>
    /// Names in the order they were sent, with repeats kept, so a test can compare the whole list.
    /// </summary>
    static List<string> Sent(GameHost g) => g.Trace("analytics").Select(e => e.Text("name")!).ToList();

    /// <summary>
    /// Only event lines start with this prefix; lines about user properties have a blue one and are
    /// not counted.
    /// </summary>
    static List<string> GaLines(GameHost g) => g.Logged(LogLevel.Info).Where(l => l.StartsWith("<color=yellow>GA log:</color> ")).ToList();

    [Fact]
    public void Advertising_event_names_are_the_stem_the_network_and_the_position()
    {
        using var g = new GameHost();
        GAManager.TrackShowInterAds("", "admob");
        GAManager.TrackShowInterAds("", "zeb_ads");
        GAManager.TrackShowRewardVideoAds("shop", "admob");
        GAManager.TrackPosInterAds("menu");
        GAManager.TrackDisplayRewardVideoAds("x");
        GAManager.TrackPosRewardInterAds("y");
        GAManager.TrackShowRewardInterAds("");
        GAManager.TrackClickInterAds();
        GAManager.TrackClickVideoRewardAds();
        // The trackers take the position first and the network second, but the name has them the
        // other way round: ("shop", "admob") gives "rv_show_admob_shop". An empty position still
        // leaves its underscore, as in "inter_show_admob_".
        Assert.Equal(["inter_show_admob_", "inter_show_zeb_ads_", "rv_show_admob_shop", "inter_pos_menu", "rv_display_x", "ri_pos_y", "ri_show_",
            "inter_click", "rv_click"], Sent(g));
        Assert.Equal("<color=yellow>GA log:</color> inter_show_admob_", GaLines(g)[0]);
    }

    [Fact]
    public void Game_events_are_always_logged_and_sent()
    {
        using var g = new GameHost();
        // The enum member's name becomes part of the event name, so renaming LevelSewing would
        // change what is sent.
        GAManagerOld.TrackLevel(LevelGameEnum.LevelSewing.ToString());
        GAManagerOld.TrackSession(2, 7);
        GAManagerOld.TrackPlay("Cooking");
        GAManagerOld.TrackQuitLevel(nameof(LevelGameEnum.LevelCooking));
        GAManagerOld.TrackPlayBtn();
        GAManagerOld.TrackBackHome();
        string[] expected = ["Level_LevelSewing", "session_2_7", "Play_Cooking", "Quitlevel_LevelCooking", "Click_Play_btn", "Click_BackHome_btn"];
        Assert.Equal(expected, Sent(g));
        Assert.Equal(expected.Select(n => "<color=yellow>GA log:</color> " + n), GaLines(g));
    }

    /// <summary>
    /// The rows cover the four combinations: Debug alone decides both console lines, and
    /// SendTracking alone decides both the event and the user property.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, false, false, false)]
    public void The_switches_decide_the_console_line_and_the_sending(bool debug, bool send, bool expectLine, bool expectSent)
    {
        using var g = new GameHost();
        // Registered under the asset's name, so the static calls below find this instance and its
        // switches.
        g.Host.Resources.Register(GAManager.AssetName, new GAManager { Debug = debug, SendTracking = send });
        GAManager.TrackClickInterAds();
        GAManager.SetUserProperties("kind", "child");
        Assert.Equal(expectLine, GaLines(g).Count == 1);
        Assert.Equal(expectLine, g.Logged(LogLevel.Info).Contains("<color=blue>GA properties:</color> kind_child"));
        Assert.Equal(expectSent, Sent(g).Count == 1);
        Assert.Equal(expectSent, g.Trace("analytics_property").Count == 1);
    }

    [Fact]
    public void Without_its_asset_advertising_events_are_dropped_and_the_miss_is_logged_at_each_use()
    {
        using var g = new GameHost(emptyAssets: true);
        GAManager.TrackClickInterAds();
        GAManager.TrackShowInterAds("", "admob");
        GAManagerOld.TrackPlayBtn();
        // Two advertising calls give two errors, so a failed lookup is reported again at the next
        // use. GAManagerOld does not depend on the asset, and its event still goes out.
        Assert.Equal(2, g.Logged(LogLevel.Error).Count(l => l == "Missing GA setting SO in Resources folder"));
        Assert.Equal(["Click_Play_btn"], Sent(g));
    }

    [Fact]
    public void Events_go_to_the_json_lines_file_with_their_parameters_while_collection_is_on()
    {
        using var g = new GameHost();
        GAManager.LogEvent("paid_ad_impression", [
            new AnalyticsParameter("valuemicros", 1500L), new AnalyticsParameter("currency", "USD"),
            new AnalyticsParameter("precision", 3L), new AnalyticsParameter("adunitid", "unit"), new AnalyticsParameter("network", "Net")]);
        g.Host.Services.Analytics.SetCollectionEnabled(false);
        GAManagerOld.Instance.InitializeFirebaseAnalytics();
        // Switched off again after the initialisation, so collection is off when TrackPlayBtn
        // runs, whatever that call has set.
        g.Host.Services.Analytics.SetCollectionEnabled(false);
        GAManagerOld.TrackPlayBtn();
        var lines = File.ReadAllLines(g.Host.Files.PathOf(AnalyticsService.EventsFile));
        // A single line shows that the button event, tracked while collection was off, did not
        // reach the file.
        var line = Assert.Single(lines);
        var json = JsonDocument.Parse(line).RootElement;
        Assert.Equal("paid_ad_impression", json.GetProperty("name").GetString());
        var p = json.GetProperty("params");
        Assert.Equal(1500, p.GetProperty("valuemicros").GetInt64());
        Assert.Equal("USD", p.GetProperty("currency").GetString());
        // The parameters are written in the order they were given.
        Assert.Equal(["valuemicros", "currency", "precision", "adunitid", "network"], p.EnumerateObject().Select(o => o.Name));
        var traced = Assert.Single(g.Trace("analytics"));
        Assert.Equal(5, ((IReadOnlyDictionary<string, object?>)traced.Fields["params"]!).Count);
    }
}
