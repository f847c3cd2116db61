/*
 * Checks the scissors that follow the fabric's path: how many legs a run has, where it ends, which
 * way the scissors face, and how a run is stopped and started again. Runs are observed through
 * MoveTween, which holds a different tween for each leg, while the angle rule is also tested alone
 * on two bare objects.
 */
using System.Numerics;
using HomeMenu;
using Platform.Core;
using Platform.Tweening;
using SewingClothes;

namespace Game.Tests.Menu;

public class ScissorsTests
{
    /// <summary>Runs frames until the scissors' run is over; the distinct legs it played.</summary>
    static int LegsUntilStill(MenuHost m, MenuAnim menu)
    {
        var legs = new HashSet<Tween>();
        // The cap of 600 frames, ten seconds, keeps a run that never ends from hanging the test;
        // the check after the loop then fails.
        for (int i = 0; i < 600 && menu.MoveTween is { IsActive: true } leg; i++)
        {
            legs.Add(leg);
            m.H.Frame();
        }
        Assert.False(menu.MoveTween!.IsActive);
        return legs.Count;
    }

    /// <summary>
    /// Depth is left out, so only the distance in the plane counts.
    /// </summary>
    static float Xy(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>
    /// Folds an angle into 0 up to 360, so equal directions compare equal: -90 becomes 270.
    /// </summary>
    static float Angle(float z) => ((z % 360) + 360) % 360;

    [Fact]
    public void The_sewing_tap_runs_the_scissors_30_legs_to_the_path_s_end_facing_the_way_they_cut()
    {
        using var m = new MenuHost();
        m.GoToMenu();
        var menu = m.Menu;
        m.H.Tap(m.Get("Canvas/Menu/Cards/Sewing"));
        Assert.Equal(MenuAnim.TotalPoint, LegsUntilStill(m, menu));
        var path = menu.Path!;
        Assert.True(Xy(menu.Trans!.Position, path.GetPos(1f)) < 1e-3);
        // At the end they still face along the last leg, not back at themselves.
        var last = path.GetPos(1f) - path.GetPos(29f / 30);
        Assert.InRange(Angle(menu.Trans.LocalEulerAngles.Z) - Angle(MoveFollowPath.SignedAngleFromUp(new Vector2(last.X, last.Y))), -0.5f, 0.5f);
    }

    [Fact]
    public void Stopping_the_run_before_a_new_one_leaves_a_single_run_going()
    {
        using var m = new MenuHost();
        m.GoToMenu();
        var menu = m.Menu;
        menu.MoveElement(Vector3.Zero, Vector3.Zero, 0);
        m.H.Frame(20);
        // Kept because MoveTween is replaced by the next run, and this one must be seen to be
        // dead.
        var cutShort = menu.MoveTween!;
        menu.StopMove();
        Assert.False(cutShort.IsActive);
        menu.MoveElement(Vector3.Zero, Vector3.Zero, 0);
        Assert.Equal(MenuAnim.TotalPoint, LegsUntilStill(m, menu));
        Assert.True(Xy(menu.Trans!.Position, menu.Path!.GetPos(1f)) < 1e-3);
        // A run asked to start past its last leg does nothing.
        var ended = menu.MoveTween;
        menu.MoveElement(Vector3.Zero, Vector3.Zero, MenuAnim.TotalPoint);
        Assert.Same(ended, menu.MoveTween);
    }

    /// <summary>
    /// Angles grow counter-clockwise from up, so a point to the right gives 270 and one to the left
    /// 90. A point on the scissors themselves gives 180, the same as one straight below.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 180f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    public void The_scissors_turn_their_up_axis_to_the_point_they_follow(float fx, float fy, float expected)
    {
        using var g = new GameHost();
        // Placed off the origin so that the angle has to come from the difference of the two
        // positions.
        var trans = new SceneObject("Trans") { Position = new Vector3(2, 1, 0) };
        var follow = new SceneObject("Follow") { Position = new Vector3(2 + fx, 1 + fy, 0) };
        // A starting angle that matches none of the expected ones, so leaving it untouched fails
        // each case.
        trans.LocalEulerAngles = new Vector3(0, 0, 33);
        MenuAnim.UpdateAngleScissors(trans, follow);
        Assert.InRange(Angle(trans.LocalEulerAngles.Z), expected - 1e-3f, expected + 1e-3f);
    }
}
