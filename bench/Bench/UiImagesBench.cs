using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Testing;
using Platform.UI;

namespace Bench;

/// <summary>Frame cost of a scene of 1,000 active UI images (update and draw submission, headless), kept and built every frame.</summary>
public static class UiImagesBench
{
    public static void Run()
    {
        using var h = new HeadlessHost(new HostOptions { LogToConsole = false });
        // The window builds the whole drawing; headless alone would build only hit entries.
        h.Host.Draw.BuildAlways = true;
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var sprite = Sprite.FromSvg("box", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'/>");
        for (int p = 0; p < 20; p++)
        {
            var panel = new SceneObject("Panel" + p, canvas.Object).AddComponent<UIElement>();
            panel.Stretch();
            for (int i = 0; i < 50; i++)
            {
                var ui = new SceneObject("Image" + i, panel.Object).AddComponent<UIElement>();
                ui.Set(new Vector2(i / 50f, p / 20f), Vector2.Zero, new Vector2(40, 40));
                ui.AddComponent<Image>().Sprite = sprite;
            }
        }
        h.Frame(2);
        var host = h.Host;
        // Standing still, the scene keeps its draw list; marked changed each frame, the whole list is built again.
        Measure.Report("1,000 UI images", Measure.Frames(() => host.RunFrame(1 / 60.0)), 1.0);
        Measure.Report("1,000 UI images, list built every frame", Measure.Frames(() =>
        {
            host.Draw.Changed();
            host.RunFrame(1 / 60.0);
        }), 1.0);
        Console.WriteLine($"{"",-58} ({host.Draw.CommandCount} draw commands a frame)");
    }
}
