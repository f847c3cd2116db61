using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Raylib.Graphics;
using Platform.Raylib.Input;
using Platform.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Runs a host in a native window: real time, drawing, mouse as touch, audio device, screenshots.</summary>
public static class RaylibApp
{
    /// <summary>Frame rate aimed for while the host asks for none (its target frame rate is -1 or 0).</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>Where under the asset root the SVG pictures compiled at build time are (see <see cref="PictureCompiler"/>).</summary>
    public const string CompiledFolder = "pictures";

    /// <summary>
    /// Opens the window, builds the host with the window's services and runs it until the window closes, the host
    /// quits, or <see cref="WindowOptions.Seconds"/> of the host's unscaled game time (the clamped sum of frame
    /// deltas, as the headless runner counts it) have passed. A window minimised or not in front pauses the host and runs no frames.
    /// Returns the exit code: 0, or 1 when no window could be opened.
    /// </summary>
    public static int Run(WindowOptions options, Func<WindowServices, Host> createHost)
    {
        NativeLog.Install();
        MallocArenas.Limit(2);
        MallocArenas.MapLargeBlocks();
        DecodedPicture.Decoder ??= SkiaPictureDecoder.Decode;
        var habits = WindowHabits.Load(options.PlaceFile);
        if (!OpenWindow(options, habits, out bool msaa, out var fitted)) return 1;
        // Not before the window opens: beside opening it, the worker's loading slows it down more than it saves.
        _ = Serialization.Json.WarmUp();
        _ = SvgRasterizer.WarmUp();
        var renderer = new RaylibRenderer(new FontLibrary(FontFinder.Find()));
        var pointer = new MousePointerSource();
        var pads = new Platform.Input.Keys.PadKeySource(new RaylibPads());
        var keys = new KeyPresses();
        IAudioDevice audio = Audio.RaylibAudioDevice.TryCreate(out var audioProblem);
        var video = new Video.FfmpegVideoDecoders(audio);
        Host host;
        try
        {
            host = createHost(new WindowServices(renderer, audio, pointer, video, [new KeyboardKeySource(keys), pads]));
        }
        catch
        {
            renderer.Dispose();
            audio.Dispose();
            RL.CloseWindow();
            pointer.Dispose();
            throw;
        }
        try
        {
            NativeLog.Attach(host.Log);
            renderer.Pictures.SetLog(host.Log);
            WindowIcon.Set(options.IconFiles, host.Log);
            renderer.SetLog(host.Log);
            pointer.SetLog(host.Log);
            pads.Log = host.Log;
            renderer.Pictures.SetRasterFolder(Path.Combine(host.Options.CacheDir ?? host.DataDir, "rasters"));
            renderer.Pictures.SetCompiledFolder(Path.Combine(host.Options.AssetRoot, CompiledFolder));
            renderer.Fonts.SetLog(host.Log);
            if (audioProblem != null) host.Log.Warning(audioProblem);
            if (fitted != null) host.Log.Info(fitted);
            (audio as Audio.RaylibAudioDevice)?.SetLog(host.Log);
            video.SetLog(host.Log);
            host.AlphaSampler = renderer.Pictures.SampleAlpha;
            host.ScreenSize = RenderSize();
            Describe(host, msaa, renderer);
            habits.SetLog(host.Log);
            new WindowLoop(host, renderer, options, habits, keys).Run();
            if (habits.Save() is { } unsaved) host.Log.Warning(unsaved);
            return 0;
        }
        finally
        {
            video.Dispose();
            host.Dispose();
            renderer.Dispose();
            RL.CloseWindow();
            pointer.Dispose();
        }
    }

    static bool OpenWindow(WindowOptions options, WindowHabits habits, out bool msaa, out string? fitted)
    {
        msaa = false;
        fitted = null;
        // Our connection is held until the window library has its own (see DisplayCheck).
        var problem = DisplayCheck.Problem(out var screen, out var held);
        using var _ = held;
        if (problem != null)
        {
            Console.Error.WriteLine("No window can be opened: " + problem);
            return false;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        int width = options.Width > 0 ? options.Width : 1280, height = options.Height > 0 ? options.Height : 720;
        if (!options.SizeAskedFor && habits.Remembered is { } kept) (width, height) = (kept.Width, kept.Height);
        var (w, h) = WindowFit.Fit(width, height, screen, out fitted);
        // No multisampling: pictures are anti-aliased when rasterised, so it changes next to nothing on screen
        // while it costs fill rate and a framebuffer four times the size (measured in bench/, "textures").
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(w, h, options.Title);
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened");
            return false;
        }
        // Escape should not end a child's game; closing the window does.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 180);
        habits.Apply(options.SizeAskedFor);
        return true;
    }

    internal static Vector2 RenderSize() => new(Math.Max(1, RL.GetRenderWidth()), Math.Max(1, RL.GetRenderHeight()));

    static void Describe(Host host, bool msaa, RaylibRenderer renderer)
    {
        int monitor = RL.GetCurrentMonitor();
        var size = RenderSize();
        host.Log.Info($"Window {size.X}x{size.Y} render pixels ({RL.GetScreenWidth()}x{RL.GetScreenHeight()} window), " +
            $"{Rlgl.GetVersion()}, MSAA {(msaa ? "4x" : "off")}, monitor '{RL.GetMonitorName_(monitor)}' at {RL.GetMonitorRefreshRate(monitor)} Hz; " +
            $"font {renderer.Fonts.FilePath ?? "built-in"}; audio device: {host.Audio.Device.Name}");
    }
}
