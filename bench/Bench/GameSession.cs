using Game;
using Platform.Core;
using Platform.Input;

namespace Bench;

/// <summary>
/// The one place the bench starts the game in-process: headless, played by the autoplayer, in a fresh data folder
/// that goes away with the session. Benches that drive the game take it from here, so moving the game's entry
/// point means changing this file only.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const double Step = 1 / 60.0;

    readonly string data;

    public GameSession(int seed)
    {
        data = Directory.CreateTempSubdirectory("bench-data-").FullName;
        var pointer = new ScriptedPointer();
        Host = new Host(new HostOptions { Seed = seed, LogToConsole = false, DataDir = data, PointerSource = pointer });
        Game.Program.Start(Host, CommandLine.Parse([]), pointer);
    }

    public Host Host { get; }

    /// <summary>Runs fixed steps until that much more game time has passed.</summary>
    public void Play(double seconds)
    {
        int frames = (int)Math.Round(seconds / Step);
        for (int i = 0; i < frames; i++) Host.RunFrame(Step);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }
}
