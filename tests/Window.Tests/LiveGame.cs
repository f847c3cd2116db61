using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Window.Tests;

/// <summary>
/// The game running in a window on the shared screen while a test drives it with real X input (xdotool): its
/// log file is read as it grows, and its trace once it has ended.
/// </summary>
public sealed class LiveGame : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new();
    readonly string folder;
    readonly string display;

    LiveGame(Process process, string folder, string display)
    {
        this.process = process;
        this.folder = folder;
        this.display = display;
    }

    /// <summary>The game's window, as xdotool names it.</summary>
    public string Window { get; private set; } = "";

    string LogPath => Path.Combine(folder, "game.log");

    string TracePath => Path.Combine(folder, "trace.jsonl");

    /// <summary>Starts the game with its window of <paramref name="width"/> x <paramref name="height"/> and waits for the window.</summary>
    public static LiveGame Start(int width, int height, float seconds, params string[] args) =>
        StartWith(null, ["--size", $"{width}x{height}"], seconds, args);

    /// <summary>Starts the game on the data folder <paramref name="dataDir"/> (kept after the run), with no size asked for:
    /// the window opens as the last run on that folder left it.</summary>
    public static LiveGame StartOn(string dataDir, float seconds, params string[] args) => StartWith(dataDir, [], seconds, args);

    static LiveGame StartWith(string? dataDir, string[] size, float seconds, string[] args)
    {
        var screen = VirtualScreen.Shared;
        var folder = Directory.CreateTempSubdirectory("live-game-").FullName;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(ProbeRun.GamePath)!,
        };
        foreach (var a in (string[])[ProbeRun.GamePath, .. size, "--seconds", seconds.ToString(CultureInfo.InvariantCulture),
            "--data-dir", dataDir ?? Path.Combine(folder, "data"), "--log", Path.Combine(folder, "game.log"), "--trace", Path.Combine(folder, "trace.jsonl"),
            "--ads", "off", "--house-ads", "off", .. args])
            start.ArgumentList.Add(a);
        if (screen.Display != null) start.Environment["DISPLAY"] = screen.Display;
        if (screen.Started) start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        var p = new Process { StartInfo = start };
        var game = new LiveGame(p, folder, screen.Display ?? "");
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (game.output) game.output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (game.output) game.output.AppendLine(e.Data); };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            game.FindWindow();
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return game;
    }

    void FindWindow()
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < until && !process.HasExited)
        {
            var found = Xdo(["search", "--pid", process.Id.ToString(CultureInfo.InvariantCulture)], check: false).Trim();
            if (found.Length > 0)
            {
                Window = found.Split('\n')[0].Trim();
                return;
            }
            Thread.Sleep(200);
        }
        throw new Xunit.Sdk.XunitException("the game's window never appeared; output:\n" + Output);
    }

    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>The log file as written so far.</summary>
    public string Log()
    {
        try
        {
            using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (FileNotFoundException) { return ""; }
        catch (DirectoryNotFoundException) { return ""; }
    }

    /// <summary>Waits until the log holds <paramref name="text"/>; false when the time ran out or the game ended first.</summary>
    public bool WaitForLog(string text, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (true)
        {
            if (Log().Contains(text, StringComparison.Ordinal)) return true;
            if (DateTime.UtcNow >= until || process.HasExited) return Log().Contains(text, StringComparison.Ordinal);
            Thread.Sleep(100);
        }
    }

    /// <summary>Waits until <paramref name="condition"/> holds; false when the time ran out or the game ended first.</summary>
    public bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (DateTime.UtcNow >= until || process.HasExited) return condition();
            Thread.Sleep(100);
        }
        return true;
    }

    /// <summary>Runs xdotool on the game's screen: its commands, chained as xdotool chains them.</summary>
    public string Xdo(IEnumerable<string> args, bool check = true)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display.Length > 0) start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var text = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000))
        {
            p.Kill();
            throw new Xunit.Sdk.XunitException("xdotool did not finish in 30 s: " + string.Join(' ', args));
        }
        if (check && p.ExitCode != 0) throw new Xunit.Sdk.XunitException($"xdotool {string.Join(' ', args)} failed ({p.ExitCode}): {errors.Result}");
        return text.Result;
    }

    /// <summary>Moves the pointer to a point of the window.</summary>
    public void MoveTo(float x, float y) => Xdo(Move(x, y));

    /// <summary>A click as xdotool makes one: press and release sent together, so both come in the same frame.</summary>
    public void Click(float x, float y) => Xdo([.. Move(x, y), "click", "1"]);

    /// <summary>A click held down for <paramref name="seconds"/>: the window library sees its press and release in different frames.</summary>
    public void SlowClick(float x, float y, float seconds) =>
        Xdo([.. Move(x, y), "mousedown", "1", "sleep", S(seconds), "mouseup", "1"]);

    /// <summary>Real key presses (xdotool's names: Tab, Return, Escape, 4), typed into the game's window, focused first.</summary>
    public void Key(params string[] keys) => Xdo(["windowfocus", Window, "key", "--delay", "150", .. keys]);

    /// <summary>A drag by real motion events: press, moves in <paramref name="steps"/> steps a frame or two apart, release.</summary>
    public void Drag(float fromX, float fromY, float toX, float toY, int steps = 8)
    {
        var args = new List<string>(Move(fromX, fromY)) { "mousedown", "1", "sleep", "0.1" };
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps;
            args.AddRange(Move(fromX + (toX - fromX) * t, fromY + (toY - fromY) * t));
            args.AddRange(["sleep", "0.03"]);
        }
        args.AddRange(["sleep", "0.1", "mouseup", "1"]);
        Xdo(args);
    }

    string[] Move(float x, float y) => ["mousemove", "--window", Window, I(x), I(y)];

    static string I(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    static string S(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Waits for the game to end by itself (its --seconds) and reads its trace.</summary>
    public (int ExitCode, IReadOnlyList<JsonElement> Trace) Finish(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
            throw new Xunit.Sdk.XunitException($"the game did not end within {limit.TotalSeconds} s; output:\n{Output}");
        }
        process.WaitForExit();
        var trace = File.Exists(TracePath)
            ? File.ReadAllLines(TracePath).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
            : [];
        return (process.ExitCode, trace);
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
