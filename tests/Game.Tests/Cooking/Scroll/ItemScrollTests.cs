/*
 * Tests the decoration strip of the cooking game and its items on a fixture that records each
 * handover in Drops with the item, the place and whether it was outside the strip. Some tests
 * watch the strip itself: its pictures, the absence of holes while it moves, and its setup when
 * shown. The others press, tap or drag one item and follow its scale, alpha and place frame by
 * frame. With TapToPlace on, a tap picks an item up and a second one places it; tests of a plain
 * press or tap switch it off first.
 */
using System.Numerics;
using Cooking1;
using Platform.Core;
using Platform.Testing;
using Platform.UI;
using Vorn.UIExtend;

namespace Game.Tests.Cooking.Scroll;

public class ItemScrollTests
{
    /// <summary>
    /// The press effect scales the picture, not the item, so this stays apart from the lift that
    /// scales the item itself when it is picked.
    /// </summary>
    static Vector3 Scale(ItemScroll item) => item.ItemImage!.Object.LocalScale;

    [Fact]
    public void Eight_decorations_show_the_six_pictures_in_turn_at_their_own_size()
    {
        using var d = new DecorationFixture();
        var sprites = DecorationStripBuilder.DefaultPictures.Select(p => d.H.Host.Resources.Picture(p)).ToArray();
        Assert.All(sprites, Assert.NotNull);
        var items = d.Strip.MaskTrans!.Object.Children.Select(c => c.GetComponent<ItemScroll>()!).ToArray();
        Assert.Equal(8, items.Length);
        // Eight items over six pictures wrap round, so the last two show pictures 0 and 1 again.
        Assert.Equal([0, 1, 2, 3, 4, 5, 0, 1], items.Select(i => Array.IndexOf(sprites, i.ItemImage!.Sprite)));
        Assert.All(items, i => Assert.Equal(new Vector2(160, 160), i.ItemImage!.Object.UI!.Size));
        // The picture is the item's first child: the cooking manager copies it from there.
        Assert.All(items, i => Assert.Same(i.ItemImage!.Object, i.Object.GetChild(0)));
        Assert.True(d.Strip.IsDrifting);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(14)]
    public void The_strip_never_shows_a_hole_whatever_its_item_count(int count)
    {
        using var d = new DecorationFixture(count);
        d.Strip.Velocity = 3;
        var mask = d.Strip.MaskTrans!;
        float half = mask.Size.X / 2;
        // Checked on each frame, because a hole may show only for a moment while an item changes
        // ends.
        for (int frame = 0; frame < 900; frame++)
        {
            d.H.Frame();
            // Every point of the window lies in an item or in a gap no wider than the spacing.
            var children = mask.Object.Children;
            // Sibling order is taken as left to right: the first child gives the left edge and the
            // last the right one, measured from the middle of the window.
            float left = children[0].UI!.AnchoredPosition.X - DecorationStripBuilder.ItemSize.X / 2;
            float right = children[^1].UI!.AnchoredPosition.X + DecorationStripBuilder.ItemSize.X / 2;
            // The outermost item may stand inside the window by at most one spacing, which looks
            // like the gap between two items.
            Assert.True(left <= -half + d.Strip.Spacing + 0.01f, $"frame {frame}: a hole at the left ({left})");
            Assert.True(right >= half - d.Strip.Spacing - 0.01f, $"frame {frame}: a hole at the right ({right})");
        }
        // Items are moved round and not made or destroyed, so the count is the same at the end.
        Assert.Equal(count, mask.Object.ChildCount);
    }

    [Fact]
    public void A_press_grows_the_picture_with_an_overshoot_and_the_release_snaps_it_back()
    {
        using var d = new DecorationFixture();
        // A release in place, not a pick.
        d.H.Host.Pointer.TapToPlace = false;
        var item = d.Item(2);
        d.H.Press(d.H.ScreenPointOf(item.Object));
        float peak = 0;
        for (int i = 0; i < 18; i++)
        {
            d.H.Frame();
            peak = MathF.Max(peak, Scale(item).X);
        }
        // The picture settles at 1.2, so a peak above 1.205 shows that it went past that and came
        // back.
        Assert.True(peak > 1.205f, $"no overshoot: peak {peak}");
        Assert.Equal(1.2f, Scale(item).X, 3);
        d.H.Release();
        // Read straight after the release: the picture jumps back without easing.
        Assert.Equal(Vector3.One, Scale(item));
        // A growing animation still running would change the scale again within these frames.
        d.H.Frame(5);
        Assert.Equal(Vector3.One, Scale(item));
    }

    [Fact]
    public void With_picking_by_tap_off_a_tap_blinks_the_picture_and_is_handed_over_from_inside_the_strip()
    {
        using var d = new DecorationFixture();
        d.H.Host.Pointer.TapToPlace = false;
        var item = d.Item(1);
        var home = item.Object.Position;
        d.H.Tap(item.Object);
        Assert.Single(d.Drops);
        Assert.Same(item, d.Drops[0].Item);
        Assert.False(d.Drops[0].Out);
        // Compared exactly, since a tap in place must not move the item at all.
        Assert.Equal(home, d.Drops[0].At);

        // Down to half in 0.15 s, back up in another 0.15 s.
        var image = item.ItemImage!;
        var alphas = new List<float>();
        for (int i = 0; i < 24; i++)
        {
            d.H.Frame();
            alphas.Add(image.Alpha);
        }
        Assert.InRange(alphas.Min(), 0.49f, 0.56f);
        // The lowest point must fall near the end of the first 0.15 s, and the last of the 24
        // frames must already show full alpha again.
        Assert.InRange(alphas.IndexOf(alphas.Min()), 7, 10);
        Assert.Equal(1f, alphas[^1]);
        Assert.Equal(Vector3.One, Scale(item));
    }

    [Fact]
    public void A_decoration_pulled_out_is_handed_over_where_it_was_let_go_and_then_returns_with_nothing_else_changed()
    {
        using var d = new DecorationFixture();
        var item = d.Item(3);
        var mask = d.Strip.MaskTrans!.Object;
        // Names and positions in sibling order, so the comparison afterwards catches a changed
        // order as well as a shifted strip.
        var before = mask.Children.Select(c => (c.Name, c.Position)).ToArray();
        var from = item.Object.Position;
        var to = from + new Vector3(1.5f, 3f, 0);
        // The first leg goes across the strip and not along it, which pulls the item out; the
        // second carries it to the release point.
        d.H.Drag(d.H.ScreenPointOf(from), d.H.ScreenPointOf(from + new Vector3(0, 0.8f, 0)), d.H.ScreenPointOf(to));

        Assert.Single(d.Drops);
        Assert.True(d.Drops[0].Out);
        Assert.True(Vector3.Distance(to, d.Drops[0].At) < 1e-3f, $"handed over at {d.Drops[0].At}, released at {to}");
        Assert.False(item.IsPulledOut);
        Assert.Equal(before, mask.Children.Select(c => (c.Name, c.Position)));
        Assert.Equal(Vector3.One, Scale(item));
    }

    [Fact]
    public void A_decoration_picked_by_a_tap_leaves_the_strip_lifted_and_a_tap_elsewhere_hands_it_over_there_at_its_own_scale()
    {
        using var d = new DecorationFixture();
        var item = d.Item(3);
        var mask = d.Strip.MaskTrans!.Object;
        var before = mask.Children.Select(c => (c.Name, c.Position)).ToArray();
        var to = item.Object.Position + new Vector3(1.5f, 3f, 0);
        var scale = item.Object.LocalScale;
        d.H.Tap(item.Object);
        Assert.True(item.IsPulledOut);
        Assert.Empty(d.Drops);
        // A picked item is lifted by growing to 1 + Grow times its own scale, and this must be
        // undone before the drop is judged.
        Assert.Equal(scale.X * (1 + Vorn.ActionLib.DragLift.Grow), item.Object.LocalScale.X, 3);

        Vector3? scaleAtDrop = null;
        // The handler is wrapped to read the scale at the moment of the drop; the earlier one is
        // still called, so the drop is handled as before.
        var judge = item.DropHandler;
        item.DropHandler = x =>
        {
            scaleAtDrop = x.Object.LocalScale;
            judge?.Invoke(x);
        };
        d.H.Tap(d.H.ScreenPointOf(to));
        // The item is handed over only after it has been carried to the tapped point.
        d.H.Frame(Platform.Input.PointerSystem.CarryFrames);
        Assert.Single(d.Drops);
        Assert.True(d.Drops[0].Out);
        Assert.True(Vector3.Distance(to, d.Drops[0].At) < 1e-3f, $"handed over at {d.Drops[0].At}, placed at {to}");
        Assert.Equal(scale, scaleAtDrop);
        Assert.False(item.IsPulledOut);
        Assert.Equal(before, mask.Children.Select(c => (c.Name, c.Position)));
    }

    [Fact]
    public void A_strip_built_in_a_hidden_area_sets_itself_up_when_the_area_shows()
    {
        using var d = new DecorationFixture(activeParent: false);
        Assert.False(d.Strip.IsInit);
        // No frame is run before the checks below, so the setup must be complete when SetActive
        // returns.
        d.Area.SetActive(true);
        Assert.True(d.Strip.IsInit);
        Assert.Equal(8, d.Strip.MaskTrans!.Object.ChildCount);
        Assert.Equal(DecorationStripBuilder.SpacingFor(8), d.Strip.Spacing);
    }
}
