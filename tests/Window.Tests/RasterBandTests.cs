using System.Globalization;

namespace Window.Tests;

/// <summary>
/// Large SVG rasters are drawn in bands on several threads: the same picture as drawn in one piece, every time; and
/// a drawing compiled ahead of time rasterises exactly as the SVG it came from.
/// </summary>
public class RasterBandTests
{
    static string Art(string name) =>
        Path.Combine(Path.GetDirectoryName(ProbeRun.ProbePath)!, "..", "..", "..", "..", "..", "..", "src", "Game", "assets", "art", name);

    [WindowFact]
    public void Banded_rasters_match_one_piece_up_to_edge_antialiasing_repeat_exactly_and_compiled_drawings_match_their_svg()
    {
        // A full-screen backdrop with gradients, a wide one, the stroke-heavy logo, one picture too small to band.
        string[] pictures =
        [
            Art("home_backdrop.svg") + "@1280x720",
            Art("home_backdrop_wide.svg") + "@2520x1080",
            Art("home_logo.svg") + "@1400x540",
            Art("menu_washing_drum.svg") + "@1920x1080",
            Art("home_grownups_button.svg") + "@74x74",
        ];
        var screen = VirtualScreen.Shared;
        var run = ProbeRun.Start(screen, ProbeRun.ProbePath, ["--compare-bands", .. pictures], TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ", output:\n" + run.Output);
        var lines = run.Output.Split('\n').Where(l => l.StartsWith("bands ", StringComparison.Ordinal)).ToList();
        Assert.Equal(pictures.Length, lines.Count);
        foreach (var line in lines)
        {
            // bands FILE WxH N differing D of T most M repeatable yes|no compiled C
            var f = line.Trim().Split(' ');
            int bands = int.Parse(f[3], CultureInfo.InvariantCulture);
            long differing = long.Parse(f[5], CultureInfo.InvariantCulture), total = long.Parse(f[7], CultureInfo.InvariantCulture);
            Assert.True(f[11] == "yes", $"banded rasters differ between runs: {line}");
            Assert.True(f[13] == "0", $"the compiled drawing rasterises differently: {line}");
            if (f[1] == "home_grownups_button.svg") Assert.True(bands == 1 && differing == 0, line);
            else
            {
                Assert.True(bands > 1, $"not banded: {line}");
                // A band drawn in the wrong place or left empty differs in far more than edge pixels.
                Assert.True(differing < total / 100, $"more than edge pixels differ: {line}");
            }
        }
    }
}
