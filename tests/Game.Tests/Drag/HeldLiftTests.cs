/*
 * Drags a kitchen item onto a bowl step by step and checks the lift while it is held: a larger
 * scale and a shadow sibling drawn beneath it. The release must undo both and still be judged by
 * the item's own size, so a match counts as correct and a mismatch as fail.
 */
using System.Numerics;
using Cooking1;
using Game.Tests.Cooking;
using Platform.Core;
using Vorn.ActionLib;

namespace Game.Tests.Drag;

public class HeldLiftTests
{
    /// <summary>
    /// Passes over a shadow already marked for destruction, because it can still be listed among
    /// the children right after the release.
    /// </summary>
    static SceneObject? ShadowBeside(SceneObject piece)
    {
        var parent = piece.Parent!;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Name == "Held Shadow" && !parent.GetChild(i).IsDestroying) return parent.GetChild(i);
        return null;
    }

    [Theory]
    [InlineData(Size.Medium, Size.Medium, "correct")]
    [InlineData(Size.Small, Size.Big, "fail")]
    public void A_held_item_grows_and_casts_a_shadow_below_it_and_the_release_is_judged_at_its_resting_scale(Size item, Size bowl, string outcome)
    {
        using var k = new Kitchen();
        k.Start();
        var piece = k.Item(item);
        var rest = piece.DefaultScale;
        var from = k.H.ScreenPointOf(Kitchen.Grab(piece));
        var to = k.H.ScreenPointOf(k.Target(bowl).HintPoint);
        k.H.Press(from);
        // Six steps of a sixth of the way each, ending exactly on the bowl's hint point with the
        // finger still down.
        for (int f = 1; f <= 6; f++) k.H.Move(Vector2.Lerp(from, to, f / 6f));

        Assert.True(piece.IsLifted);
        Assert.Equal(rest.X * (1 + DragLift.Grow), piece.Object.LocalScale.X, 3);
        var shadow = ShadowBeside(piece.Object);
        Assert.NotNull(shadow);
        // Drawn just before the piece, under its middle.
        Assert.Equal(piece.Object.SiblingIndex - 1, shadow!.SiblingIndex);
        Assert.Equal(piece.Position.X, shadow.Position.X, 3);
        Assert.True(shadow.Position.Y < piece.Position.Y);

        k.H.Release();
        Assert.False(piece.IsLifted);
        Assert.Null(ShadowBeside(piece.Object));
        Assert.Equal(1, k.Count(outcome));
        if (outcome == "fail")
        {
            // A failed item is still on its way back at the release; its exact resting scale is
            // compared once that has had time to end.
            k.H.Seconds(0.8f);
            Assert.Equal(rest, piece.Object.LocalScale);
        }
    }
}
