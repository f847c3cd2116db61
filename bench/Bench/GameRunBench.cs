using System.Diagnostics;
using BareRaylib;

namespace Bench;

/// <summary>
/// The game itself, headless, played by the autoplayer through every mini-game: the frame cost of each scene
/// (update and the whole draw list, as the window builds it; median and 99th percentile), and the work of scene switches, cold (a scene's first
/// load in the process, compiling its code) and warm apart. A switch's work is the frame that activates the new
/// scene and the frame before it, where an asynchronous load builds it.
/// </summary>
public static class GameRunBench
{
    const double FrameBudgetMs = 1, SwitchBudgetMs = 100;

    public static void Run()
    {
        var started = Stopwatch.StartNew();
        using var game = new GameSession(seed: 7, buildDrawing: true);
        var host = game.Host;
        host.RunFrame(GameSession.Step);
        double firstFrameMs = started.Elapsed.TotalMilliseconds;

        var perScene = new Dictionary<string, List<double>>();
        var cold = new List<(string Scene, double Ms)>();
        var warm = new List<(string Scene, double Ms)>();
        var seen = new HashSet<string>();
        string? loaded = null;
        host.Scenes.SceneLoaded += s => loaded = s.Name;
        (string Scene, double Ms)? previous = null;
        // About four minutes of play: the menu and a visit to each mini-game.
        int frames = (int)(240 / GameSession.Step);
        for (int i = 0; i < frames; i++)
        {
            string scene = host.Scenes.ActiveName;
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame(GameSession.Step);
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (loaded != null)
            {
                (seen.Add(loaded) ? cold : warm).Add((loaded, ms + (previous?.Ms ?? 0)));
                loaded = null;
                previous = null;
                continue;
            }
            if (previous is { } p) Add(perScene, p.Scene, p.Ms);
            previous = (scene, ms);
        }

        foreach (var (scene, times) in perScene.Where(p => p.Value.Count > 60).OrderBy(p => p.Key))
        {
            double median = Stats.Percentile(times, 0.5), p99 = Stats.Percentile(times, 0.99);
            Measure.Print($"Game, scene {scene}: frame cost median ({times.Count} frames)", $"{median:0.000} ms", $"< {FrameBudgetMs} ms", median < FrameBudgetMs);
            Measure.Print($"Game, scene {scene}: frame cost p99", $"{p99:0.000} ms", $"< {FrameBudgetMs} ms", p99 < FrameBudgetMs);
        }
        Switches("cold (first load of each scene)", cold);
        Switches("warm (later loads)", warm);
        Measure.Print("Game: host start to first frame (in-process, headless)", $"{firstFrameMs:0} ms", "< 1500 ms", firstFrameMs < 1500);
    }

    static void Switches(string what, List<(string Scene, double Ms)> list)
    {
        if (list.Count == 0) return;
        var worst = list.MaxBy(s => s.Ms);
        Measure.Print($"Game: scene switch work, {what}", $"worst {worst.Ms:0.0} ms ({worst.Scene}) of {list.Count}", $"< {SwitchBudgetMs} ms", worst.Ms < SwitchBudgetMs);
        Console.WriteLine($"{"",-58} ({string.Join(", ", list.Select(s => $"{s.Scene} {s.Ms:0.0}"))} ms)");
    }

    static void Add(Dictionary<string, List<double>> perScene, string scene, double ms)
    {
        if (!perScene.TryGetValue(scene, out var list)) perScene[scene] = list = new List<double>();
        list.Add(ms);
    }
}
