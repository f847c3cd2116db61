/*
 * Drives DragFollowPath with simulated pointer input and checks how far its handle travels along a
 * path cut into steps. Follow builds the scene: camera, canvas, a handle with a pointer relay, and
 * a straight path whose first point carries the permitted drag direction. The tests press at
 * Centre, where the handle waits at the world's origin, move in pixels converted by Ppu, and read
 * the world position back through HandleAt. ConvertDrag, the calculation that lays a drag along a
 * step, is also tested alone without a scene.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Testing;
using Platform.UI;
using Vorn.ActionLib;

namespace Game.Tests.Paths;

public class DragFollowPathTests
{
    /// <summary>72 screen pixels per world unit (720 pixels, 10 units high), world (0, 0) at the screen's centre.</summary>
    const float Ppu = 72;
    static readonly Vector2 Centre = new(640, 360);

    static DragFollowPath Follow(HeadlessHost h, int breakPoint, PointDir.DirOption dir, params Vector3[] points)
    {
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var handle = new SceneObject("Handle", canvas.Object).AddComponent<UIElement>();
        handle.SetSize(120, 120);
        handle.Object.AddComponent<Image>();
        var relay = handle.Object.AddComponent<PointerEventRelay>();
        var path = PathFixture.Straight(null, points);
        PathFixture.Direction(path, 0, dir);
        var follow = new SceneObject("Follow").AddComponent<DragFollowPath>();
        follow.DragObject = relay;
        follow.MovePath = path;
        follow.BreakPoint = breakPoint;
        // Init runs twice on purpose of coverage: a handler registered twice would apply each drag
        // twice and upset the positions and progress the tests expect.
        follow.Init();
        follow.Init();
        h.Frame();
        return follow;
    }

    static Vector2 Screen(Vector3 world) => Centre + new Vector2(world.X, -world.Y) * Ppu;

    static Vector3 HandleAt(DragFollowPath f) => f.DragObject!.Object.Position;

    [Fact]
    public void A_drag_against_the_direction_does_nothing_and_one_with_it_is_capped_at_the_step_end()
    {
        using var h = new HeadlessHost();
        var f = Follow(h, 30, PointDir.DirOption.Right, Vector3.Zero, new Vector3(30, 30, 0));
        var progress = new List<float>();
        f.OnProgress += progress.Add;
        h.Press(Centre);
        // The direction is Right, so five units to the left are refused and the handle has not
        // left the origin.
        h.Move(Centre + new Vector2(-5 * Ppu, 0));
        Assert.Equal(Vector3.Zero, HandleAt(f));
        Assert.Equal(0, f.CurrentPoint);

        // A move counts from the pointer's previous place, so returning to the centre is a drag of
        // five units to the right. The path of (30,30) in 30 steps has steps of (1,1), and the
        // handle stops at the end of the first even though the drag was longer.
        h.Move(Centre);
        AssertNear(new Vector3(1, 1, 0), HandleAt(f));
        Assert.Equal([1f / 30], progress);
        // Once a step is finished, StartPos and EndPos already describe the next one.
        AssertNear(new Vector3(1, 1, 0), f.StartPos);
        AssertNear(new Vector3(2, 2, 0), f.EndPos);

        // Half a unit to the right moves the handle half a unit along the slanted step: never further than the finger.
        h.Move(Centre + new Vector2(0.5f * Ppu, 0));
        // Half a unit along the diagonal adds about 0.354 to both x and y.
        AssertNear(new Vector3(1, 1, 0) + new Vector3(0.5f, 0.5f, 0) / MathF.Sqrt(2), HandleAt(f));
        h.Release();
    }

    [Fact]
    public void On_a_vertical_step_only_the_drag_along_the_step_counts_and_none_accepts_nothing()
    {
        using var h = new HeadlessHost();
        var f = Follow(h, 10, PointDir.DirOption.Up, Vector3.Zero, new Vector3(0, 30, 0));
        h.Press(Centre);
        // Screen y grows downwards, so this positive y is a drag down, against Up; the sideways
        // part does not count either.
        h.Move(Centre + new Vector2(0.6f * Ppu, 0.5f * Ppu));
        Assert.Equal(Vector3.Zero, HandleAt(f));
        // From 0.5 below the centre to 0.5 above it is one unit up. Steps here are 3 units long,
        // so the handle moves by that one unit without reaching a step end.
        h.Move(Centre + new Vector2(0.9f * Ppu, -0.5f * Ppu));
        AssertNear(new Vector3(0, 1, 0), HandleAt(f));
        h.Release();

        using var h2 = new HeadlessHost();
        var none = Follow(h2, 10, PointDir.DirOption.None, Vector3.Zero, new Vector3(5, 0, 0));
        h2.Drag(Centre, Centre + new Vector2(3 * Ppu, 0));
        Assert.Equal(Vector3.Zero, HandleAt(none));
    }

    [Fact]
    public void At_the_end_the_handle_stays_until_reset_which_puts_it_back_at_the_start()
    {
        using var h = new HeadlessHost();
        var f = Follow(h, 3, PointDir.DirOption.Right, Vector3.Zero, new Vector3(3, 0, 0));
        var progress = new List<float>();
        f.OnProgress += progress.Add;
        h.Press(Centre);
        // Each move covers two units but a step is only one, and a single move never passes a step
        // end. Three moves therefore finish the path, and the last two change nothing and report
        // no progress.
        for (int i = 1; i <= 5; i++) h.Move(Centre + new Vector2(i * 2 * Ppu, 0));
        h.Release();
        Assert.Equal([1f / 3, 2f / 3, 1f], progress);
        Assert.Equal(1f, f.Progress);
        AssertNear(new Vector3(3, 0, 0), HandleAt(f));

        f.Reset();
        Assert.Equal((0, 0f), (f.CurrentPoint, f.Progress));
        AssertNear(Vector3.Zero, HandleAt(f));
        Assert.Equal(PointDir.DirOption.Right, f.CurrentDir);
    }

    /// <summary>
    /// The movement follows the step and matches the drag on the named axis, unless that would make
    /// it longer than the drag. With step (1,-2) and Down, drag (2,-1) gives (0.5,-1). Drag (0,-1)
    /// would give the same, with length 1.118, so it is shortened to length 1: (0.4472,-0.8944).
    /// </summary>
    [Theory]
    // step x, step y, direction, drag x, drag y -> movement x, y
    [InlineData(1f, -2f, PointDir.DirOption.Down, 0f, -1f, 0.4472f, -0.8944f)]
    [InlineData(1f, -2f, PointDir.DirOption.Down, 2f, -1f, 0.5f, -1f)]
    [InlineData(-2f, 1f, PointDir.DirOption.Left, -1f, 0f, -0.8944f, 0.4472f)]
    [InlineData(-2f, 1f, PointDir.DirOption.Left, -1f, -3f, -1f, 0.5f)]
    [InlineData(0f, 1f, PointDir.DirOption.Up, 3f, 0.5f, 0f, 0.5f)]
    [InlineData(1f, 0f, PointDir.DirOption.Right, 0.5f, 3f, 0.5f, 0f)]
    public void A_drag_is_laid_along_the_step_and_never_longer_than_itself(float mx, float my, PointDir.DirOption dir, float dx, float dy, float ex, float ey)
    {
        var v = DragFollowPath.ConvertDrag(new Vector3(dx, dy, 0), new Vector3(mx, my, 0), dir);
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
        // Where the movement is shortened both lengths are equal, so rounding needs the small
        // margin.
        Assert.True(v.Length() <= new Vector2(dx, dy).Length() + 1e-4f);
    }

    /// <summary>
    /// Positions pass through pixels and back to world units, so they are compared by distance
    /// instead of exactly.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }
}
