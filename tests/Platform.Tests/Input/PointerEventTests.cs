/*
 * Plays pointer gestures in a PointerScene and checks which object gets which event, and in what
 * order. A test places boxes, attaches relays or probes, calls Ready to draw a frame, then moves
 * the pointer and compares the journal of "name.kind" lines. Together they cover the drag
 * threshold, clicks, drops, the climb to ancestors, handlers that vanish mid-gesture, two fingers
 * and a throwing listener.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.Tests.Input;

public class PointerEventTests
{
    [Fact]
    public void A_drag_begins_past_the_threshold_then_follows_each_move_and_ends_at_release()
    {
        using var s = new PointerScene();
        var item = s.Box("item", 0, 0);
        var relay = s.Relay(item);
        var drags = new List<(Vector2 Delta, Vector3 World, bool Dragging)>();
        // The values are copied inside the listener because the event object is reused; a kept
        // reference would show only its latest state.
        relay.Add(PointerEventKind.Drag, e => drags.Add((e.Delta, e.WorldPosition, e.IsDragging)));
        PointerEvent? seen = null;
        relay.Add(PointerEventKind.EndDrag, e => seen = e);
        s.Ready();

        s.Press(0, 0);
        s.Move(6, 0);
        Assert.Equal(["item.PointerDown"], s.Journal);
        // The first move of 6 pixels stayed under the threshold; this one passes it and sends
        // BeginDrag and Drag together. Delta is 14, the step from 6 to 20, not the 20 from the
        // press.
        s.Move(20, 0);
        s.Move(20, 0);   // no movement: no drag event
        s.Move(40, 0);
        s.Release();

        // The release at x = 40 is still over the item, whose relay handles every kind, so the
        // item gets its own Drop. After a drag there is no Click.
        Assert.Equal(["item.PointerDown", "item.BeginDrag", "item.Drag", "item.Drag", "item.PointerUp", "item.Drop", "item.EndDrag"], s.Journal);
        Assert.Equal([new Vector2(14, 0), new Vector2(20, 0)], drags.ConvertAll(d => d.Delta));
        Assert.All(drags, d => Assert.True(d.Dragging));
        // World positions are in world units, so 40 canvas units from the centre are multiplied by
        // the canvas scale.
        Assert.Equal(40 * s.Canvas.Scale, drags[1].World.X, 4);
        Assert.NotNull(seen);
        // This reads the kept event object after the gesture: the press position stays, while the
        // drag flag and the target are reset.
        Assert.Equal(PointerScene.Screen(0, 0), seen.PressPosition);
        Assert.False(seen.IsDragging);
        Assert.Null(seen.PressTarget);   // the gesture let go of its objects
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_still_a_click()
    {
        using var s = new PointerScene();
        var item = s.Box("item", 0, 0);
        s.Relay(item);
        s.Ready();

        // These calls run no frame, unlike s.Press and s.Release, so both the press and the
        // release are waiting when the first frame starts.
        s.H.Pointer.Press(PointerScene.Screen(0, 0));
        s.H.Pointer.Release();
        s.H.Frame();
        Assert.Equal(["item.PointerDown"], s.Journal);
        // The down took the first frame; the up and the click follow in the second, and a third
        // must add nothing.
        s.H.Frame();
        Assert.Equal(["item.PointerDown", "item.PointerUp", "item.Click"], s.Journal.Where(j => !j.EndsWith("Drop")));
        s.H.Frame();
        Assert.False(s.H.Pointer.IsDown());
        Assert.Equal(3, s.Journal.Count(j => !j.EndsWith("Drop")));
    }

    [Theory]
    // Press at x = -50 on a 200-wide item whose child sits at x = 80 (another item at x = 300); move to releaseX, release.
    [InlineData(false, -50f, true)]
    [InlineData(true, -44f, true)]     // under the threshold
    [InlineData(true, -20f, false)]    // a drag: no click
    [InlineData(false, -20f, true)]    // nothing handles drags: moving does not spoil the click
    [InlineData(false, 80f, true)]     // released over a child of the pressed object
    [InlineData(true, 80f, false)]
    [InlineData(false, 300f, false)]   // released over another clickable object
    [InlineData(false, 600f, false)]   // released over nothing
    public void A_click_needs_a_release_over_the_pressed_object_without_a_drag(bool dragHandler, float releaseX, bool clicked)
    {
        using var s = new PointerScene();
        var item = s.Box("item", 0, 0);
        // The child covers x from 60 to 100 inside the item's -100 to 100, and "other" covers 200
        // to 400, so a release at 600 meets nothing.
        s.Box("child", 80, 0, 40, 40, item);
        s.Probe<ClickProbe>(item);
        s.Probe<ClickProbe>(s.Box("other", 300, 0));
        if (dragHandler) s.Probe<DragProbe>(item);
        s.Ready();

        s.Press(-50, 0);
        s.Move(releaseX, 0);
        s.Release();

        // Clicks of any object are collected, so one wrongly given to "other" fails the test as
        // well.
        Assert.Equal(clicked ? ["item.Click"] : [], s.Journal.FindAll(line => line.EndsWith(".Click")));
    }

    [Fact]
    public void A_drop_goes_to_the_handler_under_the_released_drag()
    {
        using var s = new PointerScene();
        var item = s.Box("item", -400, 0);
        s.Probe<PressProbe>(item);
        s.Probe<DragProbe>(item);
        var bin = s.Box("bin", 400, 0, 300, 300);
        // Placed relative to the bin, the slot is centred at canvas x = 450, where the drag ends.
        // It has no handler, so the drop climbs to the bin.
        s.Box("slot", 50, 0, 100, 100, bin);
        var drop = s.Probe<DropProbe>(bin);
        s.Ready();

        s.H.Drag(PointerScene.Screen(-400, 0), PointerScene.Screen(450, 0));   // over the bin's child
        Assert.Equal(item, drop.DroppedFrom);
        // Only the last three lines are compared, which leaves the number of Drag lines open. Drop
        // comes before EndDrag.
        Assert.Equal(["item.PointerUp", "bin.Drop", "item.EndDrag"], s.Journal.GetRange(s.Journal.Count - 3, 3));

        s.Journal.Clear();
        s.H.Drag(PointerScene.Screen(-400, 0), PointerScene.Screen(0, 400));   // over nothing
        s.Tap(400, 0);                                                        // a tap is no drop
        Assert.DoesNotContain("bin.Drop", s.Journal);
    }

    [Fact]
    public void Each_kind_goes_to_the_nearest_ancestor_with_an_active_handler_of_that_kind()
    {
        using var s = new PointerScene();
        var grand = s.Box("grand", 0, 0, 400, 400);
        var parent = s.Box("parent", 0, 0, 300, 300, grand);
        var child = s.Box("child", 0, 0, 100, 100, parent);
        var click = s.Probe<ClickProbe>(grand);
        var press = s.Probe<PressProbe>(parent);
        s.Ready();

        s.Tap(0, 0);
        Assert.Equal(["parent.PointerDown", "parent.PointerUp", "grand.Click"], s.Journal);
        // The press target is the object that took the down, here the parent, not the child that
        // the ray hit.
        Assert.Equal(parent, click.PressTarget);

        s.Journal.Clear();
        press.Enabled = false;
        s.Tap(0, 0);
        Assert.Equal(["grand.Click"], s.Journal);
        Assert.Equal(child, click.PressTarget);   // nothing took the down: the pressed object

        // A relay handles every kind, so it answers for its subtree even where it has no entry.
        s.Journal.Clear();
        child.AddComponent<PointerEventRelay>().Add(PointerEventKind.PointerDown, _ => s.Journal.Add("child.PointerDown"));
        s.Tap(0, 0);
        // The relay took the up and the click without a listener for them, so neither the parent
        // nor "grand" hears of this tap.
        Assert.Equal(["child.PointerDown"], s.Journal);
    }

    [Fact]
    public void A_handler_destroyed_or_deactivated_mid_gesture_gets_nothing_more()
    {
        using var s = new PointerScene();
        var holder = s.Box("holder", 0, 0, 600, 600);
        var item = s.Box("item", 0, 0, 200, 200, holder);
        var drag = s.Probe<DragProbe>(holder);
        s.Probe<PressProbe>(holder);
        s.Ready();

        s.Press(0, 0);
        s.Move(30, 0);
        drag.Destroy();
        s.H.Frame();   // destruction happens at the end of a frame
        s.Move(60, 0);
        s.Release();
        // No second Drag and no EndDrag arrive once the drag probe is gone, but the press probe on
        // the same object still gets its up.
        Assert.Equal(["holder.PointerDown", "holder.BeginDrag", "holder.Drag", "holder.PointerUp"], s.Journal);

        // The pressed object and its handler go away while held.
        s.Journal.Clear();
        s.Probe<PressProbe>(item);
        s.H.Frame();
        s.Press(0, 0);
        // The up is not handed on to the holder, although it has a press probe of its own.
        item.Destroy();
        s.Move(40, 0);
        s.Release();
        holder.SetActive(false);
        s.Press(0, 0);
        s.Release();
        Assert.Equal(["item.PointerDown"], s.Journal);
    }

    [Fact]
    public void Two_fingers_make_two_gestures_each_with_its_own_reused_event()
    {
        using var s = new PointerScene();
        var a = s.Box("a", -400, 0);
        var b = s.Box("b", 400, 0);
        var events = new List<PointerEvent>();
        s.Relay(a).Add(PointerEventKind.PointerDown, events.Add);
        s.Relay(b).Add(PointerEventKind.PointerDown, events.Add);
        s.Ready();

        s.Press(-400, 0, id: 0);
        s.Press(400, 0, id: 1);
        s.Move(450, 0, id: 1);
        s.Release(0);
        s.Release(1);
        s.Tap(-400, 0, id: 0);

        Assert.Equal([
            "a.PointerDown", "b.PointerDown", "b.BeginDrag", "b.Drag", "a.PointerUp", "a.Click",
            "b.PointerUp", "b.Drop", "b.EndDrag", "a.PointerDown", "a.PointerUp", "a.Click"], s.Journal);
        Assert.Equal([0, 1, 0], events.ConvertAll(e => e.PointerId));
        // One event object belongs to each pointer id: finger 1 has its own, and the second press
        // of finger 0 gets the first one back.
        Assert.NotSame(events[0], events[1]);
        Assert.Same(events[0], events[2]);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_run()
    {
        // With rethrow off the host logs a listener's exception instead of letting it end the
        // test.
        using var s = new PointerScene(rethrow: false);
        var item = s.Box("item", 0, 0);
        var relay = item.AddComponent<PointerEventRelay>();
        relay.Add(PointerEventKind.PointerDown, _ => throw new InvalidOperationException("boom"));
        // Relay finds the component added above, so the journal's listener stands behind the
        // throwing one and shows that it is still reached.
        s.Relay(item);
        s.Ready();

        s.Tap(0, 0);

        Assert.Equal(["item.PointerDown", "item.PointerUp", "item.Click"], s.Journal);
        Assert.True(s.H.Host.Log.Contains("boom"));
    }
}
