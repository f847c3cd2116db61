using System.Globalization;
using System.Numerics;
using BareRaylib;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Raylib;
using Platform.UI;

namespace Bench.Window;

/// <summary>
/// The engine's side of the window benches, run by bench/Bench as a child process in a real window:
///   images N DIR [rebuild]       N UI images of the pictures DIR/p*.png laid out as the bare program lays them out;
///                                "rebuild": all of them moving a pixel to the side and back, a step a frame
///   autoplay SECONDS             the game played by the autoplayer
/// Each prints one RESULT line of figures.
/// </summary>
public static class Program
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "images": Images(int.Parse(args[1], Inv), args[2], args.Length > 3 && args[3] == "rebuild"); return 0;
            case "autoplay": Autoplay(float.Parse(args[1], Inv)); return 0;
            default:
                Console.Error.WriteLine("Bench.Window images N DIR | autoplay SECONDS");
                return 2;
        }
    }

    static void Images(int n, string dir, bool rebuild)
    {
        FrameProbe? probe = null;
        var data = Directory.CreateTempSubdirectory("bench-window-").FullName;
        RaylibApp.Run(new WindowOptions { Width = Layout.Width, Height = Layout.Height, Title = "Bench" }, services =>
        {
            Host? made = null;
            probe = new FrameProbe(services.Renderer, new FramePlan(), () => made!.Quit());
            var host = made = new Engine(new HostOptions
            {
                Renderer = probe,
                AudioDevice = services.AudioDevice,
                PointerSource = services.PointerSource,
                LogToConsole = false,
                DataDir = data,
                ScreenSize = new Vector2(Layout.Width, Layout.Height),
            });
            host.Clock.TargetFrameRate = 10_000;
            new SceneObject("Camera").AddComponent<WorldCamera>();
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var pictures = Directory.GetFiles(dir, "p*.png").Order().Select(f => Sprite.FromEncoded(Path.GetFileName(f), File.ReadAllBytes(f))!).ToArray();
            // Canvas units per window pixel at 720 pixels high.
            float unit = Canvas.ReferenceHeight / Layout.Height;
            // The images hang from one layer over the whole canvas, which a moving scene moves.
            var layer = new SceneObject("Layer", canvas.Object).AddComponent<UIElement>();
            layer.Stretch();
            for (int i = 0; i < n; i++)
            {
                var (x, y) = Layout.Position(i);
                var ui = new SceneObject("Image" + i, layer.Object).AddComponent<UIElement>();
                var centre = new Vector2((x + Layout.Size / 2f) / Layout.Width, 1 - (y + Layout.Size / 2f) / Layout.Height);
                ui.Set(centre, Vector2.Zero, new Vector2(Layout.Size * unit));
                ui.AddComponent<Image>().Sprite = pictures[Layout.Picture(i, n, pictures.Length)];
            }
            // Moving the layer each frame makes the draw list be built again and every image drawn again every frame.
            if (rebuild) layer.AddComponent<Touch>();
            return host;
        });
        Directory.Delete(data, true);
        if (probe == null) return;
        Console.WriteLine(string.Create(Inv, $"RESULT cpu_ms={Stats.Percentile(probe.CpuMs, 0.5):0.0000} render_cpu_ms={Stats.Percentile(probe.RenderCpuMs, 0.5):0.0000} wall_ms={Stats.Percentile(probe.WallMs, 0.5):0.0000} bytes={probe.Bytes.DefaultIfEmpty().Average():0.0}"));
    }

    static void Autoplay(float seconds)
    {
        FrameProbe? probe = null;
        var data = Directory.CreateTempSubdirectory("bench-autoplay-").FullName;
        var options = new WindowOptions { Width = 1280, Height = 720, Title = "Bench", Seconds = seconds };
        RaylibApp.Run(options, services =>
        {
            probe = new FrameProbe(services.Renderer, plan: null, () => { });
            return WindowGame.Start(services with { Renderer = probe }, seed: 1, data);
        });
        double cpuPerSecond = probe?.ProcessCpuPerSecond() ?? double.NaN;
        Directory.Delete(data, true);
        if (probe == null) return;
        var bytes = probe.Bytes.Select(b => (double)b).ToList();
        var processBytes = probe.ProcessBytes.Select(b => (double)b).ToList();
        Console.WriteLine(string.Create(Inv,
            $"RESULT frames={probe.CpuMs.Count} cpu_ms={Stats.Percentile(probe.CpuMs, 0.5):0.0000} cpu_p99_ms={Stats.Percentile(probe.CpuMs, 0.99):0.0000} " +
            $"wall_ms={Stats.Percentile(probe.WallMs, 0.5):0.0000} bytes_median={Stats.Percentile(bytes, 0.5):0} bytes_mean={bytes.DefaultIfEmpty().Average():0} " +
            $"process_bytes_median={Stats.Percentile(processBytes, 0.5):0} process_bytes_mean={processBytes.DefaultIfEmpty().Average():0} " +
            $"process_cpu_per_s={cpuPerSecond:0.0000} peak_rss_mb={PeakResidentMb():0.0}"));
    }

    /// <summary>The process's peak resident memory (VmHWM), in MB; NaN where /proc is missing.</summary>
    static double PeakResidentMb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], Inv) / 1024;
        }
        catch (IOException) { }
        return double.NaN;
    }
}
