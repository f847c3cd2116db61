/*
 * Checks that a DragObject follows the pointer: attaching its listeners, keeping the grab offset,
 * locking an axis and stopping at the bounds. Item builds a centred, initialised object, and the
 * tests then drive it with real pointer events. Screen turns world coordinates into the pixels
 * those events need, so expected positions can be written in world units.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Testing;
using Platform.UI;
using Vorn.ActionLib;

namespace Game.Tests.Drag;

public class DragObjectTests
{
    /// <summary>
    /// Pixels per world unit: the view is 720 pixels and 10 world units high.
    /// </summary>
    const float Ppu = 72;
    static readonly Vector2 Centre = new(640, 360);

    /// <summary>A 200 x 200 item at the centre of a canvas, dragged by its relay.</summary>
    static DragObject Item(HeadlessHost h)
    {
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var item = new SceneObject("Item", canvas.Object).AddComponent<UIElement>();
        item.SetSize(200, 200);
        item.Object.AddComponent<Image>();
        var drag = item.Object.AddComponent<DragObject>();
        drag.EventTrigger = item.Object.AddComponent<PointerEventRelay>();
        drag.CanvasRect = canvas.Element;
        drag.Init();
        // A frame has to be drawn before the pointer can find the item.
        h.Frame();
        return drag;
    }

    /// <summary>
    /// Screen y grows downwards and world y upwards, hence the minus: (0.5, 0.3) becomes (676,
    /// 338.4).
    /// </summary>
    static Vector2 Screen(float x, float y) => Centre + new Vector2(x, -y) * Ppu;

    [Fact]
    public void Listeners_are_attached_once_and_again_after_removal()
    {
        using var h = new HeadlessHost();
        var drag = Item(h);
        // Item has already called Init, so this repeat must leave one listener of each kind.
        drag.Init();
        var relay = drag.EventTrigger!;
        int Count(PointerEventKind kind) => relay.FirstEntry(kind)?.Listeners.Count ?? 0;
        Assert.Equal((1, 1), (Count(PointerEventKind.PointerDown), Count(PointerEventKind.Drag)));
        drag.RemoveAllListener();
        Assert.Equal((0, 0), (Count(PointerEventKind.PointerDown), Count(PointerEventKind.Drag)));
        drag.Init();
        drag.Init();
        Assert.Equal((1, 1), (Count(PointerEventKind.PointerDown), Count(PointerEventKind.Drag)));
    }

    [Fact]
    public void The_item_keeps_its_grab_offset_and_does_not_jump_to_the_finger()
    {
        using var h = new HeadlessHost();
        var drag = Item(h);
        h.Press(Screen(0.5f, 0.3f));
        h.Move(Screen(1.5f, 0.8f));
        // The item moves by the finger's distance from the press: 1.5 - 0.5 = 1 and 0.8 - 0.3 =
        // 0.5. Jumping to the finger would give (1.5, 0.8).
        AssertNear(new Vector3(1f, 0.5f, 0), drag.Object.Position);
        h.Move(Screen(-2.5f, -1.7f));
        AssertNear(new Vector3(-3f, -2f, 0), drag.Object.Position);
        h.Release();
        AssertNear(new Vector3(-3f, -2f, 0), drag.Pos);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_locked_axis_never_moves(bool horizontal, bool vertical)
    {
        using var h = new HeadlessHost();
        var drag = Item(h);
        drag.Horizontal = horizontal;
        drag.Vertical = vertical;
        h.Drag(Centre, Screen(2, 1.5f));
        AssertNear(new Vector3(horizontal ? 2 : 0, vertical ? 1.5f : 0, 0), drag.Object.Position);
    }

    [Fact]
    public void Far_drags_stop_at_the_bounds_and_an_undraggable_item_stays()
    {
        using var h = new HeadlessHost();
        var drag = Item(h);
        // World units per canvas unit; the bounds below are canvas distances multiplied by it.
        float s = drag.CanvasScaleY;
        Assert.Equal(10f / 1080, s, 5);
        h.Press(Centre);
        h.Move(new Vector2(9000, 360));
        // The finger is about 116 world units to the right, but the item stops at 1000 canvas
        // units, roughly 9.26.
        Assert.Equal(1000 * s, drag.Object.Position.X, 4);
        h.Move(new Vector2(640, 9000));
        Assert.Equal(-650 * s, drag.Object.Position.Y, 4);
        // The finger is back at the centre in x, so the item is too: the bound limits the result
        // and leaves no lasting offset from the overshoot.
        Assert.Equal(0f, drag.Object.Position.X, 4);
        h.Release();

        drag.Object.Position = Vector3.Zero;
        drag.IsDragable = false;
        // Drawn again so that the press meets the item at its reset position, and only IsDragable
        // can keep it still.
        h.Frame();
        h.Drag(Centre, Screen(2, 2));
        Assert.Equal(Vector3.Zero, drag.Object.Position);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
