/*
 * Exercises the static helpers of Master on small scenes built by each test: event relay
 * listeners, lookup by name and by type, pivot changes, canvas search, colours and screen state.
 * Each test makes its own host first, and the scene objects, the screen size and the pointer
 * presses belong to it. Results are read back from the scene objects or from Master's own
 * properties.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Mathematics;
using Platform.Testing;
using Platform.UI;
using Vorn.Common;

namespace Game.Tests.Common;

public class MasterTests
{
    /// <summary>
    /// Compares by distance, since scaling and turning leave small rounding errors that exact
    /// equality would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Event_trigger_listeners_share_the_first_entry_of_their_kind_and_remove_all_drops_every_entry()
    {
        using var h = new HeadlessHost();
        var relay = new SceneObject("r").AddComponent<PointerEventRelay>();
        Action<PointerEvent> a = _ => { }, b = _ => { };
        Master.AddEventTriggerListener(relay, PointerEventKind.Drag, a);
        Master.AddEventTriggerListener(relay, PointerEventKind.Drag, b);
        Master.AddEventTriggerListener(relay, PointerEventKind.Click, a);
        // Three additions give two entries: both Drag listeners share one and Click gets its own.
        Assert.Equal(2, relay.Entries.Count);
        Assert.Equal([a, b], relay.FirstEntry(PointerEventKind.Drag)!.Listeners);

        Master.RemoveEventTriggerListener(relay, PointerEventKind.Drag, a);
        Master.RemoveEventTriggerListener(relay, PointerEventKind.Drop, a); // no entry: nothing happens
        Assert.Equal([b], relay.FirstEntry(PointerEventKind.Drag)!.Listeners);

        // A second Drag entry is added by hand, past the helper, so that the removal has to go
        // through the whole list and not stop at the first match.
        relay.Entries.Add(new PointerRelayEntry(PointerEventKind.Drag));
        Master.RemoveAllEventTriggerListener(relay, PointerEventKind.Drag);
        Assert.Equal([PointerEventKind.Click], relay.Entries.Select(e => e.Kind));
    }

    [Fact]
    public void Child_lookup_walks_depth_first_from_the_object_itself_inactive_ones_included()
    {
        using var h = new HeadlessHost();
        var root = new SceneObject("Root");
        var first = new SceneObject("Branch", root);
        var deep = new SceneObject("Leaf", first);
        var second = new SceneObject("Leaf", root);
        first.SetActive(false);
        Assert.Same(root, Master.GetChildByName(root, "Root"));
        Assert.Same(deep, Master.GetChildByName(root, "Leaf")); // inside the inactive branch, before the later sibling
        // Names are matched with case, so "leaf" finds nothing.
        Assert.Null(Master.GetChildByName(root, "leaf"));
        Assert.Same(second, Master.GetChildByName(second, "Leaf"));

        var images = new[] { first.AddComponent<Image>(), deep.AddComponent<Image>(), second.AddComponent<Image>() };
        var other = new SceneObject("Other").AddComponent<Image>();
        // The order is that of the scene tree: Branch, then the Leaf inside it, then its sibling,
        // and last the separate root. The first two are found although Branch is switched off.
        Assert.Equal([.. images, other], Master.FindAllObjectsOfType<Image>());
    }

    [Fact]
    public void Set_pivot_keeps_a_scaled_and_turned_element_where_it_is_on_screen()
    {
        using var h = new HeadlessHost();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var stretched = new SceneObject("Stretched", canvas.Object).AddComponent<UIElement>();
        // The anchors lie apart, so the size depends on the canvas: 60% of its width less 40, and
        // 40% of its height plus 30. The second element has its anchors together and is a plain
        // 200 by 80.
        stretched.AnchorMin = new Vector2(0.2f, 0.1f);
        stretched.AnchorMax = new Vector2(0.8f, 0.5f);
        stretched.SizeDelta = new Vector2(-40, 30);
        var point = new SceneObject("Point", canvas.Object).AddComponent<UIElement>();
        point.Set(new Vector2(0.5f), new Vector2(100, -50), new Vector2(200, 80));
        foreach (var e in new[] { stretched, point })
        {
            // The uneven scale and the turn make the order of the correction count. For the 200 by
            // 80 element, moving the pivot from the centre to (0, 1) is a local step of (-100,
            // 40). Scaled it is (-150, 20), and turned by 30 degrees about (-139.9, -57.7).
            e.Object.LocalScale = new Vector3(1.5f, 0.5f, 1);
            e.Object.LocalEulerAngles = new Vector3(0, 0, 30);
            var before = Corners(e);
            Master.SetPivot(e, new Vector2(0, 1));
            Assert.Equal(new Vector2(0, 1), e.Pivot);
            var after = Corners(e);
            // Corners are compared one by one in their order, so an element that was flipped onto
            // its own outline would fail too.
            for (int i = 0; i < 4; i++) Near(before[i], after[i]);
        }

        static Vector3[] Corners(UIElement e)
        {
            var c = new Vector3[4];
            e.GetWorldCorners(c);
            return c;
        }
    }

    [Fact]
    public void Colour_canvas_and_screen_helpers()
    {
        using var h = new HeadlessHost();
        // Two nested canvases tell the searches apart: one climbs to the outermost, the other
        // stops at the first above the label.
        var outer = new SceneObject("Outer").AddComponent<Canvas>();
        var inner = new SceneObject("Inner", outer.Object).AddComponent<Canvas>();
        var label = new SceneObject("Label", inner.Object).AddComponent<TextLabel>();
        Assert.Same(outer, Master.GetTopmostCanvas(label));
        Assert.Same(inner, Master.GetNearestCanvas(label));
        // An element with no canvas above it gives null, not an exception.
        Assert.Null(Master.GetNearestCanvas(new SceneObject("Loose").AddComponent<Image>()));

        label.Color = new Color(0.1f, 0.2f, 0.3f, 1);
        Master.ChangeAlpha(label, 0.5f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), label.Color);
        // The colour is passed without the "#", which the helper adds.
        Assert.Equal("<color=#FF0000>hi</color>", Master.ColorRichText("hi", "FF0000"));

        Assert.False(Master.IsPortrait);
        // 720 by 1280 is taller than wide; the host's starting size is not, as the check before
        // shows.
        h.Host.ScreenSize = new Vector2(720, 1280);
        Assert.True(Master.IsPortrait);
        Assert.False(Master.HasTouchScreen);
        // In this host the answer follows the pointer: true while it is pressed and false again
        // after the release.
        h.Press(new Vector2(10, 10));
        Assert.True(Master.HasTouchScreen);
        h.Release();
        Assert.False(Master.HasTouchScreen);
    }
}
