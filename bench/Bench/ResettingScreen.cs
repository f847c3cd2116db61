using System.Diagnostics;

namespace Bench;

/// <summary>
/// An Xvfb server started here on a display number it picks itself, with Xvfb's default of resetting whenever its
/// last client leaves; stopped on dispose.
/// </summary>
public sealed class ResettingScreen : IDisposable
{
    readonly Process server;

    ResettingScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value for child processes.</summary>
    public string Display { get; }

    public static ResettingScreen Start()
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        var p = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            p.Kill();
            p.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return new ResettingScreen(p, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        // Asked to end, the server removes its socket and lock files; killed, it would leave them.
        if (!server.HasExited && !Terminate(server)) server.Kill();
        server.Dispose();
    }

    /// <summary>Sends the server SIGTERM and waits for it to end; false when it has not ended within 5 s.</summary>
    static bool Terminate(Process server)
    {
        var start = new ProcessStartInfo("kill") { UseShellExecute = false };
        start.ArgumentList.Add("-TERM");
        start.ArgumentList.Add(server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using (var kill = Process.Start(start)) kill?.WaitForExit(5000);
        return server.WaitForExit(5000);
    }
}
