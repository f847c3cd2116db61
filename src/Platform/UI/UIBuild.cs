using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Resources;

namespace Platform.UI;

/// <summary>Small helpers for building scenes in code: cameras, canvases and UI objects.</summary>
public static class UIBuild
{
    public static WorldCamera Camera(Host host, Color background)
    {
        var cam = new SceneObject(host, "Main Camera").AddComponent<WorldCamera>();
        cam.Background = background;
        return cam;
    }

    public static Canvas Canvas(Host host, string name, string layer = "Default", int order = 0)
    {
        var canvas = new SceneObject(host, name).AddComponent<Canvas>();
        canvas.SortingLayer = layer;
        canvas.OrderInLayer = order;
        return canvas;
    }

    /// <summary>A canvas over everything of its layer (dialogs, full-screen ads), under a parent or at the root.</summary>
    public static Canvas Overlay(Host host, SceneObject? parent, string name, int order, string layer = "Overlay")
    {
        var canvas = new SceneObject(host, name, parent).AddComponent<Canvas>();
        canvas.SortingLayer = layer;
        canvas.OrderInLayer = order;
        canvas.OverrideSorting = true;
        return canvas;
    }

    /// <summary>A full-screen dim that takes every tap meant for what lies behind it.</summary>
    public static Image Dim(SceneObject parent, Color color)
    {
        var dim = Fill(parent, "Dim").AddComponent<Image>();
        dim.Color = color;
        return dim;
    }

    /// <summary>A card picture at the centre, stretched to its size, that a screen narrower than it shrinks whole.</summary>
    public static Image Card(SceneObject parent, string picture, Vector2 size, float margin)
    {
        var card = Picture(parent, "Card", picture, Center, Vector2.Zero, size);
        card.PreserveAspect = false;
        card.Object.AddComponent<FitWidth>().ContentWidth = size.X + margin;
        return card;
    }

    /// <summary>A UI object under a parent, anchored at <paramref name="anchor"/> with a position and size in canvas units.</summary>
    public static UIElement Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var ui = new SceneObject(name, parent).AddComponent<UIElement>();
        ui.Set(anchor, position, size);
        return ui;
    }

    /// <summary>A UI object that fills its parent.</summary>
    public static UIElement Fill(SceneObject parent, string name)
    {
        var ui = new SceneObject(name, parent).AddComponent<UIElement>();
        ui.Stretch();
        return ui;
    }

    public static Image Picture(SceneObject parent, string name, string picture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.Sprite = Art(parent.Host, picture);
        image.PreserveAspect = true;
        return image;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = Element(parent, name, anchor, position, size).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// A full-screen backdrop under a parent: the picture at its own aspect, matching the parent's height and
    /// continued past its edges on wider screens (<see cref="CoverBackdrop"/>), by its "_wide" and "_tall" versions
    /// where the art folder has them. It takes no taps.
    /// </summary>
    public static Image Backdrop(SceneObject parent, string name, string picture)
    {
        var image = Element(parent, name, Center, Vector2.Zero, new Vector2(Platform.UI.Canvas.ReferenceWidth, Platform.UI.Canvas.ReferenceHeight))
            .AddComponent<Image>();
        image.Sprite = Art(parent.Host, picture);
        image.RaycastTarget = false;
        var cover = image.Object.AddComponent<CoverBackdrop>();
        if (image.Sprite is { Width: > 0, Height: > 0 } sprite) cover.NativeSize = sprite.Size;
        var resources = parent.Host.Resources;
        if (resources.Exists(ResourceRegistry.ArtFolder, picture + "_wide", "svg")) cover.Wide = () => resources.Picture(picture + "_wide");
        if (resources.Exists(ResourceRegistry.ArtFolder, picture + "_tall", "svg")) cover.Tall = () => resources.Picture(picture + "_tall");
        return image;
    }

    /// <summary>A picture by name from the game's art folder; none (and a warning) when missing.</summary>
    public static Sprite? Art(Host host, string name) => host.Resources.Picture(name);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
}
