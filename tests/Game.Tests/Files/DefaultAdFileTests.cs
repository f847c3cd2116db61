/*
 * Starts the game with a stored default ad in which one picture has been damaged, and checks that
 * start-up survives it. Check writes a complete set of files and preferences, spoils the chosen
 * picture, runs the host for a second and then looks at the log and the folder. A picture that
 * cannot be read must be renamed aside with one error; one that reads but does not decode stays
 * where it is. The default ad is unavailable either way.
 */
using Platform.Diagnostics;
using Vorn.Ads;

namespace Game.Tests.Files;

/// <summary>A stored default ad whose picture cannot be read: the house-ad set-up goes on without the default ad.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DefaultAdFileTests : IDisposable
{
    public enum Fault { Huge, Unreadable, NotAPicture }

    /// <summary>
    /// The test framework makes a new instance for each case, so each one has its own folder.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("default-ad-").FullName;

    public void Dispose()
    {
        // The Unreadable case leaves a file with no permissions at all, so read and write are
        // restored before the folder is deleted.
        foreach (var f in Directory.GetFiles(dataDir, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Directory.Delete(dataDir, true);
    }

    [Theory]
    [InlineData(ConstValue.DefaultIconPath, Fault.Huge, true)]
    [InlineData(ConstValue.DefaultBannerPath, Fault.Huge, true)]
    // Bytes that read but do not decode are the picture reader's to judge, and the next stored ad replaces them.
    [InlineData(ConstValue.DefaultBannerPath, Fault.NotAPicture, false)]
    public void A_default_picture_that_cannot_be_read_is_moved_aside_and_the_set_up_goes_on(string picture, Fault fault, bool movedAside) =>
        Check(picture, fault, movedAside);

    /// <summary>
    /// Mode bits do not stop root from reading a file, so this case holds only for an ordinary
    /// user.
    /// </summary>
    [PermissionTheory]
    [InlineData(ConstValue.DefaultIconPath, Fault.Unreadable, true)]
    public void A_default_picture_without_read_permission_is_moved_aside_and_the_set_up_goes_on(string picture, Fault fault, bool movedAside) =>
        Check(picture, fault, movedAside);

    void Check(string picture, Fault fault, bool movedAside)
    {
        var files = Path.Combine(dataDir, "files");
        Directory.CreateDirectory(files);
        // The icon, banner, clip, title and link are all stored first, so the picture spoiled
        // below is the only thing wrong with the ad.
        File.WriteAllBytes(Path.Combine(files, ConstValue.DefaultIconPath), TestPng.Encode(64, 64));
        File.WriteAllBytes(Path.Combine(files, ConstValue.DefaultBannerPath), TestPng.Encode(128, 64));
        File.WriteAllBytes(Path.Combine(files, ConstValue.DefaultVideoClipPath), [0, 0, 0, 8, (byte)'f', (byte)'t', (byte)'y', (byte)'p']);
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), $$"""{ "String": { "{{ConstValue.DefaultTitleKey}}": "Bunny", "{{ConstValue.DefaultUrlGameKey}}": "https://store.example/app/bunny" } }""");
        var path = Path.Combine(files, picture);
        switch (fault)
        {
            case Fault.Huge:
                using (var f = File.Create(path)) f.SetLength(80L * 1024 * 1024); // sparse: past every read limit, no disk
                break;
            case Fault.Unreadable:
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            default:
                File.WriteAllBytes(path, new byte[300]);
                break;
        }
        // Taken before the host starts, because the file may no longer be at this path afterwards.
        long size = new FileInfo(path).Length;

        using var g = new GameHost(dataDir, houseAds: "http://127.0.0.1:9");
        var zeb = AdsManager.Instance.ZebAdsControl!;
        g.H.Seconds(1);

        Assert.False(zeb.IsDefaultAssetsAble);
        var errors = g.Logged(LogLevel.Error).Where(l => l.Contains("Default ad file", StringComparison.Ordinal)).ToList();
        if (!movedAside)
        {
            // The file was read without trouble, so no file error is logged and it keeps its name.
            Assert.Empty(errors);
            Assert.True(File.Exists(path));
            return;
        }
        Assert.Contains(picture, Assert.Single(errors));
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(files, picture + ".corrupt-*"));
        // The same length as before shows that the file was moved whole and not replaced by an
        // empty one.
        Assert.Equal(size, new FileInfo(aside).Length);
    }
}
