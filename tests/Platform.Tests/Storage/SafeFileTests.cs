/*
 * Puts FIFOs, links, sockets and folders where a regular file is expected and checks that the
 * storage code refuses them and leaves their targets alone. OddEntry makes the entries and later
 * compares the target with the bytes in Good. Opening a FIFO without a peer can block, so those
 * calls run inside OddEntry.Within. The later tests cover exclusive opening and how BoundedAppend
 * trims a file to its bound.
 */
using System.Text;
using Platform.Storage;
using Platform.Video;

namespace Platform.Tests.Storage;

/// <summary>Files we own are read and written only as regular files: real FIFOs and links in their place.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SafeFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder and the FIFO list start empty
    /// every time and Dispose runs after each case.
    /// </summary>
    readonly TempFolder dir = new();
    readonly List<string> fifos = [];

    static readonly byte[] Good = "a file of ours\n"u8.ToArray();

    string Outside => Path.Combine(dir.Path, "outside");

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Built from the enum, so a new OddKind value is tested without a change here.
    /// WindowPlaceFileTests uses the same data, so it must stay public and static.
    /// </summary>
    public static TheoryData<OddKind> Kinds() => new(Enum.GetValues<OddKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_odd_entry_is_refused_at_once_by_every_read_and_write_and_what_it_points_to_is_untouched(OddKind kind)
    {
        var path = Path.Combine(dir.Path, "data", "file.bin");
        var target = OddEntry.Make(path, kind, Outside, fifos, Good);
        var folder = new DataFolder(Path.Combine(dir.Path, "data"));

        OddEntry.Within(20, fifos, () =>
        {
            Assert.Throws<NotRegularFileException>(() => SafeFile.OpenRead(path));
            Assert.Throws<NotRegularFileException>(() => SafeFile.OpenAppend(path));
            Assert.Throws<NotRegularFileException>(() => SafeFile.OpenExclusive(path));
            Assert.Throws<NotRegularFileException>(() => folder.ReadAllBytes("file.bin"));
            Assert.Throws<NotRegularFileException>(() => BoundedAppend.Append(path, "line\n"u8, 1024));
            Assert.Throws<NotRegularFileException>(() => folder.Copy("file.bin", "copy.bin"));
            // The header reader reports by its return value and an error text where the calls
            // above throw.
            Assert.False(Mp4Header.TryRead(path, out _, out var error));
            Assert.Contains("not a regular file", error);
        });

        Assert.True(OddEntry.TargetUntouched(target, kind, Good));
        // The copy has to fail before it creates its destination; an empty copy.bin would be a
        // failure too.
        Assert.False(File.Exists(Path.Combine(dir.Path, "data", "copy.bin")));
        // The entry stays for its owner to move aside; moving it moves the entry, not what it points to.
        var aside = folder.MoveAside("file.bin");
        Assert.Equal(kind == OddKind.Fifo ? "fifo" : "symbolic link", OddEntry.KindOf(folder.PathOf(aside)));
        Assert.True(OddEntry.TargetUntouched(target, kind, Good));
    }

    [Fact]
    public void A_socket_a_folder_and_a_dangling_link_are_refused_and_a_missing_file_is_none()
    {
        var socketPath = Path.Combine(dir.Path, "socket");
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        // Binding creates the socket's entry in the file system. Unix allows only about a hundred
        // bytes for such a path, so keep the name short.
        socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
        Assert.Throws<NotRegularFileException>(() => SafeFile.OpenRead(socketPath));
        Assert.Throws<NotRegularFileException>(() => BoundedAppend.Append(socketPath, "x\n"u8, 100));

        var folder = Path.Combine(dir.Path, "folder");
        Directory.CreateDirectory(folder);
        var dangling = Path.Combine(dir.Path, "dangling");
        File.CreateSymbolicLink(dangling, Path.Combine(dir.Path, "nothing"));

        Assert.Contains("a folder", Assert.Throws<NotRegularFileException>(() => SafeFile.OpenRead(folder)).Message);
        // Following the link would find nothing and look like a missing file, which gives null.
        // The message shows that the link itself was examined.
        Assert.Contains("a symbolic link", Assert.Throws<NotRegularFileException>(() => SafeFile.OpenRead(dangling)).Message);
        Assert.Throws<NotRegularFileException>(() => BoundedAppend.Append(dangling, "x\n"u8, 100));
        // An append that followed the dangling link would have created this file.
        Assert.False(File.Exists(Path.Combine(dir.Path, "nothing")));
        // Null is the answer for a missing file, whether or not its parent folder exists; entries
        // of the wrong kind throw instead.
        Assert.Null(SafeFile.OpenRead(Path.Combine(dir.Path, "missing")));
        Assert.Null(SafeFile.OpenRead(Path.Combine(dir.Path, "missing-folder", "missing")));
        Assert.False(SafeFile.IsRegularFile(Path.Combine(dir.Path, "missing")));
        Assert.True(SafeFile.IsRegularFile(dir.Write("regular", "r")));
    }

    [Fact]
    public void A_file_held_by_a_writer_is_not_opened_exclusively()
    {
        var path = dir.Write("held.tmp", "being written");
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Throws<IOException>(() => SafeFile.OpenExclusive(path));
        // The writer's stream is closed by now, so the same path opens.
        using var free = SafeFile.OpenExclusive(path);
        Assert.NotNull(free);
    }

    /// <summary>
    /// The bound is checked against old plus new length. In the case ending in "line-00" that is 37
    /// + 4 = 41, over 40; the newest 20 bytes begin at offset 17, the first line starting there is
    /// line-0003 at offset 20, and everything before it goes.
    /// </summary>
    public static TheoryData<string, string, string> Appends() => new()
    {
        // before, appended, after (bound 40 bytes)
        { "", "new\n", "new\n" },
        { "a\nb\n", "new\n", "a\nb\nnew\n" },
        // A line cut by a crash ends before the new one starts.
        { "a\ncut", "new\n", "a\ncut\nnew\n" },
        // Past the bound: the lines that start in the newest half (20 bytes) stay, then the new line.
        { "line-0001\nline-0002\nline-0003\nline-0004\n", "new\n", "line-0003\nline-0004\nnew\n" },
        { "line-0001\nline-0002\nline-0003\nline-00", "new\n", "line-0003\nline-00\nnew\n" },
        // No line starts in the newest half: only the new line is kept.
        { new string('x', 60), "new\n", "new\n" },
    };

    [Theory]
    [MemberData(nameof(Appends))]
    public void Appends_keep_the_file_under_its_bound_with_the_newest_whole_lines(string before, string appended, string after)
    {
        var path = Path.Combine(dir.Path, "log", "events.jsonl");
        // An empty "before" means no file and no log folder, so the append has to create both.
        if (before.Length > 0) dir.Write("log/events.jsonl", before);
        bool cut = BoundedAppend.Append(path, Encoding.UTF8.GetBytes(appended), 40);
        Assert.Equal(after, File.ReadAllText(path));
        // The texts are ASCII, so their lengths are byte counts. The return value tells whether
        // old lines were dropped, not whether the append worked.
        Assert.Equal(before.Length + appended.Length > 40, cut);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }
}
