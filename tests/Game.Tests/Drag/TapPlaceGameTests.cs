/*
 * Plays the kitchen and the laundry with taps alone: the first tap picks a piece up and lifts it,
 * the second names its target. The result is read from the game's outcome counters after the carry
 * to the target has run its frames. Each piece must be lifted between the taps and not after them.
 */
using Cooking1;
using Game.Tests.Cooking;
using Game.Tests.Washing;
using Platform.Input;
using Vorn.ActionLib;

namespace Game.Tests.Drag;

/// <summary>A piece picked by one tap and placed by another: held as a drag holds it, judged as a drop is.</summary>
public class TapPlaceGameTests
{
    [Theory]
    [InlineData(Size.Medium, Size.Medium, "correct")]
    [InlineData(Size.Small, Size.Big, "fail")]
    public void A_kitchen_item_picked_by_a_tap_is_lifted_and_a_tap_on_a_bowl_gets_the_drops_judgement(Size item, Size bowl, string outcome)
    {
        using var k = new Kitchen();
        k.Start();
        var piece = k.Item(item);
        var rest = piece.DefaultScale;
        k.H.Tap(k.H.ScreenPointOf(Kitchen.Grab(piece)));
        Assert.True(piece.IsLifted);
        Assert.Equal(rest.X * (1 + DragLift.Grow), piece.Object.LocalScale.X, 3);
        // The first tap also ends in a release, and that release must not be judged as a drop.
        Assert.Equal(0, k.Count("correct") + k.Count("fail"));

        k.H.Tap(k.H.ScreenPointOf(k.Target(bowl).HintPoint));
        // The drop comes after the carry and not at the tap itself, so one frame more than
        // CarryFrames is run before checking.
        k.H.Frame(PointerSystem.CarryFrames + 1);
        Assert.False(piece.IsLifted);
        Assert.Equal(1, k.Count(outcome));
    }

    [Fact]
    public void A_garment_picked_by_a_tap_is_lifted_too_though_a_drag_of_it_is_not_and_a_tap_on_its_machine_puts_it_in()
    {
        using var l = new Laundry();
        l.Start();
        var item = l.Items[0];
        var scale = item.Object.LocalScale;
        l.H.Tap(l.H.ScreenPointOf(item.Position));
        Assert.True(item.IsLifted);
        Assert.Equal(scale.X * (1 + DragLift.Grow), item.Object.LocalScale.X, 3);

        // The target is the machine that belongs to the garment's own MauSac, so the only
        // acceptable result is correct.
        l.H.Tap(l.H.ScreenPointOf(l.Machine(item.MauSac).Position));
        l.H.Frame(PointerSystem.CarryFrames + 1);
        Assert.False(item.IsLifted);
        Assert.Equal(1, l.Count("correct"));
        Assert.Equal(0, l.Count("fail"));
    }
}
