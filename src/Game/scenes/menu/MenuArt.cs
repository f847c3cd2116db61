using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.UI;

namespace Game.Scenes.Menu;

/// <summary>Small builders the two panels of the "Menu" scene share: pictures that take no taps, markers, backdrops.</summary>
public static class MenuArt
{
    /// <summary>A picture that lets taps through to the button under it.</summary>
    public static Image Pic(SceneObject parent, string name, string art, Vector2 position, Vector2 size, Vector2? pivot = null, Vector2? anchor = null)
    {
        var image = UIBuild.Picture(parent, name, art, anchor ?? UIBuild.Center, position, size);
        image.RaycastTarget = false;
        if (pivot is { } p) image.Object.UI!.Pivot = p;
        return image;
    }

    /// <summary>
    /// A picture of its parent's size laid exactly over it, turning about the same point: anchored at the parent's
    /// pivot with that pivot (stacked frames, shell halves, blades).
    /// </summary>
    public static Image Layer(SceneObject parent, string name, string art)
    {
        var ui = parent.UI!;
        var element = new SceneObject(name, parent).AddComponent<UIElement>();
        element.Set(ui.Pivot, Vector2.Zero, ui.Size, ui.Pivot);
        var image = element.Object.AddComponent<Image>();
        image.Sprite = UIBuild.Art(image.Host, art);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A position marker: an empty UI object whose world position the screens move things to.</summary>
    public static SceneObject Marker(SceneObject parent, string name, Vector2 anchor, Vector2 position) =>
        UIBuild.Element(parent, name, anchor, position, new Vector2(10, 10)).Object;

    /// <summary>A full-screen backdrop that covers the panel at any window shape and takes no taps.</summary>
    public static Image Backdrop(SceneObject panel, string art)
    {
        return UIBuild.Backdrop(panel, "Backdrop", art);
    }

    /// <summary>A button on a picture: the whole picture takes the tap.</summary>
    public static Button Tappable(Image picture, Action onClick)
    {
        picture.RaycastTarget = true;
        var button = picture.Object.AddComponent<Button>();
        button.OnClick.Add(onClick);
        return button;
    }
}
