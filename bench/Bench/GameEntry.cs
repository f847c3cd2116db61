using Game;
using Platform.Core;
using Platform.Input;

namespace Bench;

/// <summary>
/// Where the bench reaches the game: in-process headless starts, the game's own program for whole-process runs,
/// and the window side (bench/Bench.Window) run as its own process. When the game's entry point moves, this is
/// the file to change (with bench/Bench.Window/WindowGame.cs for the window).
/// </summary>
public static class GameEntry
{
    /// <summary>The game's launcher project, relative to the repository root.</summary>
    public const string ProjectPath = "src/Game.Desktop/Game.Desktop.csproj";

    /// <summary>The launcher as built (compiled as it runs), relative to the repository root, run with "dotnet".</summary>
    public const string ProgramPath = "src/Game.Desktop/bin/Release/net10.0/Game.Desktop.dll";

    /// <summary>Where the start bench publishes the launcher as it ships: Release, compiled ahead of time.</summary>
    public const string PublishPath = "src/Game.Desktop/bin/Release/net10.0/linux-x64/publish";

    /// <summary>Installs the game on a host and starts it with the autoplayer on that pointer.</summary>
    public static void Start(Host host, ScriptedPointer autoplay) => Launcher.Start(host, CommandLine.Parse([]), autoplay);
}
