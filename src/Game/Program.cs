/*
 * Turns the command line into one run of the game, windowed or headless, and returns the process
 * exit code. Main parses the arguments and picks the path; both paths build a Host from Options
 * and pass it to Start, which installs the scenes and loads the first one before any frame runs.
 * The headless path steps the frames itself, while the window path gives RaylibApp a callback that
 * builds the host from the services it receives.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Raylib;
using Game.Scenes;

namespace Game;

/// <summary>Command line, backend choice, and the run.</summary>
public static class Program
{
    public const string Title = "Little Helpers";

    public static int Main(string[] args)
    {
        CommandLine cmd;
        try
        {
            cmd = CommandLine.Parse(args);
        }
        catch (FormatException e)
        {
            // Exit code 2 lets a calling script tell bad arguments from the 0 of a help request or
            // a finished headless run.
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (cmd.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return cmd.Headless ? RunHeadless(cmd) : RunWindow(cmd);
    }

    static HostOptions Options(CommandLine cmd, int seed, Platform.Graphics.IRenderer? renderer = null,
        Platform.Audio.IAudioDevice? audio = null, IPointerSource? pointer = null, Platform.Video.IVideoDecoderFactory? video = null) => new()
    {
        Seed = seed,
        ScreenSize = new Vector2(cmd.Width, cmd.Height),
        DataDir = cmd.DataDir ?? DefaultDataDir(),
        Renderer = renderer,
        AudioDevice = audio,
        PointerSource = pointer,
        VideoDecoders = video,
    };

    /// <summary>
    /// The Create option matters: without it a missing folder comes back as an empty string, and
    /// the result would be a path relative to the working directory.
    /// </summary>
    static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "LittleHelpers");

    /// <summary>Headless: fixed 1/60 s steps as fast as the machine allows.</summary>
    public static int RunHeadless(CommandLine cmd)
    {
        // The same pointer object goes to the host, which reads it, and to Start, whose autoplayer
        // presses it.
        var autoplay = cmd.Autoplay ? new ScriptedPointer() : null;
        // The fixed default seed of 1 gives headless runs the same seed each time; the window path
        // takes the tick count instead.
        using var host = new Host(Options(cmd, cmd.Seed ?? 1, pointer: autoplay));
        Start(host, cmd, autoplay);
        if (cmd.Screenshots.Count > 0) host.Log.Warning("Screenshots need the window; ignored when headless");
        float limit = cmd.Seconds ?? 60f;
        if (cmd.Seconds == null) host.Log.Info("Headless run without --seconds: stopping after 60 s of game time");
        // The loop below ends 1e-4 s early, so rounding in the summed steps cannot add a frame:
        // for a 1 s limit, 60 steps that total slightly under 1 still stop it.
        const double step = 1.0 / 60.0;
        while (!host.QuitRequested && host.Clock.UnscaledTime < limit - 1e-4) host.RunFrame(step);
        host.Log.Info($"Stopped after {host.Clock.UnscaledTime:0.##} s, {host.Clock.FrameCount} frames");
        host.Quit();
        return 0;
    }

    static int RunWindow(CommandLine cmd)
    {
        var window = new WindowOptions
        {
            Width = cmd.Width,
            Height = cmd.Height,
            Title = Title,
            Seconds = cmd.Seconds,
            Screenshots = cmd.Screenshots,
        };
        return RaylibApp.Run(window, services =>
        {
            var autoplay = cmd.Autoplay ? new ScriptedPointer() : null;
            // With autoplay on, the scripted pointer replaces the window's own.
            var host = new Host(Options(cmd, cmd.Seed ?? Environment.TickCount, services.Renderer, services.AudioDevice,
                (IPointerSource?)autoplay ?? services.PointerSource, services.VideoDecoders));
            Start(host, cmd, autoplay);
            return host;
        });
    }

    /// <summary>Opens the log and trace, installs the game's scenes and loads the first one.</summary>
    public static void Start(Host host, CommandLine cmd, ScriptedPointer? autoplay)
    {
        // Opened before the first Info line, so the file includes it.
        if (cmd.LogFile != null) host.Log.OpenFile(cmd.LogFile);
        if (cmd.TraceFile != null) host.Trace.OpenFile(cmd.TraceFile);
        host.Log.Info($"{Title} starting: seed {host.Options.Seed}, data in {host.DataDir}, audio {host.Audio.Device.Name}");
        GameInstaller.Install(host);
        var first = cmd.Scene ?? GameInstaller.FirstScene;
        // Checked after Install, which registers the names. An unknown scene is logged with the
        // valid ones, and the run goes on from the default scene.
        if (!host.Scenes.IsRegistered(first))
        {
            host.Log.Error($"No scene '{first}'; scenes: {string.Join(", ", host.Scenes.Names)}");
            first = GameInstaller.FirstScene;
        }
        host.Scenes.Load(first);
        if (autoplay != null) Autoplay.Autoplayer.Attach(host, autoplay);
    }
}
