/*
 * Checks the draw list in two ways: what it builds when no one looks at the drawing, and what
 * shape its quad commands have. The first test runs a masked scene through PointerScene, records
 * the hit entries of a headless frame with Hits, then turns BuildAlways on and expects the same
 * entries from a full build. The second draws one rotated image on a host of its own and inspects
 * the vertices of its only command. In both, a frame has to run after the scene or the flag
 * changes, since the list is read only after it is built.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Testing;
using Platform.Tests.Input;
using Platform.UI;

namespace Platform.Tests.Graphics;

public class DrawListTests
{
    [Fact]
    public void Headless_builds_only_the_hit_entries_and_clips_and_they_match_a_full_build()
    {
        // Both boxes are centred on the canvas, so one ray at (0, 0) meets both. "front" is added
        // after the masked branch and so comes first in the raycast.
        using var s = new PointerScene();
        var masked = new SceneObject("Masked", s.Canvas.Object);
        masked.AddComponent<UIElement>().Stretch();
        masked.AddComponent<RectMask>();
        s.Box("inside", 0, 0, parent: masked);
        s.Box("front", 0, 0);
        s.Ready();
        var draw = s.H.Host.Draw;
        // No drawing was asked for, so there are no commands or vertices, yet the hit entries must
        // be there because the raycast below depends on them.
        Assert.False(draw.BuiltDrawing);
        Assert.Equal(0, draw.CommandCount);
        Assert.Equal(0, draw.Vertices.Length);
        var headless = Hits(draw);
        Assert.Equal(["front", "inside"], s.RaycastNames(0, 0));

        // The scene is left as it was, so a difference in the hits could come only from the fuller
        // build. The two commands are the two boxes; "Masked" has a clip but no image.
        draw.BuildAlways = true;
        s.H.Frame();
        Assert.True(draw.BuiltDrawing);
        Assert.Equal(2, draw.CommandCount);
        Assert.Equal(headless, Hits(draw));
    }

    /// <summary>
    /// The window draws a quad command from its first, second, third and fifth vertices in one colour, and sizes its
    /// picture from the texture coordinates of the first two: those must stand for all six, however it is filled.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, FillMethod.Horizontal, 0, true)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 0, true)]
    [InlineData(ImageType.Filled, FillMethod.Horizontal, 1, true)]
    [InlineData(ImageType.Filled, FillMethod.Vertical, 0, true)]
    [InlineData(ImageType.Filled, FillMethod.Vertical, 1, true)]
    [InlineData(ImageType.Filled, FillMethod.Radial360, 2, false)]
    public void A_quad_command_is_four_corners_in_one_colour_whose_first_two_span_its_texture(ImageType type, FillMethod method, int origin, bool quad)
    {
        using var h = new HeadlessHost(new HostOptions { LogToConsole = false });
        h.Host.Draw.BuildAlways = true;
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var o = new SceneObject("Image", canvas.Object);
        o.AddComponent<UIElement>().Set(new Vector2(0.4f, 0.6f), Vector2.Zero, new Vector2(130, 70));
        // The turn keeps the edges off the screen axes, so the corners can't be mistaken for a
        // plain upright rectangle.
        o.LocalEulerAngles = new Vector3(0, 0, 20);
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.FromSvg("box", "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'/>");
        (image.Type, image.FillMethod, image.FillOrigin, image.FillAmount) = (type, method, origin, 0.35f);
        image.Color = new Platform.Mathematics.Color(0.2f, 0.5f, 0.9f, 0.7f);
        h.Frame();

        var draw = h.Host.Draw;
        Assert.Equal(1, draw.CommandCount);
        ref readonly var cmd = ref draw[0];
        Assert.Equal(quad, cmd.Quad);
        // A radial fill is not four corners, so the vertex rules below don't apply to it.
        if (!quad) return;
        var v = draw.Vertices.Slice(cmd.VertexStart, cmd.VertexCount);
        Assert.Equal(6, v.Length);
        // Six vertices make two triangles that share the edge from v[0] to v[1]. The copies at 3
        // and 5 leave 0, 1, 2 and 4 as the distinct corners.
        Assert.Equal(v[0], v[3]);
        Assert.Equal(v[1], v[5]);
        foreach (var p in v) Assert.Equal(v[0].Color, p.Color);
        // The bounds start inside out, so the first vertex replaces both ends.
        var all = (Min: new Vector2(float.MaxValue), Max: new Vector2(float.MinValue));
        foreach (var p in v) all = (Vector2.Min(all.Min, p.Uv), Vector2.Max(all.Max, p.Uv));
        Assert.Equal(all, (Vector2.Min(v[0].Uv, v[1].Uv), Vector2.Max(v[0].Uv, v[1].Uv)));
        // A partly filled picture spans part of its texture, which sizes the whole picture larger than drawn.
        Assert.Equal(type == ImageType.Filled, all.Max - all.Min != Vector2.One);
    }

    static List<(string, int)> Hits(DrawList draw)
    {
        // Pairs each graphic's name with its clip index in list order, so comparing two results
        // checks order and clipping as well as presence.
        var list = new List<(string, int)>();
        for (int i = 0; i < draw.HitCount; i++) list.Add((draw.Hit(i).Graphic.Name, draw.Hit(i).Clip));
        return list;
    }
}
