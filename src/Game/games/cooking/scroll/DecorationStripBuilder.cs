using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Mathematics;
using Platform.Resources;
using Platform.UI;
using Vorn.UIExtend;

namespace Cooking1;

/// <summary>
/// Builds the cooking game's decoration strip: a framed horizontal endless strip of <see cref="ItemScroll"/>
/// decorations that sets itself up when it first becomes active. The spacing is chosen from the item count so
/// that the drifting strip never shows a hole at either end of its window.
/// </summary>
public static class DecorationStripBuilder
{
    public const string DefaultName = "Scroll Decor";
    public const string FramePicture = "cook_decor_strip";

    /// <summary>The six decoration pictures, in the order they repeat along the strip.</summary>
    public static readonly string[] DefaultPictures =
    [
        "cook_decor_strawberry", "cook_decor_cherry", "cook_decor_candle",
        "cook_decor_star", "cook_decor_heart", "cook_decor_macaron",
    ];

    /// <summary>The whole strip (its frame's picture), in canvas units.</summary>
    public static readonly Vector2 StripSize = new(1760, 260);

    /// <summary>The window inside the frame where the decorations show, and its centre from the strip's centre.</summary>
    public static readonly Vector2 MaskSize = new(1680, 180);
    public static readonly Vector2 MaskOffset = new(0, 6);

    /// <summary>One decoration's cell, the part the finger grabs, and its picture: smaller, so that a press's bounce stays in the window.</summary>
    public static readonly Vector2 ItemSize = new(160, 160), PictureSize = new(136, 136);

    /// <summary>Canvas units an item travels past the window's edge before it wraps.</summary>
    public const float LimitMargin = 20;

    public const int MinSpacing = 40;

    /// <summary>Drift speed in world units per second (about 65 canvas units).</summary>
    public const float DefaultVelocity = 0.6f;

    /// <summary>Anchored x of "Litmit point": an item wraps once wholly out of the window by the margin.</summary>
    public static float Limit => -(MaskSize.X / 2 + ItemSize.X / 2 + LimitMargin);

    /// <summary>
    /// The gap between decorations for <paramref name="count"/> of them: at least <see cref="MinSpacing"/>, and wide
    /// enough that the strip (count x pitch) spans the window, one item and the margin, so that the item about to
    /// wrap is never the only one covering an end.
    /// </summary>
    public static int SpacingFor(int count)
    {
        if (count <= 0) return MinSpacing;
        float needed = (MaskSize.X + ItemSize.X + LimitMargin) / count - ItemSize.X;
        return Math.Max(MinSpacing, (int)MathF.Ceiling(needed));
    }

    /// <summary>
    /// Makes the strip under <paramref name="parent"/>, centred on it, with <paramref name="count"/> decorations
    /// showing <paramref name="pictures"/> (art names, six expected) in turn. It sets itself up as soon as it is
    /// active in the scene (now, under an active parent). Strips built under the same name share one item template,
    /// the latest pictures and handler.
    /// </summary>
    /// <param name="parent">The decoration area.</param>
    /// <param name="pictures">Art names of the decorations.</param>
    /// <param name="count">How many decorations the strip holds.</param>
    /// <param name="onDrop">Told of every release of a decoration (the cooking manager's drop test).</param>
    /// <param name="velocity">Drift speed in world units per second.</param>
    /// <param name="name">The strip's object name.</param>
    public static HorizontalScrollInfinity Build(SceneObject parent, IReadOnlyList<string> pictures, int count,
        Action<ItemScroll>? onDrop = null, float velocity = DefaultVelocity, string name = DefaultName)
    {
        var host = parent.Host;
        if (count <= 0) host.Log.Warning($"Decoration strip '{name}': {count} items asked for; the strip is empty");
        var sprites = new Sprite?[pictures.Count];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = host.Resources.Picture(pictures[i]);
        string templateName = name + " item";
        host.Resources.RegisterTemplate(templateName, holder => BuildItem(holder ?? parent, sprites, onDrop));

        var root = new SceneObject(name, parent);
        // Wired while inactive, so that it sets itself up with every part in place.
        root.SetActive(false);
        var ui = root.AddComponent<UIElement>();
        ui.Set(new Vector2(0.5f), Vector2.Zero, StripSize);

        var frame = new SceneObject("Frame", root).AddComponent<UIElement>();
        frame.Stretch();
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = host.Resources.Picture(FramePicture);
        frameImage.RaycastTarget = false;

        var mask = new SceneObject(ScrollInfinityBase.MaskName, root).AddComponent<UIElement>();
        mask.Set(new Vector2(0.5f), MaskOffset, MaskSize);
        // Invisible, but takes the finger on the strip's background.
        mask.AddComponent<Image>().Color = Color.Clear;
        mask.AddComponent<RectMask>();
        mask.AddComponent<PointerEventRelay>();

        var limit = new SceneObject(ScrollInfinityBase.LimitPointName, root).AddComponent<UIElement>();
        limit.Set(new Vector2(0.5f), new Vector2(Limit, 0), new Vector2(10, 10));

        var block = new SceneObject(ScrollInfinityBase.BlockName, root).AddComponent<UIElement>();
        block.Stretch();
        block.AddComponent<Image>().Color = Color.Clear;
        // Takes the finger and gives nothing, so nothing under the strip answers either.
        block.AddComponent<UIGroup>().Interactable = false;

        var strip = root.AddComponent<HorizontalScrollInfinity>();
        strip.ItemTemplate = host.Resources.GetTemplate(templateName);
        strip.ItemCount = Math.Max(0, count);
        strip.Spacing = SpacingFor(count);
        strip.Velocity = velocity;
        strip.InitAwake = true;
        root.SetActive(true);
        return strip;
    }

    /// <summary>One decoration: a cell the finger grabs, with the picture as its first child.</summary>
    public static SceneObject BuildItem(SceneObject parent, IReadOnlyList<Sprite?> sprites, Action<ItemScroll>? onDrop)
    {
        var cell = new SceneObject("Decoration", parent).AddComponent<UIElement>();
        cell.Set(new Vector2(0.5f), Vector2.Zero, ItemSize);
        cell.AddComponent<Image>().Color = Color.Clear;

        var picture = new SceneObject("Picture", cell.Object).AddComponent<UIElement>();
        picture.Set(new Vector2(0.5f), Vector2.Zero, PictureSize);
        var image = picture.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        var item = cell.AddComponent<ItemScroll>();
        item.EventTrigger = cell.AddComponent<PointerEventRelay>();
        item.ItemImage = image;
        item.ListSprite.AddRange(sprites);
        item.DropHandler = onDrop;
        return cell.Object;
    }
}
