using Game;
using Platform.Core;
using Platform.Input;
using Platform.Raylib;

namespace Bench;

/// <summary>
/// Where the bench reaches the game: in-process starts (headless or in a window) and the game's own program for
/// whole-process runs. When the game's entry point moves, this is the file to change.
/// </summary>
public static class GameEntry
{
    /// <summary>The game's program, relative to the repository root, run with "dotnet".</summary>
    public const string ProgramPath = "src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll";

    /// <summary>Installs the game on a host and starts it with the autoplayer on that pointer.</summary>
    public static void Start(Host host, ScriptedPointer autoplay) => Game.Launcher.Start(host, CommandLine.Parse([]), autoplay);

    /// <summary>A host for the window with the game started on it, played by the autoplayer.</summary>
    public static Host StartInWindow(WindowServices services, int seed, string dataDir)
    {
        var autoplay = new ScriptedPointer();
        var host = new Host(new HostOptions
        {
            Seed = seed,
            ScreenSize = new System.Numerics.Vector2(1280, 720),
            DataDir = dataDir,
            Renderer = services.Renderer,
            AudioDevice = services.AudioDevice,
            PointerSource = autoplay,
            LogToConsole = false,
        });
        Start(host, autoplay);
        return host;
    }
}
