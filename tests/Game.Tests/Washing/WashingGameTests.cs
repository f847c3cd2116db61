/*
 * Checks the washing game as a whole: the random setup, the falling batches, the powder round,
 * machines washing side by side and the end of the game. The Laundry fixture builds a game from a
 * seed and plays batches, while the tests read event times and the game's lists. Stages depend on
 * each other: garments first, then one powder box per machine, and only then do machines take
 * taps. Tests of random order go through several seeds and ask that more than one order turns up.
 */
using System.Numerics;
using GiatQuanAo;
using Platform.Diagnostics;
using Vorn.Ads;
using Vorn.Tutorial;

namespace Game.Tests.Washing;

public class WashingGameTests
{
    const double Frame = Laundry.Frame;

    /// <summary>
    /// Says that something came the expected number of seconds after a start, up to two frames late
    /// but not early beyond rounding.
    /// </summary>
    static void AssertAfter(double expected, double from, double at) =>
        Assert.InRange(at - from, expected - 1e-6, expected + 2 * Frame);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Waking_sets_up_three_machines_of_different_kinds_in_a_random_order_each_with_its_powder_box(bool isOn)
    {
        var orders = new HashSet<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            // Declared inside the loop, so each game is disposed before the next seed builds its
            // own.
            using var l = new Laundry(seed: seed, isOn: isOn);
            var game = l.Game;
            var machines = l.Machines;
            Assert.Equal(3, machines.Count);
            Assert.Equal(3, machines.Select(m => m.MauSac).Distinct().Count());
            orders.Add(string.Join(",", machines.Select(m => m.MauSac)));
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(game.SpawnTarget[i].Position, machines[i].Position);
                Assert.True(game.RectDetect[i].CheckIn(machines[i].Position));
                // The resting point of an item must lie outside the machine's drop area, or an
                // item lying at rest would already count as on the machine.
                Assert.False(game.RectDetect[i].CheckIn(game.SpawnItem2[i].Position));
                Assert.Equal(machines[i].MauSac, game.ListSprites[i].MauSac);
                Assert.Equal(4, game.ListSprites[i].SpriteList.Count);
            }
            // Each machine's box waits in reserve; the other colours' boxes and kinds stay unused.
            Assert.Equal(machines.Select(m => m.MauSac).Order(), game.ListActiveOmo.Select(b => b.MauSac).Order());
            // Three boxes are set aside in ListActiveOmo and three remain here, with no colour in
            // both lists.
            Assert.Equal(3, game.ListOmo.Count);
            Assert.DoesNotContain(game.ListOmo, b => machines.Any(m => m.MauSac == b.MauSac));
            Assert.Equal(3, game.ListResource.Count);
            Assert.Empty(game.ListActiveItem);
            Assert.Equal(isOn, AdsManager.Instance.IsBannerRequested);
            // Either gameplay track will do; what matters is that music is heard exactly when isOn
            // is true.
            Assert.Equal(isOn, l.SoundTimes("Gameplay0").Concat(l.SoundTimes("Gameplay1")).Any());
        }
        Assert.True(orders.Count > 1, "the machines came out in the same order for every seed");
    }

    [Fact]
    public void A_batch_falls_0_6_s_after_it_is_made_its_third_item_lands_1_5_s_later_and_a_touch_hides_the_hand()
    {
        var orders = new HashSet<string>();
        for (int seed = 1; seed <= 4; seed++)
        {
            using var l = new Laundry(seed: seed);
            l.Game.StartGame();
            double made = l.Now;
            var items = l.Items;
            // One garment per machine, all of one kind (one picture index), shuffled onto the start points.
            Assert.Equal(l.Machines.Select(m => m.MauSac).Order(), items.Select(i => i.MauSac).Order());
            // The part of the sprite name after the first underscore is the picture index; one
            // distinct value means the three garments are of one kind.
            Assert.Single(items.Select(i => i.Image!.Sprite!.Name.Split('_')[1]).Distinct());
            orders.Add(string.Join(",", items.Select(i => i.MauSac)));
            for (int i = 0; i < 3; i++) Assert.Equal(l.Game.SpawnItem1[i].Position, items[i].Position);
            Assert.All(items, i => Assert.Equal(i.Image!.Sprite!.Size, i.Object.UI!.Size));

            Assert.True(l.H.Until(() => l.Count("fall") == 1, 1));
            double fall = l.TimesOf("fall").Single();
            AssertAfter(GiatQuanAoGameManager.FallDelay, made, fall);
            Assert.Single(l.SoundTimes("Spawn"));
            Assert.True(l.H.Until(() => l.Count("landed") == 3, 2));
            var landed = l.TimesOf("landed");
            // Items land one after another, 0.5, 1.0 and 1.5 s after the fall begins.
            for (int i = 0; i < 3; i++) AssertAfter(0.5 * i + 0.5, fall, landed[i]);
            AssertAfter(1.5, fall, landed[2]);
            for (int i = 0; i < 3; i++)
            {
                Assert.Same(l.Game.SpawnItem2[i], items[i].DefaultPos);
                Assert.Equal(l.Game.SpawnItem2[i].Position, items[i].Position);
            }

            // The hand shows once the child has been idle for a while, and a touch on an item hides it.
            Assert.True(l.H.Until(() => TutorialManager.Instance!.IsShowing, 4));
            l.H.Tap(l.H.ScreenPointOf(items[0].Position));
            l.H.Frame();
            Assert.False(TutorialManager.Instance!.IsShowing);
        }
        Assert.True(orders.Count > 1, "the batch came out in the same order for every seed");
    }

    [Fact]
    public void With_two_pictures_per_kind_two_batches_come_then_the_powder_and_the_machines_take_taps_only_after_the_last_box()
    {
        using var l = new Laundry(pictures: 2);
        l.Start();
        l.PlayBatch();
        // Already two, because the last correct drop of the first batch brings on the second.
        Assert.Equal(2, l.Game.BatchesShown);
        Assert.Equal(2, l.Count("batch"));
        Assert.True(l.UntilBatchReady());
        // The second batch is on show, yet one picture per slot is left: a picture leaves its list
        // when its garment is dropped correctly, not when it appears.
        Assert.All(l.Game.ListSprites, s => Assert.Single(s.SpriteList));
        l.PlayBatch();
        Assert.All(l.Game.ListSprites, s => Assert.Empty(s.SpriteList));

        // The boxes of the three machines, in a random order, on the start points.
        Assert.True(l.Game.PowderShown);
        Assert.Equal(1, l.Count("powder"));
        // The reserve is emptied because the boxes have moved to ListActiveItem, where they are
        // played like garments.
        Assert.Empty(l.Game.ListActiveOmo);
        Assert.Equal(l.Machines.Select(m => m.MauSac).Order(), l.Items.Select(i => i.MauSac).Order());
        Assert.All(l.Items, b => Assert.StartsWith("Powder_", b.Name));
        Assert.True(l.UntilBatchReady());

        // Two boxes in: the machines still ignore taps.
        var boxes = l.Items;
        for (int i = 0; i < 2; i++) l.DropInto(boxes[i], l.Machine(boxes[i].MauSac));
        var machine = l.Machines[0];
        // Longer than ListenDelay, so the ignored tap can only be due to the missing third box and
        // not to a delay still running.
        l.H.Seconds(1f);
        l.Tap(machine);
        Assert.Equal(0, machine.CountClicks);
        Assert.False(machine.IsListening);

        l.DropInto(boxes[2], l.Machine(boxes[2].MauSac));
        double last = l.Now;
        Assert.Equal(1, l.Count("machines_ready"));
        // The powder round has its own event and doesn't raise the batch count.
        Assert.Equal(2, l.Count("batch"));
        Assert.True(l.H.Until(() => l.Machines.All(m => m.IsListening), 1));
        AssertAfter(QuanAoTargetController.ListenDelay, last, l.Now);
        l.Tap(machine);
        Assert.Equal(1, machine.CountClicks);
    }

    [Fact]
    public void Machines_wash_side_by_side_and_the_end_comes_1_s_after_the_last_wash_whatever_the_order()
    {
        using var l = new Laundry(pictures: 1);
        l.PlayAllItems();
        l.H.Seconds(0.6f);
        // Taken before the first wash, since washing machines drop out of the list behind
        // l.Machines and the slots would shift.
        var machines = l.Machines;
        // The third machine first, then the first, then the second, each started while the others wash.
        foreach (var slot in new[] { 2, 0, 1 })
        {
            l.Tap(machines[slot]);
            l.Tap(machines[slot]);
            Assert.True(machines[slot].IsWashing);
            // With 1.5 s after each start, the first machine has washed for about 4.5 s when the
            // loop ends, less than the 6.5 s it needs, so all three overlap.
            l.H.Seconds(1.5f);
        }
        Assert.True(machines.All(m => m.IsWashing));
        Assert.Empty(l.Game.ListActiveTarget);

        Assert.True(l.H.Until(() => l.Count("complete") == 1, 10));
        var starts = l.Events().Where(e => e.Name == "wash_start").ToList();
        var dones = l.Events().Where(e => e.Name == "wash_done").ToList();
        // Washes take equal time, so they must finish in the order they were started: slots 2, 0,
        // 1.
        Assert.Equal(starts.Select(s => s.Index), dones.Select(d => d.Index));
        for (int i = 0; i < 3; i++) AssertAfter(QuanAoTargetController.OpenTime, starts[i].Time, dones[i].Time);
        Assert.Equal(3, l.Game.CompleteTarget);
        Assert.Equal(1, l.Count("washes_done"));
        AssertAfter(GiatQuanAoGameManager.EndDelay, dones[2].Time, l.TimesOf("complete").Single());
        Assert.True(l.Game.IsEnded);
    }

    [Fact]
    public void A_kind_whose_machine_template_is_missing_is_reported_and_another_kind_is_drawn()
    {
        for (int seed = 1; seed <= 4; seed++)
        {
            // The edit runs before the game wakes, so the broken template is in place when kinds
            // are drawn.
            using var l = new Laundry(seed: seed, edit: game => game.ListResource[0].WashingMachineTemplate = "No such machine");
            Assert.Equal(3, l.Game.MachineCount);
            Assert.Equal(3, l.Machines.Select(m => m.MauSac).Distinct().Count());
            Assert.DoesNotContain(l.Machines, m => m.MauSac == MauSac.Pink);
            // Whether the broken kind is drawn at all depends on the seed. The check therefore
            // ties two facts together: the error is logged exactly when that kind has gone from
            // ListResource.
            bool drawn = l.G.Logged(LogLevel.Error).Any(e => e.Contains("'No such machine'"));
            Assert.Equal(drawn, !l.Game.ListResource.Any(k => k.WashingMachineTemplate == "No such machine"));
        }
    }
}
