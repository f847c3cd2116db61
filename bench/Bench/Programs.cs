using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>The programs the window benches run as child processes, and running them.</summary>
public static class Programs
{
    /// <summary>The repository root (the folder holding Game.slnx), found upwards from the bench's own folder.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The bare comparison program, built in the same configuration as the bench.</summary>
    public static string BareRaylib => Path.Combine(Root, "bench", "BareRaylib", "bin", Configuration, "net10.0", "BareRaylib.dll");

    /// <summary>The engine's side of the window benches, built in the same configuration as the bench.</summary>
    public static string BenchWindow => Path.Combine(Root, "bench", "Bench.Window", "bin", Configuration, "net10.0", "Bench.Window.dll");

    public static string Game => Path.Combine(Root, GameEntry.ProgramPath);

    /// <summary>Publishes the launcher as it ships (Release, with its own runtime, ahead-of-time compiled) and returns its program.</summary>
    public static string PublishedGame()
    {
        var dir = Path.Combine(Root, GameEntry.PublishPath);
        Publish(Path.Combine(Root, GameEntry.ProjectPath), dir);
        return Path.Combine(dir, "Game.Desktop");
    }

    /// <summary>Publishes the bare comparison program as the launcher is published and returns its program.</summary>
    public static string PublishedBare()
    {
        var dir = Path.Combine(Root, "bench", "BareRaylib", "bin", "Release", "net10.0", "linux-x64", "publish");
        Publish(Path.Combine(Root, "bench", "BareRaylib", "BareRaylib.csproj"), dir);
        return Path.Combine(dir, "BareRaylib");
    }

    static void Publish(string project, string dir)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "-o", dir, "-v", "q", "-nologo" })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("dotnet publish did not start");
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(600_000)) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"publishing {Path.GetFileName(project)} failed: {Tail(output.Result + error.Result)}");
    }

    static string Configuration => AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The bench must run from inside the repository");
    }

    /// <summary>Starts a program: a .dll with "dotnet", anything else (a published program with its own runtime) as it is.</summary>
    public static ProcessStartInfo Dotnet(string dll, string? display, params string[] args)
    {
        if (!File.Exists(dll)) throw new FileNotFoundException($"{dll} is missing: build it first (dotnet build -c Release)", dll);
        bool managed = dll.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(managed ? "dotnet" : dll) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (managed) start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display != null) start.Environment["DISPLAY"] = display;
        return start;
    }

    /// <summary>Runs a child to its end (at most <paramref name="timeoutSeconds"/>) and reads the figures of its RESULT line.</summary>
    public static Dictionary<string, double> Result(ProcessStartInfo start, int timeoutSeconds = 600)
    {
        using var p = Process.Start(start) ?? throw new InvalidOperationException("no process");
        var error = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{string.Join(' ', start.ArgumentList)} did not end within {timeoutSeconds} s");
        }
        var line = output.Result.Split('\n').FirstOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"{string.Join(' ', start.ArgumentList)} gave no result (exit {p.ExitCode}): {Tail(error.Result)}");
        var figures = new Dictionary<string, double>();
        foreach (var pair in line[7..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            figures[kv[0]] = double.Parse(kv[1], CultureInfo.InvariantCulture);
        }
        return figures;
    }

    static string Tail(string s) => s.Length > 600 ? s[^600..] : s;
}
