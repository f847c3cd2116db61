using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// A connection of our own to the X server at DISPLAY, opened before the window library opens its own and held until
/// it has. The window library does not survive a connection it cannot make: it goes on to set up drawing with no
/// context and the process dies calling through a null pointer. A server refuses for a moment while it resets, which
/// Xvfb does each time its last client leaves (programs started one after another on one virtual screen meet it
/// about once in forty starts), and a session's server refuses until it has the program's cookie: a refused
/// connection is tried again for a moment. Once ours is open the server cannot reset, as it still has a client, until
/// the window library is connected too. Systems without X, or without its client library, get no connection.
/// </summary>
internal sealed partial class XConnection : IDisposable
{
    const string Xcb = "libxcb.so.1";

    /// <summary>Waits between tries while the server refuses (about 1.5 s in all).</summary>
    internal static readonly int[] RetryMs = [50, 100, 200, 400, 800];

    // The library's error codes: the connection failed or broke; the display name does not parse; no such screen.
    const int ConnectionError = 1, ParseError = 5, InvalidScreen = 6;

    nint connection;

    XConnection(nint connection) => this.connection = connection;

    [StructLayout(LayoutKind.Sequential)]
    struct Cookie
    {
        public uint Sequence;
    }

    [LibraryImport(Xcb, EntryPoint = "xcb_connect", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint Connect(string? display, nint screen);

    [LibraryImport(Xcb, EntryPoint = "xcb_connection_has_error")]
    private static partial int HasError(nint connection);

    [LibraryImport(Xcb, EntryPoint = "xcb_disconnect")]
    private static partial void Disconnect(nint connection);

    [LibraryImport(Xcb, EntryPoint = "xcb_query_extension", StringMarshalling = StringMarshalling.Utf8)]
    private static partial Cookie QueryExtension(nint connection, ushort nameLength, string name);

    [LibraryImport(Xcb, EntryPoint = "xcb_query_extension_reply")]
    private static unsafe partial byte* QueryExtensionReply(nint connection, Cookie cookie, nint error);

    [LibraryImport("libc", EntryPoint = "free")]
    private static unsafe partial void Free(void* block);

    /// <summary>
    /// Opens the connection, trying again while the server refuses it; none where there is no X. When no window can
    /// be opened on that server, <paramref name="problem"/> says why (naming the display) and no connection is held.
    /// </summary>
    public static XConnection? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            int error = 0, tries = 0;
            foreach (int wait in RetryMs.Prepend(0))
            {
                if (wait > 0) Thread.Sleep(wait);
                tries++;
                var c = Connect(null, 0);
                error = HasError(c);
                if (error == 0)
                {
                    var held = new XConnection(c);
                    problem = held.HasOpenGl() ? null : $"the X server at DISPLAY '{display}' has no OpenGL (GLX) extension";
                    if (problem == null) return held;
                    held.Dispose();
                    return null;
                }
                Disconnect(c);
                if (error != ConnectionError) break;
            }
            problem = error switch
            {
                ConnectionError => $"the X server at DISPLAY '{display}' refused the connection or closed it ({tries} tries in {RetryMs.Sum() / 1000.0:0.#} s)",
                ParseError => $"DISPLAY '{display}' does not name an X display",
                InvalidScreen => $"DISPLAY '{display}' names a screen the X server does not have",
                _ => $"the X server at DISPLAY '{display}' could not be reached (X client library error {error})",
            };
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X client library: the window library, which needs one too, says so itself.
            return null;
        }
    }

    /// <summary>Whether the server has GLX, without which the window library cannot make its drawing context.</summary>
    unsafe bool HasOpenGl()
    {
        const string name = "GLX";
        var reply = QueryExtensionReply(connection, QueryExtension(connection, (ushort)name.Length, name), 0);
        if (reply == null) return false;
        // The reply: type, pad, sequence (2), length (4), then "present".
        bool present = reply[8] != 0;
        Free(reply);
        return present;
    }

    public void Dispose()
    {
        if (connection == 0) return;
        Disconnect(connection);
        connection = 0;
    }
}
