/*
 * Exercises the host's file store against a real folder on disk, covering both what it does with
 * good short names and how it refuses bad ones. Each test makes a TempFolder, starts a headless
 * host on it through HostOn and works with h.Host.Files, whose root is the "files" subfolder. The
 * folder is declared before the host, so the host is disposed first, while its files still exist.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Testing;

namespace Platform.Tests.Storage;

public class DataFolderTests
{
    static HeadlessHost HostOn(TempFolder data) =>
        new(new HostOptions { DataDir = data.Path, Capture = true, LogToConsole = false, RethrowExceptions = true });

    [Fact]
    public void Files_are_written_read_copied_and_deleted_by_short_path()
    {
        using var data = new TempFolder();
        using var h = HostOn(data);
        var files = h.Host.Files;
        Assert.Equal(Path.Combine(data.Path, "files", "default_video.mp4"), files.PathOf("default_video.mp4"));
        Assert.Null(files.ReadAllBytes("default_icon.png"));
        Assert.Null(files.ReadAllText("videos/none.txt"));
        Assert.False(files.Exists("default_icon.png"));
        // Deleting a name that was never written has to pass quietly; an exception here would fail
        // the test.
        files.Delete("default_icon.png");

        files.WriteAllBytes("default_icon.png", [1, 2, 3]);
        // Shorter than the first write, so reading back exactly [4, 5] shows that no third byte of
        // the old content stays behind.
        files.WriteAllBytes("default_icon.png", [4, 5]);
        files.WriteAllText("saves/data file.txt", "héllo");
        Assert.Equal([4, 5], files.ReadAllBytes("default_icon.png"));
        Assert.Equal("héllo", files.ReadAllText("saves/data file.txt"));
        files.Copy("default_icon.png", "copy.png");
        Assert.Equal([4, 5], files.ReadAllBytes("copy.png"));
        // Like the platform's copy, copying onto an existing file fails; callers delete first.
        Assert.Throws<IOException>(() => files.Copy("default_icon.png", "copy.png"));
        files.Delete("copy.png");
        Assert.False(files.Exists("copy.png"));
        // Atomic writes leave no temporary files behind.
        Assert.Equal(["default_icon.png", "saves/data file.txt"],
            Directory.GetFiles(files.Root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(files.Root, f).Replace('\\', '/')).Order());
    }

    [Theory]
    [InlineData("../prefs.json")]
    [InlineData("a/../../prefs.json")]
    [InlineData("..\\prefs.json")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("bad\0name")]
    public void Names_that_leave_the_folder_are_refused(string name)
    {
        using var data = new TempFolder();
        // Sits just above the "files" folder, where "../prefs.json" would resolve. Its unchanged
        // "{}" at the end shows that neither the write nor the delete got through.
        data.Write("prefs.json", "{}");
        using var h = HostOn(data);
        var files = h.Host.Files;
        Assert.Throws<ArgumentException>(() => files.PathOf(name));
        Assert.Throws<ArgumentException>(() => files.WriteAllBytes(name, [1]));
        Assert.Throws<ArgumentException>(() => files.ReadAllBytes(name));
        Assert.Throws<ArgumentException>(() => files.Delete(name));
        Assert.False(Platform.Storage.DataFolder.IsValidName(name));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(data.Path, "prefs.json")));
    }
}
