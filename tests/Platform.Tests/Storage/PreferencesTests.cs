/*
 * Checks that preferences set through a host reach prefs.json in its data folder, and what happens
 * when that file is broken or cannot be written. Hosts share nothing but the TempFolder, so a
 * value read by a later host must have come from disk. HostOn starts such a host; the folder has
 * to outlive every host opened on it.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Testing;

namespace Platform.Tests.Storage;

public class PreferencesTests
{
    static HeadlessHost HostOn(TempFolder data) =>
        new(new HostOptions { DataDir = data.Path, Capture = true, LogToConsole = false, RethrowExceptions = true });

    [Fact]
    public void Values_survive_into_a_second_host_on_the_same_data_folder()
    {
        using var data = new TempFolder();
        using (var h = HostOn(data))
        {
            var p = h.Host.Prefs;
            p.SetInt("show_ads_count", 3);
            p.SetFloat("volume", 0.25f);
            p.SetString("default_title_zeb", "Dress up – ünïcode");
            p.SetInt("gone", 1);
            p.DeleteKey("gone");
            p.SetString("changes kind", "text");
            // A key holds one kind at a time: this int displaces the text, so after the reload
            // GetInt finds 9 and GetString falls back to its default.
            p.SetInt("changes kind", 9);
            Assert.True(p.Save());
        }
        using (var h = HostOn(data))
        {
            var p = h.Host.Prefs;
            Assert.Equal(3, p.GetInt("show_ads_count"));
            Assert.Equal(0.25f, p.GetFloat("volume"));
            Assert.Equal("Dress up – ünïcode", p.GetString("default_title_zeb"));
            Assert.False(p.HasKey("gone"));
            Assert.Equal(9, p.GetInt("changes kind"));
            // Reading a key as another kind, or a missing key, gives the default.
            Assert.Equal("none", p.GetString("changes kind", "none"));
            Assert.Equal(-1, p.GetInt("volume", -1));
            Assert.Equal(5, p.GetInt("missing", 5));
            p.DeleteAll();
            Assert.False(p.HasKey("show_ads_count"));
            p.Save();
        }
        // A third host sees only the disk, so this shows that the emptied state was saved and not
        // just held in memory.
        using (var h = HostOn(data))
            Assert.False(h.Host.Prefs.HasKey("show_ads_count"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_host_saves_when_the_app_pauses_or_quits(bool quit)
    {
        using var data = new TempFolder();
        using (var h = HostOn(data))
        {
            h.Host.Prefs.SetInt("n", 42);
            // Save is not called here: quitting or pausing alone has to clear IsDirty, and the
            // second host then proves that 42 was written.
            if (quit) h.Host.Quit(); else h.Host.SetPaused(true);
            Assert.False(h.Host.Prefs.IsDirty);
        }
        using (var h = HostOn(data))
            Assert.Equal(42, h.Host.Prefs.GetInt("n"));
    }

    [Theory]
    [InlineData("{ \"Int\": { \"a\": ")]
    [InlineData("{ \"Int\": { \"a\": \"text\" } }")]
    [InlineData("\u0000\u0001binary")]
    public void An_unreadable_file_is_kept_aside_and_replaced_by_empty_preferences(string broken)
    {
        using var data = new TempFolder();
        data.Write("prefs.json", broken);
        using var h = HostOn(data);
        var p = h.Host.Prefs;
        // One of the broken files does hold a key "a", but with text where a number belongs.
        // Getting the default 7 shows that nothing is taken from it.
        Assert.Equal(7, p.GetInt("a", 7));
        Assert.True(h.Host.Log.Contains("could not be read", LogLevel.Warning));
        var aside = Assert.Single(Directory.GetFiles(data.Path, "prefs.json.corrupt-*"));
        Assert.Equal(broken, File.ReadAllText(aside));
        p.SetInt("a", 1);
        Assert.True(p.Save());
        // Opened while the first host is still alive, so the value 1 can only come from the Save
        // above, not from anything done on disposal.
        using var again = HostOn(data);
        Assert.Equal(1, again.Host.Prefs.GetInt("a"));
    }

    [Fact]
    public void Saving_replaces_the_file_and_leaves_no_temporary_file()
    {
        using var data = new TempFolder();
        using var h = HostOn(data);
        h.Host.Prefs.SetString("k", "one");
        h.Host.Prefs.Save();
        h.Host.Prefs.SetString("k", "two");
        // The first save creates the file; this one has to replace an existing file, which is the
        // case where a rename could fail or leave its temporary file.
        h.Host.Prefs.Save();
        Assert.Equal(["prefs.json"], Directory.GetFiles(data.Path).Select(Path.GetFileName));
        Assert.Contains("two", File.ReadAllText(Path.Combine(data.Path, "prefs.json")));
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_and_the_changes_stay_for_the_next_save()
    {
        using var data = new TempFolder();
        using var h = HostOn(data);
        // A folder in the file's place makes the rename fail.
        Directory.CreateDirectory(Path.Combine(data.Path, "prefs.json"));
        h.Host.Prefs.SetInt("k", 1);
        Assert.False(h.Host.Prefs.Save());
        Assert.True(h.Host.Log.Contains("Preferences could not be saved", LogLevel.Error));
        Assert.True(h.Host.Prefs.IsDirty);
        // GetFiles lists files and not folders, so the folder named prefs.json does not count. An
        // empty result means the failed save removed its own temporary file.
        Assert.Empty(Directory.GetFiles(data.Path));
        Directory.Delete(Path.Combine(data.Path, "prefs.json"));
        // No value is set again before this call: the change kept by the failed save is what gets
        // written once the folder is out of the way.
        Assert.True(h.Host.Prefs.Save());
    }
}
