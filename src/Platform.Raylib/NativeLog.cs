using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The window library's and the sound system's own messages go through our handler into the host's log, at their
/// levels, instead of onto the console. Messages that come before the host's log exists wait for it; any still
/// waiting when the process ends (no host was made) are printed to standard error, so a failed start still says why.
/// </summary>
public static unsafe class NativeLog
{
    const int MaxWaiting = 256;
    static readonly Lock gate = new();
    static readonly List<(LogLevel Level, string Text)> waiting = new();
    static Logger? log;
    static bool installed;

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
            foreach (var (level, text) in waiting) to.Detail(level, text);
            waiting.Clear();
        }
    }

    internal static void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            if (log != null) log.Detail(level, text);
            else if (waiting.Count < MaxWaiting) waiting.Add((level, text));
        }
    }

    static void PrintWaiting()
    {
        lock (gate)
        {
            foreach (var (level, text) in waiting)
            {
                if (level == LogLevel.Info) continue;
                try { Console.Error.WriteLine((level == LogLevel.Error ? "error: " : "warning: ") + LogText.Escape(text)); }
                catch (IOException) { }
            }
            waiting.Clear();
        }
    }

    // Called by the library on whichever thread logs: nothing may be thrown back into it.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnTraceLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info, message);
        }
        catch (Exception) { }
    }
}
