/*
 * Checks that a headless frame, which makes no commands or vertices, still yields the hit entries
 * raycasts need. The test copies name and clip per hit, forces a full build and compares the two
 * lists.
 */
using Platform.Core;
using Platform.Graphics;
using Platform.Tests.Input;
using Platform.UI;

namespace Platform.Tests.Graphics;

public class DrawListTests
{
    [Fact]
    public void Headless_builds_only_the_hit_entries_and_clips_and_they_match_a_full_build()
    {
        using var s = new PointerScene();
        var masked = new SceneObject("Masked", s.Canvas.Object);
        masked.AddComponent<UIElement>().Stretch();
        masked.AddComponent<RectMask>();
        s.Box("inside", 0, 0, parent: masked);
        s.Box("front", 0, 0);
        s.Ready();
        var draw = s.H.Host.Draw;
        Assert.False(draw.BuiltDrawing);
        Assert.Equal(0, draw.CommandCount);
        Assert.Equal(0, draw.Vertices.Length);
        // Copied into a list now, since the same DrawList is rebuilt by the next frame and would
        // otherwise be compared with itself.
        var headless = Hits(draw);
        Assert.Equal(["front", "inside"], s.RaycastNames(0, 0));

        draw.BuildAlways = true;
        s.H.Frame();
        Assert.True(draw.BuiltDrawing);
        Assert.Equal(2, draw.CommandCount);
        Assert.Equal(headless, Hits(draw));
    }

    static List<(string, int)> Hits(DrawList draw)
    {
        var list = new List<(string, int)>();
        for (int i = 0; i < draw.HitCount; i++) list.Add((draw.Hit(i).Graphic.Name, draw.Hit(i).Clip));
        return list;
    }
}
