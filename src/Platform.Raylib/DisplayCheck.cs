using System.Globalization;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Platform.Raylib;

/// <summary>
/// Whether an X server answers at DISPLAY and takes us as a client. The window library does not survive a connection
/// it cannot make: it goes on to set up drawing with no context and the process dies calling through a null pointer.
/// So the window is only opened once this says yes, and our connection is held until the window library has its own:
/// a server resets each time its last client leaves (Xvfb does), refusing clients for a moment, and one that still
/// has a client cannot. A refusing server is tried again for a moment, as it may be resetting or not yet have the
/// program's cookie. Systems without X (Windows, macOS) always pass.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Waits between tries while the server refuses (about 1.5 s in all).</summary>
    static readonly int[] RetryMs = [50, 100, 200, 400, 800];

    /// <summary>
    /// Why no window can be opened, or none when the display takes us; then also the screen's size and our
    /// connection, to be disposed once the window is open (none where there is no X or no X client library).
    /// </summary>
    public static string? Problem(out (int Width, int Height)? screen, out IDisposable? held)
    {
        screen = null;
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var problem = Answers();
        return problem ?? Connects(Environment.GetEnvironmentVariable("DISPLAY")!, out screen, out held);
    }

    // Something listens at the display's address.
    static string? Answers()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "no display: DISPLAY is not set (run under Xvfb or a desktop session)";
        int colon = display.LastIndexOf(':');
        if (colon < 0) return $"DISPLAY '{display}' is not of the form host:number";
        var host = display[..colon];
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 0 || n > 60000)
            return $"DISPLAY '{display}' has no display number";
        if (host.Length == 0 || host == "unix")
        {
            bool answers = OperatingSystem.IsLinux()
                ? LocalSocket.Answers($"/tmp/.X11-unix/X{n}") || LocalSocket.Answers($"\0/tmp/.X11-unix/X{n}")
                : ManagedLocal($"/tmp/.X11-unix/X{n}");
            return answers ? null : $"no X server answers at DISPLAY '{display}'";
        }
        return Tcp(display, host, n);
    }

    // The server completes the handshake: it may want a cookie we lack, or go away meanwhile; and it can draw.
    static string? Connects(string display, out (int Width, int Height)? screen, out IDisposable? held)
    {
        screen = null;
        held = null;
        nint connection = 0;
        string? reason = null;
        try
        {
            foreach (int wait in RetryMs.Prepend(0))
            {
                if (wait > 0)
                {
                    // What the server said each time, shown as the client library would show it.
                    if (reason != null) Console.Error.WriteLine(reason);
                    Thread.Sleep(wait);
                }
                connection = X11.XConnection.Open(out reason);
                if (connection != 0) break;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The window library loads the same client library: it will say what is missing.
            return null;
        }
        if (connection == 0)
        {
            return reason != null
                ? $"the X server at DISPLAY '{display}' refused the connection: {reason}"
                : $"the X server at DISPLAY '{display}' closed the connection while it was being set up";
        }
        if (X11.Xlib.XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
        {
            X11.Xlib.XCloseDisplay(connection);
            return $"the X server at DISPLAY '{display}' has no OpenGL (GLX) extension";
        }
        int n = X11.Xlib.XDefaultScreen(connection);
        screen = (X11.Xlib.XDisplayWidth(connection, n), X11.Xlib.XDisplayHeight(connection, n));
        held = new Held(connection);
        return null;
    }

    sealed class Held(nint connection) : IDisposable
    {
        nint connection = connection;

        public void Dispose()
        {
            if (connection == 0) return;
            X11.Xlib.XCloseDisplay(connection);
            connection = 0;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool ManagedLocal(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    // Kept apart so that the sockets library loads only for a display on another machine: loading it costs a
    // start some tens of milliseconds.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static string? Tcp(string display, string host, int n)
    {
        try
        {
            using var tcp = new TcpClient();
            if (!tcp.ConnectAsync(host, 6000 + n).Wait(TimeSpan.FromSeconds(2))) return $"no X server answers at DISPLAY '{display}'";
            return null;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return $"no X server answers at DISPLAY '{display}': {e.GetBaseException().Message}";
        }
    }
}
