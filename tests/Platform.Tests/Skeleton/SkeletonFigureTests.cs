/*
 * Runs skeleton figures in the scene and on a UI canvas through a headless host, then reads back
 * draw commands, vertices, log lines and poses. Host creates the host and a camera before anything
 * else, because scene objects join its frames without being passed to it and the expected
 * positions go through WorldCamera.Main. Each test then adds a figure component, gives it data and
 * steps frames or forces an update before checking. The expected numbers are worked out from the
 * fixture's bones, slots and keys, so they change together with it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Skeleton;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.Skeleton;

public class SkeletonFigureTests
{
    const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"/>""";

    static HeadlessHost Host()
    {
        var h = new HeadlessHost();
        new SceneObject("Camera").AddComponent<WorldCamera>();
        // The tests read commands and vertices back from the draw list, so building it is switched
        // on for all frames.
        h.Host.Draw.BuildAlways = true;
        return h;
    }

    [Fact]
    public void A_world_figure_draws_each_shown_slot_as_a_quad_on_its_bone()
    {
        using var h = Host();
        var asked = new List<string>();
        var figure = new SceneObject("kid") { LocalPosition = new Vector3(1, -2, 0) }.AddComponent<SkeletonRenderer>();
        figure.Pictures = name =>
        {
            asked.Add(name);
            return Sprite.FromSvg(name, Svg);
        };
        // Pictures is set before the data, so even the first lookup goes through the recording
        // callback.
        figure.SetData(SkeletonFixture.Data());
        figure.Color = new Color(1, 1, 1, 0.5f);
        h.Frame(2);

        var draw = h.Host.Draw;
        Assert.Equal(2, draw.CommandCount);
        Assert.Equal("kid/body", draw[0].Sprite!.Name);
        Assert.Equal("kid/arm", draw[1].Sprite!.Name);
        // Pictures are asked for once, not every frame.
        Assert.Equal(["kid/body", "kid/arm"], asked);

        // The body (80 x 120, centred) sits on its bone at (0, 100) skeleton units: 0.01 world units each.
        var cam = WorldCamera.Main!;
        // A quad takes six vertices, the first at its lower left corner in world space and the
        // second at its upper right. Half sizes 0.4 and 0.6 around (1, -1) give (0.6, -1.6) and
        // (1.4, -0.4).
        var v = draw.Vertices.Slice(draw[0].VertexStart, 6);
        AssertNear(cam.WorldToScreen(new Vector3(1 - 0.4f, -2 + 1 - 0.6f, 0)), v[0].Position);
        AssertNear(cam.WorldToScreen(new Vector3(1 + 0.4f, -2 + 1 + 0.6f, 0)), v[1].Position);
        // The arm: slot colour (red, half alpha) times the figure's colour (half alpha).
        var arm = draw.Vertices[draw[1].VertexStart];
        // The slot's #FF000080 has alpha 128 / 255, about 0.502, which the figure's colour halves
        // to about 0.251.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f * 0.5f), arm.Color);
    }

    [Fact]
    public void A_world_figure_advances_with_game_time_times_its_scale_and_stands_still_when_frozen()
    {
        using var h = Host();
        var figure = new SceneObject("kid").AddComponent<SkeletonRenderer>();
        figure.SetData(SkeletonFixture.Data());
        var started = new List<string>();
        figure.Started += e => started.Add(e.Name);
        figure.TimeScale = 0.5f;
        var entry = figure.AnimationState.SetAnimation("Wave", loop: true)!;
        h.Seconds(1f);
        Assert.Equal(["Wave"], started);
        Assert.Equal(0.5f, entry.Time, 0.02f);
        // The pose follows in the same frame.
        Assert.Equal(130f, figure.Skeleton!.FindBone("arm")!.Rotation, 0.5f);

        // Freeze stops this one figure, while a clock scale of 0 stops game time for the whole
        // host. The entry has to keep its time under either.
        figure.Freeze = true;
        h.Seconds(1f);
        Assert.Equal(0.5f, entry.Time, 0.02f);
        figure.Freeze = false;
        h.Host.Clock.TimeScale = 0;
        h.Seconds(1f);
        Assert.Equal(0.5f, entry.Time, 0.02f);
    }

    [Fact]
    public void A_ui_figure_fits_its_rectangle_and_shows_a_fresh_animation_at_once()
    {
        using var h = Host();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var o = new SceneObject("kid", canvas.Object);
        var ui = o.AddComponent<UIElement>();
        ui.Set(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        var figure = o.AddComponent<SkeletonGraphic>();
        figure.SetData(SkeletonFixture.Data());
        h.Frame();

        // The setup pose (arm pointing up beside the body) is scaled into the 200 x 200 rectangle and centred.
        var cam = WorldCamera.Main!;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var v in h.Host.Draw.Vertices)
        {
            minX = MathF.Min(minX, v.Position.X); maxX = MathF.Max(maxX, v.Position.X);
            minY = MathF.Min(minY, v.Position.Y); maxY = MathF.Max(maxY, v.Position.Y);
        }
        var topLeft = cam.WorldToScreen(o.TransformPoint(new Vector3(-100, 100, 0)));
        var bottomRight = cam.WorldToScreen(o.TransformPoint(new Vector3(100, -100, 0)));
        // The pose spans x -40 to 55 and y 40 to 160. Its height is the tighter fit: 200 / 120 =
        // 1.67 makes the width only about 158. So top and bottom must touch the rectangle, while
        // the sides only have to stay inside.
        Assert.Equal(topLeft.Y, minY, 1);
        Assert.Equal(bottomRight.Y, maxY, 1);
        Assert.True(minX >= topLeft.X - 0.1f && maxX <= bottomRight.X + 0.1f);

        var started = 0;
        figure.Started += _ => started++;
        figure.Skin = "party";
        figure.AnimationState.SetAnimation("Wave", loop: false);
        // Game time is stopped and no further frame runs, so the start event, the new skin and the
        // pose at time 0 must all be in place when UpdateNow returns.
        h.Host.Clock.TimeScale = 0;
        figure.UpdateNow();
        Assert.Equal(1, started);
        Assert.Equal(90f, figure.Skeleton!.FindBone("arm")!.Rotation);
        Assert.Equal("kid/arm-party", figure.Skeleton.FindSlot("arm")!.Attachment!.Picture);
    }

    [Fact]
    public void A_broken_file_is_logged_and_the_figure_stays_hidden()
    {
        using var h = Host();
        var figure = new SceneObject("kid").AddComponent<SkeletonRenderer>();
        Assert.False(figure.Load("""{ "bones": [ { "name": "a", "parent": "nobody" } ] }""", "skeletons/kid.json"));
        h.Frame();
        Assert.Null(figure.Skeleton);
        Assert.Equal(0, h.Host.Draw.CommandCount);
        Assert.True(h.Host.Log.Contains("Skeleton file 'skeletons/kid.json': bone 'a': parent bone 'nobody'", LogLevel.Error));
        // AnimationState can be used without a skeleton: playing gives null and a warning, not an
        // exception.
        Assert.Null(figure.AnimationState.SetAnimation("Wave", true));
        Assert.True(h.Host.Log.Contains("No skeleton loaded to play animation 'Wave'", LogLevel.Warning));
    }

    [Fact]
    public void A_missing_picture_is_logged_once_and_its_slot_left_out()
    {
        using var h = Host();
        var figure = new SceneObject("kid").AddComponent<SkeletonRenderer>();
        figure.Pictures = name => name == "kid/arm" ? null : Sprite.FromSvg(name, Svg);
        figure.Load(SkeletonFixture.Kid, "kid.json");
        // An unknown skin is not kept. Skin reads null afterwards and the default skin's body is
        // still drawn.
        figure.Skin = "pirate";
        h.Frame(3);
        Assert.Equal(1, h.Host.Draw.CommandCount);
        Assert.Single(h.Host.Log.Lines, l => l.Text.Contains("no picture 'kid/arm'"));
        Assert.True(h.Host.Log.Contains("has no skin 'pirate'", LogLevel.Warning));
        Assert.Null(figure.Skin);
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
