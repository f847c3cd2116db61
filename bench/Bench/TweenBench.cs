using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Testing;
using Platform.Tweening;

namespace Bench;

/// <summary>The tween update alone with 10,000 running position tweens, and a whole headless frame around it.</summary>
public static class TweenBench
{
    public static void Run()
    {
        using var h = new HeadlessHost(new HostOptions { LogToConsole = false });
        var host = h.Host;
        host.Tweens.Reserve(10_000);
        for (int i = 0; i < 10_000; i++)
        {
            var o = new SceneObject("Mover" + i);
            o.MoveTo(new Vector3(i % 100, i / 100, 0), 2f).SetLoops(-1, LoopType.Yoyo);
        }
        h.Frame(2);
        // The tween update advances by the last frame's delta each call; endless loops keep all 10,000 running.
        Measure.Report("10,000 position tweens: tween update", Measure.Frames(host.Tweens.Update), 1.0);
        Measure.Report("10,000 position tweens: whole frame", Measure.Frames(() => host.RunFrame(1 / 60.0)), 2.0);
        Console.WriteLine($"{"",-58} ({host.Tweens.Count} tweens running)");
    }
}
