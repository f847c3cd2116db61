using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Testing;
using Platform.Tests.Core;
using Platform.UI;

namespace Platform.Tests.UI;

public class UILayoutTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using on
    /// the tuple's first item. Exceptions inside the host are rethrown, so they fail the test.
    /// </summary>
    static (HeadlessHost h, Canvas canvas) Setup(float width = 1920, float height = 1080)
    {
        var h = new HeadlessHost(new HostOptions { ScreenSize = new Vector2(width, height), Capture = true, LogToConsole = false, RethrowExceptions = true });
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        return (h, canvas);
    }

    [Fact]
    public void Canvas_matches_height_and_widens_with_the_screen()
    {
        var (h, canvas) = Setup(1280, 720);
        using var _ = h;
        // Ten world units are shared among 1080 canvas units. A 1280 by 720 screen has the shape
        // of 1920 by 1080, so the canvas takes exactly that size.
        Assert.Equal(10f / 1080f, canvas.Scale, 6);
        Assert.Equal(new Vector2(1920, 1080), canvas.Element.Size);
        h.Host.ScreenSize = new Vector2(2400, 1080);
        h.Frame();
        Assert.Equal(2400f, canvas.Element.Size.X, 3);
    }

    /// <summary>
    /// A canvas that holds a least width matches height where the screen is wide enough, and in portrait is that wide
    /// and taller; a bottom strip then keeps a canvas unit's world size and narrows the stage a little, no more.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1920f, 1080f)]
    [InlineData(1024, 768, 0f, 1440f, 1080f)]
    [InlineData(720, 1280, 0f, 1440f, 2560f)]
    [InlineData(720, 1280, 90f, 1549.2f, 2560f)]
    public void A_canvas_with_a_least_width_holds_it_in_portrait(int width, int height, float strip, float w, float hgt)
    {
        var (h, canvas) = Setup(width, height);
        using var _ = h;
        canvas.MinWidth = 1440;
        h.Frame();
        float unit = canvas.Scale;
        h.Host.ReservedStrips = new ScreenStrips(0, strip);
        h.Frame(2);
        Assert.Equal(w, canvas.Element.Size.X, 0);
        Assert.Equal(hgt, canvas.Element.Size.Y, 0);
        Assert.Equal(unit, canvas.Scale, 6);
        // The canvas still covers the view, the strip left out.
        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.Element.GetWorldCorners(corners);
        Assert.Equal(height - strip, h.ScreenPointOf(corners[3]).Y - h.ScreenPointOf(corners[1]).Y, 0);
    }

    /// <summary>
    /// In the second row the anchor is the bottom-left corner at (-960, -540). Adding (100, 50)
    /// puts the pivot at (-860, -490), and since the pivot is the element's own bottom-left corner,
    /// half of its 200 by 100 size brings the centre to (-760, -440).
    /// </summary>
    [Theory]
    // anchor, pivot, anchored position, size -> expected world centre of the rectangle (canvas units)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 100f, 50f, -760f, -440f)]
    [InlineData(1f, 1f, 1f, 1f, -100f, -50f, 760f, 440f)]
    [InlineData(0f, 1f, 0.5f, 0.5f, 200f, -100f, -760f, 440f)]
    public void Anchors_and_pivot_resolve_to_world_points(float ax, float ay, float px, float py, float x, float y, float cx, float cy)
    {
        var (h, canvas) = Setup();
        using var _ = h;
        var ui = new SceneObject("e", canvas.Object).AddComponent<UIElement>();
        ui.Set(new Vector2(ax, ay), new Vector2(x, y), new Vector2(200, 100), new Vector2(px, py));
        // Rect is in the element's own space, so its centre has to go through the object's
        // transform to reach the world.
        var center = ui.Object.TransformPoint(new Vector3(ui.Rect.Center, 0));
        HierarchyTests.AssertNear(new Vector3(cx, cy, 0) * canvas.Scale, center);
    }

    [Fact]
    public void Stretched_child_follows_its_parent_and_anchored_position_survives_a_resize()
    {
        var (h, canvas) = Setup();
        using var _ = h;
        var panel = new SceneObject("panel", canvas.Object).AddComponent<UIElement>();
        panel.Stretch();
        Assert.Equal(canvas.Element.Size, panel.Size);
        var corner = new SceneObject("corner", panel.Object).AddComponent<UIElement>();
        corner.Set(new Vector2(1, 0), new Vector2(-60, 60), new Vector2(120, 120));
        h.Host.ScreenSize = new Vector2(2400, 1080);
        h.Frame();
        Assert.Equal(new Vector2(-60, 60), corner.AnchoredPosition);
        // The widened panel reaches 1200 to the right of its centre, and the anchored offset of
        // -60 puts the corner element at 1140.
        Assert.Equal(1200f - 60f, corner.Object.LocalPosition.X, 3);
    }

    [Fact]
    public void Children_follow_the_rectangle_when_the_parent_pivot_changes()
    {
        var (h, canvas) = Setup();
        using var _ = h;
        var panel = new SceneObject("panel", canvas.Object).AddComponent<UIElement>();
        panel.Set(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        var corner = new SceneObject("corner", panel.Object).AddComponent<UIElement>();
        corner.Set(new Vector2(0, 0), new Vector2(10, 10), new Vector2(20, 20));
        // Pivot to the bottom-left corner with the same anchored position: the panel moves up and right.
        panel.Pivot = Vector2.Zero;
        Assert.Equal(new Vector2(10, 10), corner.AnchoredPosition);
        // Divided by the scale to compare in canvas units. The panel's bottom-left corner now lies
        // at the canvas centre and the small element is centred (10, 10) from it; before the
        // change it was at (-190, -90).
        var world = corner.Object.TransformPoint(new Vector3(corner.Rect.Center, 0)) / canvas.Scale;
        HierarchyTests.AssertNear(new Vector3(10, 10, 0), world, 1e-2f);
    }

    [Fact]
    public void World_moves_on_ui_objects_show_in_the_anchored_position()
    {
        var (h, canvas) = Setup();
        using var _ = h;
        var ui = new SceneObject("e", canvas.Object).AddComponent<UIElement>();
        ui.Set(new Vector2(0, 0), new Vector2(0, 0), new Vector2(10, 10));
        // The world origin is the middle of the canvas, which lies (960, 540) from the bottom-left
        // anchor.
        ui.Object.Position = Vector3.Zero;
        Assert.Equal(new Vector2(960, 540), ui.AnchoredPosition);
        // The element is 10 by 10 around the origin: a point exactly on its corner at 5 counts as
        // inside, and 5.1 is outside.
        Assert.True(ui.ContainsWorldPoint(new Vector3(5, 5, 0) * canvas.Scale));
        Assert.False(ui.ContainsWorldPoint(new Vector3(5.1f, 0, 0) * canvas.Scale));
    }

    [Fact]
    public void Screen_and_world_points_round_trip_through_the_camera()
    {
        var (h, _) = Setup(1280, 720);
        using var __ = h;
        var cam = WorldCamera.Main!;
        HierarchyTests.AssertNear(new Vector3(0, 0, 0), cam.ScreenToWorld(new Vector2(640, 360)));
        // Screen points start at the top-left with Y going down, while world Y goes up, so (0, 0)
        // maps to a positive Y of 5. The half width is 5 times the aspect ratio, about 8.89.
        HierarchyTests.AssertNear(new Vector3(-5 * 1280f / 720f, 5, 0), cam.ScreenToWorld(new Vector2(0, 0)));
        Assert.Equal(new Vector2(1280, 720), cam.WorldToScreen(new Vector3(5 * 1280f / 720f, -5, 0)));
        _ = Color.White;
    }

    [Fact]
    public void A_row_shrinks_whole_to_a_narrow_screen_also_when_its_width_is_given_after_it_was_added()
    {
        var (h, canvas) = Setup(1024, 768);
        using var _ = h;
        h.Frame();
        var row = UIBuild.Element(canvas.Object, "Row", UIBuild.Center, Vector2.Zero, new Vector2(1600, 200));
        // The scale is checked with no frame in between, so setting ContentWidth must refit the
        // row at once. A 1024 by 768 screen gives a canvas 1440 wide, so a row of 1600 shrinks to
        // 0.9.
        row.AddComponent<FitWidth>().ContentWidth = 1600;
        Assert.Equal(1440f / 1600f, row.Object.LocalScale.X, 4);
        h.Host.ScreenSize = new Vector2(2400, 1080);
        h.Frame(2);
        // The canvas is now 2400 wide, more than the row needs, and the row returns to full size
        // without growing past it.
        Assert.Equal(1f, row.Object.LocalScale.X);
    }

    /// <summary>A backdrop keeps the screen's height: a wide screen gets mirrored sides, a 4:3 one crops them, and a kept width gets mirrored ends.</summary>
    [Theory]
    [InlineData(2520, 1080, 0f, 1920, 1080, "sides")]
    [InlineData(1024, 768, 0f, 1920, 1080, "")]
    [InlineData(1024, 768, 1800f, 1536, 864, "ends")]
    [InlineData(720, 1280, 1800f, 1920, 1080, "")]
    public void A_backdrop_covers_every_shape_without_losing_its_top(int width, int height, float keepWidth, float w, float hgt, string wings)
    {
        var (h, canvas) = Setup(width, height);
        using var _ = h;
        var backdrop = UIBuild.Element(canvas.Object, "Backdrop", UIBuild.Center, Vector2.Zero, new Vector2(1920, 1080));
        backdrop.AddComponent<Platform.Graphics.Image>();
        backdrop.AddComponent<CoverBackdrop>().KeepWidth = keepWidth;
        h.Frame(2);
        // With a kept width of 1800 on a canvas 1440 wide the picture scales by 0.8, from 1920 by
        // 1080 to 1536 by 864, and mirrored ends fill the height it gives up. The upright 720 by
        // 1280 case has the same kept width but stays at full size.
        Assert.Equal(w, backdrop.Size.X, 1);
        Assert.Equal(hgt, backdrop.Size.Y, 1);
        // A child that is absent and one that exists but is inactive both count as not shown.
        bool Shown(string name) => backdrop.Object.Children.Any(c => c.Name == name && c.ActiveSelf);
        Assert.Equal(wings == "sides", Shown("Mirror Left") && Shown("Mirror Right"));
        Assert.Equal(wings == "ends", Shown("Mirror Top") && Shown("Mirror Bottom"));
        if (wings == "sides")
        {
            var left = backdrop.Object.Children.First(c => c.Name == "Mirror Left");
            // The negative scale flips the copy left to right. Its centre lies one full picture
            // width to the left, so its right edge at -960 meets the picture's left edge.
            Assert.Equal(-1f, left.LocalScale.X);
            // It continues the picture from its left edge outwards.
            Assert.Equal(-1920f, left.LocalPosition.X, 1);
        }
    }

    /// <summary>
    /// A backdrop with a wide version shows it (at the picture's scale) on any screen wider than the picture, never on
    /// 16:9 or narrower; the picture itself is never mirrored then, and a screen wider than the wide version gets
    /// mirrored copies of the wide version past it.
    /// </summary>
    [Theory]
    [InlineData(2520, 1080, true, false)]
    [InlineData(2400, 1080, true, false)]
    [InlineData(1280, 720, false, false)]
    [InlineData(1024, 768, false, false)]
    [InlineData(3840, 1080, true, true)]
    public void A_backdrop_with_a_wide_version_shows_it_where_it_reaches(int width, int height, bool wide, bool wideMirrors)
    {
        var (h, canvas) = Setup(width, height);
        using var _ = h;
        var backdrop = UIBuild.Element(canvas.Object, "Backdrop", UIBuild.Center, Vector2.Zero, new Vector2(1920, 1080));
        backdrop.AddComponent<Platform.Graphics.Image>();
        int loads = 0;
        var cover = backdrop.AddComponent<CoverBackdrop>();
        cover.Wide = () =>
        {
            loads++;
            return Platform.Graphics.Sprite.FromSvg("wide", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"2520\" height=\"1080\"/>");
        };
        h.Frame(2);
        bool Shown(string name) => backdrop.Object.Children.Any(c => c.Name == name && c.ActiveSelf);
        Assert.Equal(wide, Shown("Wide"));
        Assert.False(Shown("Mirror Left") || Shown("Mirror Right"));
        Assert.Equal(wideMirrors, Shown("Wide Mirror Left") && Shown("Wide Mirror Right"));
        if (wideMirrors)
        {
            var left = backdrop.Object.Children.First(c => c.Name == "Wide Mirror Left");
            Assert.Equal(-1f, left.LocalScale.X);
            // It continues the wide picture from its left edge outwards.
            Assert.Equal(-2520f, left.UI!.AnchoredPosition.X, 1);
        }
        // The wide picture is read only for a screen wider than the picture.
        Assert.Equal(width * 1080 > height * 1920 ? 1 : 0, loads);
        if (wide)
        {
            var w = backdrop.Object.Children.First(c => c.Name == "Wide").UI!;
            Assert.Equal(2520f * height / 1080f, w.Size.X, 1);
            Assert.Equal(Vector2.Zero, w.AnchoredPosition);
        }
    }

    /// <summary>A backdrop kept to a width with a tall version shows it above and below where it reaches, instead of upside-down copies; read only when there is room above and below.</summary>
    [Theory]
    [InlineData(1024, 768, 1480, true, false)]
    [InlineData(1024, 768, 1100, false, true)]
    [InlineData(1280, 720, 1480, false, false)]
    public void A_kept_backdrop_with_a_tall_version_shows_it_where_it_reaches(int width, int height, int tallHeight, bool tall, bool mirrors)
    {
        var (h, canvas) = Setup(width, height);
        using var _ = h;
        var backdrop = UIBuild.Element(canvas.Object, "Backdrop", UIBuild.Center, Vector2.Zero, new Vector2(1920, 1080));
        backdrop.AddComponent<Platform.Graphics.Image>();
        int loads = 0;
        var cover = backdrop.AddComponent<CoverBackdrop>();
        cover.KeepWidth = 1840;
        cover.Tall = () =>
        {
            loads++;
            return Platform.Graphics.Sprite.FromSvg("tall", $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1920\" height=\"{tallHeight}\"/>");
        };
        h.Frame(2);
        bool Shown(string name) => backdrop.Object.Children.Any(c => c.Name == name && c.ActiveSelf);
        Assert.Equal(tall, Shown("Tall"));
        Assert.Equal(mirrors, Shown("Mirror Top") && Shown("Mirror Bottom"));
        Assert.Equal(width == 1024 ? 1 : 0, loads);
        if (tall)
        {
            var t = backdrop.Object.Children.First(c => c.Name == "Tall").UI!;
            // At the picture's own scale: as wide as the kept picture.
            Assert.Equal(backdrop.Size.X, t.Size.X, 1);
            Assert.Equal(tallHeight * backdrop.Size.X / 1920, t.Size.Y, 1);
        }
    }
}
