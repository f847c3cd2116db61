using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BareRaylib;

/// <summary>
/// Bare Raylib-cs, for the bench to compare the engine with in the same run:
///   textures N FRAMES WARMUP DIR   draws N textures (the pictures DIR/p*.png, in blocks) each frame and prints
///                                  the median main-thread CPU and wall time of a frame
///   start                          opens the window, draws one frame with a picture and says so
/// The window is set up as the engine sets up its own (1280 x 720, resizable, 4x MSAA asked for).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        RL.InitWindow(Layout.Width, Layout.Height, "Bare");
        if (!RL.IsWindowReady()) return 1;
        try
        {
            return args[0] switch
            {
                "textures" => Textures(int.Parse(args[1]), int.Parse(args[2]), int.Parse(args[3]), args[4]),
                "start" => Start(),
                _ => 2,
            };
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    static int Textures(int n, int frames, int warmup, string dir)
    {
        var files = Directory.GetFiles(dir, "p*.png").Order().ToArray();
        var textures = files.Select(f => RL.LoadTexture(f)).ToArray();
        RL.SetTargetFPS(10_000);
        var cpu = new double[frames];
        var wall = new double[frames];
        double lastCpu = ThreadCpu.Milliseconds();
        long lastWall = Stopwatch.GetTimestamp();
        for (int f = -warmup; f < frames && !RL.WindowShouldClose(); f++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(Color.RayWhite);
            for (int i = 0; i < n; i++)
            {
                var (x, y) = Layout.Position(i);
                RL.DrawTexture(textures[Layout.Picture(i, n, textures.Length)], x, y, Color.White);
            }
            RL.EndDrawing();
            double nowCpu = ThreadCpu.Milliseconds();
            long nowWall = Stopwatch.GetTimestamp();
            if (f >= 0)
            {
                cpu[f] = nowCpu - lastCpu;
                wall[f] = Stopwatch.GetElapsedTime(lastWall, nowWall).TotalMilliseconds;
            }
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

    static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
