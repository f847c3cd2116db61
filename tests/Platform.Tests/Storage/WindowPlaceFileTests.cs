using Platform.Graphics;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>The window's kept place: read back as written, damaged or odd files give the default and a note, and a
/// place off every screen is brought back onto the first.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class WindowPlaceFileTests : IDisposable
{
    readonly TempFolder dir = new();
    readonly List<string> fifos = [];

    string PlacePath => Path.Combine(dir.Path, "data", "window.json");

    public void Dispose() => dir.Dispose();

    [Fact]
    public void A_place_is_read_back_as_it_was_kept_and_a_missing_file_is_none_without_a_note()
    {
        Assert.Null(WindowPlaceFile.Load(PlacePath, out var none));
        Assert.Null(none);
        var kept = new WindowPlace(-40, 1100, 700, 500, true);
        Assert.Null(WindowPlaceFile.Save(PlacePath, kept));
        Assert.Equal(kept, WindowPlaceFile.Load(PlacePath, out var note));
        Assert.Null(note);
    }

    public static TheoryData<string, string> Damaged() => new()
    {
        { "", "not JSON" },
        { "{\"x\":1,\"y\":2,\"width\":700", "not JSON" },
        { "[1,2,3]", "not a JSON object" },
        { "{\"x\":\"1\",\"y\":2,\"width\":700,\"height\":500}", "whole numbers" },
        { "{\"x\":1.5,\"y\":2,\"width\":700,\"height\":500}", "whole numbers" },
        { "{\"x\":1,\"y\":2,\"width\":0,\"height\":500}", "size 0x500" },
        { "{\"x\":1,\"y\":2,\"width\":700,\"height\":99999}", "size 700x99999" },
        { "{\"x\":2147483647,\"y\":2,\"width\":700,\"height\":500}", "out of range" },
        { new string('{', 5000), "over the 4096 byte limit" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_gives_the_default_with_a_note_and_is_moved_aside(string content, string why)
    {
        dir.Write("data/window.json", content);
        Assert.Null(WindowPlaceFile.Load(PlacePath, out var note));
        Assert.Contains(why, note);
        Assert.Contains("default place used", note);
        Assert.False(File.Exists(PlacePath));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(PlacePath)!, "window.json.corrupt-*"));
        // The next run's place is kept again over the name.
        Assert.Null(WindowPlaceFile.Save(PlacePath, new WindowPlace(0, 0, 800, 600, false)));
        Assert.NotNull(WindowPlaceFile.Load(PlacePath, out _));
    }

    [Theory]
    [MemberData(nameof(SafeFileTests.Kinds), MemberType = typeof(SafeFileTests))]
    public void An_odd_entry_in_its_place_is_refused_at_once_and_what_it_points_to_is_untouched(OddKind kind)
    {
        var good = "{\"x\":1,\"y\":2,\"width\":700,\"height\":500}"u8.ToArray();
        var target = OddEntry.Make(PlacePath, kind, Path.Combine(dir.Path, "outside"), fifos, good);
        string? note = null;
        OddEntry.Within(20, fifos, () => Assert.Null(WindowPlaceFile.Load(PlacePath, out note)));
        Assert.Contains("not a regular file", note);
        Assert.True(OddEntry.TargetUntouched(target, kind, good));
        // Saving replaces the name, never writes through a link.
        Assert.Null(WindowPlaceFile.Save(PlacePath, new WindowPlace(5, 5, 800, 600, false)));
        Assert.True(OddEntry.TargetUntouched(target, kind, good));
    }

    static readonly (int, int, int, int)[] TwoScreens = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    public static TheoryData<int, int, int, int> Places() => new()
    {
        // x, y of the window (700 x 500); where it should end up.
        { 100, 100, 100, 100 },        // on the first screen
        { 2500, 300, 2500, 300 },      // on the second
        { 1900, 300, 1900, 300 },      // across both
        { -600, 200, -600, 200 },      // mostly off the left, 100 px still on
        { 5000, 300, 610, 290 },       // right of every screen: centred on the first
        { 300, -300, 610, 290 },       // title bar above the top
        { 300, 1060, 610, 290 },       // only a strip at the bottom
        { -690, 200, 610, 290 },       // a sliver at the left edge
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_place_off_every_screen_is_brought_back_onto_the_first(int x, int y, int expectX, int expectY)
    {
        var place = new WindowPlace(x, y, 700, 500, false).OnScreen(TwoScreens);
        Assert.Equal((expectX, expectY, 700, 500), (place.X, place.Y, place.Width, place.Height));
        Assert.Equal(new WindowPlace(x, y, 700, 500, false), new WindowPlace(x, y, 700, 500, false).OnScreen([]));
    }
}
