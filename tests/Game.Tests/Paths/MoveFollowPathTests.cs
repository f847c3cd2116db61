/*
 * Checks MoveFollowPath, which carries one element along a path in short tweened legs and turns it
 * towards another element. The first test calls the turning calculation directly; the second lets
 * the component run in a HeadlessHost and watches MoveTween change from leg to leg.
 */
using System.Numerics;
using Platform.Core;
using Platform.Testing;
using Platform.Tweening;
using SewingClothes;

namespace Game.Tests.Paths;

public class MoveFollowPathTests
{
    [Theory]
    [InlineData(0f, 5f, 360f)]
    [InlineData(0f, -5f, 180f)]
    [InlineData(-5f, 0f, 90f)]
    [InlineData(5f, 0f, 270f)]
    public void The_element_turns_so_that_its_up_points_at_the_other(float followX, float followY, float rotation)
    {
        // Angles grow counterclockwise from up, so a target to the left gives 90. Straight up is
        // expected as 360, not 0, because the raw value is compared.
        using var h = new HeadlessHost();
        var trans = new SceneObject("Scissors") { Position = new Vector3(1, 1, 0) };
        var follow = new SceneObject("Fabric") { Position = new Vector3(1 + followX, 1 + followY, 0) };
        MoveFollowPath.UpdateAngleScissors(trans, follow);
        Assert.Equal(rotation, trans.LocalEulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(10f, 360f)]
    [InlineData(-10f, 180f)]
    public void Thirty_legs_at_six_units_a_second_carry_the_element_to_the_end_facing_the_other_after_each(float followY, float rotation)
    {
        using var h = new HeadlessHost();
        var path = PathFixture.Straight(null, Vector3.Zero, new Vector3(0, 6, 0));
        var trans = new SceneObject("Scissors");
        var follow = new SceneObject("Fabric") { Position = new Vector3(0, followY, 0) };
        var mover = new SceneObject("Mover").AddComponent<MoveFollowPath>();
        mover.Trans = trans;
        mover.Follow = follow;
        mover.Path = path;
        var legs = new HashSet<Tween>();
        var angles = new HashSet<float>();
        h.Until(() =>
        {
            // Add returns true only the first time a tween is seen, so the checks run once per leg
            // although the condition is polled repeatedly.
            if (mover.MoveTween != null && legs.Add(mover.MoveTween))
            {
                // Six units in 30 legs are 0.2 units each, which take 0.2 / 6 seconds at six units
                // a second.
                Assert.Equal(0.2f / 6, mover.MoveTween.Duration, 4);
                // The first leg is left out because the element turns only after a leg has ended.
                if (legs.Count > 1) angles.Add(trans.LocalEulerAngles.Z);
            }
            // Before the first leg MoveTween is null, which does not match the pattern, so waiting
            // goes on.
            return mover.MoveTween is { IsActive: false };
        }, 10);
        Assert.Equal(30, legs.Count);
        Assert.Equal([rotation], angles);
        Assert.Equal(new Vector3(0, 6, 0), trans.Position);
        Assert.Equal(rotation, trans.LocalEulerAngles.Z, 3);
    }
}
