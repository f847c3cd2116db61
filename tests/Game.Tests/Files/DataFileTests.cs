/*
 * Covers FileLib's handling of files by short path and its conversion between picture bytes and
 * sprites. Each test opens a HeadlessHost first, because short paths resolve against that host's
 * files folder. A missing file is answered with null or false, while a name that leaves the folder
 * throws, except in the existence check, which just says false.
 */
using System.Numerics;
using Platform.Testing;
using Vorn.Common;

namespace Game.Tests.Files;

public class DataFileTests
{
    [Fact]
    public void Files_are_saved_replaced_read_copied_and_deleted_by_short_path()
    {
        using var h = new HeadlessHost();
        Assert.Null(FileLib.LoadFileOnDisk("default_icon.png"));
        Assert.False(FileLib.CheckFileOnDisk("default_icon.png"));
        FileLib.DeleteFile("default_icon.png"); // missing: no error

        // The second save must replace the first whole, with nothing of [1, 2] left over.
        FileLib.SaveFileOnDisk("default_icon.png", [1, 2]);
        FileLib.SaveFileOnDisk("default_icon.png", [3, 4, 5]);
        Assert.True(FileLib.CheckFileOnDisk("default_icon.png"));
        Assert.Equal([3, 4, 5], FileLib.LoadFileOnDisk("default_icon.png"));
        Assert.Equal([3, 4, 5], File.ReadAllBytes(FileLib.ConvertShortPathToFullPath("default_icon.png")));

        // Nothing here has made a copies folder, so the copy has to create it.
        FileLib.CopyFile("default_icon.png", "copies/icon.png");
        Assert.Equal([3, 4, 5], FileLib.LoadFileOnDisk("copies/icon.png"));
        // The destination must be deleted first.
        Assert.Throws<IOException>(() => FileLib.CopyFile("default_icon.png", "copies/icon.png"));
        FileLib.DeleteFile("copies/icon.png");
        FileLib.CopyFile("default_icon.png", "copies/icon.png");

        FileLib.DeleteFile("default_icon.png");
        Assert.False(FileLib.CheckFileOnDisk("default_icon.png"));
        Assert.Null(FileLib.LoadFileOnDisk("default_icon.png"));
        // Only copies/icon.png remains, which also shows that saving and copying leave no
        // temporary files behind.
        Assert.Single(Directory.GetFiles(h.Host.Files.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_full_path_is_the_data_folder_a_slash_and_the_short_path()
    {
        using var h = new HeadlessHost();
        Assert.Equal(h.Host.Files.Root + "/default_video.mp4", FileLib.ConvertShortPathToFullPath("default_video.mp4"));
    }

    [Theory]
    [InlineData("../outside.png")]
    [InlineData("/etc/outside.png")]
    [InlineData("sub/../../outside.png")]
    [InlineData("")]
    public void Names_that_leave_the_data_folder_are_refused(string shortPath)
    {
        using var h = new HeadlessHost();
        Assert.False(FileLib.CheckFileOnDisk(shortPath));
        Assert.Throws<ArgumentException>(() => FileLib.SaveFileOnDisk(shortPath, [1]));
        Assert.Throws<ArgumentException>(() => FileLib.LoadFileOnDisk(shortPath));
        // The source does not exist either, so an ArgumentException shows that the destination
        // name is checked before the source is opened.
        Assert.Throws<ArgumentException>(() => FileLib.CopyFile("a.png", shortPath));
        Assert.Throws<ArgumentException>(() => FileLib.DeleteFile(shortPath));
        Assert.Throws<ArgumentException>(() => FileLib.ConvertShortPathToFullPath(shortPath));
        // From the files folder, both "../outside.png" and "sub/../../outside.png" would land
        // here.
        Assert.False(File.Exists(Path.Combine(h.Host.DataDir, "outside.png")));
    }

    [Fact]
    public void Bytes_become_a_sprite_over_the_whole_picture_and_back()
    {
        using var h = new HeadlessHost();
        var png = TestPng.Encode(512, 256);
        var sprite = FileLib.ConvertBytesToSprite(png)!;
        Assert.Equal(new Vector2(512, 256), sprite.Size);
        Assert.Equal(Vector2.Zero, sprite.Pivot);
        // The bytes themselves must match, not just the picture they show.
        Assert.Equal(png, FileLib.ConvertSpriteToBytes(sprite));

        Assert.Null(FileLib.ConvertBytesToSprite([1, 2, 3]));
        Assert.Null(FileLib.ConvertBytesToSprite(null));
        Assert.True(h.Host.Log.Contains("Error: the bytes are not a PNG or JPEG picture"));
        // A sprite made from SVG has no picture bytes to give back, so the answer is null and not
        // an exception.
        Assert.Null(FileLib.ConvertSpriteToBytes(Platform.Graphics.Sprite.FromSvg("v", "<svg width='4' height='4'/>")));
    }
}
