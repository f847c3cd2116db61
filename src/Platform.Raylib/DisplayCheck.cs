using System.Globalization;
using System.Net.Sockets;
using System.Runtime.CompilerServices;

namespace Platform.Raylib;

/// <summary>
/// Whether an X server answers at DISPLAY. The window library crashes the process when it cannot reach one,
/// so the window is only opened once this says yes. Systems without X (Windows, macOS) always pass.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Why no window can be opened, or none when the display answers.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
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
