/*
 * Checks the shortcut tweens on scene objects, labels, images, UI elements, groups and cameras by
 * sampling the property they drive. Each test starts shortcuts in a fresh HeadlessHost, steps it
 * by whole frames of a sixtieth of a second and compares values partway and at the end. Frame
 * counts are therefore durations: 30 frames are half a second. Values on a path are compared with
 * a tolerance, whereas many end values are compared exactly, because a finished tween must leave
 * the value it was given.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Testing;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

public class ShortcutTests
{
    /// <summary>
    /// The tolerance is an absolute distance in world units, so one limit covers the three axes
    /// together.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Jump_ends_at_the_target_and_peaks_at_the_height_once_per_hop(int hops)
    {
        using var h = new HeadlessHost();
        var parent = new SceneObject("p") { LocalPosition = new Vector3(1, 1, 0) };
        var o = new SceneObject("o", parent); // at (1, 1) in the world
        // The target is a world position: the parent is offset by (1, 1), yet the object must end
        // at (4, 0, 0) in the world.
        var chain = o.JumpTo(new Vector3(4, 0, 0), 3, hops, 0.5f);
        var path = new List<Vector3>();
        // The 30 frames cover the whole half second, and path[i] holds the position after frame i
        // + 1.
        for (int i = 0; i < 30; i++)
        {
            h.Frame();
            path.Add(o.Position);
        }
        Assert.False(chain.IsActive);
        Near(new Vector3(4, 0, 0), o.Position);
        int peaks = 0;
        // The first and last samples have a neighbour on one side only and are skipped. A strict
        // rise before and a loose fall after count a flat top of two equal samples once.
        for (int i = 1; i < path.Count - 1; i++)
            if (path[i].Y > path[i - 1].Y && path[i].Y >= path[i + 1].Y) peaks++;
        Assert.Equal(hops, peaks);
        // At the top of the first hop: the height above the straight line, and the line moving at constant speed.
        float t = 0.5f / (2 * hops);
        // The minus one turns a frame number into an index. One hop peaks at t = 0.25, frame 15,
        // index 14; three hops peak first at t = 0.083, frame 5, index 4.
        var top = path[(int)MathF.Round(t * 60) - 1];
        // For one hop the straight line from (1, 1) to (4, 0) is at (2.5, 0.5) halfway, and the
        // height of 3 lifts that to (2.5, 3.5).
        Near(new Vector3(1 + 3 * t / 0.5f, 1 - t / 0.5f + 3, 0), top);
    }

    [Fact]
    public void Shake_moves_within_its_strength_and_ends_at_the_start_position()
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("o") { LocalPosition = new Vector3(2, 3, 1) };
        var shake = o.Shake(0.25f, 5, vibrato: 30, randomness: 90, snapping: false, fadeOut: true);
        float largest = 0;
        for (int i = 0; i < 15; i++)
        {
            h.Frame();
            var offset = o.LocalPosition - new Vector3(2, 3, 1);
            Assert.Equal(0f, offset.Z);
            largest = MathF.Max(largest, offset.Length());
            // The extra 0.0001 leaves room for rounding in the length.
            Assert.True(offset.Length() <= 5.0001f);
        }
        // Without this a shake that never moved the object would satisfy the other checks.
        Assert.True(largest > 1);
        Assert.False(shake.IsActive);
        Assert.Equal(new Vector3(2, 3, 1), o.LocalPosition);

        // Snapped shakes sit on whole numbers and still end where they began.
        o.LocalPosition = new Vector3(0.5f, 0.25f, 0);
        o.Shake(0.5f, 4, snapping: true);
        h.Frame(5);
        // Rounding leaves only whole numbers unchanged, so X must have left its start at 0.5 while
        // the shake is running.
        Assert.Equal(MathF.Round(o.LocalPosition.X), o.LocalPosition.X);
        h.Frame(30);
        Assert.Equal(new Vector3(0.5f, 0.25f, 0), o.LocalPosition);
    }

    [Fact]
    public void Typed_text_grows_over_its_duration_and_writes_colour_tags_whole()
    {
        using var h = new HeadlessHost();
        var label = new SceneObject("l").AddComponent<TextLabel>();
        label.Text = "old";
        const string text = "Hi <color=#FF0000>red</color>!";
        var seen = new List<string>();
        // The callback runs on every frame but the text changes far less often, so only a value
        // that differs from the last one is kept.
        var typing = label.TypeText(text, 1).OnUpdate(() => { if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text); });
        h.Frame(60);
        Assert.False(typing.IsActive);
        Assert.Equal(text, label.Text);
        // The tag pair is present from the first entry, before any visible character, and the old
        // text never shows up among the entries.
        Assert.Equal(
        [
            "<color=#FF0000></color>",
            "H<color=#FF0000></color>",
            "Hi<color=#FF0000></color>",
            "Hi <color=#FF0000></color>",
            "Hi <color=#FF0000>r</color>",
            "Hi <color=#FF0000>re</color>",
            "Hi <color=#FF0000>red</color>",
            text,
        ], seen);
        // Seven characters over seven seconds: the fourth appears at 4 s.
        label.Text = "";
        label.TypeText(text, 7).SetEase(Ease.Linear);
        // After 239 frames the time is just under 4 s, so three characters show, the space
        // included; one more frame brings the "r".
        h.Frame(4 * 60 - 1);
        Assert.Equal("Hi ", label.VisibleText);
        h.Frame();
        Assert.Equal("Hi r", label.VisibleText);
    }

    /// <summary>
    /// Fast turns the shorter way, so 350 to 10 passes 360 and not 180. FastBeyond360 follows the
    /// plain numbers, so the same pair is at 180 halfway. The add modes take the target as an
    /// amount: 30 with -180 added is at -60 halfway and ends at -150.
    /// </summary>
    [Theory]
    // mode, start z, target z, z at half time (linear), final z
    [InlineData(RotateMode.Fast, 350f, 10f, 360f, 10f)]
    [InlineData(RotateMode.Fast, 10f, 350f, 0f, 350f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 360f, 720f)]
    [InlineData(RotateMode.FastBeyond360, 350f, 10f, 180f, 10f)]
    [InlineData(RotateMode.WorldAxisAdd, 30f, -180f, -60f, -150f)]
    [InlineData(RotateMode.LocalAxisAdd, 30f, 90f, 75f, 120f)]
    public void Rotation_modes(RotateMode mode, float from, float to, float half, float end)
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("o") { LocalEulerAngles = new Vector3(0, 0, from) };
        o.RotateTo(new Vector3(0, 0, to), 1, mode).SetEase(Ease.Linear);
        h.Frame(30);
        // Wrapping both sides makes equal directions compare equal, such as 360 and 0 in the first
        // case. The final check does not wrap, so 720 has to read as 720.
        Assert.Equal(MathX.WrapAngle(half), MathX.WrapAngle(o.EulerAngles.Z), 3);
        h.Frame(30);
        Assert.Equal(end, o.EulerAngles.Z, 3);
    }

    [Fact]
    public void Add_modes_pick_their_space_and_incremental_loops_keep_adding()
    {
        using var h = new HeadlessHost();
        var parent = new SceneObject("p") { LocalEulerAngles = new Vector3(0, 0, 90) };
        var o = new SceneObject("o", parent) { LocalEulerAngles = new Vector3(0, 0, 10) };
        // Each loop adds another -180 in half a second. The 75 frames make 1.25 s, or two and a
        // half loops, which is -450 on top of the starting angle: 100 in the world (90 from the
        // parent plus 10) and 10 locally.
        o.LocalRotateTo(new Vector3(0, 0, -180), 0.5f, RotateMode.WorldAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        h.Frame(75);
        Assert.Equal(100 - 450f, o.EulerAngles.Z, 2); // one and a half turns clockwise in 1.25 s
        Assert.Equal(10 - 450f, o.LocalEulerAngles.Z, 2);

        // Three shortest-way turns in a chain end at 0 whatever the angle before.
        var p = new SceneObject("q") { LocalEulerAngles = new Vector3(0, 0, 340) };
        h.Host.Tweens.Chain()
            .Append(p.LocalRotateTo(new Vector3(0, 0, 15), 0.1f))
            .Append(p.LocalRotateTo(new Vector3(0, 0, -15), 0.2f))
            .Append(p.LocalRotateTo(Vector3.Zero, 0.1f));
        // 24 frames are 0.4 s, the sum of the three steps. The comparison is exact, so a full turn
        // left over as 360 would fail.
        h.Frame(24);
        Assert.Equal(Vector3.Zero, p.LocalEulerAngles);
    }

    [Fact]
    public void UI_graphic_group_and_camera_shortcuts_reach_their_properties()
    {
        using var h = new HeadlessHost();
        // Created before WorldCamera.Main is read below.
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var ui = new SceneObject("e", canvas.Object).AddComponent<UIElement>();
        ui.Set(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 50));
        var image = ui.AddComponent<Image>();
        image.Type = ImageType.Filled;
        var group = ui.AddComponent<UIGroup>();
        var camera = WorldCamera.Main!;

        ui.SizeTo(new Vector2(300, 200), 0.5f);
        ui.AnchorMoveXTo(40, 0.5f);
        // This tween and the one above write different axes of the same AnchoredPosition, one
        // starting as the other ends. The result (40, -20) needs each to leave the other's axis
        // alone.
        ui.AnchorMoveYTo(-20, 0.5f).SetDelay(0.5f);
        image.ColorTo(new Color(1, 0, 0, 0.5f), 0.5f);
        image.FillTo(0.25f, 0.5f);
        group.FadeTo(0, 0.5f);
        camera.ZoomTo(2.5f, 0.5f);
        h.Frame(60);
        Assert.Equal(new Vector2(300, 200), ui.SizeDelta);
        Assert.Equal(new Vector2(40, -20), ui.AnchoredPosition);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(2.5f, camera.HalfHeight);

        // Layout tweens target the element's object, so killing the object's tweens stops them.
        var size = ui.SizeYTo(10, 1);
        image.FadeTo(1, 1);
        // The image sits on this same object, but its fade targets the component, so it has to
        // survive this kill.
        h.Host.Tweens.Kill(ui.Object);
        Assert.False(size.IsActive);
        Assert.True(h.Host.Tweens.IsTweening(image));
    }
}
