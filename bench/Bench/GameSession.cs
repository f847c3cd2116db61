using Platform.Core;
using Platform.Hosting;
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

    /// <param name="seed">The random seed of the run.</param>
    /// <param name="buildDrawing">Build the whole drawing each frame, as in the window, rather than only what the pointer needs.</param>
    public GameSession(int seed, bool buildDrawing = false)
    {
        data = Directory.CreateTempSubdirectory("bench-data-").FullName;
        var pointer = new ScriptedPointer();
        Host = new Engine(new HostOptions { Seed = seed, LogToConsole = false, DataDir = data, PointerSource = pointer, Ads = Platform.StandIns.MobileAdsStandIn.Factory() });
        Host.Draw.BuildAlways = buildDrawing;
        GameEntry.Start(Host, pointer);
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
