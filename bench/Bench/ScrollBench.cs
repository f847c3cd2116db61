using Cooking1;
using Platform.Core;
using Platform.Hosting;
using Platform.Testing;
using Platform.UI;

namespace Bench;

/// <summary>Frame cost and allocation of the decoration strip drifting and wrapping on its own (headless).</summary>
public static class ScrollBench
{
    const int Items = 12;

    public static void Run()
    {
        using var h = new HeadlessHost(new HostOptions { LogToConsole = false });
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        // Fast enough to wrap an item about every 0.4 s, so wrapping is part of the figure.
        var strip = DecorationStripBuilder.Build(canvas.Object, DecorationStripBuilder.DefaultPictures, Items, velocity: 6);
        h.Frame(2);
        var host = h.Host;
        var mask = strip.MaskTrans!.Object;
        var first = mask.GetChild(0);
        int wraps = 0;
        var result = Measure.Frames(() =>
        {
            host.RunFrame(1 / 60.0);
            var now = mask.GetChild(0);
            if (now != first) { wraps++; first = now; }
        });
        Measure.Report($"Decoration strip, {Items} items drifting", result, 1.0);
        Console.WriteLine($"{"",-58} ({wraps} wraps, {mask.ChildCount} items at the end)");
    }
}
