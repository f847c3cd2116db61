namespace Window.Tests;

/// <summary>A window test driven by real X input: skipped, saying why, where there is no display or no xdotool.</summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute()
    {
        if (VirtualScreen.Unavailable() is { } why) Skip = why;
        else if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) Skip = "Real input is sent through X (xdotool)";
        else if (!OnPath("xdotool")) Skip = "No xdotool on PATH: install the xdotool package to run the real-input window tests";
    }

    static bool OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, name)));
}
