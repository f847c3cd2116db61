/*
 * Plays the washing game through the Laundry fixture, with drags and taps at screen points, and
 * checks how garments and machines react over time. The garment tests follow an item from its fall
 * through a drag to its judgement, which ends either in a jump into the machine or in a shake and
 * a hop home. The machine tests call Init, wait half a second and tap twice, because earlier taps
 * do not count and the second tap starts the wash. Timing is read from the game clock and from the
 * fixture's record of events and sounds, with up to two frames allowed for lateness.
 */
using System.Numerics;
using GiatQuanAo;
using Platform.Core;
using Platform.Tweening;

namespace Game.Tests.Washing;

public class ItemsAndMachinesTests
{
    const double Frame = Laundry.Frame;
    const float Near = 1e-3f;

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Near) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A snapshot that compares by value, so two lists of them can be tested with a plain Equal.
    /// The comparison is exact: the slightest drift in position, angle or scale counts as a change.
    /// </summary>
    static (Vector3 Position, Vector3 Euler, Vector3 Scale, bool Active, bool Input) State(QuanAoItemController i) =>
        (i.Position, i.Object.LocalEulerAngles, i.Object.LocalScale, i.Object.ActiveSelf, i.TakesInput);

    [Fact]
    public void A_correct_or_wrong_answer_naming_one_item_moves_only_that_item()
    {
        using var l = new Laundry();
        l.Start();
        var items = l.Items;
        var a = items[0];
        var others = items.Skip(1).ToList();
        var before = others.Select(State).ToList();

        // Raised directly on the channel, without a drag, so that nothing but the named item can
        // cause a reaction.
        GameManager.DropFail_QuanAoItem(a.Object);
        l.H.Seconds(0.2f);
        Assert.NotEqual(Vector3.Zero, a.Object.LocalEulerAngles);
        Assert.Equal(before, others.Select(State).ToList());
        // Together with the 0.2 s above this makes 0.8 s, past the 0.4 s shake and the 0.3 s hop
        // home, so the next answer finds the item at rest.
        l.H.Seconds(0.6f);

        GameManager.DropTrue_QuanAoItem(a.Object, l.Game.SpawnItem3[0]);
        // The jump into the machine lasts 0.5 s: at 0.3 s the item is on its way, and at 0.6 s it
        // must be gone.
        l.H.Seconds(0.3f);
        Assert.NotEqual(a.DefaultPos!.Position, a.Position);
        l.H.Seconds(0.3f);
        Assert.False(a.Object.ActiveSelf);
        Assert.Equal(before, others.Select(State).ToList());
        // Equal snapshots could hide a tween that has not moved anything yet, so running tweens
        // are ruled out separately.
        Assert.All(others, o => Assert.False(l.G.Host.Tweens.IsTweening(o.Object)));
        // The channel's answers are not judgements: the game's lists stay as they were.
        Assert.Equal(3, l.Game.ListActiveItem.Count);
    }

    [Fact]
    public void A_garment_dropped_on_its_own_machine_jumps_into_the_porthole_with_two_heart_bursts_and_vanishes()
    {
        using var l = new Laundry();
        l.Start();
        var item = l.Items[0];
        var machine = l.Machine(item.MauSac);
        // One index links a machine to its sprite list and its drop point, so it is looked up
        // once, before the drop.
        int slot = l.Game.ListActiveTarget.IndexOf(machine.Object);
        // Kept from before the drop, because a correct drop takes this picture out of the
        // machine's list and the test must know which one to look for.
        var picture = item.Image!.Sprite!;
        Assert.Contains(picture, l.Game.ListSprites[slot].SpriteList);

        l.DropInto(item, machine);
        double dropped = l.Now;
        Assert.Equal(1, l.Count("correct"));
        Assert.Equal(0, l.Count("fail"));
        // One burst where it lands, one on the machine.
        Assert.Same(l.Game.SpawnItem3[slot], item.ParInfor!.ParticleObj!.Object.Parent);
        Assert.Same(machine.Object, l.Game.ParInfor!.ParticleObj!.Object.Parent);
        Assert.Equal("Heart", item.ParInfor.ParName);
        Assert.Single(l.SoundTimes("Correct"));
        Assert.Empty(l.SoundTimesLike("Wrong"));
        Assert.DoesNotContain(picture, l.Game.ListSprites[slot].SpriteList);
        Assert.DoesNotContain(item.Object, l.Game.ListActiveItem);

        // A 0.5 s jump onto the drop point, then it is gone at once.
        l.H.Seconds(0.5f - 2 * (float)Frame);
        Assert.True(item.Object.ActiveSelf);
        Assert.True(l.H.Until(() => !item.Object.ActiveSelf, 0.1f));
        // The 1e-6 absorbs rounding in the summed clock; the upper bound allows for the jump
        // ending on a whole frame.
        Assert.InRange(l.Now - dropped, 0.5 - 1e-6, 0.5 + 2 * Frame);
        AssertNear(l.Game.SpawnItem3[slot].Position, item.Position);
    }

    /// <summary>
    /// True drops the garment on a machine of another MauSac, false on the bare floor; both must be
    /// treated alike.
    /// </summary>
    public static TheoryData<bool> Astray => new(true, false);

    [Theory]
    [MemberData(nameof(Astray))]
    public void A_garment_dropped_on_another_machine_or_the_floor_is_told_off_and_cannot_be_taken_until_it_is_home(bool onMachine)
    {
        using var l = new Laundry();
        l.Start();
        var item = l.Items[0];
        var home = item.DefaultPos!.Position;
        var wrong = l.Machines.First(m => m.MauSac != item.MauSac);
        // The floor in the gap between two machines, on the item's side.
        float scale = GameManager.Instance!.CanvasScale;
        // The offsets are in canvas units and are multiplied by the scale to become world units.
        // The sign follows the item's side, so the drag ends in the nearer gap.
        var floor = new Vector3((item.Position.X > 0 ? 260 : -260) * scale, -200 * scale, 0);
        // The total is compared again after the item is home: unlike a correct drop, a wrong one
        // must not use up a picture.
        int pictures = l.Game.ListSprites.Sum(s => s.SpriteList.Count);

        l.Drag(item.Position, onMachine ? wrong.Position : floor);
        double dropped = l.Now;
        Assert.Equal(1, l.Count("fail"));
        Assert.Equal(0, l.Count("correct"));
        Assert.Single(l.SoundTimesLike("Wrong"));
        Assert.Single(l.SoundTimes("False"));
        Assert.False(item.TakesInput);

        // Mid-shake a finger finds nothing to take: the item neither follows nor is judged again.
        l.H.Seconds(0.2f);
        var at = item.Position;
        l.H.Drag(l.H.ScreenPointOf(at), l.H.ScreenPointOf(at + new Vector3(0, 1.5f, 0)));
        // An item that followed the finger would have moved 1.5 units, so a limit of 0.5 tells the
        // cases apart and leaves room for the item's own movement.
        Assert.True(Vector3.Distance(at, item.Position) < 0.5f);
        Assert.Equal(1, l.Count("fail"));

        // The 0.4 s shake, then the 0.3 s hop home; only then can it be taken.
        Assert.True(l.H.Until(() => item.TakesInput, 1));
        Assert.InRange(l.Now - dropped, 0.7 - 1e-6, 0.7 + 2 * Frame);
        AssertNear(home, item.Position);
        Assert.Equal(Vector3.Zero, item.Object.LocalEulerAngles);
        Assert.Contains(item.Object, l.Game.ListActiveItem);
        Assert.Equal(pictures, l.Game.ListSprites.Sum(s => s.SpriteList.Count));

        // The same garment must still be playable after a mistake, so it is now dropped correctly
        // and judged once more.
        l.DropInto(item, l.Machine(item.MauSac));
        Assert.Equal(1, l.Count("correct"));
    }

    /// <summary>
    /// With horizontal off and vertical on, a pull of (1.2, -1.4) must leave X at its start and
    /// lower Y by 1.4; the second row is the reverse.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_locked_axis_keeps_its_place_under_the_finger(bool horizontal, bool vertical)
    {
        using var l = new Laundry();
        l.Start();
        var item = l.Items[1];
        item.Horizontal = horizontal;
        item.Vertical = vertical;
        var start = item.Position;
        var move = new Vector3(1.2f, -1.4f, 0);
        l.H.Press(l.H.ScreenPointOf(start));
        // Moves in six even steps, as a finger would, so the lock has to hold along the way and
        // not just for a single leap.
        for (int f = 1; f <= 6; f++) l.H.Move(l.H.ScreenPointOf(start + move * f / 6));
        Assert.Equal(horizontal ? start.X + move.X : start.X, item.Position.X, 3);
        Assert.Equal(vertical ? start.Y + move.Y : start.Y, item.Position.Y, 3);
        // The item's own Pos has to follow the locked position, not the finger's, or the two would
        // disagree.
        Assert.True(Vector3.Distance(item.Position, item.Pos) < Near);
        l.H.Release();
    }

    [Fact]
    public void A_garment_taken_while_it_falls_follows_the_finger_and_goes_home_to_its_resting_point()
    {
        using var l = new Laundry();
        l.Game.StartGame();
        // Halfway through the first item's fall.
        l.H.Seconds(GiatQuanAoGameManager.FallDelay + 0.25f);
        var item = l.Items[0];
        Assert.True(item.IsFalling);
        var grab = item.Position;
        // Up and to the side, away from the direction of the fall, so a fall that went on would
        // show as a clear difference.
        var to = grab + new Vector3(1.5f, 0.8f, 0);
        l.H.Press(l.H.ScreenPointOf(grab));
        for (int f = 1; f <= 6; f++) l.H.Move(l.H.ScreenPointOf(grab + (to - grab) * f / 6));
        // Held past the time the fall would have ended: nothing pulls it down.
        l.H.Seconds(0.5f);
        Assert.False(item.IsFalling);
        AssertNear(to, item.Position, 0.02f);
        l.H.Release();
        Assert.Equal(1, l.Count("fail"));
        Assert.True(l.H.Until(() => item.TakesInput, 1));
        // Home is the place where the fall would have ended, not the point in mid-air where the
        // garment was grabbed.
        AssertNear(l.Game.SpawnItem2[0].Position, item.Position);
    }

    [Fact]
    public void A_machine_counts_taps_from_half_a_second_after_Init_closes_on_the_first_and_washes_on_the_second()
    {
        using var l = new Laundry();
        var machine = l.Machines[1];
        var body = machine.Body!;
        // Child 0 is shown while the machine stands open, children 1 and 2 while it is closed; the
        // tests read the door state from these three.
        SceneObject Child(int i) => body.GetChild(i);
        Assert.True(Child(0).ActiveSelf);
        Assert.False(Child(1).ActiveSelf || Child(2).ActiveSelf);

        machine.Init();
        // Only 0.4 s after Init the tap must leave no trace, neither in the count nor as a sound;
        // the 0.1 s that follows completes the half second.
        l.H.Seconds(0.4f);
        l.Tap(machine);
        Assert.Equal(0, machine.CountClicks);
        Assert.Empty(l.SoundTimes("TurnOnOven"));
        l.H.Seconds(0.1f);

        l.Tap(machine);
        Assert.Equal(1, machine.CountClicks);
        Assert.False(Child(0).ActiveSelf);
        Assert.True(Child(1).ActiveSelf && Child(2).ActiveSelf);
        Assert.Single(l.SoundTimes("TurnOnOven"));
        Assert.False(machine.IsWashing);

        l.Tap(machine);
        Assert.True(machine.IsWashing);
        // Starting the wash takes the machine off the list of active targets, so two of the three
        // remain.
        Assert.DoesNotContain(machine.Object, l.Game.ListActiveTarget);
        Assert.Equal(2, l.Game.ListActiveTarget.Count);
        // The early tap is missing from the event record as well: three taps were made and two are
        // counted.
        Assert.Equal(2, l.Count("machine_tap"));
    }

    [Fact]
    public void A_wash_spins_the_drum_a_turn_a_second_and_rocks_the_body_then_stops_at_6_s_and_opens_at_6_5_s()
    {
        using var l = new Laundry();
        var machine = l.Machines[0];
        var body = machine.Body!;
        var drum = machine.Drum!;
        machine.Init();
        l.H.Seconds(0.5f);
        l.Tap(machine);
        l.Tap(machine);
        double start = l.TimesOf("wash_start").Single();
        // Waits for a moment measured from the start of the wash, not from the previous sample, so
        // frame rounding does not add up over the steps.
        void At(double t) => l.H.Until(() => l.Now - start >= t - 1e-6, 8);

        // Clockwise, half a turn every half second; the body rocks +5, 0, -5, 0 in half-second steps. Both start
        // on the frame after the tap, so each sample is a frame short of its step's end.
        float[] rock = [5, 0, -5, 0, 5];
        float last = 0;
        for (int step = 1; step <= 5; step++)
        {
            At(0.5 * step);
            float angle = drum.LocalEulerAngles.Z;
            // One frame is 1/30 of the half-second step, or 6 degrees of the 180, so the first
            // sample may read anything from -180 to about -174. Later steps compare with the
            // sample before, where that offset cancels out. This needs an angle that keeps
            // counting, for example -174, -354, -534, and does not wrap at a full turn.
            if (step == 1) Assert.InRange(angle, -180f, -180f + 180f / 30 + 0.01f);
            else Assert.Equal(-180f, angle - last, 2);
            last = angle;
            // Zero decimals rounds to whole degrees, so a reading of 4.83, a frame short of the
            // peak, still passes as 5.
            Assert.Equal(rock[step - 1], body.LocalEulerAngles.Z, 0);
        }
        Assert.Empty(l.SoundTimes("DoneOven"));

        At(QuanAoTargetController.WashTime);
        Assert.Single(l.SoundTimes("DoneOven"));
        var drumStop = drum.LocalEulerAngles;
        var bodyStop = body.LocalEulerAngles;
        // Falls inside the half second between the stop and the opening: nothing may turn any
        // more, yet the door is still closed and the wash not yet counted.
        l.H.Seconds(0.3f);
        Assert.Equal(drumStop, drum.LocalEulerAngles);
        Assert.Equal(bodyStop, body.LocalEulerAngles);
        Assert.True(body.GetChild(1).ActiveSelf);
        Assert.Equal(0, l.Game.CompleteTarget);

        Assert.True(l.H.Until(() => l.Game.CompleteTarget == 1, 1));
        Assert.InRange(l.Now - start, QuanAoTargetController.OpenTime - 1e-6, QuanAoTargetController.OpenTime + 2 * Frame);
        Assert.True(body.GetChild(0).ActiveSelf);
        Assert.False(body.GetChild(1).ActiveSelf || body.GetChild(2).ActiveSelf);
        Assert.Same(machine.Object, machine.ParInfor!.ParticleObj!.Object.Parent);
        Assert.Single(l.SoundTimesLike("Congra"));
        Assert.True(machine.IsWashed && !machine.IsWashing);
        // One wash of three: the game is not over.
        Assert.Equal(0, l.Count("washes_done"));
    }

    [Fact]
    public void A_third_tap_on_a_washing_machine_only_sounds()
    {
        using var l = new Laundry();
        var machine = l.Machines[2];
        machine.Init();
        l.H.Seconds(0.5f);
        l.Tap(machine);
        l.Tap(machine);
        // Past the end of the tap sound, so the third one is heard afresh.
        l.H.Seconds(1.5f);
        var drum = machine.Drum!;

        l.Tap(machine);
        Assert.Equal(3, machine.CountClicks);
        // Three taps but two sounds: the second tap came while the first one's sound was still
        // playing and added none.
        Assert.Equal(2, l.SoundTimes("TurnOnOven").Count);
        Assert.Equal(l.Now, l.SoundTimes("TurnOnOven").Last(), 6);
        // The extra tap raises the click count but must not start another wash.
        Assert.Equal(1, l.Count("wash_start"));
        Assert.True(machine.IsWashing);
        Assert.True(drum.ActiveSelf);
        // The wash ends on its own time, 6.5 s after the second tap.
        Assert.True(l.H.Until(() => machine.IsWashed, 6));
        // Measured between the two recorded events, so a third tap that restarted or prolonged the
        // wash would push the result over 6.5 s.
        Assert.InRange(l.TimesOf("wash_done").Single() - l.TimesOf("wash_start").Single(), 6.5 - 1e-6, 6.5 + 2 * Frame);
    }
}
