using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>What sits in a file's place instead of the file.</summary>
public enum OddKind { Fifo, LinkOutside, LinkToDevZero, LinkToFifo }

/// <summary>
/// Real odd entries in a file's place (FIFOs made by the C library, symbolic links), and a bound on code that may
/// wait on one: it runs on a thread of its own, and a run that has not ended in time fails the test instead of
/// holding it, after its FIFOs are opened once so the stuck thread can end.
/// </summary>
public static class OddEntry
{
    /// <summary>
    /// Puts the odd entry at <paramref name="path"/>; a link's target lives under <paramref name="outside"/>, and a
    /// file there holds <paramref name="content"/> (a good file of the kind, so reading through the link would pass
    /// for reading ours). Returns the link's target (none for a plain FIFO); every FIFO made is added to <paramref name="fifos"/>.
    /// </summary>
    public static string? Make(string path, OddKind kind, string outside, List<string> fifos, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Directory.CreateDirectory(outside);
        switch (kind)
        {
            case OddKind.Fifo:
                MakeFifo(path, fifos);
                return null;
            case OddKind.LinkOutside:
                var file = Path.Combine(outside, Path.GetFileName(path) + ".outside");
                File.WriteAllBytes(file, content);
                File.CreateSymbolicLink(path, file);
                return file;
            case OddKind.LinkToDevZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                return "/dev/zero";
            default:
                var fifo = Path.Combine(outside, Path.GetFileName(path) + ".fifo");
                MakeFifo(fifo, fifos);
                File.CreateSymbolicLink(path, fifo);
                return fifo;
        }
    }

    /// <summary>Checks that a link's target is as it was made: the outside file's text, a FIFO still a FIFO.</summary>
    public static bool TargetUntouched(string? target, OddKind kind, byte[] content) => kind switch
    {
        OddKind.LinkOutside => File.ReadAllBytes(target!).AsSpan().SequenceEqual(content),
        OddKind.LinkToFifo => IsFifo(target!),
        _ => true,
    };

    /// <summary>True when the entry itself (not what a link points to) is a FIFO.</summary>
    public static bool IsFifo(string path) => KindOf(path) == "fifo";

    /// <summary>Runs <paramref name="body"/> and fails when it takes longer than <paramref name="seconds"/> (it waits on a FIFO, say).</summary>
    public static void Within(double seconds, IReadOnlyList<string> fifos, Action body)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failure = e; }
        })
        { IsBackground = true, Name = "bounded test body" };
        thread.Start();
        if (!thread.Join(TimeSpan.FromSeconds(seconds)))
        {
            foreach (var f in fifos) Release(f);
            thread.Join(TimeSpan.FromSeconds(5));
            throw new TimeoutException($"still running after {seconds} s: it waits on something (a FIFO?)");
        }
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }

    static void MakeFifo(string path, List<string> fifos)
    {
        if (MkFifo(path, 0b110_110_000) != 0) throw new IOException($"mkfifo {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        fifos.Add(path);
    }

    /// <summary>Opens the FIFO as reader and writer at once, which frees anyone waiting to open it either way.</summary>
    static void Release(string fifo)
    {
        int fd = Open(fifo, 2 | 0x800, 0);
        if (fd < 0) return;
        Thread.Sleep(200);
        Close(fd);
    }

    /// <summary>The entry's kind as stat(1) names it ("regular file", "fifo", "symbolic link", ...), links not followed.</summary>
    public static string KindOf(string path)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = System.Diagnostics.Process.Start(psi)!;
        var kind = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return kind;
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int fd);
}
