/*
 * Checks how KeepRatio sizes a UI element against a sample rectangle in its four modes, both when
 * Resize is called directly and when a frame triggers it through PlayAwake. Make builds the
 * element with an off-centre anchor, an offset and a small size, so that a test can tell which of
 * these a resize has replaced. The two tables supply the expected sizes for a fixed sample and for
 * a sample stretched over a canvas.
 */
using System.Numerics;
using Platform.Core;
using Platform.Testing;
using Platform.UI;
using Vorn.Common;

namespace Game.Tests.Screen;

public class KeepRatioTests
{
    static KeepRatio Make(UIElement parent, UIElement sample, Vector2 size, KeepRatio.Mode mode)
    {
        var ui = new SceneObject("Video", parent.Object).AddComponent<UIElement>();
        // Anchor (0, 1), offset (30, -20) and size (10, 10) are the starting values that later
        // assertions rely on: a resize moves the anchor to (0.5, 0.5) and keeps the offset, and an
        // unchanged size means that no new size was applied.
        ui.Set(new Vector2(0, 1), new Vector2(30, -20), new Vector2(10, 10));
        var keep = ui.Object.AddComponent<KeepRatio>();
        keep.SampleRect = sample;
        keep.Size = size;
        keep.Mode1 = mode;
        return keep;
    }

    /// <summary>
    /// A 16:9 element over 100 x 100 either takes the sample's height and becomes 100 * 16 / 9 =
    /// 177.78 wide, or takes its width and becomes 100 * 9 / 16 = 56.25 high.
    /// </summary>
    public static TheoryData<float, float, KeepRatio.Mode, float, float> Fixed => new()
    {
        // sample W, H, mode, expected width, height for a 16:9 element
        { 100, 100, KeepRatio.Mode.FullSample, 177.78f, 100 },
        { 100, 100, KeepRatio.Mode.FullObject, 100, 56.25f },
        { 100, 100, KeepRatio.Mode.FullWidth, 100, 56.25f },
        { 100, 100, KeepRatio.Mode.FullHeight, 177.78f, 100 },
        // equal ratios: both cover and fit take the height branch
        { 320, 180, KeepRatio.Mode.FullSample, 320, 180 },
        { 320, 180, KeepRatio.Mode.FullObject, 320, 180 },
    };

    [Theory]
    [MemberData(nameof(Fixed))]
    public void Modes_size_the_element_over_a_fixed_sample(float w, float hgt, KeepRatio.Mode mode, float ew, float eh)
    {
        using var h = new HeadlessHost();
        var root = new SceneObject("Root").AddComponent<UIElement>();
        root.SetSize(400, 400);
        var sample = new SceneObject("Sample", root.Object).AddComponent<UIElement>();
        sample.SetSize(w, hgt);
        var keep = Make(root, sample, new Vector2(16, 9), mode);
        keep.Resize();
        var ui = keep.RectTrans!;
        Assert.Equal(ew, ui.Size.X, 2);
        Assert.Equal(eh, ui.Size.Y, 2);
        Assert.Equal(new Vector2(0.5f), ui.AnchorMin);
        Assert.Equal(new Vector2(0.5f), ui.AnchorMax);
    }

    /// <summary>
    /// The expected sizes are in canvas units, where the height is 1080 in all four rows. A 2048 x
    /// 1536 screen thus gives a canvas 1440 wide: fitting takes that width and a height of 810,
    /// covering takes the full height and a width of 1920.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float> Screens => new()
    {
        // screen W, H; 16:9 video fitted (w, h) and covering (w, h) a sample that fills the canvas
        { 1920, 1080, 1920, 1080, 1920, 1080 },
        { 2048, 1536, 1440, 810, 1920, 1080 },
        { 2520, 1080, 1920, 1080, 2520, 1417.5f },
        { 1080, 2340, 498.46f, 280.38f, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_video_over_the_whole_canvas_fits_or_covers_every_screen_shape(float sw, float sh, float fw, float fh, float cw, float ch)
    {
        using var h = new HeadlessHost();
        h.Host.ScreenSize = new Vector2(sw, sh);
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var sample = new SceneObject("Sample", canvas.Object).AddComponent<UIElement>();
        sample.Stretch();
        var fit = Make(canvas.Element, sample, new Vector2(1280, 720), KeepRatio.Mode.FullObject);
        // Set after the component was added and still honoured, because the resize happens in the
        // frame below.
        fit.PlayAwake = true;
        var cover = Make(canvas.Element, sample, new Vector2(1280, 720), KeepRatio.Mode.FullSample);
        cover.PlayAwake = true;
        h.Frame();
        Assert.Equal(fw, fit.RectTrans!.Size.X, 1);
        Assert.Equal(fh, fit.RectTrans!.Size.Y, 1);
        Assert.Equal(cw, cover.RectTrans!.Size.X, 1);
        Assert.Equal(ch, cover.RectTrans!.Size.Y, 1);
        // anchored to the canvas's centre, keeping its offset from there
        Assert.Equal(new Vector2(0.5f), cover.RectTrans!.AnchorMax);
        Assert.Equal(new Vector2(30, -20), cover.RectTrans!.AnchoredPosition);
    }

    [Fact]
    public void Without_play_awake_nothing_moves_and_a_flat_size_or_missing_sample_is_logged_not_applied()
    {
        using var h = new HeadlessHost();
        var root = new SceneObject("Root").AddComponent<UIElement>();
        var sample = new SceneObject("Sample", root.Object).AddComponent<UIElement>();
        var idle = Make(root, sample, new Vector2(16, 9), KeepRatio.Mode.FullWidth);
        h.Frame();
        Assert.Equal(new Vector2(10, 10), idle.RectTrans!.Size);

        var flat = Make(root, sample, new Vector2(16, 0), KeepRatio.Mode.FullWidth);
        flat.Resize();
        Assert.Equal(new Vector2(10, 10), flat.RectTrans!.Size);
        // The anchor is moved to the centre even though the zero height stops a new size from
        // being applied.
        Assert.Equal(new Vector2(0.5f), flat.RectTrans!.AnchorMin);

        var lost = Make(root, sample, new Vector2(16, 9), KeepRatio.Mode.FullWidth);
        lost.SampleRect = null;
        lost.Resize();
        Assert.Equal(new Vector2(10, 10), lost.RectTrans!.Size);
        Assert.True(h.Host.Log.Contains("no sample rectangle"));
        Assert.True(h.Host.Log.Contains("cannot keep the ratio"));
    }
}
