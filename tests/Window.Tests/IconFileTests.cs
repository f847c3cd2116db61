/*
 * Runs the icon generator on the SVG in a child process, writing to a temp folder, and compares
 * each PNG kept in the icon folder with the fresh one of the same size, pixel by pixel. The paths
 * of the generator and the icon folder come from metadata attributes on the test assembly.
 */
using System.Diagnostics;
using System.Reflection;

namespace Window.Tests;

/// <summary>The icon's PNGs, kept beside its SVG for the window and the packages, are that SVG as it draws today.</summary>
public class IconFileTests
{
    /// <summary>
    /// First throws when the assembly has no attribute with this key.
    /// </summary>
    static string Metadata(string key) =>
        typeof(IconFileTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value!;

    [Fact]
    public async Task Each_kept_icon_size_is_the_svg_rendered_at_that_size()
    {
        var icons = Metadata("IconFolder");
        var output = Directory.CreateTempSubdirectory("icon-render-").FullName;
        try
        {
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
            var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Metadata("IconGenPath"), Path.Combine(icons, "little-helpers.svg"), output }) start.ArgumentList.Add(a);
            using var p = Process.Start(start)!;
            // Both streams are read while the process runs: a child that fills an unread pipe
            // would block, and the wait below would run into its limit.
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            try { await p.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException)
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail("the icon renderer did not finish in 60 s");
            }
            await stdout;
            Assert.True(p.ExitCode == 0, "the icon renderer failed: " + await stderr);
            foreach (var size in new[] { 16, 32, 48, 64, 128, 256, 512 })
            {
                var kept = PngReader.Read(File.ReadAllBytes(Path.Combine(icons, $"little-helpers-{size}.png")));
                var fresh = PngReader.Read(File.ReadAllBytes(Path.Combine(output, $"little-helpers-{size}.png")));
                Assert.Equal((size, size), (kept.Width, kept.Height));
                int worst = 0;
                for (int y = 0; y < size; y++)
                    for (int x = 0; x < size; x++)
                    {
                        var (a, b) = (kept[x, y], fresh[x, y]);
                        // Keeps the largest difference of any channel, alpha included. For
                        // example, (200, 100, 50, 255) against (201, 98, 50, 255) gives 2, which
                        // still passes. The bytes are subtracted as ints, so nothing wraps below
                        // zero.
                        worst = Math.Max(worst, new[] { Math.Abs(a.R - b.R), Math.Abs(a.G - b.G), Math.Abs(a.B - b.B), Math.Abs(a.A - b.A) }.Max());
                    }
                // Rounding may differ by a step between builds of the drawing library; an edit to the art does not.
                Assert.True(worst <= 2, $"little-helpers-{size}.png differs from the SVG by up to {worst}: run tools/IconGen on the SVG again");
            }
        }
        finally
        {
            Directory.Delete(output, true);
        }
    }
}
