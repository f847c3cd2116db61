using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Resources;
using Platform.UI;
using Vorn.ActionLib;

namespace Cooking1;

/// <summary>Small helpers the cooking builders share: centred elements, pictures, stacked frames, draggable roots.</summary>
public static class CookingParts
{
    static readonly Vector2 Centre = new(0.5f);

    /// <summary>An element centred on its parent's centre, at <paramref name="at"/>, its pivot at <paramref name="pivot"/> (default the middle).</summary>
    public static UIElement Element(SceneObject parent, string name, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        var ui = new SceneObject(name, parent).AddComponent<UIElement>();
        ui.Set(Centre, at, size, pivot);
        return ui;
    }

    /// <summary>A picture element; it keeps the picture's aspect.</summary>
    public static Image Picture(SceneObject parent, string name, string art, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        var image = Element(parent, name, at, size, pivot).AddComponent<Image>();
        image.Sprite = parent.Host.Resources.Picture(art);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A picture stretched over its parent: the pictures drawn in one frame stack this way.</summary>
    public static Image Layer(SceneObject parent, string name, string art, bool active = true)
    {
        var ui = new SceneObject(name, parent).AddComponent<UIElement>();
        ui.Stretch();
        var image = ui.AddComponent<Image>();
        image.Sprite = parent.Host.Resources.Picture(art);
        if (!active) ui.Object.SetActive(false);
        return image;
    }

    /// <summary>The size badge of an item, centred at <paramref name="at"/> in the item's units.</summary>
    public static Image Badge(SceneObject parent, Size size, Vector2 at)
    {
        var badge = Picture(parent, "Badge", "cook_badge_" + size.ToString().ToLowerInvariant(), at, CookingLayout.BadgeSize);
        badge.RaycastTarget = false;
        return badge;
    }

    /// <summary>A draggable piece of the kitchen: the drag parts and its controller.</summary>
    public static ItemControllerCooking MakeDraggable(SceneObject obj, ItemEnum kind, Size size, UIElement canvas)
    {
        var drag = DragObject.AddTo(obj, canvas);
        var item = obj.AddComponent<ItemControllerCooking>();
        item.ItemEnum = kind;
        item.Size = size;
        item.DragControl = drag;
        return item;
    }

    /// <summary>A point: an invisible element whose world position the animations read.</summary>
    public static SceneObject Point(SceneObject parent, string name, Vector2 at) => Element(parent, name, at, new Vector2(10, 10)).Object;
}
