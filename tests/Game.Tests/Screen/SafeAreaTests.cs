/*
 * Checks that SafeArea turns a pixel rectangle of the screen into the anchors of its panel, each
 * edge divided by the screen's width or height. Build sets up a camera, a canvas and a stretched
 * panel with a FixedSafeArea, whose rectangle the test chooses; the last two tests use SafeArea
 * itself, with the area the host reports. The component does its work as it becomes active, so the
 * screen size and its own settings must be in place before that.
 */
using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Testing;
using Platform.UI;
using Vorn.Common;

namespace Game.Tests.Screen;

public class SafeAreaTests
{
    /// <summary>
    /// Only the source of the rectangle is replaced; the anchors are still worked out by SafeArea.
    /// </summary>
    sealed class FixedSafeArea : SafeArea
    {
        public Rect Area;
        protected override Rect GetSafeArea() => Area;
    }

    // A stretched panel under a canvas, built inactive so the safe area is set before it is created.
    static (UIElement canvasUI, UIElement panel, FixedSafeArea safe) Build(HeadlessHost h, Vector2 screen, Rect area, bool top = true)
    {
        // Set first, because the anchors are fractions of this size. The canvas element is
        // returned as well, so that a test can compare the panel with the canvas in the same
        // units.
        h.Host.ScreenSize = screen;
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var obj = new SceneObject("Panel", canvas.Object);
        obj.SetActive(false);
        var panel = obj.AddComponent<UIElement>();
        panel.Stretch();
        var safe = obj.AddComponent<FixedSafeArea>();
        safe.Area = area;
        safe.ApplyTop = top;
        obj.SetActive(true);
        return (canvas.Element, panel, safe);
    }

    public static TheoryData<float, float, float, float, float, float> Screens => new()
    {
        // screen W, H, then the safe area x, y, width, height (origin bottom-left)
        { 1080, 2340, 0, 90, 1080, 2160 },  // tall portrait phone, notch and home bar
        { 1920, 1080, 0, 0, 1920, 1080 },   // 16:9, nothing cut
        { 2048, 1536, 0, 40, 2048, 1496 },  // 4:3 tablet, bar at the bottom
        { 2520, 1080, 110, 0, 2300, 1080 }, // 21:9 landscape, notch on the left, corner on the right
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Panel_anchors_and_size_follow_the_safe_area(float w, float hgt, float x, float y, float sw, float sh)
    {
        using var h = new HeadlessHost();
        var (canvasUI, panel, safe) = Build(h, new Vector2(w, hgt), new Rect(x, y, sw, sh));
        Assert.Equal(new Rect(x, y, sw, sh), safe.LastSafeArea);
        // For the landscape row the left anchor is 110 / 2520 = 0.0437 and the right one (110 +
        // 2300) / 2520 = 0.9563.
        Assert.Equal(x / w, panel.AnchorMin.X, 4);
        Assert.Equal(y / hgt, panel.AnchorMin.Y, 4);
        Assert.Equal((x + sw) / w, panel.AnchorMax.X, 4);
        Assert.Equal((y + sh) / hgt, panel.AnchorMax.Y, 4);
        // The anchors are right at once, but sizes are read only after a frame has run.
        h.Frame();
        // In canvas units the panel spans the same share of the screen as the safe area does in pixels.
        Assert.Equal(canvasUI.Size.X * sw / w, panel.Size.X, 2);
        Assert.Equal(canvasUI.Size.Y * sh / hgt, panel.Size.Y, 2);
    }

    [Fact]
    public void Portrait_notch_gives_rounded_anchors_and_an_edge_switched_off_keeps_its_anchor()
    {
        using var h = new HeadlessHost();
        var (_, panel, _) = Build(h, new Vector2(1080, 2340), new Rect(0, 90, 1080, 2160));
        // 90 / 2340 = 0.0385 at the bottom and (90 + 2160) / 2340 = 0.9615 at the top.
        Assert.Equal(new Vector2(0, 0.0385f), Round(panel.AnchorMin));
        Assert.Equal(new Vector2(1, 0.9615f), Round(panel.AnchorMax));

        using var h2 = new HeadlessHost();
        // With the top switched off, the upper anchor stays at the 1 that Stretch gave it instead
        // of 0.9615, while the bottom still follows the area.
        var (_, kept, _) = Build(h2, new Vector2(1080, 2340), new Rect(0, 90, 1080, 2160), top: false);
        Assert.Equal(0.0385f, Round(kept.AnchorMin).Y);
        Assert.Equal(new Vector2(1, 1), kept.AnchorMax);
    }

    [Fact]
    public void Default_safe_area_is_the_whole_screen_and_a_missing_ui_element_destroys_the_object()
    {
        using var h = new HeadlessHost();
        h.Host.ScreenSize = new Vector2(1280, 720);
        var obj = new SceneObject("Panel");
        var panel = obj.AddComponent<UIElement>();
        // Anchors that differ from the expected 0 and 1, so the check shows that SafeArea moved
        // them.
        panel.AnchorMin = new Vector2(0.2f);
        panel.AnchorMax = new Vector2(0.7f);
        var safe = obj.AddComponent<SafeArea>();
        Assert.Equal(new Rect(0, 0, 1280, 720), safe.LastSafeArea);
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);

        var bare = new SceneObject("Bare");
        // Adding the component to an object without a UI element must not throw: it logs, and
        // after a frame the object is gone.
        var lost = bare.AddComponent<SafeArea>();
        h.Frame();
        Assert.True(h.Host.Log.Contains("Cannot apply safe area - no UI element found on Bare"));
        Assert.True(bare.IsDestroyed);
        Assert.Null(lost.Panel);
    }

    /// <summary>A banner's strip along the bottom is left out of the safe area.</summary>
    [Fact]
    public void The_safe_area_leaves_out_a_banner_strip()
    {
        using var h = new HeadlessHost(new Platform.Hosting.HostOptions { ScreenSize = new Vector2(1280, 720), Capture = true, LogToConsole = false });
        h.Host.ReservedStrips = new Platform.Graphics.ScreenStrips(0, 90);
        var panel = new SceneObject("Panel").AddComponent<UIElement>();
        var safe = panel.Object.AddComponent<SafeArea>();
        // The 90 pixels at the bottom leave 720 - 90 = 630 in height, and the lower anchor becomes
        // 90 / 720 = 0.125.
        Assert.Equal(new Rect(0, 90, 1280, 630), safe.LastSafeArea);
        Assert.Equal(new Vector2(0, 0.125f), Round(panel.AnchorMin));
        Assert.Equal(Vector2.One, panel.AnchorMax);
    }

    /// <summary>
    /// Rounds to four decimals so that whole vectors can be compared with Equal.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
