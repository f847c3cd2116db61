using System.Text;

namespace Platform.Raylib.X11;

/// <summary>
/// Opens connections to the X server. The client library writes the server's reason for refusing a client
/// (a missing or wrong auth cookie, too many clients) straight to the error stream and returns nothing, so the
/// error stream is led into a pipe while the connection is made, and its text becomes the reason.
/// </summary>
internal static unsafe class XConnection
{
    static bool threadsReady;

    /// <summary>
    /// A connection to the display in DISPLAY, or zero with <paramref name="reason"/>: the server's words for
    /// refusing us, or none when it closed the connection without a word. Throws
    /// <see cref="DllNotFoundException"/> where the X client library is not installed.
    /// </summary>
    public static nint Open(out string? reason)
    {
        // Before any other call of the library: our connections are used from a thread of their own.
        if (!threadsReady)
        {
            Xlib.XInitThreads();
            threadsReady = true;
        }
        int* fds = stackalloc int[2];
        int saved = Posix.Dup(2);
        if (saved < 0 || Posix.Pipe(fds) != 0)
        {
            if (saved >= 0) Posix.Close(saved);
            reason = null;
            return Xlib.XOpenDisplay(null);
        }
        nint display;
        try
        {
            Posix.Dup2(fds[1], 2);
            Posix.Close(fds[1]);
            display = Xlib.XOpenDisplay(null);
        }
        finally
        {
            Posix.Dup2(saved, 2);
            Posix.Close(saved);
        }
        var said = Drain(fds[0]);
        Posix.Close(fds[0]);
        if (display != 0)
        {
            // Not a refusal: whatever was said goes where it was headed.
            if (said.Length > 0) Console.Error.Write(said);
            reason = null;
            return display;
        }
        var oneLine = string.Join(' ', said.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // The server's own words: nothing in them may move the terminal's cursor.
        oneLine = string.Concat(oneLine.Select(c => char.IsControl(c) ? '?' : c));
        reason = oneLine.Length > 0 ? oneLine : null;
        return 0;
    }

    static string Drain(int fd)
    {
        Posix.SetNonBlocking(fd);
        var text = new StringBuilder();
        byte* buffer = stackalloc byte[1024];
        // The reason is one short line; a bound keeps a chatty library from holding the start up.
        for (int total = 0; total < 16384;)
        {
            var n = Posix.Read(fd, buffer, 1024);
            if (n <= 0) break;
            text.Append(Encoding.UTF8.GetString(buffer, (int)n));
            total += (int)n;
        }
        return text.ToString();
    }
}
