using Microsoft.Win32.SafeHandles;

namespace Platform.Storage;

/// <summary>
/// The one way files we own are opened: only a regular file is read or written. A symbolic link (whatever it
/// points to), a FIFO, a device, a socket or a folder in a file's place throws <see cref="NotRegularFileException"/>
/// at once, without waiting on it and without touching a link's target, so the caller treats it as unreadable and
/// moves it aside. The kind is told from the opened handle, never from a check made before the open.
/// </summary>
public static class SafeFile
{
    /// <summary>The file opened for reading; none when it does not exist.</summary>
    public static FileStream? OpenRead(string path) =>
        Open(path, FileAccess.Read, append: false, FileShare.Read) is { } h ? new FileStream(h, FileAccess.Read, 1) : null;

    /// <summary>The file opened for reading and appending, made empty when it does not exist.</summary>
    public static FileStream OpenAppend(string path) =>
        new(Open(path, FileAccess.ReadWrite, append: true, FileShare.Read)!, FileAccess.ReadWrite, 1);

    /// <summary>The file opened for reading and writing, held by no one else (a writer holds its own files so); none when it does not exist.</summary>
    public static FileStream? OpenExclusive(string path) =>
        Open(path, FileAccess.ReadWrite, append: false, FileShare.None) is { } h ? new FileStream(h, FileAccess.ReadWrite, 1) : null;

    /// <summary>True when a regular file is there, false when nothing is; throws as <see cref="OpenRead"/> for anything else.</summary>
    public static bool IsRegularFile(string path)
    {
        using var stream = OpenRead(path);
        return stream != null;
    }

    /// <summary>False once the C library's calls turned out to be missing (another C library than the usual one).</summary>
    static bool nativeCalls = OperatingSystem.IsLinux();

    static SafeFileHandle? Open(string path, FileAccess access, bool append, FileShare share)
    {
        if (nativeCalls)
        {
            try { return LinuxFiles.Open(path, access, append, exclusiveLock: share == FileShare.None); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { nativeCalls = false; }
        }
        return OpenElsewhere(path, access, append, share);
    }

    /// <summary>
    /// Where the open cannot refuse a link itself, the name is checked right after the open: a link there is
    /// refused, whatever was opened through it. Devices and folders are refused from the handle.
    /// </summary>
    static SafeFileHandle? OpenElsewhere(string path, FileAccess access, bool append, FileShare share)
    {
        if (Directory.Exists(path)) throw new NotRegularFileException(path, "a folder");
        SafeFileHandle handle;
        try { handle = File.OpenHandle(path, append ? FileMode.OpenOrCreate : FileMode.Open, access, share); }
        catch (Exception e) when (!append && e is FileNotFoundException or DirectoryNotFoundException) { return null; }
        try
        {
            if ((File.GetAttributes(path) & FileAttributes.ReparsePoint) != 0) throw new NotRegularFileException(path, "a link");
            var kind = File.GetAttributes(handle);
            if ((kind & FileAttributes.Directory) != 0) throw new NotRegularFileException(path, "a folder");
            if ((kind & FileAttributes.Device) != 0) throw new NotRegularFileException(path, "a device");
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
