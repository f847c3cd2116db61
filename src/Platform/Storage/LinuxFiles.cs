using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Platform.Storage;

/// <summary>
/// The C library's open, statx and flock, for opening a file without following a link at its last name and
/// without waiting on a FIFO, then telling its kind from the opened descriptor (so nothing can be swapped in
/// between a check and the open).
/// </summary>
internal static unsafe partial class LinuxFiles
{
    const int ORdOnly = 0, OWrOnly = 1, ORdWr = 2, OCreat = 0x40, OAppend = 0x400, ONonBlock = 0x800, OCloExec = 0x80000;
    const int ENoEnt = 2, EIntr = 4, ENxIo = 6, EAgain = 11, EAccess = 13, EPerm = 1, ENotDir = 20, EIsDir = 21, ELoop = 40, ENoSys = 38;
    const int AtEmptyPath = 0x1000, StatxType = 1, StatxModeOffset = 28, StatxSize = 256;
    const int LockExclusive = 2, LockNonBlocking = 4;

    /// <summary>The flag differs by processor: the generic value, and the one of the ARM and POWER families.</summary>
    static readonly int ONoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le
        ? 0x8000 : 0x20000;

    /// <summary>
    /// Opens a regular file; none when it does not exist (unless <paramref name="append"/>: then it is created and
    /// every write goes to its end). A link, FIFO, device, socket or folder throws <see cref="NotRegularFileException"/>;
    /// the descriptor stays non-blocking, which changes nothing for a regular file.
    /// </summary>
    public static SafeFileHandle? Open(string path, FileAccess access, bool append, bool exclusiveLock)
    {
        int flags = (access == FileAccess.Read ? ORdOnly : access == FileAccess.Write ? OWrOnly : ORdWr) | ONoFollow | ONonBlock | OCloExec;
        if (append) flags |= OCreat | OAppend;
        int fd;
        do fd = NativeOpen(path, flags, 0b110_110_110); // the platform's usual 0666, less the umask
        while (fd < 0 && Marshal.GetLastPInvokeError() == EIntr);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if ((errno == ENoEnt || errno == ENotDir) && !append) return null;
            throw Error(path, errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var kind = KindOf(fd);
            if (kind != null) throw new NotRegularFileException(path, kind);
            if (exclusiveLock && NativeFlock(fd, LockExclusive | LockNonBlocking) != 0)
                throw new IOException($"'{Path.GetFileName(path)}' is in use by another process");
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>None for a regular file, else what it is.</summary>
    static string? KindOf(int fd)
    {
        byte* buffer = stackalloc byte[StatxSize];
        if (NativeStatx(fd, "", AtEmptyPath, StatxType, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // A kernel or sandbox without statx: links are still refused by the open, and the non-blocking
            // descriptor keeps a FIFO from holding a read; refusing every file here would lose the stored data.
            if (errno == ENoSys || errno == EPerm) return null;
            throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
        }
        int mode = *(ushort*)(buffer + StatxModeOffset) & 0xF000;
        return mode switch
        {
            0x8000 => null,
            0x4000 => "a folder",
            0x1000 => "a FIFO",
            0xA000 => "a symbolic link",
            0xC000 => "a socket",
            0x2000 or 0x6000 => "a device",
            _ => "of an unknown kind",
        };
    }

    static Exception Error(string path, int errno) => errno switch
    {
        ELoop => new NotRegularFileException(path, "a symbolic link"),
        ENxIo => new NotRegularFileException(path, "a FIFO or socket"),
        EIsDir => new NotRegularFileException(path, "a folder"),
        ENoEnt or ENotDir => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
        EAccess or EPerm => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        EAgain => new IOException($"'{Path.GetFileName(path)}' is in use by another process"),
        _ => new IOException($"'{Path.GetFileName(path)}': {Marshal.GetPInvokeErrorMessage(errno)}"),
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int NativeOpen(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int NativeStatx(int dirfd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int NativeFlock(int fd, int operation);
}
