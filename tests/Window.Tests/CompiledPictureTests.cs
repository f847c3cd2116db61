/*
 * Runs the real programs as child processes on the shared virtual screen and judges them by exit
 * code, printed output and the files they leave. One test has the probe compile its art, then
 * takes a screenshot with the compiled file intact and another with it corrupted, checking the
 * same pixels both times. The other gives the game's compile step a small art folder and checks
 * what its output folder holds afterwards. Each test works in a temporary folder of its own,
 * deleted even when an assertion fails.
 */
using System.Reflection;
using static WindowProbe.ProbeLayout;

namespace Window.Tests;

/// <summary>
/// SVG pictures compiled at build time: the window draws them as it draws their SVG, a compiled file that does not
/// read back is reported once and the SVG is parsed instead, and the compile step keeps its folder to the art there is.
/// </summary>
public class CompiledPictureTests
{
    /// <summary>
    /// Read from the test assembly's metadata, where the build must have put a "GamePath" entry;
    /// without one, First throws before any process starts.
    /// </summary>
    static string GamePath =>
        typeof(CompiledPictureTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "GamePath").Value!;

    const string Unreadable = "does not read back as a drawing";

    [WindowFact]
    public void The_window_draws_a_compiled_picture_as_its_svg_and_falls_back_to_the_svg_when_the_file_is_broken()
    {
        var assets = Directory.CreateTempSubdirectory("probe-assets-").FullName;
        try
        {
            // The compiled drawings must lie in "pictures" under the folder that Shot passes as
            // --assets, or the screenshots would not exercise them.
            var screen = VirtualScreen.Shared;
            var pictures = Path.Combine(assets, "pictures");
            var compile = ProbeRun.Start(screen, ProbeRun.ProbePath, ["--compile-art", pictures], TimeSpan.FromSeconds(60));
            Assert.True(compile.ExitCode == 0, compile.Output);
            var compiled = Assert.Single(Directory.GetFiles(pictures, "*.skp"));

            var good = Shot(screen, assets, "good");
            Assert.DoesNotContain("Compiled pictures:", good.Output);
            AssertSvgDrawn(good.Image, "compiled");

            // Overwritten under its own name, so the second run meets a file that is present but
            // unreadable, not a missing one.
            File.WriteAllBytes(compiled, [0x73, 0x6b, 0x69, 0x61, 1, 2, 3]);
            var broken = Shot(screen, assets, "broken");
            // Exactly one line may carry both texts: a silent fallback fails here, and so does a
            // report repeated on each draw.
            Assert.Single(broken.Output.Split('\n'), l => l.Contains("Compiled pictures:") && l.Contains(Unreadable));
            Assert.DoesNotContain("cannot be drawn: the SVG", broken.Output);
            AssertSvgDrawn(broken.Image, "parsed after a broken compiled file");
        }
        finally
        {
            Directory.Delete(assets, true);
        }
    }

    [WindowFact]
    public void Compiling_writes_one_drawing_a_parsable_picture_leaves_out_a_broken_one_and_removes_stale_drawings()
    {
        var root = Directory.CreateTempSubdirectory("compile-pictures-").FullName;
        try
        {
            var art = Directory.CreateDirectory(Path.Combine(root, "art")).FullName;
            var output = Directory.CreateDirectory(Path.Combine(root, "pictures")).FullName;
            File.WriteAllText(Path.Combine(art, "disc.svg"),
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"20\" height=\"20\"><circle cx=\"10\" cy=\"10\" r=\"8\" fill=\"#ff0\"/></svg>");
            // A picture in a subfolder counts towards the two expected, so the step has to descend
            // into folders.
            Directory.CreateDirectory(Path.Combine(art, "more"));
            File.WriteAllText(Path.Combine(art, "more", "square.svg"),
                "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect width=\"10\" height=\"10\" fill=\"#f00\"/></svg>");
            File.WriteAllText(Path.Combine(art, "broken.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect");
            File.WriteAllText(Path.Combine(output, "0123456789abcdef1.skp"), "left from older art");

            var screen = VirtualScreen.Shared;
            var run = ProbeRun.Start(screen, GamePath, ["--compile-pictures", art, output], TimeSpan.FromSeconds(60));
            Assert.True(run.ExitCode == 0, run.Output);
            Assert.Contains("broken.svg is left out", run.Output);
            Assert.Contains("Compiled 2 pictures", run.Output);
            var files = Directory.GetFiles(output).Select(Path.GetFileName).ToList();
            // Two are left from disc.svg and more/square.svg; the broken picture adds none, and a
            // surviving stale file would make three.
            Assert.Equal(2, files.Count);
            Assert.All(files, f => Assert.EndsWith(".skp", f));
            Assert.DoesNotContain("0123456789abcdef1.skp", files);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    static (string Output, PngImage Image) Shot(VirtualScreen screen, string assets, string name)
    {
        var file = Path.Combine(assets, name + ".png");
        var run = ProbeRun.Start(screen, ProbeRun.ProbePath, ["--size", "640x360", "--seconds", "1.5", "--screenshot", "1:" + file, "--assets", assets],
            TimeSpan.FromSeconds(120));
        // Checking the file here too makes a run that exits with 0 but saves no screenshot fail
        // with its output shown.
        Assert.True(run.ExitCode == 0 && File.Exists(file), $"exit code {run.ExitCode}, output:\n{run.Output}");
        return (run.Output, PngReader.Read(File.ReadAllBytes(file)));
    }

    static void AssertSvgDrawn(PngImage image, string how)
    {
        // One blue point, one yellow point in the disc, and one near the corner where the
        // background must still show through.
        foreach (var (x, y, want) in new[] { (Svg.CenterX, Svg.Y + 55, SvgBlue), (Svg.X + DiscX, Svg.Y + DiscY, SvgYellow), (Svg.X + 8, Svg.Y + 8, Background) })
        {
            var got = image[x, y];
            // Each channel may be off by 8 either way, so a wanted 100 accepts 92 to 108.
            Assert.True(Math.Abs(got.R - want.R) <= 8 && Math.Abs(got.G - want.G) <= 8 && Math.Abs(got.B - want.B) <= 8,
                $"{how}: ({x}, {y}) is #{got.R:X2}{got.G:X2}{got.B:X2}, want {want.Hex}");
        }
    }
}
