using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Testing;
using Vorn.Common;

namespace EndToEnd.Tests;

public class StartupTests
{
    const double Frame = 1.0 / 60;

    sealed record Line(int Frame, double T, string Kind, JsonElement Json)
    {
        public string? Get(string field) => Json.TryGetProperty(field, out var v) ? v.ToString() : null;
    }

    [Fact]
    public void A_run_from_start_reaches_the_menu_then_plays_both_transitions_with_their_timings()
    {
        var dir = Directory.CreateTempSubdirectory("startup-").FullName;
        try
        {
            var trace = Path.Combine(dir, "t.jsonl");
            int code = Game.Program.Main(["--headless", "--seconds", "13", "--autoplay", "--trace", trace, "--data-dir", Path.Combine(dir, "data")]);
            Assert.Equal(0, code);
            var lines = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
                .Select(j => new Line(j.GetProperty("frame").GetInt32(), j.GetProperty("t").GetDouble(), j.GetProperty("kind").GetString()!, j))
                .ToList();

            int Index(Func<Line, bool> match, int from = 0)
            {
                int i = lines.FindIndex(from, l => match(l));
                Assert.True(i >= 0, "trace line not found");
                return i;
            }

            int init = Index(l => l.Kind == "log" && l.Get("text")!.StartsWith("Init Firebase: "));
            int analytics = Index(l => l.Kind == "analytics_collection", init);
            int messaging = Index(l => l.Kind == "messaging_token" && l.Get("state") == "requested", analytics);
            int menu = Index(l => l.Kind == "scene_loaded" && l.Get("name") == "Menu", messaging);
            // The menu music starts as the menu activates.
            Assert.Contains(lines, l => l.Frame == lines[menu].Frame && l.Kind == "sound" && l.Get("name") == "Menu");

            foreach (var (from, to) in new[] { ("Menu", "Gameplay"), ("Gameplay", "Menu") })
            {
                int tap = Index(l => l.Kind == "tap", menu);
                int hidden = Index(l => l.Kind == "ads_banner" && l.Get("shown") == "False", tap);
                int loaded = Index(l => l.Kind == "scene_loaded" && l.Get("name") == to, hidden);
                int ready = Index(l => l.Kind == "scene_ready" && l.Get("name") == to, loaded);
                Assert.Equal(lines[tap].Frame, lines[hidden].Frame);
                // Covered in 1 s, then the few frames of the asynchronous load.
                Assert.InRange(lines[loaded].T - lines[tap].T, 1.0, 1.0 + 6 * Frame);
                Assert.InRange(lines[ready].T - lines[loaded].T, 2.55 - 1e-3, 2.55 + 2 * Frame + 1e-3);
                // Nothing shows the banner again before the next screen is there (it shows it as it activates).
                Assert.DoesNotContain(lines.Skip(hidden).Take(loaded - hidden),
                    l => l.Frame < lines[loaded].Frame && l.Kind == "ads_banner" && l.Get("shown") == "True");
                menu = ready;
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_tap_on_play_loads_gameplay_through_the_loader_and_its_events()
    {
        using var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false, RethrowExceptions = true, Seed = 3 });
        Game.Program.Start(h.Host, Game.CommandLine.Parse([]), null);
        Assert.True(h.Until(() => h.Host.Scenes.ActiveName == "Menu", 2));
        h.Frame();
        var heard = new List<(string Event, double T)>();
        void Add(string e) => heard.Add((e, h.Host.Clock.TimeD));
        Action before = () => Add("BeforeExitScene"), loading = () => Add("OnLoadingScene");
        Action<string> done = s => Add("OnLoadSceneDone " + s), ready = s => Add("OnSceneReady " + s);
        double activated = -1;
        h.Host.Scenes.SceneLoaded += s => activated = h.Host.Clock.TimeD;
        LoadSceneManager.BeforeExitScene += before;
        LoadSceneManager.OnLoadingScene += loading;
        LoadSceneManager.OnLoadSceneDone += done;
        LoadSceneManager.OnSceneReady += ready;
        try
        {
            double tap = h.Host.Clock.TimeD;
            h.Tap(h.Get("Play"));
            Assert.True(h.Until(() => heard.Count > 0 && heard[^1].Event == "OnSceneReady Gameplay", 6));
            Assert.Equal(["BeforeExitScene", "OnLoadingScene", "OnLoadSceneDone Gameplay", "OnSceneReady Gameplay"], heard.Select(e => e.Event));
            Assert.InRange(heard[0].T - tap, 1.0 - 1e-6, 1.0 + 3 * Frame);
            Assert.InRange(heard[^1].T - activated, 2.55 - 1e-6, 2.55 + 2 * Frame);
            Assert.Equal(LevelGameEnum.LevelCooking, Manager.Instance!.Level);
            Assert.NotNull(GameManager.Instance);
            Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level != LogLevel.Info);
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
