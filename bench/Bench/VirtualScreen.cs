using System.Diagnostics;

namespace Bench;

/// <summary>A display for the window benches: the one in DISPLAY, else an Xvfb server started here and stopped on dispose.</summary>
public sealed class VirtualScreen : IDisposable
{
    readonly Process? xvfb;

    VirtualScreen(string? display, Process? server)
    {
        Display = display;
        xvfb = server;
    }

    /// <summary>The DISPLAY value for child processes.</summary>
    public string? Display { get; }

    public string Describe() => xvfb != null ? $"Xvfb {Display} started by the bench" : $"display {Display ?? "(system)"}";

    public static VirtualScreen Open()
    {
        if (!OperatingSystem.IsLinux()) return new VirtualScreen(null, null);
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d) return new VirtualScreen(d, null);
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd: the server picks a free display and writes its number once it is ready.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var p = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            p.Kill();
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return new VirtualScreen(":" + line.Result.Trim(), p);
    }

    public void Dispose()
    {
        if (xvfb == null) return;
        if (!xvfb.HasExited)
        {
            // Asked to end, the server removes its lock and socket files; killed, it would leave them.
            using (var term = Process.Start("kill", ["-TERM", xvfb.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) term.WaitForExit(2000);
            if (!xvfb.WaitForExit(3000)) xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb.Dispose();
    }
}
