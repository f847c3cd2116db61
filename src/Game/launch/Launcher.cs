using System.Numerics;
using Game.Scenes;
using Platform.Audio;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Input;

namespace Game;

/// <summary>
/// What every way of running the game shares: the command line, the headless run and the start of a host. The
/// window is the desktop launcher's; this library never loads a native backend.
/// </summary>
public static class Launcher
{
    public const string Title = "Little Helpers";

    /// <summary>The window icon's PNG files beside the program, small to large (the packages install the same files).</summary>
    public static IReadOnlyList<string> IconFiles() =>
        [.. new[] { 16, 32, 48, 64, 128 }.Select(size => Path.Combine(AppContext.BaseDirectory, "assets", "icon", $"little-helpers-{size}.png"))];

    /// <summary>
    /// Parses the arguments and runs the game: headless here, in a window through <paramref name="runWindow"/>.
    /// Returns the exit code: 2 for a bad command line.
    /// </summary>
    public static int Main(IReadOnlyList<string> args, Func<CommandLine, int>? runWindow = null)
    {
        CommandLine cmd;
        try
        {
            cmd = CommandLine.Parse(args);
            if (cmd.Scene != null && !GameInstaller.HasScene(cmd.Scene))
                throw new FormatException($"--scene: no scene '{cmd.Scene}'; scenes: {string.Join(", ", GameInstaller.SceneNames)}");
        }
        catch (FormatException e)
        {
            // The message quotes the argument as given: shown escaped like every logged line.
            Console.Error.WriteLine(LogText.Escape(e.Message));
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (cmd.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        var unwritable = Unwritable(cmd.LogFile, "log") ?? Unwritable(cmd.TraceFile, "trace");
        if (unwritable != null)
        {
            Console.Error.WriteLine(LogText.Escape(unwritable));
            return 2;
        }
        if (cmd.Headless) return RunHeadless(cmd);
        if (runWindow != null) return runWindow(cmd);
        Console.Error.WriteLine("This program runs headless only; the window is the desktop launcher's (src/Game.Desktop)");
        return 2;
    }

    /// <summary>Why the --log or --trace file cannot be written, in one line; none when it can.</summary>
    static string? Unwritable(string? path, string what)
    {
        if (path == null) return null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var probe = new FileStream(path, FileMode.Append, FileAccess.Write);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"error: cannot write the {what} file '{path}': {e.Message}";
        }
    }

    /// <summary>The host's options from the command line, with the backend's devices where a window gives them.</summary>
    public static HostOptions Options(CommandLine cmd, int seed, Platform.Graphics.IRenderer? renderer = null,
        Platform.Audio.IAudioDevice? audio = null, IPointerSource? pointer = null, Platform.Video.IVideoDecoderFactory? video = null,
        IReadOnlyList<Platform.Input.Keys.IKeySource>? keys = null) =>
        Platform.StandIns.StandInServices.Fill(new()
        {
            Seed = seed,
            ScreenSize = new Vector2(cmd.Width, cmd.Height),
            DataDir = DataDirOf(cmd),
            // --data-dir keeps everything under that folder, the rasters too.
            CacheDir = cmd.DataDir ?? Platform.Storage.CacheFolder.For(AppFolder),
            Renderer = renderer,
            AudioDevice = audio,
            PointerSource = pointer,
            KeySources = keys ?? [],
            VideoDecoders = video,
            // A random player must never reach the browser, whatever it taps.
            LinkOpener = cmd.Monkey ? new Autoplay.MonkeyLinkOpener() : null,
            Ads = Platform.StandIns.MobileAdsStandIn.Factory(cmd.AdsSettings()),
        }, cmd.InstalledApps);

    /// <summary>The name of the game's folders in the user's data and cache folders.</summary>
    const string AppFolder = "LittleHelpers";

    /// <summary>The data folder: --data-dir, else the user's data folder for the game.</summary>
    public static string DataDirOf(CommandLine cmd) => cmd.DataDir ?? DefaultDataDir();

    /// <summary>The file in the data folder that keeps the window's place, size and fullscreen state.</summary>
    public const string WindowPlaceFile = "window.json";

    // $XDG_DATA_HOME (~/.local/share) on Linux, %LOCALAPPDATA% on Windows.
    static string DefaultDataDir() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), AppFolder);

    /// <summary>Headless: fixed 1/60 s steps as fast as the machine allows.</summary>
    public static int RunHeadless(CommandLine cmd)
    {
        var autoplay = cmd.Autoplay || cmd.Monkey ? new ScriptedPointer() : null;
        using var host = new Engine(Options(cmd, cmd.Seed ?? 1, pointer: autoplay));
        Start(host, cmd, autoplay);
        if (cmd.Screenshots.Count > 0) host.Log.Warning("Screenshots need the window; ignored when headless");
        float limit = cmd.Seconds ?? 60f;
        if (cmd.Seconds == null) host.Log.Info("Headless run without --seconds: stopping after 60 s of game time");
        const double step = 1.0 / 60.0;
        while (!host.QuitRequested && host.Clock.UnscaledTime < limit - 1e-4) host.RunFrame(step);
        host.Log.Info($"Stopped after {host.Clock.UnscaledTime:0.##} s, {host.Clock.FrameCount} frames");
        host.Quit();
        return 0;
    }

    /// <summary>Opens the log and trace, installs the game's scenes and loads the first one.</summary>
    public static void Start(Host host, CommandLine cmd, ScriptedPointer? autoplay)
    {
        // The console is for the player: the start line, warnings and errors; the detail is in the log file.
        host.Log.QuietConsole = !cmd.Verbose;
        if (cmd.LogFile != null) host.Log.OpenFile(cmd.LogFile);
        if (cmd.TraceFile != null) host.Trace.OpenFile(cmd.TraceFile);
        if (host.Links is Autoplay.MonkeyLinkOpener monkey) monkey.Log = host.Log;
        host.Log.Notice($"{Title} starting: seed {host.Options.Seed}, data in {host.DataDir}, audio {host.Audio.Device.Name}");
        GameInstaller.Install(host);
        if (cmd.HouseAds != null) Vorn.Ads.ZebAdsConfig.FromCommandLine(cmd.HouseAds);
        var first = cmd.Scene ?? GameInstaller.FirstScene;
        if (!host.Scenes.IsRegistered(first))
        {
            host.Log.Error($"No scene '{first}'; scenes: {string.Join(", ", host.Scenes.Names)}");
            first = GameInstaller.FirstScene;
        }
        host.Scenes.Load(first);
        // Keyboard, pad and switch play on every screen, offering the running game's places for a picked piece.
        Vorn.Focus.FocusDriver.Attach(host).Places = () => GameplayManager.Ins?.Current?.Places?.Invoke() ?? [];
        if (autoplay != null && cmd.Monkey) Autoplay.MonkeyPlayer.Attach(host, autoplay, host.Options.Seed);
        else if (autoplay != null) Autoplay.Autoplayer.Attach(host, autoplay, cmd.AutoplayInput);
    }
}
