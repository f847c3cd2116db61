using System.Text.RegularExpressions;

namespace Window.Tests;

/// <summary>
/// Still layers drawn once into a texture and copied under a moving picture, and pictures left undrawn under an
/// opaque one, give the very pixels of drawing everything every frame: screenshots of frames drawn over the kept
/// layers are compared with the same frames drawn afresh and whole, before and after changes inside the kept layers
/// (a tint, a text), with still pictures over the moving one kept with the layers where it does not reach them.
/// </summary>
public class KeptLayerTests
{
    [WindowFact]
    public void Frames_over_kept_layers_equal_frames_drawn_afresh_also_after_changes_in_them()
    {
        var folder = Directory.CreateTempSubdirectory("kept-layers-").FullName;
        try
        {
            using var screen = VirtualScreen.Open();
            // Before the tint, between the tint and the text change, after both.
            string[] times = ["1", "2", "3.2"];
            var args = new List<string> { "--size", "640x360", "--seconds", "3.5", "--moving", "yes" };
            foreach (var t in times)
            {
                args.AddRange(["--screenshot", $"{t}:{Path.Combine(folder, t + "-kept.png")}"]);
                args.AddRange(["--afresh-screenshot", $"{t}:{Path.Combine(folder, t + "-afresh.png")}"]);
            }
            var result = ProbeRun.Start(screen, ProbeRun.ProbePath, args, TimeSpan.FromSeconds(120));
            Assert.True(result.ExitCode == 0, "exit code " + result.ExitCode + ", output:\n" + result.Output);
            var kept = Regex.Matches(result.Output, @"Drawn again afresh for a screenshot: (\d+) vertices had come from kept layers, (\d+) of them drawn over moving pictures");
            Assert.True(kept.Count == times.Length && kept.All(m => int.Parse(m.Groups[1].Value) > 0),
                "screenshots not all of frames drawn over kept layers:\n" + result.Output);
            // The corner over the moving picture is kept with the layers; the veil over all is not.
            Assert.True(kept.All(m => int.Parse(m.Groups[2].Value) == 4), "the still corner over the moving picture was not kept, or more was:\n" + result.Output);
            var redraws = Regex.Match(result.Output, @"which were drawn (\d+) times; (\d+) quads and triangles hidden");
            Assert.True(redraws.Success && int.Parse(redraws.Groups[1].Value) >= times.Length,
                "the kept layers were not drawn again after each change:\n" + result.Output);
            Assert.True(int.Parse(redraws.Groups[2].Value) >= times.Length, "nothing hidden was left undrawn:\n" + result.Output);
            foreach (var t in times)
            {
                var a = PngReader.Read(File.ReadAllBytes(Path.Combine(folder, t + "-kept.png")));
                var b = PngReader.Read(File.ReadAllBytes(Path.Combine(folder, t + "-afresh.png")));
                Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
                int differing = 0, firstX = -1, firstY = -1;
                for (int y = 0; y < a.Height; y++)
                    for (int x = 0; x < a.Width; x++)
                    {
                        var (p, q) = (a[x, y], b[x, y]);
                        if ((p.R, p.G, p.B) == (q.R, q.G, q.B)) continue;
                        if (differing++ == 0) (firstX, firstY) = (x, y);
                    }
                Assert.True(differing == 0, $"at {t} s {differing} pixels differ from the frame drawn afresh, the first at ({firstX}, {firstY})");
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
