/*
 * Follows the stores through the application's life: first run, pause, resume, quit, restart and a
 * damaged file. A restart is played by closing one GameHost and opening another on the same data
 * folder, so values can only be carried over through the file. Saves counts writes from the log,
 * while Read looks at the file directly, past the record the store holds in memory.
 * DataManagerSample serves most tests; GamePlay_SO adds the rule for the item being played.
 */
using Game.Tests.Shell;
using GamePlay;
using Platform.Diagnostics;
using Vorn.BinaryData;
using Sample = Vorn.BinaryData.LocalData;

namespace Game.Tests.SavedData;

public sealed class SavedDataTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("saved-data-").FullName;

    public void Dispose() => Directory.Delete(dataDir, true);

    // The host's private data folder under its data directory.
    string FilePath(string name = BinaryDataManager.DefaultFileName)
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "files"));
        return Path.Combine(dataDir, "files", name);
    }

    /// <summary>
    /// Counts by the exact log text, so rewording "Save data" breaks these tests. The defaults
    /// written on a first run are not logged this way and do not count.
    /// </summary>
    static int Saves(GameHost g) => g.Logged(LogLevel.Info).Count(l => l == "Save data");

    static Sample Read(GameHost g, string name = BinaryDataManager.DefaultFileName) => BinaryDataManager.LoadData<Sample>(name);

    [Fact]
    public void First_run_writes_defaults_then_pause_saves_once_and_a_second_host_reads_the_values_back()
    {
        using (var g = new GameHost(dataDir))
        {
            var store = DataManagerSample.Instance;
            Assert.Same(store, DataManagerSample.Instance);
            var d = store.LocalData;
            Assert.Equal((true, 10, "test"), (d.SampleBool, d.SampleInt, d.SampleString));
            Assert.True(File.Exists(FilePath()));
            // Loads a separate record from disk, which shows that the defaults were written as
            // soon as the store was first used.
            var fresh = Read(g);
            Assert.Equal((true, 10, "test"), (fresh.sampleBool, fresh.sampleInt, fresh.sampleString));

            // A long value first, then a shorter one: the file holds only the newer record.
            d.SampleString = new string('x', 500);
            Assert.True(store.SaveLocalData());
            d.SampleBool = false;
            d.SampleInt = 42;
            d.SampleString = "ok";
            int before = Saves(g);
            g.Host.SetPaused(true);
            // Pausing saves exactly once and resuming adds nothing, so the count is the same after
            // both.
            Assert.Equal(before + 1, Saves(g));
            g.Host.SetPaused(false);
            Assert.Equal(before + 1, Saves(g));
            Assert.Contains("local data True", g.Logged(LogLevel.Info));
            Assert.Contains("local data False", g.Logged(LogLevel.Info));
        }
        using (var g = new GameHost(dataDir))
        {
            var d = DataManagerSample.Instance.LocalData;
            Assert.Equal((false, 42, "ok"), (d.SampleBool, d.SampleInt, d.SampleString));
            Assert.Empty(g.Logged(LogLevel.Error));
        }
    }

    [Fact]
    public void Quit_saves_and_a_file_deleted_after_loading_is_written_again()
    {
        using (var g = new GameHost(dataDir))
        {
            DataManagerSample.Instance.LocalData.SampleInt = 7;
            // With the file gone, the 7 found by the second host can only come from the save on
            // quit.
            File.Delete(FilePath());
            g.Host.Quit();
            Assert.Equal(1, Saves(g));
        }
        using (var g = new GameHost(dataDir))
            Assert.Equal(7, DataManagerSample.Instance.LocalData.SampleInt);
    }

    public static TheoryData<string, byte[]> BrokenFiles()
    {
        var good = new BinaryDataManager.StringData("{\"sampleInt\": 3}").ToBytes();
        var flipped = (byte[])good.Clone();
        // Byte 12 lies in the 17-byte stream header. Flipping one bit there damages the stream but
        // leaves its length unchanged.
        flipped[12] ^= 0x20;
        // The last three cases wrap their text in an intact stream with a matching checksum, so
        // they get past the envelope and fail on the JSON: broken syntax, text where a number
        // belongs, and a null that parses but yields no record.
        return new()
        {
            { "not a save file", "hello, world"u8.ToArray() },
            { "empty", [] },
            // Past the checksum trailer (36 bytes), into the stream itself.
            { "cut short", good[..(good.Length - 40)] },
            { "damaged", flipped },
            { "bad record text", new BinaryDataManager.StringData("{ broken").ToBytes() },
            { "wrong field type", new BinaryDataManager.StringData("{\"sampleInt\": \"many\"}").ToBytes() },
            { "empty record", new BinaryDataManager.StringData("null").ToBytes() },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void An_unreadable_file_is_logged_kept_aside_and_replaced_by_fresh_data(string why, byte[] bytes)
    {
        // The file has to be in place before the store is first used, because that is when it is
        // read.
        File.WriteAllBytes(FilePath(), bytes);
        using var g = new GameHost(dataDir);
        var d = DataManagerSample.Instance.LocalData;
        Assert.True((true, 10, "test") == (d.SampleBool, d.SampleInt, d.SampleString), why);
        Assert.Single(g.Logged(LogLevel.Error), l => l.Contains("unreadable"));
        Assert.Equal(bytes, File.ReadAllBytes(FilePath(BinaryDataManager.DefaultFileName + BinaryDataManager.BrokenSuffix)));
        Assert.Equal(10, Read(g).sampleInt); // the file itself now holds the fresh record
    }

    [Fact]
    public void A_second_broken_file_does_not_replace_the_first_copy()
    {
        File.WriteAllBytes(FilePath(), [1, 2, 3]);
        // Merely asking for Instance loads the file, sets the broken one aside and writes defaults
        // in its place.
        using (var g = new GameHost(dataDir)) _ = DataManagerSample.Instance;
        File.WriteAllBytes(FilePath(), [4, 5]);
        using (var g = new GameHost(dataDir)) _ = DataManagerSample.Instance;
        // The first copy keeps the plain suffix and the next gets "-2", so no earlier copy is
        // lost.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(FilePath("data.vorn.broken")));
        Assert.Equal([4, 5], File.ReadAllBytes(FilePath("data.vorn.broken-2")));
    }

    [Fact]
    public void The_game_store_saves_the_playing_item_on_pause_and_forgets_it_on_pause_and_resume()
    {
        using var g = new GameHost(dataDir);
        var store = GamePlay_SO.Instance;
        // Both stores save into the same folder, so a shared file name would let one overwrite the
        // other.
        Assert.NotEqual(DataManagerSample.Instance.dataFileName, store.dataFileName);
        var item = new ItemData { itemEnum = LevelGameEnum.LevelSewing, shapeOrder = 2, colorOrder = 5 };
        store.LocalData.ItemData.Add(item);
        store.LocalData.PlayingItemData = item;

        g.Host.SetPaused(true);
        // The order inside the pause matters: the item is written first and cleared afterwards, so
        // memory holds null while the file still has it.
        Assert.Null(store.LocalData.PlayingItemData);
        var saved = BinaryDataManager.LoadData<GamePlay.LocalData>(store.dataFileName);
        Assert.Equal((LevelGameEnum.LevelSewing, 2, 5), (saved.PlayingItemData!.itemEnum, saved.PlayingItemData.shapeOrder, saved.PlayingItemData.colorOrder));
        Assert.Single(saved.ItemData);

        // The item is put back so that resuming has something to clear. The unchanged count shows
        // that resuming does not write, which would replace the saved item with null.
        store.LocalData.PlayingItemData = item;
        int saves = Saves(g);
        g.Host.SetPaused(false);
        Assert.Null(store.LocalData.PlayingItemData);
        Assert.Equal(saves, Saves(g));
    }

    [Fact]
    public void The_store_follows_a_rebuilt_persistent_host_without_reloading_or_saving_twice()
    {
        using var g = new GameHost(dataDir);
        var store = DataManagerSample.Instance;
        // This 99 exists only in memory; the file still holds 10, so a reload would show up in the
        // check below.
        store.LocalData.SampleInt = 99;
        // Destroys the persistent object the store relies on and lets a frame pass. The next use
        // of Instance must return the same store, still connected to pause events.
        Vorn.Common.DDOL.Instance.Object.Destroy();
        g.H.Frame();
        Assert.Same(store, DataManagerSample.Instance);
        Assert.Equal(99, store.LocalData.SampleInt);
        // One more access after the rebuild must not attach the store a second time; if it did,
        // the pause would save twice.
        _ = DataManagerSample.Instance;
        g.Host.SetPaused(true);
        Assert.Equal(1, Saves(g));
        Assert.Equal(99, Read(g).sampleInt);
    }
}
