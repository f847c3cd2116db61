using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The window library's and the sound system's own messages go through our handler into the host's log, at their
/// levels, instead of onto the console. Messages that come before the host's log exists wait for it. The window's
/// warnings and errors among them are also printed at once, since a start that fails there may not live to log them;
/// the sound's are not: the host's one line about playing silently says it. Any still waiting when the process ends
/// (no host was made) are printed then.
/// </summary>
public static unsafe class NativeLog
{
    const int MaxWaiting = 256;
    const string StartFailed = "GLFW: Failed to initialize GLFW";
    const string WindowSystemError = "GLFW: Error: ";
    static readonly Lock gate = new();
    static readonly List<(LogLevel Level, string Text, bool Shown)> waiting = new();
    static Logger? log;
    static bool installed;
    static string? lastWindowSystemError;

    /// <summary>Routes the messages here, once per process; before the window and the audio device are opened.</summary>
    public static void Install()
    {
        lock (gate)
        {
            if (installed) return;
            installed = true;
        }
        // A static method's address, not a delegate: nothing the collector could free while the library holds it.
        RL.SetTraceLogCallback(&OnTraceLog);
        Audio.AlsaMessages.Install();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => PrintWaiting();
    }

    /// <summary>From now on the messages go to this log as detail lines, the waiting ones first.</summary>
    public static void Attach(Logger to)
    {
        lock (gate)
        {
            log = to;
            foreach (var (level, text, _) in waiting) to.Detail(level, text);
            waiting.Clear();
        }
    }

    /// <param name="urgent">Printed at once when no log takes it yet (a warning or error only).</param>
    internal static void Write(LogLevel level, string text, bool urgent)
    {
        lock (gate)
        {
            if (log != null)
            {
                log.Detail(level, text);
                return;
            }
            bool shown = urgent && level != LogLevel.Info;
            if (shown) Print(level, text);
            if (waiting.Count < MaxWaiting) waiting.Add((level, text, shown));
        }
    }

    static void PrintWaiting()
    {
        lock (gate)
        {
            foreach (var (level, text, shown) in waiting)
                if (!shown && level != LogLevel.Info) Print(level, text);
            waiting.Clear();
        }
    }

    static void Print(LogLevel level, string text)
    {
        try { Console.Error.WriteLine((level == LogLevel.Error ? "error: " : "warning: ") + LogText.Escape(text)); }
        catch (IOException) { }
    }

    // The library goes on without its window system and dies at its first drawing call (a null function pointer):
    // when the server went away after our own checks, say so on one line and end first.
    static void WindowSystemWillNotStart()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var error = lastWindowSystemError;
        int at = error?.IndexOf("Description: ", StringComparison.Ordinal) ?? -1;
        var why = error == null ? "" : ": " + (at >= 0 ? error[(at + 13)..] : error);
        try { Console.Error.WriteLine(LogText.Escape($"No window can be opened: the window system would not start at DISPLAY '{display}'{why}")); }
        catch (IOException) { }
        Environment.Exit(1);
    }

    // Called by the library on whichever thread logs: nothing may be thrown back into it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnTraceLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            if (message.StartsWith(WindowSystemError, StringComparison.Ordinal)) lastWindowSystemError = message;
            if (message == StartFailed) WindowSystemWillNotStart();
            var ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
            // The library's audio part names itself so.
            Write(ours, message, urgent: !message.StartsWith("AUDIO:", StringComparison.Ordinal));
        }
        catch (Exception) { }
    }
}
