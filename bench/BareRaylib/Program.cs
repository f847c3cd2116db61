using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BareRaylib;

/// <summary>
/// Bare Raylib-cs, for the bench to compare the engine with in the same run:
///   textures N DIR                 draws N textures (the pictures DIR/p*.png, in blocks) each frame and prints
///                                  the median main-thread CPU and wall time of a frame
///   start                          opens the window, presents one frame with a picture and says so
///   window SECONDS                 one picture at 60 frames a second: the whole process's CPU-seconds a second
/// The window is set up as the engine sets up its own (1280 x 720, resizable, no multisampling); a last argument
/// "msaa" asks for 4x multisampling, to measure what it costs.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        bool msaa = args[^1] == "msaa";
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0));
        RL.InitWindow(Layout.Width, Layout.Height, "Bare");
        if (!RL.IsWindowReady()) return 1;
        try
        {
            return args[0] switch
            {
                "textures" => Textures(int.Parse(args[1]), args[2]),
                "start" => Start(),
                "window" => Window(double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture)),
                _ => 2,
            };
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    static int Textures(int n, string dir)
    {
        var files = Directory.GetFiles(dir, "p*.png").Order().ToArray();
        // Filtered as the engine filters pictures drawn at their own size: no mipmaps, bilinear, clamped; blended
        // premultiplied. Mipmaps and trilinear sampling here would handicap this side, not the engine.
        var textures = files.Select(f =>
        {
            var image = RL.LoadImage(f);
            RL.ImageAlphaPremultiply(ref image);
            var t = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            RL.SetTextureFilter(t, TextureFilter.Bilinear);
            RL.SetTextureWrap(t, TextureWrap.Clamp);
            return t;
        }).ToArray();
        RL.SetTargetFPS(10_000);
        var cpu = new List<double>();
        var wall = new List<double>();
        var plan = new FramePlan();
        double lastCpu = ThreadCpu.Milliseconds();
        long lastWall = Stopwatch.GetTimestamp();
        for (bool more = true; more && !RL.WindowShouldClose();)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Color.RayWhite);
            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
            for (int i = 0; i < n; i++)
            {
                var (x, y) = Layout.Position(i);
                RL.DrawTexture(textures[Layout.Picture(i, n, textures.Length)], x, y, Color.White);
            }
            RL.EndBlendMode();
            RL.EndDrawing();
            double nowCpu = ThreadCpu.Milliseconds();
            long nowWall = Stopwatch.GetTimestamp();
            if (!plan.Warming)
            {
                cpu.Add(nowCpu - lastCpu);
                wall.Add(Stopwatch.GetElapsedTime(lastWall, nowWall).TotalMilliseconds);
            }
            more = plan.Next();
            lastCpu = nowCpu;
            lastWall = nowWall;
        }
        foreach (var t in textures) RL.UnloadTexture(t);
        Console.WriteLine(FormattableString.Invariant($"RESULT cpu_ms={Median(cpu):0.0000} wall_ms={Median(wall):0.0000}"));
        return 0;
    }

    static int Start()
    {
        var image = RL.GenImageColor(64, 64, Color.Orange);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.BeginDrawing();
        RL.ClearBackground(Color.SkyBlue);
        RL.DrawTexture(texture, 100, 100, Color.White);
        RL.EndDrawing();
        // Taken as presented: after the buffers are swapped, as the engine reports its own first frame.
        using (var self = Process.GetCurrentProcess())
            Console.WriteLine($"First frame drawn: {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started");
        RL.UnloadTexture(texture);
        return 0;
    }

    /// <summary>
    /// A window drawing one 64 px picture at 60 frames a second, paced by the library, for that many seconds: the
    /// whole process's CPU-seconds per second from its first frame.
    /// </summary>
    static int Window(double seconds)
    {
        var image = RL.GenImageColor(Layout.Size, Layout.Size, Color.Orange);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTargetFPS(60);
        using var self = Process.GetCurrentProcess();
        TimeSpan firstCpu = default;
        long firstWall = 0;
        for (int frame = 0; !RL.WindowShouldClose(); frame++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Color.RayWhite);
            RL.DrawTexture(texture, 100 + frame % 200, 100, Color.White);
            RL.EndDrawing();
            if (frame == 0)
            {
                self.Refresh();
                firstCpu = self.TotalProcessorTime;
                firstWall = Stopwatch.GetTimestamp();
            }
            else if (Stopwatch.GetElapsedTime(firstWall).TotalSeconds >= seconds) break;
        }
        self.Refresh();
        double perSecond = (self.TotalProcessorTime - firstCpu).TotalSeconds / Stopwatch.GetElapsedTime(firstWall).TotalSeconds;
        RL.UnloadTexture(texture);
        Console.WriteLine(FormattableString.Invariant($"RESULT process_cpu_per_s={perSecond:0.0000}"));
        return 0;
    }

    static double Median(List<double> values) => Stats.Percentile(values, 0.5);
}
