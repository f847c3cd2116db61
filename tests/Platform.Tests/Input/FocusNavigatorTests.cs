/*
 * Drives FocusNavigator directly with hand-made stops, without pads, keys or a canvas. Screen
 * supplies the same five stops to each test, which hands them over with SetStops, moves the focus
 * by Next, Previous, Move or Focus, and reads the result back through Name. Stops have to be set
 * before the focus can move. A HeadlessHost is opened first in each test, before the scene objects
 * that the stops refer to are created.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input.Focus;
using Platform.Mathematics;
using Platform.Testing;

namespace Platform.Tests.Input;

public class FocusNavigatorTests
{
    /// <summary>
    /// The rectangle is 40 by 40 around the given point, so (50, 50) gives a corner at (30, 30). Y
    /// grows downwards here.
    /// </summary>
    static FocusTarget Stop(string name, float x, float y, FocusRole role) =>
        new(new SceneObject(name), new Rect(x - 20, y - 20, 40, 40), new Vector2(x, y), role);

    /// <summary>A screen of two pieces, two places and a button, given in a jumbled order.</summary>
    static FocusTarget[] Screen() =>
    [
        Stop("back", 50, 50, FocusRole.Button),
        Stop("machineRight", 700, 300, FocusRole.Target),
        Stop("shirt", 400, 610, FocusRole.Item),
        Stop("machineLeft", 300, 310, FocusRole.Target),
        Stop("sock", 200, 600, FocusRole.Item),
    ];

    static string? Name(FocusNavigator n) => n.Current?.Name;

    [Fact]
    public void Tab_order_is_pieces_then_places_then_buttons_each_by_rows_then_left_to_right_and_wraps_both_ways()
    {
        using var h = new HeadlessHost();
        var n = new FocusNavigator();
        // Setting stops doesn't choose one: the focus stays null until the first move.
        n.SetStops(Screen());
        Assert.Null(n.Current);
        var seen = new List<string?>();
        // Six steps over five stops make the last one wrap to "sock". "machineLeft" at y 310 comes
        // before "machineRight" at y 300, so a difference of 10 still counts as one row.
        for (int i = 0; i < 6; i++)
        {
            n.Next();
            seen.Add(Name(n));
        }
        Assert.Equal(["sock", "shirt", "machineLeft", "machineRight", "back", "sock"], seen);
        n.Previous();
        Assert.Equal("back", Name(n));
    }

    [Theory]
    [InlineData("sock", 1, 0, "shirt")]
    [InlineData("sock", 0, -1, "machineLeft")]
    [InlineData("machineLeft", 1, 0, "machineRight")]
    [InlineData("machineRight", 0, 1, "shirt")]
    [InlineData("machineLeft", -1, 0, "sock")]   // nothing within 45 degrees: the nearest on that side
    [InlineData("back", 0, -1, "back")]   // nothing that way at all: it stays
    public void Arrows_go_to_the_nearest_stop_that_way_on_screen(string from, float dx, float dy, string to)
    {
        using var h = new HeadlessHost();
        var n = new FocusNavigator();
        var stops = Screen();
        n.SetStops(stops);
        n.Focus(stops.First(s => s.Object.Name == from).Object);
        // From "machineRight", down reaches "shirt" at (-300, +310), just inside 45 degrees, while
        // "sock" at (-500, +300) is outside. From "machineLeft", left finds nothing inside, and
        // "sock" at about 307 away beats "back" at about 361.
        n.Move(new Vector2(dx, dy));
        Assert.Equal(to, Name(n));
    }

    [Fact]
    public void The_focus_keeps_its_object_across_frames_and_goes_to_the_nearest_stop_when_it_goes()
    {
        using var h = new HeadlessHost();
        var n = new FocusNavigator();
        var stops = Screen();
        n.SetStops(stops);
        var shirt = stops.First(s => s.Object.Name == "shirt");
        n.Focus(shirt.Object);
        // Reversing the stops changes each index but the middle one, which shows that the focus
        // follows the object and not its place in the list.
        n.SetStops(stops.Reverse());
        Assert.Equal("shirt", Name(n));
        // The shirt went into a machine: the focus lands on the sock beside where it was, not on the first stop.
        n.SetStops(stops.Where(s => s.Object != shirt.Object));
        // "sock" is about 200 from where the shirt was; "machineLeft", the next nearest, is about
        // 316 away.
        Assert.Equal("sock", Name(n));
        // With no stops left there is nothing to fall back on, so the focus clears.
        n.SetStops([]);
        Assert.Null(n.Current);
    }
}
