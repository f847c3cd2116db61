/*
 * Locates command-line audio tools by walking PATH and runs them as child processes. The Require
 * methods turn a missing tool into one readable exception, and RequireAll also probes what sox can
 * write. Run holds no state between calls, so parallel jobs can each start their own process.
 */
using System.Diagnostics;
using System.Text;

namespace SoundGen.Pipeline;

/// <summary>Finds and runs sox and espeak-ng, failing with a message that says what to install.</summary>
public static class ExternalTools
{
    public const string Sox = "sox";
    public const string Espeak = "espeak-ng";

    /// <summary>Throws <see cref="ToolMissingException"/> unless every tool the generator needs is usable.</summary>
    public static void RequireAll()
    {
        var missing = new List<string>();
        if (Find(Sox) is null) missing.Add("'sox' is not on PATH (Debian: apt-get install sox libsox-fmt-all)");
        if (Find(Espeak) is null) missing.Add("'espeak-ng' is not on PATH (Debian: apt-get install espeak-ng)");
        // The probe launches sox, so it waits until both lookups succeed; otherwise a failed start
        // would replace the collected list of missing tools.
        if (missing.Count == 0 && !SoxWritesVorbis())
            missing.Add("sox cannot write Ogg Vorbis (Debian: apt-get install libsox-fmt-all)");
        if (missing.Count > 0) throw new ToolMissingException(string.Join(Environment.NewLine, missing));
    }

    public static void RequireSox()
    {
        if (Find(Sox) is null) throw new ToolMissingException("'sox' is not on PATH (Debian: apt-get install sox libsox-fmt-all)");
    }

    /// <summary>
    /// Returns the first match in PATH order, or null when no directory has the file or PATH is
    /// unset.
    /// </summary>
    public static string? Find(string name)
    {
        string path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static bool SoxWritesVorbis()
    {
        // Only the help text matters here, so a non-zero exit code is tolerated.
        string help = Encoding.UTF8.GetString(Run(Sox, ["-h"], allowFailure: true).Stdout);
        string? formats = help.Split('\n').FirstOrDefault(l => l.StartsWith("AUDIO FILE FORMATS:", StringComparison.Ordinal));
        // Splitting on spaces demands a whole-word match; a missing formats line counts as no
        // support.
        return formats != null && formats.Split(' ').Contains("vorbis");
    }

    /// <summary>Runs a tool to completion; stdout is kept as bytes because sox may stream samples on it.</summary>
    public static ToolResult Run(string tool, IEnumerable<string> args, bool allowFailure = false)
    {
        var info = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Each entry stays one argument, so paths with spaces need no quoting.
        foreach (string a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {tool}");
        // Stderr is drained while stdout is copied: a child blocked on a full stderr pipe would
        // never close stdout, and the copy would hang.
        var stderrTask = process.StandardError.ReadToEndAsync();
        using var stdout = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(stdout);
        process.WaitForExit();
        string stderr = stderrTask.Result;
        if (process.ExitCode != 0 && !allowFailure)
            throw new InvalidOperationException($"{tool} {string.Join(' ', info.ArgumentList)} failed ({process.ExitCode}): {stderr.Trim()}");
        return new ToolResult(process.ExitCode, stdout.ToArray(), stderr);
    }
}
