/*
 * Checks how a pointer gesture on a scroll strip becomes a pulled-out item, a scroll or nothing,
 * and what the strip does once the pointer lets go. The gesture tests build a live strip with
 * StripFixture, note positions, send a press, moves and a release through the headless host, then
 * read the strip's state and the items' places. Moves are given from the press point, not from the
 * previous move, so successive numbers are totals. On an item the order matters: the first large
 * enough move only picks the state, and later moves act on it.
 */
using System.Numerics;
using Platform.Input;
using Vorn.UIExtend;
using State = Vorn.UIExtend.ScrollInfinityBase.State;

namespace Game.Tests.Cooking.Scroll;

public class ScrollGestureTests
{
    /// <summary>
    /// The tolerance is in world units and inclusive. At 10/1080 world units per canvas unit, 1e-3
    /// is about a tenth of a canvas unit, enough to absorb rounding on the way from world to screen
    /// and back.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// With pulling out allowed, a movement must exceed 0.5 on an axis to decide: 0.5 exactly still
    /// gives None. The across axis is looked at first, so (0.6, 0.6) is a Drag. With pulling out
    /// forbidden there is no threshold and across is ignored: (-0.01, 3) already scrolls. Right and
    /// down mean MoveReverse, left and up MoveDefault; a zero along the strip counts as right or
    /// up.
    /// </summary>
    [Theory]
    // Horizontal strip, x along, y across.
    [InlineData(false, true, 0f, 0.6f, State.Drag)]
    [InlineData(false, true, 0f, -0.6f, State.Drag)]
    [InlineData(false, true, 0.6f, 0f, State.MoveReverse)]
    [InlineData(false, true, -0.6f, 0f, State.MoveDefault)]
    [InlineData(false, true, 0.6f, 0.6f, State.Drag)]
    [InlineData(false, true, 0.4f, 0.4f, State.None)]
    [InlineData(false, true, -0.5f, 0.5f, State.None)]
    [InlineData(false, false, 0f, 0.6f, State.MoveReverse)]
    [InlineData(false, false, -0.01f, 3f, State.MoveDefault)]
    // Vertical strip, y along, x across.
    [InlineData(true, true, 0.6f, 0f, State.Drag)]
    [InlineData(true, true, 0f, 0.6f, State.MoveDefault)]
    [InlineData(true, true, 0f, -0.6f, State.MoveReverse)]
    [InlineData(true, true, 0.4f, -0.4f, State.None)]
    [InlineData(true, false, 3f, 0f, State.MoveDefault)]
    [InlineData(true, false, 0f, -0.01f, State.MoveReverse)]
    public void The_first_movement_decides_the_gesture(bool vertical, bool canBePulledOut, float x, float y, State expected)
    {
        using var f = StripFixture.Make(vertical, canBePulledOut: canBePulledOut);
        Assert.Equal(expected, f.Item(0).DetectFirstAction(new Vector2(x, y)));
    }

    /// <summary>
    /// The same decision, now reached through real pointer events, so it also covers the conversion
    /// from screen to world distances and the reparenting of the item.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.6f, State.Drag)]
    [InlineData(false, 0.6f, 0f, State.MoveReverse)]
    [InlineData(false, -0.6f, 0f, State.MoveDefault)]
    [InlineData(false, 0.4f, 0f, State.None)]
    [InlineData(false, 0f, 0.4f, State.None)]
    [InlineData(false, -0.4f, -0.4f, State.None)]
    [InlineData(true, 0f, 0.6f, State.Drag)]
    [InlineData(true, 0.6f, 0f, State.MoveDefault)]
    [InlineData(true, -0.6f, 0f, State.MoveReverse)]
    [InlineData(true, 0.4f, 0.4f, State.None)]
    public void A_press_and_a_move_on_an_item_pull_it_out_scroll_or_wait(bool vertical, float along, float across, State expected)
    {
        using var f = StripFixture.Make(vertical, velocity: 1);
        var item = f.Item(2);
        // No item has wrapped this early, so sibling order equals Order here. The last assertion
        // relies on that when it sorts by Order.
        var positions = f.Mask.Children.Select(c => c.Position).ToArray();
        var at = f.PressOn(item);
        // The press alone stops the drift and clears the state; without that, a velocity of 1
        // would shift the positions compared below.
        Assert.Equal(State.None, f.Strip.CurrentState);
        Assert.False(f.Strip.IsDrifting);
        f.MoveBy(at, along, across);

        Assert.Equal(expected, f.Strip.CurrentState);
        Assert.Equal(expected == State.Drag, item.IsPulledOut);
        // Pulling out reparents the item from the mask to the strip, so it is missing from the
        // mask's children. The comparison below therefore adds it by hand, and Distinct drops the
        // duplicate when it never left.
        Assert.Same(expected == State.Drag ? f.Strip.Object : f.Mask, item.Object.Parent);
        // Deciding moves nothing: neither the strip nor the item.
        Assert.Equal(positions, new[] { item.Object }.Concat(f.Mask.Children).Distinct().OrderBy(c => c.GetComponent<ScrollItemBase>()!.Order).Select(c => c.Position));
    }

    [Fact]
    public void A_pulled_out_item_follows_the_finger_with_its_grab_offset_and_the_strip_stays()
    {
        using var f = StripFixture.Make(velocity: 1);
        var item = f.Item(3);
        var home = item.Object.Position;
        // The grab point is off centre but still on the item, which reaches about 0.93 world units
        // to each side and 0.46 up and down.
        var grab = home + new Vector3(0.3f, -0.2f, 0);
        f.H.Press(f.Screen(grab));
        f.MoveBy(grab, 0, 0.6f);
        var others = f.Mask.Children.Select(c => c.Position).ToArray();

        f.MoveBy(grab, 2, -3);
        // The whole distance from the press counts, including the 0.6 spent on deciding: the item
        // stands at home + (2, -3), not at home + (2, -3.6).
        Near(home + new Vector3(2, -3, 0), item.Object.Position);
        f.MoveBy(grab, -4, 2.5f);
        Near(home + new Vector3(-4, 2.5f, 0), item.Object.Position);
        Assert.Equal(others, f.Mask.Children.Select(c => c.Position));
        Assert.Equal(State.Drag, f.Strip.CurrentState);
        // StartDragPos keeps the place the item was taken from, however far it has been dragged
        // since.
        Assert.Equal(home, item.StartDragPos);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_released_item_goes_back_to_its_exact_place_and_sibling_index_and_the_drift_resumes(bool vertical)
    {
        using var f = StripFixture.Make(vertical);
        // Wrap once so that the sibling index differs from the order: [5, 0, 1, 2, 3, 4].
        f.Strip.UpdateMoveDir(f.Axes(vertical ? -1 : 1, 0));
        // The strip has no velocity yet, so this frame shifts nothing and the home position read
        // below stays valid for an exact return.
        f.H.Frame();
        var item = f.Item(2);
        // Item 5 now stands in front, so item 2 has index 3. An item put back by its Order would
        // land at index 2 and fail the later checks.
        Assert.Equal(3, item.Object.SiblingIndex);
        var home = item.Object.Position;

        var at = f.PressOn(item);
        f.MoveBy(at, 0, 0.6f);
        // The pulled-out item has left the mask, so its former index must be remembered for the
        // return.
        Assert.Equal(5, f.Mask.ChildCount);
        f.MoveBy(at, 3, 2);
        f.H.Release();

        Assert.False(item.IsPulledOut);
        Assert.Same(f.Mask, item.Object.Parent);
        Assert.Equal(3, item.Object.SiblingIndex);
        Assert.Equal([5, 0, 1, 2, 3, 4], f.Orders());
        Near(home, item.Object.Position);
        Assert.True(f.Strip.IsDrifting);
        // Still Drag until the drift's first frame.
        Assert.Equal(State.Drag, f.Strip.CurrentState);
        // The velocity is raised only after the return has been checked, so that drift cannot blur
        // the comparison with home.
        f.Strip.Velocity = 1;
        f.H.Frame();
        Assert.Equal(State.MoveDefault, f.Strip.CurrentState);
        Assert.True(vertical ? item.Object.Position.Y > home.Y : item.Object.Position.X < home.X);
    }

    [Fact]
    public void Scrolling_from_an_item_moves_the_strip_with_the_finger_until_a_slide_across_breaks_it()
    {
        // With zero velocity, only the finger can move the strip until the release.
        using var f = StripFixture.Make();
        var item = f.Item(2);
        var watched = f.Item(1).Object;
        var at = f.PressOn(item);
        f.MoveBy(at, 1, 0);
        Assert.Equal(State.MoveReverse, f.Strip.CurrentState);
        // The reference is taken after the deciding move because the 1 unit spent on deciding is
        // not applied to the strip. From there 1, 1.5 and 1.2 along give a net shift of 0.2.
        var decided = watched.Position;
        f.MoveBy(at, 1.5f, 0.3f);
        f.MoveBy(at, 1.2f, 1.9f);
        // The along-axis moves after the decision, one to one; across moves under 2 do not break.
        Near(decided + new Vector3(0.2f, 0, 0), watched.Position);
        // The last step went from 1.5 back to 1.2, and the direction follows the latest step, not
        // the total since the press.
        Assert.Equal(State.MoveDefault, f.Strip.CurrentState);

        // This step is only 0.6 across, but the total is 2.5. The break thus depends on the
        // accumulated across distance and not on a single step.
        f.MoveBy(at, 1.2f, 2.5f);
        Assert.Equal(State.Break, f.Strip.CurrentState);
        var frozen = f.Mask.Children.Select(c => c.Position).ToArray();
        // Break holds until the release: neither a long move along the strip nor a return to a
        // small across distance starts scrolling again.
        f.MoveBy(at, -1, 0);
        f.MoveBy(at, 3, 0.2f);
        Assert.Equal(State.Break, f.Strip.CurrentState);
        Assert.Equal(frozen, f.Mask.Children.Select(c => c.Position));
        Assert.Same(f.Mask, item.Object.Parent);

        var stopped = watched.Position;
        // The resumed drift needs a velocity to be visible; set earlier, it would not change the
        // frozen comparison but would blur what the release causes.
        f.Strip.Velocity = 1;
        f.H.Release();
        Assert.True(f.Strip.IsDrifting);
        f.H.Frame();
        Assert.Equal(State.MoveDefault, f.Strip.CurrentState);
        Assert.True(watched.Position.X < stopped.X);
    }

    [Fact]
    public void The_background_stops_the_drift_moves_the_items_one_to_one_and_its_release_drifts_the_default_way()
    {
        using var f = StripFixture.Make(velocity: 1);
        var watched = f.Item(1).Object;
        // Above the items, inside the mask: 120 canvas units across from the centre line.
        var at = new Vector3(0, 120 * StripFixture.Unit, 0);
        // Items reach only 50 canvas units from the centre line and the mask 150, so a press at
        // 120 hits the mask's own relay.
        f.H.Press(f.Screen(at));
        Assert.Equal(State.None, f.Strip.CurrentState);
        var pressed = watched.Position;
        f.H.Frame(10);
        // Ten frames at velocity 1 would have moved the item by about 0.17, so exact equality
        // shows the drift is held while the pointer is down.
        Assert.Equal(pressed, watched.Position);

        for (int i = 1; i <= 5; i++) f.MoveBy(at, 0.3f * i, 0.05f * i);
        // There is no deciding threshold on the background: the first step of 0.3 is below 0.5,
        // yet the full 1.5 arrives.
        Near(pressed + new Vector3(1.5f, 0, 0), watched.Position);
        Assert.Equal(State.MoveReverse, f.Strip.CurrentState);
        f.H.Release();
        f.H.Frame();
        Assert.Equal(State.MoveDefault, f.Strip.CurrentState);
        var released = watched.Position;
        f.H.Frame(30);
        // Thirty frames are half a second, so velocity 1 gives 0.5 to the left, against the
        // direction of the finger.
        Near(released - new Vector3(0.5f, 0, 0), watched.Position);
    }

    [Fact]
    public void An_item_kept_out_blocks_the_strip_until_continue_puts_it_back()
    {
        // With returnAfterUnselect off, a release leaves the item where it was dropped, and the
        // strip waits for Continue.
        using var f = StripFixture.Make(velocity: 1, returnAfterUnselect: false);
        var item = f.Item(1);
        var home = item.Object.Position;
        var at = f.PressOn(item);
        f.MoveBy(at, 0, 0.6f);
        f.MoveBy(at, 1, 2);
        f.H.Release();

        Assert.True(item.IsPulledOut);
        Near(home + new Vector3(1, 2, 0), item.Object.Position);
        Assert.True(f.Strip.BlockObj!.ActiveSelf);
        Assert.False(item.EventTrigger!.Enabled);
        Assert.False(f.Strip.IsDrifting);
        // The blocker swallows presses on the strip: the other items stay put.
        var others = f.Mask.Children.Select(c => c.Position).ToArray();
        // A move of 1 along the strip would normally scroll it, and the ten frames after it would
        // reveal any drift.
        f.H.Drag(f.Screen(f.Item(3).Object.Position), f.Screen(f.Item(3).Object.Position + new Vector3(1, 0, 0)));
        f.H.Frame(10);
        Assert.Equal(others, f.Mask.Children.Select(c => c.Position));

        item.Continue();
        Assert.False(item.IsPulledOut);
        // Nothing has wrapped, so the index the item returns to equals its order.
        Assert.Equal(1, item.Object.SiblingIndex);
        Near(home, item.Object.Position);
        Assert.False(f.Strip.BlockObj.ActiveSelf);
        Assert.True(item.EventTrigger.Enabled);
        Assert.True(f.Strip.IsDrifting);
    }

    [Fact]
    public void A_strip_that_does_not_drift_starts_every_press_undecided()
    {
        using var f = StripFixture.Make(autoMove: false);
        var first = f.Item(1);
        var at = f.PressOn(first);
        f.MoveBy(at, 0, 0.6f);
        f.H.Release();
        Assert.False(first.IsPulledOut);
        // No drift frame follows to replace the state, so Drag outlives the gesture. The next
        // press has to clear it.
        Assert.Equal(State.Drag, f.Strip.CurrentState);

        var second = f.Item(2);
        var home = second.Object.Position;
        at = f.PressOn(second);
        // The press itself resets the leftover Drag, which lets the second item make its own
        // decision.
        Assert.Equal(State.None, f.Strip.CurrentState);
        f.MoveBy(at, 0, 0.6f);
        Assert.True(second.IsPulledOut);
        f.H.Release();
        Assert.Equal(2, second.Object.SiblingIndex);
        Near(home, second.Object.Position);
        Assert.False(f.Strip.IsDrifting);
    }

    [Fact]
    public void Item_listeners_attach_once_and_again_after_removal()
    {
        using var f = StripFixture.Make();
        var item = f.Item(0);
        var relay = item.EventTrigger!;
        // A kind that never had a listener may have no entry at all; that counts as zero.
        int Count(PointerEventKind kind) => relay.FirstEntry(kind)?.Listeners.Count ?? 0;
        // Set-up has already attached the listeners, so this is a second call and must add
        // nothing.
        item.AddEventTriggerListener();
        Assert.Equal((1, 1, 1), (Count(PointerEventKind.PointerDown), Count(PointerEventKind.Drag), Count(PointerEventKind.PointerUp)));
        item.RemoveEventTriggerListener();
        Assert.Equal((0, 0, 0), (Count(PointerEventKind.PointerDown), Count(PointerEventKind.Drag), Count(PointerEventKind.PointerUp)));
        // Removal must also reset whatever guards against double attaching, or the first of these
        // calls would add nothing; the second checks that the guard works again.
        item.AddEventTriggerListener();
        item.AddEventTriggerListener();
        Assert.Equal(1, Count(PointerEventKind.Drag));
    }
}
