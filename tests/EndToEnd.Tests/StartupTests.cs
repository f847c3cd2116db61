/*
 * Starts the game without an autoplayer and checks two sequences: the start-up up to the menu, and
 * a scene load requested through LoadSceneManager. The first is read from the trace, the second
 * from the loader's own events stamped with the host's clock. StartGame sets up the host for both,
 * and Index finds trace lines in order.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Testing;
using Vorn.Common;

namespace EndToEnd.Tests;

/// <summary>The whole start-up from the first scene, and the loader's transitions between the two scenes.</summary>
public class StartupTests
{
    /// <summary>
    /// One frame at 60 a second, used as the unit of tolerance for the timings.
    /// </summary>
    const double Frame = 1.0 / 60;

    /// <summary>
    /// Exceptions are rethrown, so an error inside a frame reaches the test instead of staying in
    /// the log.
    /// </summary>
    static HeadlessHost StartGame(int seed = 3)
    {
        var h = new HeadlessHost(Platform.StandIns.StandInServices.Fill(new HostOptions { Capture = true, LogToConsole = false, RethrowExceptions = true, Seed = seed, Ads = Platform.StandIns.MobileAdsStandIn.Factory() }));
        Game.Launcher.Start(h.Host, Game.CommandLine.Parse([]), null);
        return h;
    }

    /// <summary>
    /// Searches from the given index inclusive. Passing one result as the next start makes a chain
    /// of calls prove that the lines come in that order.
    /// </summary>
    static int Index(IReadOnlyList<TraceEntry> lines, Func<TraceEntry, bool> match, int from = 0)
    {
        for (int i = from; i < lines.Count; i++)
            if (match(lines[i])) return i;
        Assert.Fail("trace line not found");
        return -1;
    }

    [Fact]
    public void A_run_from_start_reaches_the_menu_with_its_music_after_the_services_are_set_up()
    {
        using var h = StartGame();
        Assert.True(h.Until(() => h.Host.Scenes.ActiveName == "Menu", 3));
        h.Frame();
        var lines = h.Host.Trace.Entries;
        int init = Index(lines, l => l.Kind == "log" && l.Text("text")!.StartsWith("Init Firebase: "));
        int analytics = Index(lines, l => l.Kind == "analytics_collection", init);
        int messaging = Index(lines, l => l.Kind == "messaging_token" && l.Text("state") == "requested", analytics);
        int menu = Index(lines, l => l.Kind == "scene_loaded" && l.Text("name") == "Menu", messaging);
        Assert.Contains(lines.Skip(menu), l => l.Kind == "sound" && l.Text("name") is "Home" or "Menu");
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// With "Menu" as the target the scene already active is loaded again, and the same events and
    /// timings must hold.
    /// </summary>
    [Theory]
    [InlineData("Gameplay")]
    [InlineData("Menu")]
    public void A_load_covers_in_a_second_raises_the_events_in_order_and_is_ready_2_55_s_after_activation(string target)
    {
        using var h = StartGame();
        Assert.True(h.Until(() => h.Host.Scenes.ActiveName == "Menu", 3));
        h.Frame();
        var heard = new List<(string Event, double T)>();
        void Add(string e) => heard.Add((e, h.Host.Clock.TimeD));
        // The handlers are kept in variables so that the finally block can remove the same
        // delegates; the loader's events are static and would otherwise keep calling them after
        // this test.
        Action before = () => Add("BeforeExitScene"), loading = () => Add("OnLoadingScene");
        Action<string> done = s => Add("OnLoadSceneDone " + s), ready = s => Add("OnSceneReady " + s);
        double activated = -1;
        h.Host.Scenes.SceneLoaded += _ => activated = h.Host.Clock.TimeD;
        LoadSceneManager.BeforeExitScene += before;
        LoadSceneManager.OnLoadingScene += loading;
        LoadSceneManager.OnLoadSceneDone += done;
        LoadSceneManager.OnSceneReady += ready;
        try
        {
            // Marks the end of the start-up's trace, so a banner hidden earlier is not taken for
            // this load's.
            int traced = h.Host.Trace.Entries.Count;
            double start = h.Host.Clock.TimeD;
            LoadSceneManager.LoadScene(target, null);
            Assert.True(h.Until(() => heard.Count > 0 && heard[^1].Event == "OnSceneReady " + target, 6));
            Assert.Equal(["BeforeExitScene", "OnLoadingScene", "OnLoadSceneDone " + target, "OnSceneReady " + target], heard.Select(e => e.Event));
            // The first event may come from 1.0 to 1.05 seconds after the request, three frames
            // late at most.
            Assert.InRange(heard[0].T - start, 1.0 - 1e-6, 1.0 + 3 * Frame);
            Assert.InRange(heard[^1].T - activated, 2.55 - 1e-6, 2.55 + 2 * Frame);
            // The banner is hidden as the transition starts and not shown again before the new scene is there.
            var lines = h.Host.Trace.Entries;
            int hidden = Index(lines, l => l.Kind == "ads_banner" && l.Text("shown") == "False", traced);
            int loaded = Index(lines, l => l.Kind == "scene_loaded" && l.Text("name") == target, hidden);
            // The range runs from the hiding up to, but not including, the line of the scene's
            // load.
            Assert.DoesNotContain(lines.Skip(hidden).Take(loaded - hidden), l => l.Kind == "ads_banner" && l.Text("shown") == "True");
            Assert.Equal(target, h.Host.Scenes.ActiveName);
        }
        finally
        {
            LoadSceneManager.BeforeExitScene -= before;
            LoadSceneManager.OnLoadingScene -= loading;
            LoadSceneManager.OnLoadSceneDone -= done;
            LoadSceneManager.OnSceneReady -= ready;
        }
    }
}
