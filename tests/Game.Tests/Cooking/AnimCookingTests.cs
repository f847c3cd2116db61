/*
 * Runs the cooking animations on pieces of a real Kitchen scene and checks poses, positions and
 * sounds at chosen moments. Piece prepares a kitchen with one item and the bowl of the same size.
 * A test then starts a script and moves the clock on with k.H.Seconds or k.H.Frame, because the
 * scripts advance with the host's frames. Each test owns its kitchen and disposes it at the end.
 * Expected times count from the start of the script, so the steps between checks add up.
 */
using System.Numerics;
using Cooking1;
using Platform.Core;

namespace Game.Tests.Cooking;

/// <summary>The animation scripts called by hand on the scene's own pieces, the clock stepped through them.</summary>
public class AnimCookingTests
{
    const float Near = 1e-3f;

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Near) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>A kitchen with its bowls standing and one piece of a batch shown, by kind and size.</summary>
    static (Kitchen, ItemControllerCooking, TargetControllerCooking) Piece(ItemEnum kind, Size size)
    {
        // Ownership passes to the caller, which has to dispose the kitchen.
        var k = new Kitchen();
        k.Start();
        // First throws if no piece has this kind and size, so a changed scene fails here and not
        // later with a null.
        var item = k.Game.ListItemObj.SelectMany(b => b.Children).Select(c => c.GetComponent<ItemControllerCooking>()!)
            .First(i => i.ItemEnum == kind && i.Size == size);
        item.Object.SetActive(true);
        // The piece is shown and scaled by hand, because the game's own dealing of a batch is not
        // played.
        item.Object.LocalScale = ItemControllerCooking.ScaleOf(size);
        return (k, item, k.Target(size));
    }

    /// <summary>
    /// The bowl's first child holds the ingredient layers; flour uses index 0 and butter index 2.
    /// </summary>
    static SceneObject Layer(TargetControllerCooking bowl, int i) => bowl.Object.GetChild(0).GetChild(i);

    [Fact]
    public void Pouring_runs_its_four_steps_even_with_the_pose_already_shown_and_parks_the_packet_after_15_s()
    {
        var (k, item, bowl) = Piece(ItemEnum.Flour, Size.Big);
        // This underscore is a real local and not a discard: it holds the kitchen so that it is
        // disposed when the test ends.
        using var _ = k;
        var pose = item.Object.GetChild(0);
        // The pose is switched on beforehand, so a script that takes a visible pose for a finished
        // step would fail.
        pose.SetActive(true);
        var point = k.Game.ListAnimPoint[0];
        double start = k.Now;
        AnimCooking.AnimFlour(item, bowl, item.PointDrop, point);

        // Three half-second steps: the packet arrives at 0.5 s, is tilted by 30 degrees with its
        // sound at 1.0 s, and at 1.5 s has given way to the flour layer.
        k.H.Seconds(0.5f);
        AssertNear(point.Position, item.Position);
        k.H.Seconds(0.5f);
        Assert.Equal(30f, pose.EulerAngles.Z, 2);
        // Single also demands that the sound played exactly once; two frames of slack cover the
        // rounding to whole frames.
        Assert.Equal(start + 1.0, k.SoundTimes("Flour").Single(), 2 * Kitchen.Frame);
        Assert.False(Layer(bowl, 0).ActiveSelf);
        k.H.Seconds(0.5f);
        Assert.True(Layer(bowl, 0).ActiveSelf);
        Assert.False(item.Object.ActiveSelf);
        AssertNear(ItemControllerCooking.ParkPosition, item.Position);
    }

    [Fact]
    public void Cutting_butter_shows_the_knife_cuts_at_1_s_and_leaves_the_butter_layer_in_the_bowl_at_15_s()
    {
        var (k, item, bowl) = Piece(ItemEnum.Butter, Size.Small);
        using var _ = k;
        var knife = item.Object.GetChild(1);
        double start = k.Now;
        AnimCooking.AnimButter(item, bowl, item.PointButter, item.PointKnife);
        // The extra 0.05 s puts the check just past the half-second step. The steps of 0.55, 0.5
        // and 0.45 add up to 1.5 s.
        k.H.Seconds(0.55f);
        Assert.True(knife.ActiveSelf);
        AssertNear(item.PointButter!.Position, item.Position);
        k.H.Seconds(0.5f);
        AssertNear(item.PointKnife!.Position, knife.Position);
        Assert.Equal(start + 1.0, k.SoundTimes("Butter").Single(), 2 * Kitchen.Frame);
        // Children 2 and 3 swap at the cut: the first is hidden and the second shown.
        Assert.False(item.Object.GetChild(2).ActiveSelf);
        Assert.True(item.Object.GetChild(3).ActiveSelf);
        Assert.False(Layer(bowl, 2).ActiveSelf);
        k.H.Seconds(0.45f);
        Assert.True(Layer(bowl, 2).ActiveSelf);
        Assert.False(item.Object.ActiveSelf);
        AssertNear(ItemControllerCooking.ParkPosition, item.Position);
    }

    [Fact]
    public void Whisking_visits_the_three_points_twice_at_constant_speed_and_ends_on_the_first_after_12_s()
    {
        var (k, item, _) = Piece(ItemEnum.Whisk, Size.Big);
        using var __ = k;
        var points = new[] { item.PointWhisk1!, item.PointWhisk2!, item.PointWhisk3! };
        // The script moves on from where the item is, so it must stand on the first point for the
        // first halfway check to hold.
        item.Position = points[0].Position;
        AnimCooking.AnimWhisk(item, points[0], points[1], points[2]);
        Assert.Single(k.SoundTimes("Whisk"));
        // Six moves of 0.2 s make 1.2 s. Step 1 goes from points[0] to points[1] and step 3 from
        // points[2] back to points[0], so step 6 ends on the first point again.
        for (int step = 1; step <= 6; step++)
        {
            // Halfway through a move it is halfway between its two points.
            k.H.Seconds(0.1f);
            var from = points[(step - 1) % 3].Position;
            var to = points[step % 3].Position;
            // Being halfway at half the time is what shows the even speed; an eased move could
            // pass here too, but the looser 0.02 is there for frame rounding.
            AssertNear(Vector3.Lerp(from, to, 0.5f), item.Position, 0.02f);
            k.H.Seconds(0.1f);
            AssertNear(to, item.Position, 0.02f);
        }
        AssertNear(points[0].Position, item.Position);
    }

    [Fact]
    public void The_whisk_chain_fades_the_layers_into_batter_and_parks_the_whisk_11_s_after_its_moves_start()
    {
        var (k, item, bowl) = Piece(ItemEnum.Whisk, Size.Big);
        using var _ = k;
        // The flour layer has to be visible first, so that there is something for the batter to
        // replace.
        Layer(bowl, 0).SetActive(true);
        // Goes in through the drop handler and not through AnimWhisk, so the steps before and
        // after the whisking are tested as well.
        item.DropCorrectItem(bowl, k.Game.ListAnimPoint[0]);
        k.H.Frame();
        Assert.False(item.Object.GetChild(0).ActiveSelf);
        Assert.True(item.Object.GetChild(1).ActiveSelf);
        AssertNear(item.PointWhisk1!.Position, item.Position);
        k.H.Seconds(1.1f);
        // The batter is the bowl's second child: it has reached full alpha while the flour layer
        // has gone down to zero.
        Assert.Equal(1f, bowl.Object.GetChild(1).GetComponent<Platform.Graphics.Image>()!.Alpha, 3);
        Assert.Equal(0f, Layer(bowl, 0).GetComponent<Platform.Graphics.Image>()!.Alpha, 3);
        k.H.Seconds(0.05f);
        Assert.False(item.Object.ActiveSelf);
        // Its last move, still under way when it was put away, does not bring it back.
        k.H.Seconds(0.3f);
        AssertNear(ItemControllerCooking.ParkPosition, item.Position);
    }

    [Fact]
    public void The_ovens_scripts_take_in_a_bowl_light_the_lamps_a_second_apart_and_open_on_the_cake()
    {
        using var k = new Kitchen(batches: 1);
        // The first round has to be played through, as it provides the bowls and cakes picked from
        // the game's active lists below.
        k.PlayRound1();
        var bowl = k.Game.ListActiveItem.First(i => i.Size == Size.Big);
        var oven = k.Target(Size.Big);
        var closed = oven.Object.GetChild(1);
        var open = oven.Object.GetChild(2);

        AnimCooking.AnimCook(bowl, oven);
        k.H.Frame();
        Assert.False(closed.ActiveSelf);
        Assert.True(open.ActiveSelf);
        // By half a second the bowl has shrunk to nothing at the closed door's place, and the door
        // has changed back from open to closed.
        k.H.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, bowl.Object.LocalScale);
        AssertNear(closed.Position, bowl.Position);
        Assert.True(closed.ActiveSelf);
        Assert.False(open.ActiveSelf);

        var lamps = oven.Object.GetChild(3);
        double start = k.Now;
        AnimCooking.AnimCloseOven(oven);
        var lit = new double[3];
        // Runs past the last lamp, due at 2 s, and looks after each frame to record when each lamp
        // first lights. Zero can stand for "not lit yet" because a frame passes before the first
        // look.
        while (k.Now - start < 3.2)
        {
            k.H.Frame();
            for (int i = 0; i < 3; i++)
                if (lit[i] == 0 && lamps.GetChild(i).ActiveSelf) lit[i] = k.Now - start;
        }
        // Lamp i is due i seconds after the start: at 0, 1 and 2 s, up to two frames late and not
        // early.
        for (int i = 0; i < 3; i++) Assert.InRange(lit[i], i, i + 2 * Kitchen.Frame);
        Assert.InRange(k.SoundTimes("DoneOven").Single() - start, 2, 2 + 2 * Kitchen.Frame);

        var cake = k.Game.ListActiveCake.Single(c => c.Size == Size.Big);
        // The cake's own default scale is passed as the size it should grow to.
        AnimCooking.AnimOpenOven(oven, cake, cake.DefaultScale);
        k.H.Frame();
        Assert.False(lamps.ActiveSelf);
        Assert.True(open.ActiveSelf);
        k.H.Seconds(1f);
        // The oven has shrunk away while the cake stands at full size in its place.
        Assert.Equal(0f, oven.Object.LocalScale.X, 3);
        Assert.Equal(cake.DefaultScale, cake.Object.LocalScale);
        AssertNear(oven.Position, cake.Position);
        // ActiveSelf ignores the parent, so this shows that the script hid the lamp group and left
        // the single lamps switched on.
        Assert.True(lamps.GetChild(2).ActiveSelf);
    }
}
