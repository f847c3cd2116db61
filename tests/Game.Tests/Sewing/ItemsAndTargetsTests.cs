/*
 * Plays the sewing game in a SewingRoom and checks its garments and items: which are chosen, where
 * they appear, and what each kind of item does when dropped on a garment. A test usually starts
 * the room at a stage, asks for a garment and an item that suits it, drags one onto the other and
 * then steps time to look at the animation at set moments. Those moments come from the durations
 * of ItemControllerSewing and AnimControllerSewing plus a few frames of slack, so a changed
 * duration or order of steps shows up here.
 */
using System.Numerics;
using Platform.Graphics;
using SewingClothes;
using Vorn.ActionLib;

namespace Game.Tests.Sewing;

public class ItemsAndTargetsTests
{
    const double Frame = SewingRoom.Frame;
    /// <summary>
    /// Slack added to a duration, in seconds at 60 frames a second, since an animation ends on a
    /// frame and not at an exact time.
    /// </summary>
    const float TwoFrames = 2f / 60;

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Two_garments_of_different_colours_are_chosen_at_random_shown_on_the_spawn_points_each_with_its_own_drop_zone()
    {
        // Collects the colour pair of each seed; more than one distinct pair over the six seeds
        // shows that the choice varies.
        var pairs = new HashSet<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var r = new SewingRoom(seed: seed);
            // Copied before the start, because StartGame takes the chosen garments out of
            // ListTarget and the others must then be found hidden.
            var all = r.Game.ListTarget.ToList();
            r.Game.StartGame();
            var chosen = r.Game.ListActiveTarget;
            Assert.Equal(2, chosen.Count);
            Assert.NotEqual(chosen[0].Color, chosen[1].Color);
            pairs.Add(chosen[0].Color + "," + chosen[1].Color);
            Assert.Equal(4, r.Game.ListTarget.Count);
            Assert.DoesNotContain(chosen[0], r.Game.ListTarget);
            Assert.All(all.Except(chosen), t => Assert.False(t.Object.ActiveSelf));
            for (int k = 0; k < 2; k++)
            {
                Assert.True(chosen[k].Object.ActiveInHierarchy);
                AssertNear(r.Game.TargetSpawnPoint[k].Position, chosen[k].Position);
                // Zone k is garment k's 560 x 600 frame in world units.
                var zone = r.Game.RectDetect[k].Rect;
                float scale = GameManager.Instance!.CanvasScale;
                Assert.Equal(560 * scale, zone.Width, 4);
                Assert.Equal(600 * scale, zone.Height, 4);
                Assert.True(r.Game.RectDetect[k].CheckIn(chosen[k].Position));
                // 1 - k is the other garment: its centre must lie outside this zone, or a drop
                // could count for the wrong one.
                Assert.False(r.Game.RectDetect[k].CheckIn(chosen[1 - k].Position));
            }
        }
        Assert.True(pairs.Count > 1, "every seed chose the same garments");
    }

    /// <summary>
    /// The number shown is two garments times the items per garment, plus the distractors: 2 x 1 +
    /// 2 = 4 and 2 x 2 + 4 = 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 4)]
    [InlineData(1, 2, 4, 8)]
    public void A_stage_shows_its_correct_items_and_distractors_of_other_colours_popping_up_on_the_spawn_points_03_s_apart(
        int stage, int perGarment, int wrong, int shown)
    {
        using var r = new SewingRoom();
        while (stage-- > 0) r.Game.ListObjItem.RemoveAt(0);
        // StartGame plays the group at the front of the list, so removing the earlier groups makes
        // this one the stage under test.
        var group = r.Game.ListObjItem[0];
        r.Game.StartGame();
        var colours = r.Game.ListActiveTarget.Select(t => t.Color).ToList();
        // Both lists change as the stage is played, so the test works on copies.
        var correct = r.Game.ListCorrectItem.ToList();
        var items = r.Game.ListActiveItem.ToList();
        var spawn = shown == 8 ? r.Game.ButtonholeSpawnPoint : r.Game.ItemSpawnPoint;

        // The first items of each garment's colour, in the group's child order.
        var expected = colours.SelectMany(c => group.Children.Select(o => o.GetComponent<ItemControllerSewing>()!).Where(i => i.Color == c).Take(perGarment));
        Assert.Equal(expected, correct);
        Assert.Equal(wrong, r.Game.ListWrongItem.Count);
        Assert.All(r.Game.ListWrongItem, i => Assert.DoesNotContain(i.Color, colours));
        Assert.Equal(shown, items.Count);
        // Sorted by name on both sides: the same items must be shown, in whatever order they were
        // dealt to the spawn points.
        Assert.Equal(correct.Concat(r.Game.ListWrongItem).OrderBy(i => i.Name), items.OrderBy(i => i.Name));
        Assert.Equal(group.ChildCount - shown, r.Game.ListItem.Count);
        for (int k = 0; k < shown; k++)
        {
            AssertNear(spawn[k].Position, items[k].Position);
            Assert.Same(spawn[k], items[k].DefaultPos);
            Assert.True(items[k].Object.ActiveSelf);
        }
        // The stage's spawn cue; the items' one, in the same frame, does not restart it.
        Assert.Single(r.SoundTimes("Spawn"));

        // Each turn of the loop waits one pop-up: item k has then reached full size while item k +
        // 1 has barely begun. The two extra frames are given once and carry over to the later
        // turns, hence the allowance of up to 0.25 for the next item.
        for (int k = 0; k < shown; k++)
        {
            r.H.Seconds(ItemControllerSewing.PopUpTime);
            r.H.Frame(k == 0 ? 2 : 0);
            Assert.Equal(1f, items[k].Object.LocalScale.X, 3);
            if (k + 1 < shown) Assert.InRange(items[k + 1].Object.LocalScale.X, 0, 0.25f);
        }
    }

    [Fact]
    public void An_item_picked_by_a_tap_and_tapped_again_is_put_back_and_judged_where_it_rests_a_wrong_drop_that_shakes_it_and_hops_it_home()
    {
        using var r = new SewingRoom();
        r.Start();
        var item = r.CorrectFor(0);
        var home = item.Position;
        r.H.Tap(item.Object);
        Assert.Equal(0, r.Count("fail"));
        // The first tap only picks the item up, so nothing was judged. The second sets it down
        // away from its garment, which counts as a wrong drop even though the item is a correct
        // one; it therefore stays in ListCorrectItem at the end.
        r.H.Tap(item.Object);
        r.H.Frame(Platform.Input.PointerSystem.CarryFrames);
        AssertNear(home, item.Position);
        Assert.Equal(1, r.Count("fail"));
        Assert.Single(r.SoundTimes("False"));
        Assert.Single(r.G.Trace("sound"), e => e.Text("name")!.StartsWith("Wrong"));
        Assert.False(item.TakesInput);
        r.H.Seconds(0.2f);
        Assert.NotEqual(0f, item.Object.LocalEulerAngles.Z);
        // 0.4 s of head-shaking, then a 0.3 s hop.
        r.H.Seconds(0.45f);
        // 0.65 s of the 0.7 s have passed, so touches are still refused; the next 0.1 s goes past
        // the end.
        Assert.False(item.TakesInput);
        r.H.Seconds(0.1f);
        Assert.True(item.TakesInput);
        AssertNear(home, item.Position);
        Assert.Equal(Vector3.Zero, item.Object.LocalEulerAngles);
        Assert.Contains(item, r.Game.ListCorrectItem);
    }

    [Fact]
    public void A_second_touch_while_the_pulse_runs_does_not_restart_it()
    {
        using var r = new SewingRoom();
        r.Start();
        // The second press reaches the item itself: no pick by the first tap.
        r.H.Host.Pointer.TapToPlace = false;
        var item = r.AnyWrong();
        var at = r.H.ScreenPointOf(item.Object);
        r.H.Press(at);
        Assert.True(item.IsPulsing);
        r.H.Seconds(0.1f);
        Assert.Equal(1.2f, item.Object.LocalScale.X, 2);
        r.H.Release();
        // Pressed again on the way back down: the first pulse goes on to its end at the resting scale.
        r.H.Press(at);
        Assert.True(item.IsPulsing);
        Assert.InRange(item.Object.LocalScale.X, 1.05f, 1.2f);
        // The second press came 0.1 s into the pulse, at its peak of 1.2, and this 0.1 s brings it
        // to its end. A restarted pulse would still be running here and the scale would be near
        // its peak.
        r.H.Seconds(0.1f);
        Assert.False(item.IsPulsing);
        Assert.Equal(1f, item.Object.LocalScale.X, 3);
        r.H.Release();
    }

    [Fact]
    public void The_second_button_on_a_garment_goes_into_buttonhole_1_because_buttonhole_0_holds_the_first()
    {
        using var r = new SewingRoom();
        r.StartAt(1);
        var garment = r.Garment(1);
        var holes = garment.ButtonholeHolder!;
        var first = r.CorrectFor(1);
        r.DragOnto(first, garment);
        Assert.Same(holes.GetChild(0), first.Object.Parent);
        // The scale is reached within 0.2 s, the place in the buttonhole only after 0.5 s, so the
        // two are checked at different times.
        r.H.Seconds(0.2f + TwoFrames);
        Assert.Equal(ItemControllerSewing.OnGarmentScale, first.Object.LocalScale.X, 3);
        r.H.Seconds(0.3f);
        AssertNear(holes.GetChild(0).Position, first.Position);

        var second = r.CorrectFor(1);
        // The first button is already sewn on, so the next one asked for must be another.
        Assert.NotSame(first, second);
        r.DragOnto(second, garment);
        Assert.Same(holes.GetChild(1), second.Object.Parent);
        r.H.Seconds(0.5f + TwoFrames);
        AssertNear(holes.GetChild(1).Position, second.Position);
        // Sewing on the second button must not move the first.
        AssertNear(holes.GetChild(0).Position, first.Position);
        // On the garment, neither takes touches any more.
        Assert.False(first.TakesInput);
        Assert.False(second.TakesInput);
    }

    [Fact]
    public void Scissors_leave_at_once_and_cut_along_the_line_and_the_cut_out_garment_replaces_the_piece_35_s_later()
    {
        using var r = new SewingRoom();
        r.Start();
        var garment = r.Garment(0);
        var scissors = r.CorrectFor(0);
        r.DragOnto(scissors, garment);
        // Taken right after the drop; the times of the second snip and of the swap are measured
        // from here.
        double dropped = r.Now;
        Assert.False(scissors.Object.ActiveSelf);
        Assert.True(garment.CuttingAnim!.ActiveInHierarchy);
        Assert.Single(r.SoundTimes("Scissor"));
        // The transform that MoveFollowPath moves, so its position tells how far the cut has come
        // along the line under the uncut piece.
        var blades = garment.CuttingAnim.GetComponent<MoveFollowPath>()!.Trans!;
        var path = garment.UncutPiece!.GetChild(0).GetComponent<CustomPath>()!;
        r.H.Seconds(0.5f);
        Assert.True(Vector3.Distance(path.GetPos(0f), blades.Position) > 0.5f, "the scissors did not move along the line");

        Assert.True(r.H.Until(() => r.SoundTimes("Scissor").Count == 2, 2));
        // The lower bound allows for rounding only, so a cue that comes early fails. Two frames
        // are allowed above it, because time moves on in whole frames.
        Assert.InRange(r.SoundTimes("Scissor")[1] - dropped, ItemControllerSewing.SecondSnip - 1e-6, ItemControllerSewing.SecondSnip + 2 * Frame);
        // The limit of 3 s runs from the second snip, not from the drop; the next check holds the
        // whole time to CutTime.
        Assert.True(r.H.Until(() => garment.Garment!.ActiveSelf, 3));
        Assert.InRange(r.Now - dropped, AnimControllerSewing.CutTime - 1e-6, AnimControllerSewing.CutTime + 2 * Frame);
        Assert.False(garment.UncutPiece.ActiveSelf);
        // The cut was done before the swap: the scissors lie at the end of the line, where they began.
        AssertNear(path.GetPos(1f), blades.Position, 1e-2f);
    }

    [Fact]
    public void The_sewing_machine_runs_turned_along_the_four_way_points_in_175_s_and_goes_while_the_overlay_fades_in_2_s()
    {
        using var r = new SewingRoom();
        r.StartAt(3);
        var garment = r.Garment(0);
        var machine = r.CorrectFor(0);
        r.DragOnto(machine, garment);
        Assert.Single(r.SoundTimes("Bulldozers"));
        Assert.True(machine.Object.GetChild(0).ActiveSelf);
        // The route has four legs: the first takes FirstLegTime and the other three LegTime each.
        var way = garment.Route!.Children;
        // Each leg eases out: at its end the machine all but stands on the way point.
        r.H.Seconds(AnimControllerSewing.FirstLegTime);
        AssertNear(way[0].Position, machine.Position, 0.02f);
        Assert.Equal(AnimControllerSewing.MachineTurn, machine.Object.LocalEulerAngles.Z, 2);
        r.H.Seconds(AnimControllerSewing.LegTime);
        AssertNear(way[1].Position, machine.Position, 0.02f);
        // Stops two frames short of the route's end: the machine is still shown and the overlay
        // has nearly faded. The four frames that follow end two frames past it, with the machine
        // hidden on the last way point.
        r.H.Seconds(2 * AnimControllerSewing.LegTime - TwoFrames);
        Assert.True(machine.Object.ActiveSelf);
        Assert.InRange(garment.Overlay!.Alpha, 0.01f, 0.3f);
        r.H.Seconds(2 * TwoFrames);
        Assert.False(machine.Object.ActiveSelf);
        AssertNear(way[3].Position, machine.Position);
        // The overlay fades on after the machine has gone and must be clear about 0.25 s after the
        // end of the route.
        r.H.Seconds(0.25f + TwoFrames);
        Assert.Equal(0f, garment.Overlay.Alpha, 3);
    }

    [Theory]
    [InlineData(Item.Pocket, 2)]
    [InlineData(Item.Hanger, 4)]
    public void Pockets_and_hangers_go_to_their_place_and_the_hanger_place_moves_behind_the_garment(Item kind, int stage)
    {
        using var r = new SewingRoom();
        r.StartAt(stage);
        var garment = r.Garment(1);
        var item = r.CorrectFor(1);
        // Makes sure the stage really offers this kind before its place on the garment is checked.
        Assert.Equal(kind, item.Item);
        var place = kind == Item.Pocket ? garment.PocketPlace! : garment.HangerPlace!;
        r.DragOnto(item, garment);
        Assert.Same(place, item.Object.Parent);
        r.H.Seconds(AnimControllerSewing.PlaceTime + TwoFrames);
        AssertNear(place.Position, item.Position);
        Assert.Equal(kind == Item.Pocket ? ItemControllerSewing.OnGarmentScale : 1f, item.Object.LocalScale.X, 3);
        // Index 0 puts the hanger's place before all its siblings, and so behind the garment; the
        // pocket's place keeps index 3.
        Assert.Equal(kind == Item.Hanger ? 0 : 3, place.SiblingIndex);
        Assert.Equal(kind == Item.Hanger ? 1 : 0, r.SoundTimes("Hangle").Count);
    }

    [Fact]
    public void A_finished_stage_takes_its_distractors_away_at_once_and_leaves_its_items_on_the_garments()
    {
        using var r = new SewingRoom();
        // Fetched by index before the stage starts, because finished stages leave the list and
        // shift the indexes.
        var group = r.Game.ListObjItem[1];
        r.StartAt(1);
        // Copied before playing, since the finished stage empties these lists and the checks below
        // need the items that were in them.
        var wrong = r.Game.ListWrongItem.ToList();
        var correct = r.Game.ListCorrectItem.ToList();
        r.PlayStage();
        Assert.All(wrong, w => Assert.False(w.Object.ActiveSelf));
        // The placed items now hang under their garments, so ActiveInHierarchy also requires that
        // the garments themselves are still shown.
        Assert.All(correct, c => Assert.True(c.Object.ActiveInHierarchy));
        Assert.Empty(r.Game.ListActiveItem);
        Assert.Empty(r.Game.ListWrongItem);
        Assert.Empty(r.Game.ListItem);
        Assert.Empty(r.Game.ListCorrectItem);
        Assert.DoesNotContain(group, r.Game.ListObjItem);
        Assert.Equal(3, r.Game.ListObjItem.Count);
    }
}
