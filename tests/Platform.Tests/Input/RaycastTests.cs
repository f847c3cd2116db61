/*
 * Checks which graphics a pointer ray meets, front to back, and what hides them or lets the ray
 * through: sorting, groups, masks and transparent pixels. Tests read the order from
 * PointerScene.RaycastNames, or tap and see whose probe journals the click. The ray walks what the
 * last frame drew, so scenes call Ready after they are built, and a change of order needs another
 * frame.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.UI;

namespace Platform.Tests.Input;

public class RaycastTests
{
    [Fact]
    public void Ray_meets_graphics_by_sorting_layer_then_order_in_layer_then_hierarchy()
    {
        using var s = new PointerScene();
        // Layers are named from back to front, so "Front" lies over "Default".
        s.H.Host.Draw.DefineLayers("Default", "Front");
        // A canvas on a higher layer, first in the hierarchy.
        var front = new SceneObject("FrontCanvas").AddComponent<Canvas>();
        front.SortingLayer = "Front";
        // By hierarchy alone the first sibling would lie at the back, so "top" can lead the list
        // only through its layer.
        front.Object.SetAsFirstSibling();
        var top = s.Box("top", 0, 0, parent: front.Object);
        // A nested canvas with a higher order, first among the main canvas's children.
        var nested = new SceneObject("Nested", s.Canvas.Object).AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.OrderInLayer = 5;
        s.Box("lifted", 0, 0, parent: nested.Object);
        var first = s.Box("first", 0, 0);
        var second = s.Box("second", 0, 0);
        // As the last sibling it would come before "second" if it took the ray.
        s.Box("ghost", 0, 0).GetComponent<Image>()!.RaycastTarget = false;
        s.Ready();

        Assert.Equal(["top", "lifted", "second", "first"], s.RaycastNames(0, 0));
        Assert.Empty(s.RaycastNames(500, 0));

        second.SetAsFirstSibling();
        // The new sibling order counts once a frame is drawn; switching objects off, further down,
        // takes effect without one.
        s.H.Frame();
        Assert.Equal(["top", "lifted", "first", "second"], s.RaycastNames(0, 0));

        // Drawn last frame but gone since: no longer in the ray.
        first.SetActive(false);
        top.GetComponent<Image>()!.Enabled = false;
        Assert.Equal(["lifted", "second"], s.RaycastNames(0, 0));
    }

    [Fact]
    public void A_canvas_under_a_plain_object_is_a_root_canvas_and_sorts_by_its_own_layer()
    {
        using var s = new PointerScene();
        s.H.Host.Draw.DefineLayers("Default", "Overlay");
        // An overlay canvas kept under a holder object (as persistent overlays are), not under a canvas.
        var holder = new SceneObject("Holder");
        // Put first so that hierarchy order would place "cover" behind "below"; only the layer can
        // bring it to the front.
        holder.SetAsFirstSibling();
        var overlay = new SceneObject("Overlay", holder).AddComponent<Canvas>();
        overlay.SortingLayer = "Overlay";
        s.Box("cover", 0, 0, parent: overlay.Object);
        s.Box("below", 0, 0);
        s.Ready();
        Assert.True(overlay.IsRoot);
        Assert.Equal(["cover", "below"], s.RaycastNames(0, 0));
    }

    [Theory]
    // The front box sits in a group over the back box; both take clicks.
    [InlineData(true, true, "front.Click")]
    [InlineData(false, true, "back.Click")]   // the ray passes through the group
    [InlineData(true, false, "")]             // the group takes the ray but gives nothing
    [InlineData(false, false, "back.Click")]
    public void Ui_groups_let_the_ray_pass_or_swallow_it(bool blocks, bool interactable, string expected)
    {
        using var s = new PointerScene();
        s.Probe<ClickProbe>(s.Box("back", 0, 0, 600, 600));
        var panel = s.Box("panel", 0, 0, 400, 400);
        // The panel's own picture is taken out of the ray, so the outcome depends on the front box
        // and the group's two flags.
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var group = panel.AddComponent<UIGroup>();
        group.BlocksInput = blocks;
        group.Interactable = interactable;
        s.Probe<ClickProbe>(s.Box("front", 0, 0, parent: panel));
        s.Ready();

        s.Tap(0, 0);

        // An empty journal joins to "", the expected value when the group swallows the tap and the
        // back box must not get it.
        Assert.Equal(expected, string.Join(",", s.Journal));
    }

    [Fact]
    public void A_mask_clips_input_to_its_rectangle()
    {
        using var s = new PointerScene();
        s.Probe<ClickProbe>(s.Box("back", 0, 0, 1920, 1080));
        var mask = new SceneObject("Mask", s.Canvas.Object);
        mask.AddComponent<UIElement>().Set(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        mask.AddComponent<RectMask>();
        // The strip reaches from -400 to 400 but the mask only from -100 to 100, so x = 50 hits
        // the strip and x = 300 falls through to the back box.
        s.Probe<ClickProbe>(s.Box("strip", 0, 0, 800, 100, mask));
        s.Ready();

        s.Tap(50, 0);
        s.Tap(300, 0);   // on the strip, but outside the mask

        Assert.Equal(["strip.Click", "back.Click"], s.Journal);
        Assert.Equal(["back"], s.RaycastNames(300, 0));
    }

    [Fact]
    public void Transparent_parts_of_a_picture_let_the_ray_pass_when_it_has_an_alpha_threshold()
    {
        using var s = new PointerScene();
        // Left half of the picture transparent.
        s.H.Host.AlphaSampler = (_, uv) => uv.X < 0.5f ? 0f : 1f;
        s.Probe<ClickProbe>(s.Box("back", 0, 0, 1000, 1000));
        var shape = s.Box("shape", 0, 0, 400, 400);
        var image = shape.GetComponent<Image>()!;
        image.Sprite = Sprite.FromSvg("shape", "<svg xmlns='http://www.w3.org/2000/svg' width='400' height='400'/>");
        image.AlphaHitThreshold = 0.5f;
        s.Probe<ClickProbe>(shape);
        s.Ready();

        s.Tap(-100, 0);
        s.Tap(100, 0);
        image.AlphaHitThreshold = 0;
        s.Tap(-100, 0);

        Assert.Equal(["back.Click", "shape.Click", "shape.Click"], s.Journal);
    }

    [Fact]
    public void Pointer_is_over_ui_while_it_is_down_over_a_graphic()
    {
        using var s = new PointerScene();
        s.Box("box", 0, 0);
        s.Ready();
        var pointer = s.H.Host.Pointer;

        // No pointer is down yet, so the answer is false although the box is there. The answer is
        // also kept per pointer id, as the check of id 1 shows.
        Assert.False(pointer.IsPointerOverUI(0));
        s.Press(0, 0);
        Assert.True(pointer.IsPointerOverUI(0));
        Assert.False(pointer.IsPointerOverUI(1));
        s.Move(500, 0);
        Assert.False(pointer.IsPointerOverUI(0));
        s.Move(0, 0);
        s.Release();
        Assert.True(pointer.IsPointerOverUI(0));   // released this frame, over the box
        // The release frame still counts as over the UI, so code asking in that frame gets true;
        // one frame later it is false.
        s.H.Frame();
        Assert.False(pointer.IsPointerOverUI(0));
    }
}
