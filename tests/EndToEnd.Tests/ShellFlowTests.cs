using System.Text.Json;
using Game.Scenes;
using Platform.Core;
using Platform.Hosting;
using Platform.Testing;

namespace EndToEnd.Tests;

/// <summary>
/// A whole headless autoplay run through the shell: home, menu, each mini-game's stand-in, its celebration and back
/// to the menu, with one visit left through the Back button; every step checked from the trace, with its timing.
/// </summary>
public class ShellFlowTests
{
    const double Frame = 1.0 / 60;

    /// <summary>Seconds from a card's tap to its scene load, by the analytics name of the card.</summary>
    static readonly Dictionary<string, double> Story = new() { ["Washing"] = 2.0, ["Cooking"] = 4.5, ["Sewing"] = 3.9 };

    sealed record Line(int Frame, double T, string Kind, JsonElement Json)
    {
        public string? Get(string field) => Json.TryGetProperty(field, out var v) ? v.ToString() : null;
        public bool Is(string kind, string field, string value) => Kind == kind && Get(field) == value;
    }

    [Fact]
    public void Autoplay_plays_every_stand_in_to_its_celebration_and_leaves_one_by_Back_with_the_shell_timings()
    {
        var dir = Directory.CreateTempSubdirectory("shell-flow-").FullName;
        try
        {
            var trace = Path.Combine(dir, "t.jsonl");
            // The shell's own flow: every room holds a star stand-in, whatever mini-games exist.
            // No ad fills here: the shell's timings and events are what is under test.
            using (var h = new HeadlessHost(Platform.StandIns.StandInServices.Fill(new HostOptions { Seed = 5, LogToConsole = false, DataDir = Path.Combine(dir, "data"), Ads = Platform.StandIns.MobileAdsStandIn.Factory(Platform.StandIns.MobileAdsSettings.NoFill()) })))
            {
                Game.Launcher.Start(h.Host, Game.CommandLine.Parse(["--trace", trace]), h.Pointer);
                h.Host.Scenes.Register(GameplayScene.Name, GameplayScene.WithStandIns());
                h.Seconds(100);
            }
            var lines = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
                .Select(j => new Line(j.GetProperty("frame").GetInt32(), j.GetProperty("t").GetDouble(), j.GetProperty("kind").GetString()!, j))
                .ToList();
            var events = lines.Where(l => l.Kind == "analytics").ToList();
            string[] names = events.Select(e => e.Get("name")!).ToArray();

            int Next(Func<Line, bool> match, int from)
            {
                int i = lines.FindIndex(from, l => match(l));
                Assert.True(i >= 0, "trace line not found after line " + from);
                return i;
            }

            Assert.Equal("Click_Play_btn", names[0]);
            var celebrated = new HashSet<string>();
            var quit = new List<string>();
            // Every visit the run saw to its end, back in the menu.
            int lastMenu = lines.FindLastIndex(l => l.Is("scene_loaded", "name", "Menu"));
            var visits = events.Where(e => e.Get("name")!.StartsWith("Play_")).ToList();
            visits = visits.Where(v => lines.FindIndex(lines.IndexOf(v), l => l.Is("scene_loaded", "name", "Gameplay")) is int g && g >= 0 && g < lastMenu).ToList();
            Assert.True(visits.Count >= 4, "fewer than four visits: " + string.Join(", ", names));
            foreach (var play in visits)
            {
                string game = play.Get("name")!["Play_".Length..];
                string level = "Level" + game;
                int at = lines.IndexOf(play);
                int loaded = Next(l => l.Is("scene_loaded", "name", "Gameplay"), at);
                // The card's story, then the 1 s cover and the few frames of the load.
                Assert.InRange(lines[loaded].T - play.T, Story[game] + 1.0 - 1e-3, Story[game] + 1.0 + 6 * Frame);
                int levelEvent = Next(l => l.Kind == "analytics", at + 1);
                Assert.Equal("Level_" + level, lines[levelEvent].Get("name"));
                Assert.InRange(lines[levelEvent].Frame - lines[loaded].Frame, 0, 2);
                int ready = Next(l => l.Is("scene_ready", "name", "Gameplay"), loaded);
                Assert.InRange(lines[ready].T - lines[loaded].T, 2.55 - 1e-3, 2.55 + 2 * Frame);
                int started = Next(l => l.Is("log", "text", "GameplayManager: starting " + level), ready);
                Assert.InRange(lines[started].T - lines[ready].T, 1.0 - 1e-3, 1.0 + 2 * Frame);

                int menu = Next(l => l.Is("scene_loaded", "name", "Menu"), started);
                int after = Next(l => l.Kind == "analytics", levelEvent + 1);
                if (lines[after].Get("name") == "Quitlevel_" + level && after < menu)
                {
                    quit.Add(game);
                    // Back: the cover starts at the tap.
                    Assert.InRange(lines[menu].T - lines[after].T, 1.0 - 1e-3, 1.0 + 6 * Frame);
                    continue;
                }
                int tap = Next(l => l.Kind == "tap", started);
                int endGame = Next(l => l.Is("sound", "name", "EndGame"), tap);
                Assert.True(endGame < menu);
                // The star's tap, 1 s to the panel, then 6 s of celebration to the load of "Menu" behind the 1 s cover.
                Assert.InRange(lines[endGame].T - lines[tap].T, 1.0 - 1e-3, 1.0 + 4 * Frame);
                Assert.InRange(lines[menu].T - lines[endGame].T, 7.0 - 1e-3, 7.0 + 6 * Frame);
                Assert.DoesNotContain(events, e => e.Get("name") == "Quitlevel_" + level && e.T > play.T && e.T < lines[menu].T);
                celebrated.Add(game);
            }
            Assert.Equal(["Cooking", "Sewing", "Washing"], celebrated.Order());
            Assert.NotEmpty(quit);

            // The menu's own Back goes home, and the child comes back through Play.
            int home = Array.IndexOf(names, "Click_BackHome_btn");
            Assert.True(home > 0, "no Back to the home screen: " + string.Join(", ", names));
            Assert.Equal("Click_Play_btn", names[home + 1]);
            // The events of one visit left by Back, in order.
            string left = "Quitlevel_Level" + quit[0];
            int q = Array.IndexOf(names, left);
            Assert.Equal(["Play_" + quit[0], "Level_Level" + quit[0], left], names[(q - 2)..(q + 1)]);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
