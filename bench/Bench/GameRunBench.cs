using System.Diagnostics;
using Game;
using Platform.Core;
using Platform.Input;

namespace Bench;

/// <summary>
/// The game itself, headless, played by the autoplayer through every mini-game: the frame cost of each scene
/// (update and draw submission), the work of the frames that switch scenes, and the time to the first frame.
/// </summary>
public static class GameRunBench
{
    const double Step = 1 / 60.0;

    public static void Run()
    {
        var data = Directory.CreateTempSubdirectory("bench-data-").FullName;
        try
        {
            var started = Stopwatch.StartNew();
            var pointer = new ScriptedPointer();
            using var host = new Host(new HostOptions { Seed = 7, LogToConsole = false, DataDir = data, PointerSource = pointer });
            Game.Launcher.Start(host, CommandLine.Parse([]), pointer);
            host.RunFrame(Step);
            double firstFrameMs = started.Elapsed.TotalMilliseconds;

            var perScene = new Dictionary<string, List<double>>();
            var switches = new List<double>();
            bool switched = false;
            host.Scenes.SceneLoaded += _ => switched = true;
            // About four minutes of play: the menu and a visit to each mini-game.
            int frames = (int)(240 / Step);
            for (int i = 0; i < frames; i++)
            {
                string scene = host.Scenes.ActiveName;
                long t0 = Stopwatch.GetTimestamp();
                host.RunFrame(Step);
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (switched) { switches.Add(ms); switched = false; continue; }
                if (!perScene.TryGetValue(scene, out var list)) perScene[scene] = list = new List<double>();
                list.Add(ms);
            }

            foreach (var (scene, times) in perScene.Where(p => p.Value.Count > 60).OrderBy(p => p.Key))
            {
                times.Sort();
                double median = times[times.Count / 2], p99 = times[(int)(times.Count * 0.99)];
                Measure.Print($"Game, scene {scene}: frame cost (median, {times.Count} frames)", $"{median:0.000} ms (p99 {p99:0.000})", "< 1 ms", median < 1);
            }
            double worstSwitch = switches.Count > 0 ? switches.Max() : 0;
            Measure.Print($"Game: scene switch work (worst of {switches.Count})", $"{worstSwitch:0.0} ms", "< 100 ms", worstSwitch < 100);
            Measure.Print("Game: host start to first frame (in-process)", $"{firstFrameMs:0} ms", "< 1500 ms", firstFrameMs < 1500);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
