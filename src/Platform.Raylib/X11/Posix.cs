/*
 * Binds the C library's descriptor calls directly, so a failed call returns -1 instead of
 * throwing; XConnection uses them to lead descriptor 2 into a pipe, put it back and read what was
 * caught.
 */
using System.Runtime.InteropServices;

namespace Platform.Raylib.X11;

/// <summary>The C library's file descriptor calls the X connections here need: pipes, redirection and waiting.</summary>
internal static unsafe partial class Posix
{
    public const short PollIn = 1;
    const int SetStatusFlags = 4, NonBlocking = 0x800;

    /// <summary>
    /// Must match C's pollfd: 4 + 2 + 2 = 8 bytes, as poll steps through an array of these.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short Returned;
    }

    /// <summary>
    /// Needs room for two ints: fds[0] becomes the read end, fds[1] the write end.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "pipe", SetLastError = true)]
    public static partial int Pipe(int* fds);

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    public static partial int Dup(int fd);

    /// <summary>
    /// Closes whatever target was open on, so Dup it first if it must be restored.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "dup2", SetLastError = true)]
    public static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "read", SetLastError = true)]
    public static partial nint Read(int fd, byte* buffer, nuint count);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    public static partial nint Write(int fd, byte* buffer, nuint count);

    [LibraryImport("libc", EntryPoint = "close")]
    public static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "poll", SetLastError = true)]
    public static partial int Poll(PollFd* fds, nuint count, int timeoutMs);

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int Fcntl(int fd, int command, int argument);

    /// <summary>
    /// Makes reading an empty pipe return -1 at once instead of waiting for a writer, which ends
    /// XConnection's Drain loop.
    /// </summary>
    public static void SetNonBlocking(int fd) => Fcntl(fd, SetStatusFlags, NonBlocking);
}
