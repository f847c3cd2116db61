using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// A display to open windows on: the one in DISPLAY, else an Xvfb server started here (and stopped on dispose).
/// Systems without X (Windows, macOS) have their own desktop. The window tests share one (<see cref="Shared"/>);
/// the window benches open their own.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    static readonly Lazy<VirtualScreen> shared = new(OpenShared, LazyThreadSafetyMode.ExecutionAndPublication);

    readonly Process? xvfb;

    VirtualScreen(string? display, Process? server)
    {
        Display = display;
        xvfb = server;
    }

    /// <summary>The DISPLAY value for child processes; none where there is no X.</summary>
    public string? Display { get; }

    public bool Started => xvfb != null;

    /// <summary>Which display this is, for a report line.</summary>
    public string Describe() => xvfb != null ? $"Xvfb {Display} started here" : $"display {Display ?? "(system)"}";

    static bool NeedsX => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    static string? ExistingDisplay => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } d ? d : null;

    /// <summary>Why no window can be opened here, or none when one can.</summary>
    public static string? Unavailable()
    {
        if (!NeedsX || ExistingDisplay != null) return null;
        return FindXvfb() == null ? "No display (DISPLAY is unset) and no Xvfb on PATH: install the xvfb package to run window tests" : null;
    }

    /// <summary>
    /// The screen of this test run: started by the first test that asks, on a display number the server picks,
    /// and stopped when the process ends. Not to be disposed by a test.
    /// </summary>
    public static VirtualScreen Shared => shared.Value;

    static VirtualScreen OpenShared()
    {
        var screen = Open();
        if (screen.Started) AppDomain.CurrentDomain.ProcessExit += (_, _) => screen.Dispose();
        return screen;
    }

    public static VirtualScreen Open()
    {
        if (!NeedsX) return new VirtualScreen(null, null);
        if (ExistingDisplay is { } d) return new VirtualScreen(d, null);
        return StartXvfb();
    }

    /// <summary>An Xvfb server of the caller's own, whatever DISPLAY says, with <paramref name="options"/> added to its command line.</summary>
    public static VirtualScreen StartXvfb(params string[] options)
    {
        var exe = FindXvfb() ?? throw new InvalidOperationException("Xvfb not found");
        // -displayfd: the server picks a free display number (it takes the number's lock file, or tries the next)
        // and writes it to our pipe once it is ready. -noreset: the last client leaving does not reset the
        // server, which a screen shared by one test after another would otherwise do between every two of them.
        var start = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in (string[])["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset", .. options])
            start.ArgumentList.Add(a);
        var p = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop(p);
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return new VirtualScreen(":" + line.Result.Trim(), p);
    }

    static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Asks the server to end (so it removes its socket and lock files), and kills it if it does not.</summary>
    static void Stop(Process p)
    {
        try
        {
            if (!p.HasExited)
            {
                Terminate(p.Id);
                if (!p.WaitForExit(3000)) p.Kill();
                p.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    static void Terminate(int pid)
    {
        try
        {
            var start = new ProcessStartInfo("kill") { UseShellExecute = false };
            start.ArgumentList.Add("-TERM");
            start.ArgumentList.Add(pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using var kill = Process.Start(start);
            kill?.WaitForExit(2000);
        }
        catch (System.ComponentModel.Win32Exception) { }
    }

    public void Dispose()
    {
        if (xvfb != null) Stop(xvfb);
    }
}
