using System.Globalization;
using Platform.Raylib;

namespace WindowProbe;

/// <summary>
/// A tiny program for the window smoke test: one screen of each kind of drawing, run in a real window with the
/// game's command line (--size WxH, --seconds N, --screenshot SECONDS:FILE); with --video FILE, that clip playing instead (--stop-at SECONDS stops it then).
/// --moving yes puts still full-screen layers under a moving picture (see <see cref="ProbeMotion"/>); --afresh-screenshot
/// SECONDS:FILE takes a screenshot of the same frame drawn again with no layer from the kept texture.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--compare-bands") return BandCheck.Run(args.Skip(1));
        if (args.Length > 0 && args[0] == "--check-joins") return JoinCheck.Run(args.Skip(1));
        if (args is ["--check-screen-change", var rasters]) return ScreenChangeCheck.Run(rasters);
        if (args is ["--compile-art", var compiled]) return CompileArt(compiled);
        int width = ProbeLayout.Width, height = ProbeLayout.Height;
        float? seconds = null;
        string? video = null, assets = null;
        float? stopAt = null;
        bool moving = false;
        var shots = new List<(float, string)>();
        var afresh = new List<(float, string)>();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--size":
                    var parts = value.Split('x');
                    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "--seconds":
                    seconds = float.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--video":
                    video = value;
                    break;
                case "--assets":
                    assets = value;
                    break;
                case "--stop-at":
                    stopAt = float.Parse(value, CultureInfo.InvariantCulture);
                    break;
                case "--moving":
                    moving = value == "yes";
                    break;
                case "--screenshot":
                    shots.Add(Shot(value));
                    break;
                case "--afresh-screenshot":
                    afresh.Add(Shot(value));
                    break;
                default:
                    Console.Error.WriteLine($"Unknown option {args[i]}");
                    return 2;
            }
        }
        var options = new WindowOptions { Width = width, Height = height, Title = "Window probe", Seconds = seconds, Screenshots = shots, AfreshScreenshots = afresh };
        return RaylibApp.Run(options, services => video != null ? VideoProbeScene.Build(services, video, stopAt) : ProbeScene.Build(services, assets, moving));
    }

    static (float, string) Shot(string value)
    {
        int colon = value.IndexOf(':');
        return (float.Parse(value[..colon], CultureInfo.InvariantCulture), value[(colon + 1)..]);
    }

    /// <summary>The probe's SVG picture compiled into that folder, as the game's build compiles its art.</summary>
    static int CompileArt(string folder)
    {
        var art = Directory.CreateTempSubdirectory("probe-art-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(art, "probe.svg"), ProbeArt.Svg);
            return Platform.Raylib.Graphics.PictureCompiler.Run(art, folder, Console.Out);
        }
        finally
        {
            Directory.Delete(art, true);
        }
    }
}
