using Game;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Raylib;

namespace Bench.Window;

/// <summary>The game started in the bench's window, played by the autoplayer.</summary>
public static class WindowGame
{
    /// <summary>A host for the window with the game started on it.</summary>
    public static Host Start(WindowServices services, int seed, string dataDir)
    {
        var autoplay = new ScriptedPointer();
        var host = new Engine(new HostOptions
        {
            Seed = seed,
            ScreenSize = new System.Numerics.Vector2(1280, 720),
            DataDir = dataDir,
            Renderer = services.Renderer,
            AudioDevice = services.AudioDevice,
            PointerSource = autoplay,
            LogToConsole = false,
            Ads = Platform.StandIns.MobileAdsStandIn.Factory(),
        });
        Launcher.Start(host, CommandLine.Parse([]), autoplay);
        return host;
    }
}
