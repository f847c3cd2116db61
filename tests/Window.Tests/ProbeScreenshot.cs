/*
 * Runs the probe when a test first asks for Run or Image, and hands the same result to later
 * readers. Dispose removes the temp folder the screenshot went to.
 */
namespace Window.Tests;

/// <summary>One run of the window probe with the game's command line, shared by the tests that read its screenshot.</summary>
public sealed class ProbeScreenshot : IDisposable
{
    /// <summary>
    /// Lazy runs RunProbe once even when several threads ask, and keeps an exception it throws for
    /// later readers. The image is null when the probe wrote no file, so Run stays readable.
    /// </summary>
    readonly Lazy<(ProbeRun Run, PngImage? Image)> result;
    readonly string folder = Path.Combine(Path.GetTempPath(), "window-tests-" + Guid.NewGuid().ToString("N"));

    public ProbeScreenshot() => result = new Lazy<(ProbeRun, PngImage?)>(RunProbe);

    public ProbeRun Run => result.Value.Run;

    public PngImage Image => result.Value.Image ?? throw new Xunit.Sdk.XunitException("No screenshot was written. Output:\n" + Run.Output);

    (ProbeRun, PngImage?) RunProbe()
    {
        var file = Path.Combine(folder, "shots", "probe.png");
        var screen = VirtualScreen.Shared;
        var run = ProbeRun.Start(screen, ProbeRun.ProbePath,
            ["--size", "640x360", "--seconds", "3", "--screenshot", "2:" + file], TimeSpan.FromSeconds(120));
        return (run, File.Exists(file) ? PngReader.Read(File.ReadAllBytes(file)) : null);
    }

    public void Dispose()
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
