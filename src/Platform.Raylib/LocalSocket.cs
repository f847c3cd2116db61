using System.Runtime.InteropServices;
using System.Text;

namespace Platform.Raylib;

/// <summary>
/// Whether something listens on a local (Unix domain) socket, asked of the C library directly: the managed
/// sockets library takes longer to load than the whole question takes. A path starting with '\0' names an
/// abstract socket (Linux).
/// </summary>
internal static unsafe partial class LocalSocket
{
    const int AfUnix = 1, SockStream = 1, PathSize = 108;

    [StructLayout(LayoutKind.Sequential)]
    struct Address
    {
        public ushort Family;
        public fixed byte Path[PathSize];
    }

    [LibraryImport("libc", EntryPoint = "socket", SetLastError = true)]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect", SetLastError = true)]
    private static partial int Connect(int fd, Address* address, uint length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    public static bool Answers(string path)
    {
        var bytes = Encoding.UTF8.GetBytes(path);
        if (bytes.Length >= PathSize) return false;
        int fd;
        try { fd = Socket(AfUnix, SockStream, 0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
        if (fd < 0) return false;
        try
        {
            var a = new Address { Family = AfUnix };
            for (int i = 0; i < bytes.Length; i++) a.Path[i] = bytes[i];
            // A path socket's length counts its closing zero; an abstract one's only the bytes of its name.
            uint length = (uint)(sizeof(ushort) + bytes.Length + (bytes[0] == 0 ? 0 : 1));
            return Connect(fd, &a, length) == 0;
        }
        finally
        {
            Close(fd);
        }
    }
}
