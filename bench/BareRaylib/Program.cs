using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BareRaylib;

/// <summary>
/// Bare Raylib-cs, for the bench to compare the engine with in the same run:
///   textures N DIR                 draws N textures (the pictures DIR/p*.png, in blocks) each frame and prints
///                                  the median main-thread CPU and wall time of a frame
///   start                          opens the window, draws one frame with a picture and says so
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
        // Filtered as the engine filters its pictures: mipmaps, trilinear, clamped; blended premultiplied.
        var textures = files.Select(f =>
        {
            var image = RL.LoadImage(f);
            RL.ImageAlphaPremultiply(ref image);
            var t = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            RL.GenTextureMipmaps(ref t);
            RL.SetTextureFilter(t, TextureFilter.Trilinear);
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
        Rlgl.DrawRenderBatchActive();
        using (var self = Process.GetCurrentProcess())
            Console.WriteLine($"First frame drawn: {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started");
        RL.EndDrawing();
        RL.UnloadTexture(texture);
        return 0;
    }

    static double Median(List<double> values) => Stats.Percentile(values, 0.5);
}
