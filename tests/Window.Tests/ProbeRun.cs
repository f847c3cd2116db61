using System.Diagnostics;
using System.Reflection;

namespace Window.Tests;

/// <summary>Runs a window program in a child process on a display, with a time limit, and keeps its output.</summary>
public sealed record ProbeRun(int ExitCode, string Output)
{
    public static string ProbePath => Metadata("ProbePath");

    /// <summary>The game's launcher, built beside the tests.</summary>
    public static string GamePath => Metadata("GamePath");

    static string Metadata(string key) =>
        typeof(ProbeRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value!;

    public static ProbeRun Start(VirtualScreen screen, string dll, IEnumerable<string> args, TimeSpan limit,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        // The CLI that runs the tests says where it is; else the one on PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (screen.Display != null) start.Environment["DISPLAY"] = screen.Display;
        // A virtual screen has no GPU: Mesa's software renderer draws.
        if (screen.Started) start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        var output = new System.Text.StringBuilder();
        using var p = new Process { StartInfo = start };
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit(5000);
            lock (output) return new ProbeRun(-1, output + $"\n(killed after {limit.TotalSeconds} s)");
        }
        p.WaitForExit();
        lock (output) return new ProbeRun(p.ExitCode, output.ToString());
    }
}
