/*
 * Checks where a strip's items stand and how they wrap, driving a real strip through StripFixture
 * in a headless host. Each test with a vertical flag runs on both axes: a horizontal strip runs
 * towards +X and a vertical one towards -Y, so a sign factor lets one set of numbers serve both.
 * The tests read positions and sibling order from the mask's children after frames or after direct
 * MoveDelta and UpdateMoveDir calls. The last test builds strips by hand with a part left out and
 * reads the log instead.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Vorn.UIExtend;

namespace Game.Tests.Cooking.Scroll;

public class ScrollLayoutTests
{
    /// <summary>
    /// Compares in canvas units with a tolerance of 0.01, which absorbs the rounding that builds up
    /// when positions are summed frame after frame.
    /// </summary>
    static void Near(float expected, float actual, string what = "") =>
        Assert.True(MathF.Abs(expected - actual) < 0.01f, $"{what}: expected {expected}, was {actual}");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Items_start_at_the_strip_edge_and_stand_spacing_apart(bool vertical)
    {
        // Six items 200 long, spacing 20, a mask 1000 long: the first at 200/2 - 1000/2 + 20 = -380 from the left
        // (or 380 from the top), each next one 220 further on.
        using var f = StripFixture.Make(vertical);
        // Turns the distances along the strip into coordinates: the first item is at X = -380
        // horizontally, and at Y = +380 vertically.
        float sign = vertical ? -1 : 1;
        var at = f.Mask.Children.Select(f.At).ToArray();
        Assert.Equal(6, at.Length);
        Near(-380 * sign, at[0], "item 0");
        Near(-160 * sign, at[1], "item 1");
        for (int i = 0; i < 6; i++) Near(sign * (-380 + 220 * i), at[i], $"item {i}");
        Assert.All(f.Mask.Children, c => Assert.Equal(0f, vertical ? c.UI!.AnchoredPosition.X : c.UI!.AnchoredPosition.Y));
        Assert.Equal(["0", "1", "2", "3", "4", "5"], f.Mask.Children.Select(c => c.Name));
        Assert.Equal([0, 1, 2, 3, 4, 5], f.Orders());
        // The fixture sets the counter to 0 before it activates the strip, so six means one set-up
        // for each item.
        Assert.Equal(6, TestItem.Made);

        // Set-up runs once.
        f.Strip.Setup(4, f.Strip);
        Assert.Equal(6, f.Mask.ChildCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_drift_wraps_the_first_item_past_the_limit_behind_the_last(bool vertical)
    {
        // Items of three lengths, so each wrap shows which neighbour it is placed after.
        using var f = StripFixture.Make(vertical, lengthOf: i => 160 + 40 * (i % 3), velocity: 4);
        float sign = vertical ? -1 : 1;
        // The fixture's default limit point: -600 horizontally, +600 vertically.
        float limit = -600 * sign;
        int wraps = 0;
        var first = f.Mask.GetChild(0);
        for (int frame = 0; frame < 600; frame++)
        {
            f.H.Frame();
            var children = f.Mask.Children;
            // Multiplying by the sign folds both axes into one test, position >= -600, because
            // sign * limit is -600 either way.
            Assert.True(sign * f.At(children[0]) >= sign * limit, $"frame {frame}: the first item stays past the limit");
            for (int k = 1; k < children.Count; k++)
            {
                var p = children[k - 1];
                var c = children[k];
                // Centres stand half of each length plus the spacing apart: lengths 160 and 200
                // give 80 + 20 + 100 = 200.
                Near(f.At(p) + sign * (f.LengthOf(p) / 2 + 20 + f.LengthOf(c) / 2), f.At(c), $"frame {frame}, child {k}");
            }
            if (children[0] != first)
            {
                // The old first child is now the last one, right after the item that was last before it.
                Assert.Same(first, children[^1]);
                wraps++;
                first = children[0];
            }
        }
        // Guards against a run in which nothing wrapped. At 60 frames a second, 4 world units a
        // second is 432 canvas units, so 600 frames travel about 4320, over three rounds of the
        // 1320 long strip. Six wraps take each item round once.
        Assert.True(wraps >= 6, $"only {wraps} wraps");
        Assert.Equal(6, f.Mask.ChildCount);
        // A wrap moves the existing item and does not set it up again.
        Assert.Equal(6, TestItem.Made);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moving_against_the_drift_wraps_the_last_item_past_the_mirrored_limit_in_front(bool vertical)
    {
        using var f = StripFixture.Make(vertical);
        float sign = vertical ? -1 : 1;
        // Item 5 stands at 720 (-720 vertically), past the mirrored limit 600: it goes in front of item 0 at -380 - 220.
        f.Strip.UpdateMoveDir(f.Axes(sign, 0));
        Assert.Equal(ScrollInfinityBase.State.MoveReverse, f.Strip.CurrentState);
        Assert.Equal([5, 0, 1, 2, 3, 4], f.Orders());
        Near(-600 * sign, f.At(f.Item(5)));

        // Moving the other way again: item 5 at -600 is not yet past the limit; nudged past it, it goes back to the end.
        f.Strip.UpdateMoveDir(f.Axes(-sign, 0));
        Assert.Equal([5, 0, 1, 2, 3, 4], f.Orders());
        // Item 5 stands exactly on the limit, which does not count as past it, so a tiny step in
        // the drift's direction is enough to make the next update wrap it.
        f.Strip.MoveDelta(-sign * 0.01f);
        f.Strip.UpdateMoveDir(f.Axes(-sign, 0));
        Assert.Equal(ScrollInfinityBase.State.MoveDefault, f.Strip.CurrentState);
        Assert.Equal([0, 1, 2, 3, 4, 5], f.Orders());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_drift_moves_left_or_up_at_its_velocity_and_keeps_its_direction_while_time_stands_still(bool vertical)
    {
        using var f = StripFixture.Make(vertical, velocity: 0.5f);
        // Item 1 starts at -160 and 0.5 world units are 54 canvas units, so it ends near -214, far
        // from the limit, and no wrap disturbs the measured distance.
        var item = f.Item(1).Object;
        var before = item.Position;
        f.H.Frame(60);
        var moved = item.Position - before;
        // 0.5 world units a second, to the left (or upwards).
        var expected = vertical ? new Vector3(0, 0.5f, 0) : new Vector3(-0.5f, 0, 0);
        Assert.True(Vector3.Distance(expected, moved) < 1e-3f, $"moved {moved}");
        Assert.Equal(ScrollInfinityBase.State.MoveDefault, f.Strip.CurrentState);

        f.H.Host.Clock.TimeScale = 0;
        var orders = f.Orders();
        before = item.Position;
        f.H.Frame(30);
        Assert.Equal(before, item.Position);
        Assert.Equal(ScrollInfinityBase.State.MoveDefault, f.Strip.CurrentState);
        Assert.Equal(orders, f.Orders());
    }

    [Fact]
    public void A_strip_without_its_mask_or_template_logs_it_and_stays_empty()
    {
        using var h = new Platform.Testing.HeadlessHost(new HostOptions { Capture = true, LogToConsole = false });
        var bare = new SceneObject("Bare");
        // The object stays inactive while its fields are filled in, so the set-up started by
        // activation finds InitAwake and ItemCount already set.
        bare.SetActive(false);
        bare.AddComponent<Platform.UI.UIElement>();
        var strip = bare.AddComponent<HorizontalScrollInfinity>();
        strip.InitAwake = true;
        strip.ItemCount = 3;
        bare.SetActive(true);
        h.Frame(3);
        Assert.Contains(h.Host.Log.Lines, l => l.Text.Contains("no UI element named 'Mask'"));
        // With no mask there is nothing to move; the test passes only if neither call throws.
        strip.MoveDelta(1);
        strip.UpdateMoveDir(Vector2.One);

        using var f = StripFixture.Make();
        var again = new SceneObject("No template", f.Strip.Object.Parent!);
        again.SetActive(false);
        again.AddComponent<Platform.UI.UIElement>();
        // This strip does have a mask, so set-up gets as far as the missing template.
        new SceneObject(ScrollInfinityBase.MaskName, again).AddComponent<Platform.UI.UIElement>();
        var empty = again.AddComponent<HorizontalScrollInfinity>();
        empty.ItemCount = 4;
        empty.InitAwake = true;
        again.SetActive(true);
        f.H.Frame(3);
        Assert.Equal(0, empty.MaskTrans!.Object.ChildCount);
        Assert.Contains(f.H.Host.Log.Lines, l => l.Text.Contains("no item template"));
    }
}
