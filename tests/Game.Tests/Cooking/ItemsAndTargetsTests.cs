/*
 * Plays the cooking game through the Kitchen fixture and checks how items, bowls, ovens and cakes
 * behave under taps and drags. Most tests start a round, move the clock in steps chosen to fall
 * just before or just after an animation ends, and then look at scale, position and the logged
 * event counts. The timings matter: items and bowls grow in one after another, and a failed item
 * takes no input until it is home again. The oven tests first need round 1 played through, or work
 * on the pools directly.
 */
using System.Numerics;
using Cooking1;
using Platform.Diagnostics;

namespace Game.Tests.Cooking;

public class ItemsAndTargetsTests
{
    const double Frame = Kitchen.Frame;
    const float Near = 1e-3f;

    /// <summary>
    /// Positions reached by animation or screen conversion carry rounding, so they are compared by
    /// distance and not for equality.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Near) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_batch_shows_Big_Medium_and_Small_at_1_078_and_06_on_the_spawn_points_in_a_random_order_half_a_second_apart()
    {
        // Holds one text per distinct order of sizes; six seeds must leave at least two.
        var orders = new HashSet<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var k = new Kitchen(seed: seed);
            k.Game.StartGame();
            var items = k.Game.ListActiveItem.ToList();
            Assert.Equal(3, items.Count);
            orders.Add(string.Join(",", items.Select(i => i.Size)));
            for (int i = 0; i < 3; i++)
            {
                // The list follows the spawn points by index, so only the sizes are shuffled, not
                // the places.
                AssertNear(k.Game.ListSpawnItem[i].Position, items[i].Position);
                Assert.Same(k.Game.ListSpawnItem[i], items[i].DefaultPos);
            }
            // Each grows over 0.5 s, starting 0.5 s after the one before.
            for (int step = 1; step <= 3; step++)
            {
                k.H.Seconds(0.5f);
                for (int i = 0; i < 3; i++)
                {
                    // After step 1, at 0.5 s, item 0 is full and item 1 is just about to start, so
                    // it is still 0; after step 3 all are full.
                    float expected = i < step ? ItemControllerCooking.ScaleOf(items[i].Size).X : 0;
                    Assert.Equal(expected, items[i].Object.LocalScale.X, 3);
                }
            }
            Assert.Equal([1f, 0.78f, 0.6f], items.OrderBy(i => i.Size).Select(i => i.DefaultScale.X));
            // One sound for the whole batch, not one per item.
            Assert.Single(k.SoundTimes("Spawn"));
        }
        Assert.True(orders.Count > 1, "the batch came out in the same order for every seed");
    }

    [Fact]
    public void A_press_bounces_the_item_to_its_scale_plus_02_and_back_in_02_s_and_a_press_during_the_bounce_does_not_restart_it()
    {
        using var k = new Kitchen();
        k.Start();
        var item = k.Item(Size.Medium);
        var at = k.H.ScreenPointOf(item.Object);
        // The second press reaches the item itself: no pick by the first tap.
        k.H.Host.Pointer.TapToPlace = false;
        k.H.Press(at);
        Assert.True(item.IsBouncing);
        k.H.Seconds(0.1f);
        // Halfway through the 0.2 s the bounce is at its peak: 0.78 + 0.2 = 0.98 for the medium
        // item.
        Assert.Equal(ItemControllerCooking.ScaleOf(Size.Medium).X + 0.2f, item.Object.LocalScale.X, 2);
        k.H.Release();
        // Released halfway back, and pressed again: the first bounce goes on to its end.
        k.H.Press(at);
        // A bounce restarted by the second press would need 0.2 s from there and would still be
        // running after these 0.07 s.
        k.H.Seconds(0.07f);
        Assert.False(item.IsBouncing);
        Assert.Equal(ItemControllerCooking.ScaleOf(Size.Medium).X, item.Object.LocalScale.X, 3);
        k.H.Release();
    }

    [Fact]
    public void An_item_pressed_while_it_grows_in_still_comes_to_rest_at_its_full_scale()
    {
        using var k = new Kitchen();
        k.Game.StartGame();
        // Pressed shortly before it has grown: its bounce outlasts the growing.
        k.H.Seconds(0.4f);
        // The first item grows from 0 to 0.5 s, so at 0.4 s it has 0.1 s left, while the bounce
        // from the tap takes 0.2 s. Both change the scale at once, and the item must still end at
        // its default.
        var item = k.Game.ListActiveItem[0];
        k.H.Tap(item.Object);
        k.H.Seconds(1f);
        Assert.Equal(item.DefaultScale, item.Object.LocalScale);
    }

    [Fact]
    public void An_item_picked_by_a_tap_and_tapped_again_is_handed_over_where_it_stands_and_it_shakes_hops_home_and_takes_input_again()
    {
        using var k = new Kitchen();
        k.Start();
        var item = k.Item(Size.Small);
        var home = item.Position;
        k.H.Tap(item.Object);
        // The first tap only picks the item up; nothing is judged until the second one sets it
        // down.
        Assert.Equal(0, k.Count("fail"));
        k.H.Tap(item.Object);
        // The carry to the tapped point takes this many frames, and the drop is judged at its end.
        k.H.Frame(Platform.Input.PointerSystem.CarryFrames);
        Assert.Equal(1, k.Count("fail"));
        Assert.Contains("DropFailItem", k.Logged(LogLevel.Info));
        // The manager's cue and the item's own, which does not restart it.
        Assert.Single(k.SoundTimes("False"));
        Assert.False(item.TakesInput);
        // 0.4 s of head-shaking, then a 0.3 s hop.
        k.H.Seconds(0.6f);
        // 0.6 s is inside the 0.7 s of shaking and hopping; the further 0.15 s below passes its
        // end.
        Assert.False(item.TakesInput);
        k.H.Seconds(0.15f);
        Assert.True(item.TakesInput);
        AssertNear(home, item.Position);
        Assert.Equal(Vector3.Zero, item.Object.LocalEulerAngles);
        Assert.Contains(item, k.Game.ListActiveItem);
    }

    /// <summary>
    /// Three wrong pairs in which each size appears once as the item and once as the bowl.
    /// </summary>
    [Theory]
    [InlineData(Size.Small, Size.Big)]
    [InlineData(Size.Big, Size.Medium)]
    [InlineData(Size.Medium, Size.Small)]
    public void An_item_dropped_inside_the_zone_of_a_bowl_of_another_size_fails_and_goes_home(Size item, Size bowl)
    {
        using var k = new Kitchen();
        k.Start();
        var piece = k.Item(item);
        var home = piece.Position;
        var target = k.Target(bowl);
        k.DragOnto(piece, target);
        // RectDetect runs parallel to ListActiveTarget, so the same index gives the bowl's zone.
        // The check proves the drop was inside it and failed for its size, not for a miss.
        Assert.True(k.Game.RectDetect[k.Game.ListActiveTarget.ToList().IndexOf(target)].CheckIn(target.HintPoint));
        Assert.Equal(1, k.Count("fail"));
        Assert.Equal(0, k.Count("correct"));
        k.H.Seconds(0.8f);
        AssertNear(home, piece.Position);
        // A failed drop neither counts as done nor takes the item off the table.
        Assert.Equal(0, k.Game.CompleteItem);
        Assert.Equal(3, k.Game.ListActiveItem.Count);
    }

    [Fact]
    public void A_drop_on_a_bowl_whose_zone_does_not_exist_yet_fails_and_the_same_drop_later_succeeds()
    {
        using var k = new Kitchen();
        k.Game.StartGame();
        // The first item is touchable while it grows; its bowl adds its zone only once grown.
        k.H.Seconds(0.2f);
        var item = k.Game.ListActiveItem[0];
        // Bowls stand in the order of CookingBuilder.Sizes, so the place of the item's size there
        // is also the index of its bowl and, later, of its zone.
        int slot = Array.IndexOf(CookingBuilder.Sizes, item.Size);
        var onBowl = k.Game.ListSpawnTarget[slot].Position + new Vector3(0, 1, 0);
        k.Drag(item.Position, onBowl);
        // Zones are added in slot order, so a count no greater than the slot means this bowl has
        // none yet; for slot 1 the count may be 0 or 1.
        Assert.True(k.Game.RectDetect.Count <= slot);
        Assert.Equal(1, k.Count("fail"));

        // Waits for two things: the failed item is home and touchable, and all three bowls have
        // their zones.
        Assert.True(k.H.Until(() => item.TakesInput && k.Game.RectDetect.Count == 3, 3));
        k.Drag(item.Position, onBowl);
        Assert.Equal(1, k.Count("correct"));
    }

    [Fact]
    public void Every_correct_drop_ends_with_the_item_parked_but_the_egg_which_stays_broken_over_the_bowl()
    {
        using var k = new Kitchen();
        k.Start();
        var seen = new HashSet<ItemEnum>();
        while (k.Game.Round == 1)
        {
            if (!k.UntilBatchReady()) break;
            // A batch of bowls already belongs to round 2, so the ingredients are finished.
            if (k.Game.ListActiveItem[0].ItemEnum == ItemEnum.Bowl) break;
            // A copy, because the live list changes while the batch is played and the items are
            // examined afterwards.
            var batch = k.Game.ListActiveItem.ToList();
            k.PlayBatch();
            k.H.Seconds(3.5f);
            foreach (var item in batch)
            {
                seen.Add(item.ItemEnum);
                if (item.ItemEnum == ItemEnum.Egg)
                {
                    Assert.True(item.Object.ActiveSelf);
                    Assert.NotEqual(ItemControllerCooking.ParkPosition, item.Position);
                    Assert.True(item.GetComponent<Egg>()!.EggBowl!.ActiveSelf);
                    continue;
                }
                Assert.False(item.Object.ActiveSelf, $"{item.Name} is still shown");
                AssertNear(ItemControllerCooking.ParkPosition, item.Position);
            }
        }
        // Also guards the loop: had it broken off early, fewer kinds would have been seen and the
        // checks inside would have passed for too little.
        Assert.Equal(7, seen.Count);
        // Whisked: every bowl shows its batter over faded layers.
        foreach (var bowl in k.Game.Object.Find("Bowls")!.Children)
        {
            // Child 1 of a bowl is the batter and child 0 holds the layers. The layers fade to
            // alpha 0 but the first stays active, so active does not mean visible here.
            Assert.Equal(1f, bowl.GetChild(1).GetComponent<Platform.Graphics.Image>()!.Alpha, 3);
            foreach (var layer in bowl.GetChild(0).Children) Assert.Equal(0f, layer.GetComponent<Platform.Graphics.Image>()!.Alpha, 3);
            Assert.True(bowl.GetChild(0).GetChild(0).ActiveSelf);
        }
    }

    [Fact]
    public void An_oven_bakes_at_the_first_tap_and_ignores_taps_for_31_s_then_the_second_tap_opens_it_on_the_cake_of_its_size()
    {
        // One batch keeps round 1 short; the ovens only come in round 2.
        using var k = new Kitchen(batches: 1);
        k.PlayRound1();
        // The items on the table are now the bowls, and this drags each into the oven of its size.
        k.PlayBatch();
        Assert.True(k.H.Until(() => k.Count("ovens_ready") == 1, 3));
        k.H.Seconds(0.6f);
        var oven = k.Target(Size.Medium);
        var lamps = oven.Object.GetChild(3);
        // Taken once, before the oven starts to change, so each later tap lands on the same spot.
        var tap = k.H.ScreenPointOf(oven.HintPoint);

        k.H.Tap(tap);
        double baked = k.Now;
        Assert.Equal(1, oven.CountClicks);
        Assert.True(lamps.GetChild(0).ActiveSelf);
        Assert.Single(k.SoundTimes("TurnOnOven"));
        // Still short of BakeSeconds: the third lamp is lit, but the tap below must not count.
        k.H.Seconds(2.9f);
        Assert.True(lamps.GetChild(2).ActiveSelf);
        k.H.Tap(tap);
        Assert.Equal(1, oven.CountClicks);
        Assert.Equal(0, k.Count("oven_open"));

        Assert.True(k.H.Until(() => oven.TakesInput, 1));
        // The lower bound allows only for rounding; the upper one allows two frames, since the end
        // of baking is noticed frame by frame.
        Assert.InRange(k.Now - baked, TargetControllerCooking.BakeSeconds - 1e-6, TargetControllerCooking.BakeSeconds + 2 * Frame);
        k.H.Tap(tap);
        Assert.Equal(2, oven.CountClicks);
        Assert.Equal(1, k.Game.CompleteItem);
        var cake = k.Game.ListActiveCake.Single(c => c.Size == Size.Medium);
        k.H.Seconds(1.05f);
        AssertNear(oven.Position, cake.Position);
        Assert.Equal(0.78f, cake.Object.LocalScale.X, 3);
        // The oven has shrunk to nothing while the cake grew to its 0.78 in the same place.
        Assert.Equal(0f, oven.Object.LocalScale.X, 3);
        k.H.Tap(tap);
        Assert.Equal(2, oven.CountClicks);
    }

    [Fact]
    public void Pairing_ovens_with_cakes_takes_the_first_pooled_cake_of_each_size_and_hides_it()
    {
        using var k = new Kitchen();
        var pool = k.Game.ListCake;
        var firstBig = pool.Single(c => c.Size == Size.Big);
        var secondBig = CookingTargetBuilder.Cake(firstBig.Object.Parent!, Size.Big);
        // Added at the end, so the pool has two big cakes and the pairing must choose the earlier
        // one.
        pool.Add(secondBig);
        var ovens = k.Game.ListTargetObj[1].Children.Select(o => o.GetComponent<TargetControllerCooking>()!).ToList();

        TargetControllerCooking.RandomTarget(ovens);
        Assert.Equal(3, ovens.Count);
        // The ovens are read after the call, so the sizes must match pair by pair in whatever
        // order it leaves the list.
        Assert.Equal(ovens.Select(o => o.Size), k.Game.ListActiveCake.Select(c => c.Size));
        Assert.Contains(firstBig, k.Game.ListActiveCake);
        Assert.Equal([secondBig], pool);
        Assert.All(k.Game.ListActiveCake, c => Assert.Equal(Vector3.Zero, c.Object.LocalScale));
        // The cakes are hidden by a zero scale, while DefaultScale keeps the size they are to grow
        // to.
        Assert.Equal(0.6f, k.Game.ListActiveCake.Single(c => c.Size == Size.Small).DefaultScale.X, 3);
    }
}
