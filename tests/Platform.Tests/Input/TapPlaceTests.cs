using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public class TapPlaceTests
{
    /// <summary>An item at canvas (0, 0) that can be placed, a target at (500, 0) taking drops and clicks, and every drag event's world point.</summary>
    static (PointerScene S, List<Vector3> Drags) Scene(bool placeable = true)
    {
        var s = new PointerScene();
        var item = s.Box("item", 0, 0);
        var relay = s.Relay(item);
        if (placeable) s.Probe<PlaceProbe>(item);
        s.Relay(s.Box("target", 500, 0));
        var drags = new List<Vector3>();
        relay.Add(PointerEventKind.Drag, e => drags.Add(e.WorldPosition));
        s.Ready();
        return (s, drags);
    }

    [Fact]
    public void A_tap_picks_the_piece_up_and_a_tap_elsewhere_carries_it_there_and_lets_go_as_a_drag_does()
    {
        var (s, drags) = Scene();
        using var _ = s;
        s.Tap(-50, 0);
        Assert.Equal(["item.PointerDown", "item.Picked", "item.BeginDrag", "item.Drag"], s.Journal);
        Assert.Equal("item", s.H.Host.Pointer.HeldObject?.Name);

        s.Tap(500, 0);
        s.H.Frame(PointerSystem.CarryFrames + 2);
        // The press that places goes to nobody; the piece glides, then the release events of a drag come.
        Assert.DoesNotContain(s.Journal, j => j.StartsWith("target.") && j != "target.Drop");
        Assert.Equal(["item.PointerUp", "target.Drop", "item.EndDrag"], s.Journal.TakeLast(3));
        Assert.Equal(1 + PointerSystem.CarryFrames, s.Journal.Count(j => j == "item.Drag"));
        // Pressed 50 left of its pivot: the last drag point puts the pivot itself on the tapped point.
        float scale = s.Canvas.Scale;
        Assert.Equal(450 * scale, drags[^1].X, 3);
        Assert.Null(s.H.Host.Pointer.HeldObject);

        // The next tap is a tap again.
        s.Journal.Clear();
        s.Tap(500, 0);
        Assert.Contains("target.Click", s.Journal);
    }

    [Fact]
    public void A_tap_on_the_held_piece_carries_it_back_to_where_it_was_picked()
    {
        var (s, drags) = Scene();
        using var _ = s;
        s.Tap(-50, 0);
        s.Tap(20, 0);
        s.H.Frame(PointerSystem.CarryFrames + 2);
        Assert.Equal(-50 * s.Canvas.Scale, drags[^1].X, 3);
        Assert.Equal(["item.PointerUp", "item.Drop", "item.EndDrag"], s.Journal.TakeLast(3));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_piece_that_cannot_be_placed_or_with_tap_to_place_off_takes_a_tap_as_a_click(bool placeable, bool tapToPlace)
    {
        var (s, _) = Scene(placeable);
        using var __ = s;
        s.H.Host.Pointer.TapToPlace = tapToPlace;
        s.Tap(0, 0);
        Assert.Equal(["item.PointerDown", "item.PointerUp", "item.Click"], s.Journal.Where(j => !j.EndsWith("Picked")));
        Assert.Null(s.H.Host.Pointer.HeldObject);
    }

    [Fact]
    public void A_held_piece_that_goes_away_is_let_go_and_the_next_tap_is_a_tap()
    {
        var (s, _) = Scene();
        using var __ = s;
        s.Tap(0, 0);
        s.H.Host.Pointer.HeldObject!.SetActive(false);
        s.H.Frame();
        Assert.Null(s.H.Host.Pointer.HeldObject);
        s.Journal.Clear();
        s.Tap(500, 0);
        Assert.Equal(["target.PointerDown", "target.PointerUp", "target.Click"], s.Journal);
    }
}
