using Game.Tests.Shell;
using Platform.StandIns;
using Vorn.BinaryData;
using Vorn.Common;

namespace Game.Tests.Files;

/// <summary>
/// Every file the game owns against every way it can go bad on disk: what the game then does (the value the
/// child gets), and where the old content is afterwards: kept aside, left in place, or appended to. Nothing
/// that could be kept is lost, and nothing throws. The faults are made with Unix file modes.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FaultMatrixTests : IDisposable
{
    public enum Fault { Truncated, RandomBytes, Huge, Directory, Unreadable, ReadOnlyFolder }

    /// <summary>Where the file's earlier content is after the game used it (Newest: only its newest lines, the file being past its bound).</summary>
    public enum Kept { Aside, InPlace, Appended, Newest }

    /// <summary>
    /// Fixed, so that the token case can tell a token read from disk ("same") from a newly made one
    /// ("new").
    /// </summary>
    const string Token = "tok_0123456789abcdefghijklmnopqrstuvwxyz-ABCDEFGHIJKLMNOPQRSTUV";

    /// <summary>One owned file: its path in the data folder, a good content, the name of a kept-aside copy, and its use by the game.</summary>
    sealed record OwnedFile(string Path, byte[] Good, string AsidePattern, Func<GameHost, string> Use);

    /// <summary>
    /// The keys are the names used in the theory rows. An aside pattern of "-" belongs to files
    /// that no row expects to be moved aside.
    /// </summary>
    static readonly Dictionary<string, OwnedFile> Files = new()
    {
        ["preferences"] = new("prefs.json", """{ "Int": { "k": 5 } }"""u8.ToArray(), "prefs.json.corrupt-*", g =>
        {
            // Reads before writing, so the returned value is what the file gave: 5 when it is
            // good, 0 when it is lost. The save then tests whether writing destroys the old
            // content.
            int v = g.Host.Prefs.GetInt("k");
            g.Host.Prefs.SetInt("k", v + 1);
            g.Host.Prefs.Save();
            return v.ToString();
        }),
        ["saved data"] = new("files/data.vorn", new BinaryDataManager.StringData("""{ "sampleInt": 42 }""").ToBytes(), "data.vorn.broken", g =>
        {
            // Saves before reading the value, so the old file has already met a write. The good
            // content gives 42, and the rows for a lost file expect 10.
            var store = DataManagerSample.Instance;
            store.SaveLocalData();
            return store.LocalData.sampleInt.ToString();
        }),
        ["token"] = new("files/" + MessagingService.TokenFile, System.Text.Encoding.ASCII.GetBytes(Token), "token.corrupt-*", g =>
        {
            var task = g.Host.Services.Messaging.GetTokenAsync();
            // The task moves on with the frames, so they are stepped here, 120 at the most.
            for (int i = 0; i < 120 && !task.IsCompleted; i++) g.H.Frame();
            return task.Result == Token ? "same" : "new";
        }),
        ["analytics log"] = new("files/" + AnalyticsService.EventsFile, "{\"type\":\"event\",\"name\":\"earlier\"}\n"u8.ToArray(), "-", g =>
        {
            g.Host.Services.Analytics.LogEvent("fault_matrix");
            // The event must be traced exactly once even when the log file itself cannot be
            // written.
            return g.Trace("analytics").Count == 1 ? "traced" : "lost";
        }),
        ["downloaded picture"] = new("files/default_icon.png", TestPng.Encode(64, 64), "-", g =>
        {
            // Only these two exception types count as an orderly refusal; any other one fails the
            // test.
            try { return FileLib.LoadFileOnDisk("default_icon.png") != null ? "read" : "none"; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "refused"; }
        }),
    };

    public static TheoryData<string, Fault, string, Kept> AnyUser() => new()
    {
        { "preferences", Fault.Truncated, "0", Kept.Aside },
        { "preferences", Fault.RandomBytes, "0", Kept.Aside },
        { "preferences", Fault.Huge, "0", Kept.Aside },
        { "preferences", Fault.Directory, "0", Kept.InPlace },
        { "saved data", Fault.Truncated, "10", Kept.Aside },
        { "saved data", Fault.RandomBytes, "10", Kept.Aside },
        { "saved data", Fault.Huge, "10", Kept.Aside },
        { "saved data", Fault.Directory, "10", Kept.InPlace },
        { "token", Fault.Truncated, "new", Kept.Aside },
        { "token", Fault.RandomBytes, "new", Kept.Aside },
        { "token", Fault.Huge, "new", Kept.Aside },
        { "token", Fault.Directory, "new", Kept.InPlace },
        { "analytics log", Fault.Truncated, "traced", Kept.Appended },
        { "analytics log", Fault.RandomBytes, "traced", Kept.Appended },
        { "analytics log", Fault.Huge, "traced", Kept.Newest },
        { "analytics log", Fault.Directory, "traced", Kept.InPlace },
        // A stored download is handed back as it is (the picture reader judges it) unless it cannot be read whole.
        { "downloaded picture", Fault.Truncated, "read", Kept.InPlace },
        { "downloaded picture", Fault.RandomBytes, "read", Kept.InPlace },
        { "downloaded picture", Fault.Huge, "refused", Kept.InPlace },
        { "downloaded picture", Fault.Directory, "refused", Kept.InPlace },
    };

    /// <summary>
    /// Mode bits do not hold back root, so these rows run under PermissionTheory. On Unix, moving a
    /// file needs rights on its folder and appending needs rights on the file. An unreadable
    /// preferences file can thus still be moved aside, and the log can still grow in a read-only
    /// folder.
    /// </summary>
    public static TheoryData<string, Fault, string, Kept> NeedPermissions() => new()
    {
        { "preferences", Fault.Unreadable, "0", Kept.Aside },
        { "preferences", Fault.ReadOnlyFolder, "5", Kept.InPlace },
        { "saved data", Fault.Unreadable, "10", Kept.Aside },
        { "saved data", Fault.ReadOnlyFolder, "42", Kept.InPlace },
        { "token", Fault.Unreadable, "new", Kept.Aside },
        { "token", Fault.ReadOnlyFolder, "same", Kept.InPlace },
        { "analytics log", Fault.Unreadable, "traced", Kept.InPlace },
        { "analytics log", Fault.ReadOnlyFolder, "traced", Kept.Appended },
        { "downloaded picture", Fault.Unreadable, "refused", Kept.InPlace },
        { "downloaded picture", Fault.ReadOnlyFolder, "read", Kept.InPlace },
    };

    /// <summary>Past every read limit (64 MiB for downloads, far less for the rest); sparse, so it costs no disk.</summary>
    const long HugeSize = 80L * 1024 * 1024;

    /// <summary>
    /// xUnit makes a new instance for each case, so every case has a folder of its own.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("fault-matrix-").FullName;

    public void Dispose()
    {
        // A folder left read-only would make the recursive delete fail.
        MakeAllReachable(dataDir);
        Directory.Delete(dataDir, true);
    }

    [Theory]
    [MemberData(nameof(AnyUser))]
    public void A_bad_file_gives_the_expected_outcome_and_loses_nothing(string file, Fault fault, string expected, Kept kept) =>
        Check(file, fault, expected, kept);

    [PermissionTheory]
    [MemberData(nameof(NeedPermissions))]
    public void A_file_or_folder_without_permissions_gives_the_expected_outcome_and_loses_nothing(string file, Fault fault, string expected, Kept kept) =>
        Check(file, fault, expected, kept);

    void Check(string name, Fault fault, string expected, Kept kept)
    {
        var file = Files[name];
        var path = Path.Combine(dataDir, file.Path);
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        byte[]? before = Make(path, file.Good, fault);
        if (fault == Fault.ReadOnlyFolder) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        string outcome;
        using (var g = new GameHost(dataDir)) outcome = file.Use(g);
        MakeAllReachable(dataDir);

        Assert.Equal(expected, outcome);
        switch (kept)
        {
            case Kept.Aside:
                var aside = Assert.Single(Directory.GetFiles(folder, file.AsidePattern));
                AssertHolds(aside, before!, fault);
                break;
            case Kept.InPlace when fault == Fault.Directory:
                Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "keep.txt")));
                break;
            case Kept.InPlace:
                AssertHolds(path, before!, fault);
                break;
            case Kept.Newest:
                // Zeros hold no line: the new event is all that stays, and the file is back under its bound.
                Assert.Contains("\"fault_matrix\"", Assert.Single(File.ReadAllLines(path)));
                break;
            case Kept.Appended:
                long length = before?.Length ?? HugeSize;
                if (before != null) Assert.Equal(before, File.ReadAllBytes(path)[..before.Length]);
                using (var f = File.OpenRead(path))
                {
                    f.Seek(length, SeekOrigin.Begin);
                    var added = new StreamReader(f).ReadToEnd();
                    // The event starts a line of its own, even after a cut one.
                    Assert.True(before == null || before[^1] == '\n' || added.StartsWith('\n'), added);
                    var last = added.TrimEnd('\n').Split('\n')[^1];
                    Assert.Contains("\"fault_matrix\"", last);
                    Assert.StartsWith("{", last);
                }
                break;
        }
    }

    /// <summary>Puts the fault in place and returns the bytes that must not be lost (none for a folder).</summary>
    static byte[]? Make(string path, byte[] good, Fault fault)
    {
        switch (fault)
        {
            case Fault.Truncated:
                // Eight bytes cut each good content in the middle; the log, for one, ends after
                // {"type": without a newline.
                File.WriteAllBytes(path, good[..8]);
                break;
            case Fault.RandomBytes:
                var noise = new byte[300];
                // The fixed seed gives the same noise on each run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case Fault.Huge:
                using (var f = File.Create(path)) f.SetLength(HugeSize);
                return null;
            case Fault.Directory:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "keep.txt"), "kept");
                return null;
            default:
                File.WriteAllBytes(path, good);
                if (fault == Fault.Unreadable) File.SetUnixFileMode(path, UnixFileMode.None);
                // Returns the bytes from memory, because an unreadable file could not be read back
                // at this point.
                return good;
        }
        return File.ReadAllBytes(path);
    }

    static void AssertHolds(string path, byte[]? before, Fault fault)
    {
        // The length alone is compared, which spares reading 80 MiB back.
        if (fault == Fault.Huge) Assert.True(new FileInfo(path).Length >= HugeSize, path);
        else Assert.Equal(before, File.ReadAllBytes(path));
    }

    static void MakeAllReachable(string root)
    {
        const UnixFileMode all = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        // Folders come before files, since a file's mode can be changed only through folders that
        // can be entered.
        foreach (var d in Directory.GetDirectories(root, "*", SearchOption.AllDirectories).Prepend(root)) File.SetUnixFileMode(d, all);
        foreach (var f in Directory.GetFiles(root, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(f, all);
    }
}
