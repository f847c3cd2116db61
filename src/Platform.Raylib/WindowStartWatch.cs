using System.Runtime.InteropServices;
using System.Text;

namespace Platform.Raylib;

/// <summary>
/// Watches the window library's messages while it opens the window. When its window system will not start (the
/// X server went away after our own check), the library goes on regardless and crashes the process at its first
/// drawing call; on that message the game says so on one line, with the window system's error, and exits with 1
/// instead. Other messages are printed as the library prints them (its window system's errors once the window is
/// open, as they may not matter). Only where the C library's variable argument lists can be handed on
/// (Linux on x64); elsewhere nothing is watched.
/// </summary>
internal static unsafe partial class WindowStartWatch
{
    const string Failed = "GLFW: Failed to initialize GLFW";
    const int Warning = 4;

    static readonly List<string> errors = new();

    [LibraryImport("raylib", EntryPoint = "SetTraceLogCallback")]
    private static partial void SetTraceLogCallback(delegate* unmanaged<int, sbyte*, sbyte*, void> callback);

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int Format(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    /// <summary>Watches until disposed.</summary>
    public static IDisposable Begin()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return new Stop(false);
        try
        {
            SetTraceLogCallback(&OnMessage);
            return new Stop(true);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Stop(false);
        }
    }

    [UnmanagedCallersOnly]
    static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        byte* buffer = stackalloc byte[1024];
        int n = Format(buffer, 1024, format, arguments);
        var text = n > 0 ? Encoding.UTF8.GetString(buffer, Math.Min(n, 1023)) : "";
        if (text == Failed)
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            var why = errors.Count > 0 ? ": " + Description(errors[^1]) : "";
            Console.Error.WriteLine($"No window can be opened: the window system would not start at DISPLAY '{display}'{why}");
            Environment.Exit(1);
        }
        if (level == Warning && text.StartsWith("GLFW: Error: ", StringComparison.Ordinal))
        {
            errors.Add(text);
            return;
        }
        Console.WriteLine(Prefix(level) + text);
    }

    static string Description(string error)
    {
        int at = error.IndexOf("Description: ", StringComparison.Ordinal);
        return at >= 0 ? error[(at + 13)..] : error;
    }

    static string Prefix(int level) => level switch
    {
        1 => "TRACE: ",
        2 => "DEBUG: ",
        3 => "INFO: ",
        4 => "WARNING: ",
        5 => "ERROR: ",
        6 => "FATAL: ",
        _ => "",
    };

    sealed class Stop(bool watching) : IDisposable
    {
        public void Dispose()
        {
            // The library's own printing again.
            if (!watching) return;
            SetTraceLogCallback(null);
            foreach (var e in errors) Console.WriteLine(Prefix(Warning) + e);
            errors.Clear();
        }
    }
}
