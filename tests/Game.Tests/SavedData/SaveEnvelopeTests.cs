/*
 * Checks the byte format of save files: what the game writes, which foreign or earlier formats it
 * accepts, and which streams it must refuse. Most tests place bytes at FilePath first and then
 * open a GameHost on the same folder, since the file is loaded when DataManagerSample.Instance is
 * used. Foreign and hostile streams are built with NrbfStream; written files are read back with
 * the library's NrbfDecoder instead of the game's own loader. A refused file must be copied aside
 * and replaced by defaults.
 */
using System.Diagnostics;
using System.Formats.Nrbf;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Game.Tests.Shell;
using Platform.Diagnostics;
using Vorn.BinaryData;

namespace Game.Tests.SavedData;

public sealed class SaveEnvelopeTests : IDisposable
{
    /// <summary>
    /// The plus sign is how .NET writes a nested class in a type's full name. The name is part of
    /// the stream, and a stream naming System.Diagnostics.Process instead is refused.
    /// </summary>
    const string ClassName = "Vorn.BinaryData.BinaryDataManager+StringData";

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has its own folder, deleted by
    /// Dispose after the test's hosts are closed.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("save-envelope-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    /// <summary>
    /// Creates the folder as well, because tests write here before a host has run.
    /// </summary>
    string FilePath(string name = BinaryDataManager.DefaultFileName)
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "files"));
        return Path.Combine(dataDir, "files", name);
    }

    static ClassRecord Decode(byte[] bytes) => NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));

    [Fact]
    public void Our_file_is_one_StringData_class_record_whose_St_member_holds_the_record_as_json()
    {
        using (var g = new GameHost(dataDir))
        {
            var store = DataManagerSample.Instance;
            store.LocalData.SampleInt = 77;
            store.LocalData.SampleString = "héllo \"quoted\"";
            Assert.True(store.SaveLocalData());
        }
        var root = Decode(File.ReadAllBytes(FilePath()));
        Assert.Equal(ClassName, root.TypeName.FullName);
        // The assembly is compared by simple name only, so its version can change freely.
        Assert.Equal("Game", root.TypeName.AssemblyName?.Name);
        Assert.Equal(["St"], root.MemberNames);
        using var json = JsonDocument.Parse(root.GetString("St")!);
        Assert.Equal((true, 77, "héllo \"quoted\""), (json.RootElement.GetProperty("sampleBool").GetBoolean(),
            json.RootElement.GetProperty("sampleInt").GetInt32(), json.RootElement.GetProperty("sampleString").GetString()));
    }

    [Fact]
    public void A_stream_written_elsewhere_without_our_checksum_trailer_loads()
    {
        var json = """{ "sampleBool": false, "sampleInt": 5, "sampleString": "other build" }""";
        // Three things differ from the game's own files: another assembly name, no checksum, and
        // leftover bytes after the end record. None of them may stop the load or log an error.
        File.WriteAllBytes(FilePath(), new NrbfStream().Header().Library(2, "Assembly-Other, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
            .Class(1, ClassName, 2, ("St", NrbfStream.String)).StringValue(3, json).End()
            .ToArray().Concat("stale bytes of a longer, older stream"u8.ToArray()).ToArray());
        using var g = new GameHost(dataDir);
        var d = DataManagerSample.Instance.LocalData;
        Assert.Equal((false, 5, "other build"), (d.sampleBool, d.sampleInt, d.sampleString));
        Assert.Empty(g.Logged(LogLevel.Error));
    }

    [Fact]
    public void A_file_of_the_earlier_envelope_loads_and_is_written_back_in_the_current_one()
    {
        var text = Encoding.UTF8.GetBytes("""{ "sampleBool": false, "sampleInt": 31, "sampleString": "old" }""");
        // The earlier layout is "VRNB" in four bytes, one byte of value 1, the text's length in
        // four bytes at offset 5, the text from offset 9, and the 32-byte SHA-256 of the text
        // alone.
        var old = new byte[9 + text.Length + 32];
        "VRNB"u8.CopyTo(old);
        old[4] = 1;
        BitConverter.GetBytes(text.Length).CopyTo(old, 5);
        text.CopyTo(old, 9);
        SHA256.HashData(text).CopyTo(old, 9 + text.Length);
        File.WriteAllBytes(FilePath(), old);

        using var g = new GameHost(dataDir);
        Assert.Equal(31, DataManagerSample.Instance.LocalData.sampleInt);
        Assert.Empty(g.Logged(LogLevel.Error));
        Assert.False(File.Exists(FilePath(BinaryDataManager.DefaultFileName + BinaryDataManager.BrokenSuffix)));
        // Nothing has called save at this point, so finding the current format on disk shows that
        // loading alone converts the file.
        using var json = JsonDocument.Parse(Decode(File.ReadAllBytes(FilePath())).GetString("St")!);
        Assert.Equal((31, "old"), (json.RootElement.GetProperty("sampleInt").GetInt32(), json.RootElement.GetProperty("sampleString").GetString()));
    }

    public static TheoryData<string, byte[]> HostileStreams()
    {
        var lib = "Game";
        var good = new BinaryDataManager.StringData("{\"sampleInt\": 3}").ToBytes();
        var damaged = (byte[])good.Clone();
        damaged[Array.IndexOf(damaged, (byte)'3')] = (byte)'4'; // still a valid stream and valid JSON: only the checksum tells
        var deep = new NrbfStream().Header().Library(2, lib).Class(1, ClassName, 2, ("St", NrbfStream.Object));
        // Each record is the St value of the one before and borrows the metadata of record 1,
        // which makes 100,000 levels of nesting. A reader that recursed per level could exhaust
        // its stack. The null finishes the innermost record.
        for (int id = 10; id < 100_010; id++) deep.ClassWithId(id, 1);
        deep.Null().End();
        // Some cases depend on byte positions. A class without members ends in its member count
        // and library id, four bytes each, so cutting eight bytes allows a false count to be
        // appended. Cutting 37 bytes from the good file removes the 36-byte checksum trailer and
        // the one-byte end record before it.
        return new()
        {
            { "a string claiming 2 GB", new NrbfStream().Header().Library(2, lib).Class(1, ClassName, 2, ("St", NrbfStream.String)).StringClaiming(3, int.MaxValue).End().ToArray() },
            { "an array claiming 2 billion items", new NrbfStream().Header().Library(2, lib).Class(1, ClassName, 2, ("St", NrbfStream.Object)).ObjectArray(3, int.MaxValue).End().ToArray() },
            { "a member count of 2 billion", new NrbfStream().Header().Library(2, lib).Class(1, ClassName, 2).ToArray()[..^8].Concat(BitConverter.GetBytes(int.MaxValue)).ToArray() },
            { "100000 nested records", deep.ToArray() },
            { "a record holding itself", new NrbfStream().Header().Library(2, lib).Class(1, ClassName, 2, ("St", NrbfStream.Object)).Reference(1).End().ToArray() },
            { "another class", new NrbfStream().Header().Library(2, lib).Class(1, "System.Diagnostics.Process", 2, ("St", NrbfStream.String)).StringValue(3, "{}").End().ToArray() },
            { "a second member", new NrbfStream().Header().Library(2, lib).Class(1, ClassName, 2, ("St", NrbfStream.String), ("X", NrbfStream.String)).StringValue(3, "{}").StringValue(4, "").End().ToArray() },
            { "no text", new NrbfStream().Header().Library(2, lib).Class(1, ClassName, 2, ("St", NrbfStream.String)).Null().End().ToArray() },
            { "cut in the header", good[..10] },
            { "cut in the class name", good[..40] },
            { "cut before the end marker", good[..(good.Length - 37)] },
            { "damaged text", damaged },
        };
    }

    [Theory]
    [MemberData(nameof(HostileStreams))]
    public void A_hostile_or_damaged_stream_is_refused_quickly_kept_aside_and_replaced_by_defaults(string why, byte[] bytes)
    {
        File.WriteAllBytes(FilePath(), bytes);
        using var g = new GameHost(dataDir);
        // The clock starts after the host is up, so it covers the load and not the start of the
        // host.
        var clock = Stopwatch.StartNew();
        var d = DataManagerSample.Instance.LocalData;
        // A hang guard, not a speed target: a decoder that followed the stream's claims would take far longer.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"{why}: {clock.Elapsed}");
        Assert.True((true, 10, "test") == (d.sampleBool, d.sampleInt, d.sampleString), why);
        // The refusal is logged exactly once, as an error containing "unreadable".
        Assert.Single(g.Logged(LogLevel.Error), l => l.Contains("unreadable"));
        // The copy must match the refused file byte for byte.
        Assert.Equal(bytes, File.ReadAllBytes(FilePath(BinaryDataManager.DefaultFileName + BinaryDataManager.BrokenSuffix)));
        // Reading the normal file name again shows that the defaults were written to disk and are
        // not only held in memory.
        Assert.Equal(10, BinaryDataManager.LoadData<LocalData>(BinaryDataManager.DefaultFileName).sampleInt);
    }
}
