/*
 * Picks one of two jobs from the arguments: compiling SVG art during the build, or handing over to
 * the shared launcher with RunWindow as its way to open a window. RunWindow turns the command line
 * into window options and gives the window a callback that builds the engine from the services it
 * supplies.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Raylib;
using Platform.Raylib.Graphics;

namespace Game.Desktop;

/// <summary>The desktop launcher: the game in a native window, or headless when asked.</summary>
public static class Program
{
    public static int Main(string[] args) =>
        // Run by the build: the game's SVG art compiled for the window (see Game.Desktop.csproj).
        args is ["--compile-pictures", var art, var output] ? PictureCompiler.Run(art, output, Console.Out) : Launcher.Main(args, RunWindow);

    static int RunWindow(CommandLine cmd)
    {
        var window = new WindowOptions
        {
            Width = cmd.Width,
            Height = cmd.Height,
            SizeAskedFor = cmd.SizeGiven,
            PlaceFile = Path.Combine(Launcher.DataDirOf(cmd), Launcher.WindowPlaceFile),
            Title = Launcher.Title,
            Seconds = cmd.Seconds,
            Screenshots = cmd.Screenshots,
            IconFiles = Launcher.IconFiles(),
        };
        return RaylibApp.Run(window, services =>
        {
            // Null leaves the window's own pointer in charge; otherwise this same instance is both
            // the engine's input and what Launcher.Start receives.
            var autoplay = cmd.Autoplay || cmd.Monkey ? new ScriptedPointer() : null;
            var host = new Engine(Launcher.Options(cmd, cmd.Seed ?? Environment.TickCount, services.Renderer, services.AudioDevice,
                (IPointerSource?)autoplay ?? services.PointerSource, services.VideoDecoders, services.KeySources));
            Launcher.Start(host, cmd, autoplay);
            return host;
        });
    }
}
