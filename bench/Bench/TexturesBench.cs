using System.Globalization;

namespace Bench;

/// <summary>
/// The engine in a real window drawing N UI images against the bare Raylib-cs program drawing the same N
/// textures at the same places, runs interleaved: main-thread CPU and wall time per frame, and their ratios.
/// </summary>
public static class TexturesBench
{
    public const double Budget = 1.25;

    /// <summary>For a moving scene (the draw list built every frame) against the bare loop filtering as the engine does.</summary>
    public const double MovingBudget = 1.10;
    /// <summary>
    /// Odd, so the median is a run that was really measured.
    /// </summary>
    const int Rounds = 3;
    static readonly int[] Counts = [100, 1_000, 5_000, 20_000];

    public static void Run(string[] args)
    {
        using var screen = VirtualScreen.Open();
        var dir = Directory.CreateTempSubdirectory("bench-pictures-").FullName;
        try
        {
            byte[][] colours = [[230, 38, 31], [30, 100, 255], [255, 210, 0], [0, 153, 77]];
            for (int i = 0; i < colours.Length; i++)
                File.WriteAllBytes(Path.Combine(dir, $"p{i}.png"), PngWriter.Square(BareRaylib.Layout.Size, colours[i][0], colours[i][1], colours[i][2]));
            Console.WriteLine($"Window, {screen.Describe()}: N images of 64 x 64 pixels, {colours.Length} pictures in blocks; median frame (after 1 s of warm-up, up to 120 frames or 3 s), median of {Rounds} interleaved runs");
            // Counts given as arguments are parsed one at a time as the loop reaches them, so a
            // malformed one throws only after those before it have been measured.
            foreach (int n in args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)) : Counts) Compare(screen, dir, n);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    static void Compare(VirtualScreen screen, string dir, int n)
    {
        var bare = new List<Dictionary<string, double>>();
        var engine = new List<Dictionary<string, double>>();
        var rebuilt = new List<Dictionary<string, double>>();
        string[] args = [n.ToString(CultureInfo.InvariantCulture), dir];
        for (int r = 0; r < Rounds; r++)
        {
            bare.Add(Programs.Result(Programs.Dotnet(Programs.BareRaylib, screen.Display, ["textures", .. args])));
            engine.Add(Programs.Result(Programs.Dotnet(Programs.BenchWindow, screen.Display, ["images", .. args])));
            rebuilt.Add(Programs.Result(Programs.Dotnet(Programs.BenchWindow, screen.Display, ["images", .. args, "rebuild"])));
        }
        double bareCpu = Median(bare, "cpu_ms"), engineCpu = Median(engine, "cpu_ms");
        double bareWall = Median(bare, "wall_ms"), engineWall = Median(engine, "wall_ms");
        Measure.Print($"Window, {n,6:N0} images: main-thread CPU a frame", $"{engineCpu:0.000} ms vs bare {bareCpu:0.000} = {engineCpu / bareCpu:0.00}x", $"<= {Budget}x", engineCpu / bareCpu <= Budget);
        Measure.Print($"Window, {n,6:N0} images: wall time a frame", $"{engineWall:0.000} ms vs bare {bareWall:0.000} = {engineWall / bareWall:0.00}x", $"<= {Budget}x", engineWall / bareWall <= Budget);
        Console.WriteLine($"{"",-58} (of the engine's CPU, {Median(engine, "render_cpu_ms"):0.000} ms in its renderer)");
        // The scene stands still, so the engine keeps its draw list; built again every frame, the per-image work shows.
        double rebuiltCpu = Median(rebuilt, "cpu_ms");
        Measure.Print($"Window, {n,6:N0} images, list built every frame: CPU", $"{rebuiltCpu:0.000} ms vs bare {bareCpu:0.000} = {rebuiltCpu / bareCpu:0.00}x", $"<= {MovingBudget}x", rebuiltCpu / bareCpu <= MovingBudget);
        double bytes = Median(engine, "bytes");
        Measure.Print($"Window, {n,6:N0} images: managed bytes a frame", $"{bytes:0.#} B", "0 B", bytes < 1);
    }

    static double Median(List<Dictionary<string, double>> runs, string key)
    {
        // Takes the upper middle value: sorted 3, 4, 9 gives 4. A key missing from a run throws.
        var v = runs.Select(r => r[key]).Order().ToArray();
        return v[v.Length / 2];
    }
}
