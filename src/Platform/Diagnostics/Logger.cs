using System.Text;
using System.Text.RegularExpressions;

namespace Platform.Diagnostics;

/// <summary>
/// Information, warning and error lines to the console (colour tags shown as terminal colours),
/// to a log file and to the trace, and to a capture for tests. Safe to call from any thread.
/// </summary>
public sealed partial class Logger : IDisposable
{
    readonly object gate = new();
    readonly Trace trace;
    StreamWriter? file;
    string? filePath;
    List<LogLine>? capture;

    internal Logger(Trace trace) => this.trace = trace;

    /// <summary>Write to the console; off in tests and benchmarks.</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>
    /// The console shows only warnings, errors and <see cref="Notice"/> lines; information and the libraries'
    /// detail still go to the file, the trace and the capture. Off, the console shows every line.
    /// </summary>
    public bool QuietConsole { get; set; }

    /// <summary>Starts writing to a file; throws (IOException, UnauthorizedAccessException...) when it cannot be made.</summary>
    public void OpenFile(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        lock (gate)
        {
            file = new StreamWriter(path, false, new UTF8Encoding(false)) { AutoFlush = true };
            filePath = path;
            FileError = null;
        }
    }

    /// <summary>Why the log file stopped being written, once a write failed; none while it works.</summary>
    public string? FileError { get; private set; }

    /// <summary>Starts keeping every line in memory.</summary>
    public void Capture()
    {
        lock (gate) capture ??= new List<LogLine>();
    }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return capture?.ToArray() ?? []; }
    }

    public bool Contains(string text, LogLevel? level = null)
    {
        foreach (var l in Lines)
            if (l.Text.Contains(text, StringComparison.Ordinal) && (level == null || l.Level == level)) return true;
        return false;
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>An information line the console shows even while it is quiet (a run's start line).</summary>
    public void Notice(string text) => Write(LogLevel.Info, text, console: true);

    /// <summary>A native library's own message, at its level: on the console only while it is not quiet.</summary>
    public void Detail(LogLevel level, string text) => Write(level, text, console: !QuietConsole);

    /// <summary>Writes one line; control characters in it are escaped (see <see cref="LogText"/>), so it stays one line.</summary>
    public void Write(LogLevel level, string text) => Write(level, text, console: level != LogLevel.Info || !QuietConsole);

    void Write(LogLevel level, string text, bool console)
    {
        text = LogText.Escape(text);
        lock (gate)
        {
            capture?.Add(new LogLine(level, text));
            if (ToConsole && console) WriteConsole(level, text);
            if (file != null) WriteFile(level, text);
        }
        trace.Write("log", "level", level.ToString().ToLowerInvariant(), "text", Plain(text));
    }

    // Logging never throws, error handlers log: a file that fails (full disk, gone) is dropped, said once on the console.
    void WriteFile(LogLevel level, string text)
    {
        try
        {
            file!.WriteLine($"[{DateTime.Now:HH:mm:ss.fff}] {level.ToString().ToUpperInvariant()}: {Plain(text)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            FileError = e.Message;
            try { file!.Dispose(); } catch (Exception) { }
            file = null;
            SafeConsole(LogText.Escape($"error: the log file {filePath} cannot be written ({e.Message}); the game goes on without it"), error: true);
        }
    }

    static void SafeConsole(string line, bool error)
    {
        try
        {
            if (error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (IOException) { }
    }

    // Colour escapes only for a terminal: a console piped to a file gets plain text.
    static void WriteConsole(LogLevel level, string text)
    {
        bool error = level == LogLevel.Error;
        bool terminal = error ? !Console.IsErrorRedirected : !Console.IsOutputRedirected;
        var label = level switch { LogLevel.Warning => "warning:", LogLevel.Error => "error:", _ => "" };
        if (!terminal)
        {
            SafeConsole((label.Length > 0 ? label + " " : "") + Plain(text), error);
            return;
        }
        var prefix = level switch { LogLevel.Warning => "\u001b[33mwarning:\u001b[0m ", LogLevel.Error => "\u001b[31merror:\u001b[0m ", _ => "" };
        SafeConsole(prefix + ToAnsi(text), error);
    }

    /// <summary>The line without its &lt;color&gt; tags, for files, the trace and a piped console.</summary>
    public static string Plain(string text)
    {
        if (!text.Contains('<')) return text;
        return ColorClose().Replace(ColorOpen().Replace(text, ""), "");
    }

    /// <summary>Turns &lt;color=...&gt; tags into terminal colour codes.</summary>
    public static string ToAnsi(string text)
    {
        if (!text.Contains('<')) return text;
        var s = ColorOpen().Replace(text, m => Ansi(m.Groups[1].Value));
        return ColorClose().Replace(s, "\u001b[0m");
    }

    static string Ansi(string name) => name.ToLowerInvariant() switch
    {
        "red" => "\u001b[31m",
        "green" => "\u001b[32m",
        "yellow" => "\u001b[33m",
        "blue" => "\u001b[34m",
        "magenta" => "\u001b[35m",
        "cyan" => "\u001b[36m",
        "orange" => "\u001b[38;5;208m",
        _ => "\u001b[37m",
    };

    [GeneratedRegex("<color=#?\"?([A-Za-z0-9]+)\"?>")]
    private static partial Regex ColorOpen();

    [GeneratedRegex("</color>")]
    private static partial Regex ColorClose();

    public void Dispose()
    {
        lock (gate)
        {
            try { file?.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            file = null;
        }
    }
}
