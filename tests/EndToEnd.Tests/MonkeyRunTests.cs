/*
 * Runs the launcher with its monkey player under fixed seeds and judges each run from its trace
 * alone. Run gives back the parsed trace lines, and the helpers draw from them the logged errors
 * and the kinds of move made. One test plays the whole game and also measures how long each scene
 * lasted; the other plays single scenes for a shorter time.
 */
using System.Globalization;
using System.Text.Json;

namespace EndToEnd.Tests;

/// <summary>The monkey player, headless, on the game and on every single-screen scene: no error, no stuck scene.</summary>
public class MonkeyRunTests
{
    /// <summary>Longest a visit may last before the scene counts as never left (the longest seen in a 4-hour run is under 300 s).</summary>
    const double StuckAfter = 600;

    /// <summary>
    /// Values are formatted with the invariant culture, so a fraction keeps its decimal point on
    /// any machine. The lines are parsed into a list before the finally block deletes the
    /// directory.
    /// </summary>
    static List<JsonElement> Run(int seed, float seconds, params string[] more)
    {
        var dir = Directory.CreateTempSubdirectory("monkey-").FullName;
        try
        {
            var trace = Path.Combine(dir, "t.jsonl");
            int code = Game.Launcher.Main(["--headless", "--monkey", "--house-ads", "off", "--seed", seed.ToString(CultureInfo.InvariantCulture),
                "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--trace", trace, "--data-dir", Path.Combine(dir, "data"), .. more]);
            Assert.Equal(0, code);
            return File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    static string Kind(JsonElement l) => l.GetProperty("kind").GetString()!;

    /// <summary>
    /// Joins the error texts into the assert's message, so a failing run shows what was logged.
    /// </summary>
    static void NoErrors(List<JsonElement> lines)
    {
        // Exceptions caught by the engine are logged as errors too.
        var errors = lines.Where(l => Kind(l) == "log" && l.GetProperty("level").GetString() == "error").Select(l => l.GetProperty("text").GetString()).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>
    /// Keeps the first word of each move: "tap 10 20" would count as "tap".
    /// </summary>
    static HashSet<string> Moves(List<JsonElement> lines) =>
        lines.Where(l => Kind(l) == "monkey").Select(l => l.GetProperty("move").GetString()!.Split(' ')[0]).ToHashSet();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_monkey_plays_the_game_without_an_error_and_leaves_every_scene_it_enters(int seed)
    {
        var lines = Run(seed, 900);
        NoErrors(lines);
        // The first set is the required one; further moves in the trace are allowed.
        Assert.Superset(new HashSet<string> { "tap", "drag", "second", "pause", "resume", "idle", "scene" }, Moves(lines));
        Assert.Contains(lines, l => Kind(l) == "log" && l.GetProperty("text").GetString()!.StartsWith("Monkey: tap", StringComparison.Ordinal));
        var loads = lines.Where(l => Kind(l) == "scene_loaded").Select(l => (T: l.GetProperty("t").GetDouble(), Name: l.GetProperty("name").GetString())).ToList();
        Assert.Contains(loads, s => s.Name == "Menu");
        Assert.Contains(loads, s => s.Name == "Gameplay");
        double end = lines[^1].GetProperty("t").GetDouble();
        for (int i = 0; i < loads.Count; i++)
        {
            // A visit lasts until the next load, or until the trace's last line for the final
            // scene. Loads at 5 s and 700 s give 695 s, which fails the 600 s limit.
            double left = i + 1 < loads.Count ? loads[i + 1].T : end;
            Assert.True(left - loads[i].T < StuckAfter, $"'{loads[i].Name}' entered at {loads[i].T:0} s was not left for {left - loads[i].T:0} s");
        }
    }

    [Theory]
    [InlineData("Demo")]
    [InlineData("Gallery")]
    [InlineData("ScrollDemo")]
    public void The_monkey_plays_each_single_screen_without_an_error(string scene)
    {
        var lines = Run(4, 120, "--scene", scene);
        NoErrors(lines);
        Assert.Contains("tap", Moves(lines));
        Assert.Contains("drag", Moves(lines));
    }
}
