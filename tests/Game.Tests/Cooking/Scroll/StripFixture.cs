using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Mathematics;
using Platform.Testing;
using Platform.UI;
using Vorn.UIExtend;

namespace Game.Tests.Cooking.Scroll;

/// <summary>
/// A strip in the middle of a canvas: a mask 300 thick across its axis (so the background shows beside the items,
/// which are 100 thick), a limit point and a blocker, items from a registered template.
/// </summary>
public sealed class StripFixture : IDisposable
{
    public const float Thickness = 100;
    public const float MaskThickness = 300;

    public HeadlessHost H { get; } = new();
    public ScrollInfinityBase Strip { get; private set; } = null!;
    public SceneObject Mask => Strip.MaskTrans!.Object;
    public bool Vertical { get; private set; }

    /// <summary>World units per canvas unit.</summary>
    public const float Unit = 10f / 1080;

    public static StripFixture Make(bool vertical = false, int items = 6, float length = 200, int spacing = 20,
        float maskLength = 1000, float? limit = null, float velocity = 0, Func<int, float>? lengthOf = null,
        bool canBePulledOut = true, bool returnAfterUnselect = true, bool autoMove = true)
    {
        var f = new StripFixture { Vertical = vertical };
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var root = new SceneObject("Strip", canvas.Object);
        root.SetActive(false);
        var size = f.Axes(maskLength, MaskThickness);
        root.AddComponent<UIElement>().Set(new Vector2(0.5f), Vector2.Zero, size);
        var mask = new SceneObject(ScrollInfinityBase.MaskName, root).AddComponent<UIElement>();
        mask.Set(new Vector2(0.5f), Vector2.Zero, size);
        mask.AddComponent<Image>().Color = Color.Clear;
        mask.AddComponent<RectMask>();
        mask.AddComponent<PointerEventRelay>();
        new SceneObject(ScrollInfinityBase.LimitPointName, root).AddComponent<UIElement>()
            .Set(new Vector2(0.5f), f.Axes(limit ?? (vertical ? 600 : -600), 0), new Vector2(10, 10));
        var block = new SceneObject(ScrollInfinityBase.BlockName, root).AddComponent<UIElement>();
        block.Stretch();
        block.AddComponent<Image>().Color = Color.Clear;
        block.AddComponent<UIGroup>().Interactable = false;

        f.H.Host.Resources.RegisterTemplate("Test item", (host, parent) =>
        {
            var ui = new SceneObject(host, "Item", parent).AddComponent<UIElement>();
            ui.Set(new Vector2(0.5f), Vector2.Zero, f.Axes(length, Thickness));
            ui.AddComponent<Image>();
            var item = ui.AddComponent<TestItem>();
            item.EventTrigger = ui.AddComponent<PointerEventRelay>();
            item.Length = lengthOf;
            item.CanBePulledOut = canBePulledOut;
            item.ReturnAfterUnselect = returnAfterUnselect;
            return ui.Object;
        });
        ScrollInfinityBase strip = vertical ? root.AddComponent<VerticalScrollInfinity>() : root.AddComponent<HorizontalScrollInfinity>();
        strip.ItemTemplate = f.H.Host.Resources.GetTemplate("Test item");
        strip.ItemCount = items;
        strip.Spacing = spacing;
        strip.Velocity = velocity;
        strip.IsAutoMove = autoMove;
        strip.InitAwake = true;
        TestItem.Made = 0;
        root.SetActive(true);
        f.Strip = strip;
        // One frame drawn, so that the pointer's ray finds the items.
        f.H.Frame();
        return f;
    }

    /// <summary>A vector with <paramref name="along"/> on the strip's axis and <paramref name="across"/> on the other.</summary>
    public Vector2 Axes(float along, float across) => Vertical ? new Vector2(across, along) : new Vector2(along, across);

    public TestItem Item(int order) => (TestItem)Strip.Object.GetComponentsInChildren<ScrollItemBase>().Single(i => i.Order == order);

    /// <summary>Anchored position of the item along the strip's axis, in canvas units.</summary>
    public float At(ScrollItemBase item) => Vertical ? item.RectTrans!.AnchoredPosition.Y : item.RectTrans!.AnchoredPosition.X;

    public float At(SceneObject child) => Vertical ? child.UI!.AnchoredPosition.Y : child.UI!.AnchoredPosition.X;

    public float LengthOf(SceneObject child) => Vertical ? child.UI!.Size.Y : child.UI!.Size.X;

    /// <summary>The orders of the mask's children, in sibling order.</summary>
    public int[] Orders() => Mask.Children.Select(c => c.GetComponent<ScrollItemBase>()!.Order).ToArray();

    public Vector2 Screen(Vector3 world) => H.ScreenPointOf(world);

    /// <summary>Presses on the item's centre; returns that world point.</summary>
    public Vector3 PressOn(ScrollItemBase item)
    {
        var at = item.Object.Position;
        H.Press(Screen(at));
        return at;
    }

    /// <summary>Moves the finger to a point <paramref name="along"/> and <paramref name="across"/> world units from <paramref name="from"/>.</summary>
    public void MoveBy(Vector3 from, float along, float across)
    {
        var d = Axes(along, across);
        H.Move(Screen(from + new Vector3(d, 0)));
    }

    public void Dispose() => H.Dispose();
}
