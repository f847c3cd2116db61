/*
 * Checks the rectangle that RectDetection builds from a UI element: which edges belong to it, how
 * a point is pulled into it and when it is refreshed. The element stands at the origin, and its
 * size times the scale of 0.01 gives the zone, so 200 x 100 spans -1 to 1 and -0.5 to 0.5.
 */
using System.Numerics;
using Platform.Core;
using Platform.Testing;
using Platform.UI;
using Vorn.ActionLib;

namespace Game.Tests.Drag;

public class RectDetectionTests
{
    static UIElement Element(float w, float h)
    {
        var ui = new SceneObject("Zone").AddComponent<UIElement>();
        ui.SetSize(w, h);
        return ui;
    }

    [Theory]
    [InlineData(-1f, 0f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, -0.5f, true)]
    [InlineData(0f, 0.5f, false)]
    [InlineData(0.999f, 0.499f, true)]
    [InlineData(-1.001f, 0f, false)]
    public void The_left_and_bottom_edges_are_inside_the_right_and_top_ones_outside(float x, float y, bool inside)
    {
        using var h = new HeadlessHost();
        var zone = new RectDetection(Element(200, 100), 0.01f);
        // A depth of 7 plays no part in the result.
        Assert.Equal(inside, zone.CheckIn(new Vector3(x, y, 7)));
    }

    [Fact]
    public void The_nearest_point_is_clamped_into_the_zone_keeping_the_depth()
    {
        using var h = new HeadlessHost();
        var zone = new RectDetection(Element(200, 100), 0.01f);
        // Clamping can return a point on the right or top edge, which CheckIn counts as outside.
        Assert.Equal(new Vector3(1, 0.5f, 5), zone.NearPos(new Vector3(3, 2, 5)));
        Assert.Equal(new Vector3(-1, -0.2f, 0), zone.NearPos(new Vector3(-4, -0.2f, 0)));
        Assert.Equal(new Vector3(0.3f, 0.1f, 0), zone.NearPos(new Vector3(0.3f, 0.1f, 0)));
    }

    [Fact]
    public void A_zone_follows_its_element_only_when_rebuilt()
    {
        using var h = new HeadlessHost();
        var element = Element(200, 100);
        var zone = new RectDetection(element, 0.01f);
        var item = new SceneObject("Item") { Position = new Vector3(5, 5, 0) };
        element.Object.Position = new Vector3(5, 5, 0);
        // The zone still holds the rectangle computed at construction, around the origin.
        Assert.False(zone.CheckIn(item));
        zone.ChangeRect(element);
        Assert.True(zone.CheckIn(item));
        // The rectangle starts at its lower left corner: 5 - 1 = 4 and 5 - 0.5 = 4.5, followed by
        // its size.
        Assert.Equal(new Platform.Mathematics.Rect(4, 4.5f, 2, 1), zone.Rect);
    }
}
