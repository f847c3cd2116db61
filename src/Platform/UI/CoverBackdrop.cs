using System.Numerics;
using Platform.Core;
using Platform.Graphics;

namespace Platform.UI;

/// <summary>
/// Keeps a full-screen picture covering its parent whatever the window's shape, without losing its top or bottom:
/// it matches the parent's height and keeps the picture's aspect. A narrower screen crops the sides evenly; a wider
/// one shows the picture's <see cref="Wide"/> version (the same room drawn on past its sides) where there is one (on a
/// screen wider still, with mirrored copies of the wide version past it, whose sides are plain room), else continues
/// the picture past its edges with mirrored copies, so there are no bars and no cut ceiling or floor.
/// A picture with something at its sides that must stay in view keeps <see cref="KeepWidth"/> of its width on a
/// narrow landscape screen instead, continued above and below by its <see cref="Tall"/> version where there is one
/// and it reaches, else with mirrored copies.
/// </summary>
public sealed class CoverBackdrop : Component
{
    Vector2 fitted;
    float keepWidth;
    UIElement? left, right, top, bottom, wide, tall, wideLeft, wideRight;

    /// <summary>The picture's own size in canvas units.</summary>
    public Vector2 NativeSize { get; set; } = new(1920, 1080);

    /// <summary>
    /// The picture drawn on past its sides, its middle the picture itself at the same scale; loaded only when a screen
    /// wider than the picture shows. None: mirrored copies continue it.
    /// </summary>
    public Func<Sprite?>? Wide
    {
        get => widePicture.Source;
        set
        {
            widePicture.Source = value;
            fitted = default;
            if (IsActiveAndEnabled) Fit();
        }
    }

    readonly LoadOnce widePicture = new();

    /// <summary>
    /// The picture drawn on above and below, its middle the picture itself at the same scale; loaded only when a kept
    /// width leaves room above and below the picture. None: mirrored copies continue it.
    /// </summary>
    public Func<Sprite?>? Tall
    {
        get => tallPicture.Source;
        set
        {
            tallPicture.Source = value;
            fitted = default;
            if (IsActiveAndEnabled) Fit();
        }
    }

    readonly LoadOnce tallPicture = new();

    /// <summary>Picture units across, centred, that a landscape screen always shows whole; 0: none. A new value fits again at once.</summary>
    public float KeepWidth
    {
        get => keepWidth;
        set
        {
            keepWidth = value;
            fitted = default;
            if (IsActiveAndEnabled) Fit();
        }
    }

    /// <summary>
    /// Keep <see cref="KeepWidth"/> whole in portrait too: the picture is the stage of a canvas that holds a least
    /// width (<see cref="Canvas.MinWidth"/>), continued above and below.
    /// </summary>
    public bool KeepWidthInPortrait
    {
        get => keepInPortrait;
        set
        {
            keepInPortrait = value;
            fitted = default;
            if (IsActiveAndEnabled) Fit();
        }
    }

    bool keepInPortrait;

    protected internal override void OnEnabled() => Fit();

    protected internal override void OnLateUpdate()
    {
        Fit();
        // The copies follow the picture's fades and whether it takes taps.
        var picture = Object.GetComponent<Image>();
        if (picture == null) return;
        Follow(picture, left);
        Follow(picture, right);
        Follow(picture, top);
        Follow(picture, bottom);
        Follow(picture, wide);
        Follow(picture, tall);
        Follow(picture, wideLeft);
        Follow(picture, wideRight);
    }

    static void Follow(Image picture, UIElement? wing)
    {
        if (wing?.Object.GetComponent<Image>() is not { } copy) return;
        copy.Alpha = picture.Alpha;
        copy.RaycastTarget = picture.RaycastTarget;
    }

    void Fit()
    {
        var parent = Object.Parent?.UI;
        var self = Object.UI;
        if (parent == null || self == null) return;
        var size = parent.Size;
        if (size == fitted || size.X <= 0 || size.Y <= 0 || NativeSize.X <= 0 || NativeSize.Y <= 0) return;
        fitted = size;
        float scale = size.Y / NativeSize.Y;
        if (keepWidth > 0 && size.X >= size.Y) scale = MathF.Min(scale, size.X / keepWidth);
        // A stage in portrait keeps its own size, as what stands on it does.
        else if (keepWidth > 0 && keepInPortrait) scale = MathF.Min(1, size.X / keepWidth);
        var own = NativeSize * scale;
        self.SetSize(own);
        bool sides = size.X > own.X + 0.5f, ends = size.Y > own.Y + 0.5f;
        var wideOwn = sides ? widePicture.Get() is { Height: > 0 } w ? w.Size * (own.Y / w.Height) : default : default;
        bool widened = sides && wideOwn.X > 0;
        // Wider still than the wide version: its own plain sides are mirrored past it, not the picture's.
        bool wideMirrored = widened && wideOwn.X < size.X - 0.5f;
        if (widened)
        {
            wide ??= Wing("Wide", new Vector2(0.5f, 0.5f), Vector3.One, widePicture.Get());
            sides = false;
        }
        if (wide != null)
        {
            wide.SetSize(wideOwn);
            wide.Object.SetActive(widened);
        }
        if (wideMirrored)
        {
            wideLeft ??= Wing("Wide Mirror Left", new Vector2(0.5f, 0.5f), new Vector3(-1, 1, 1), widePicture.Get());
            wideRight ??= Wing("Wide Mirror Right", new Vector2(0.5f, 0.5f), new Vector3(-1, 1, 1), widePicture.Get());
        }
        Place(wideLeft, wideOwn, new Vector2(-wideOwn.X, 0), wideMirrored);
        Place(wideRight, wideOwn, new Vector2(wideOwn.X, 0), wideMirrored);
        var tallOwn = ends ? tallPicture.Get() is { Width: > 0 } t ? t.Size * (own.X / t.Width) : default : default;
        bool heightened = ends && tallOwn.Y >= size.Y - 0.5f;
        if (heightened)
        {
            tall ??= Wing("Tall", new Vector2(0.5f, 0.5f), Vector3.One, tallPicture.Get());
            ends = false;
        }
        if (tall != null)
        {
            tall.SetSize(tallOwn);
            tall.Object.SetActive(heightened);
        }
        if (sides)
        {
            left ??= Wing("Mirror Left", new Vector2(0, 0.5f), new Vector3(-1, 1, 1));
            right ??= Wing("Mirror Right", new Vector2(1, 0.5f), new Vector3(-1, 1, 1));
        }
        if (ends)
        {
            top ??= Wing("Mirror Top", new Vector2(0.5f, 1), new Vector3(1, -1, 1));
            bottom ??= Wing("Mirror Bottom", new Vector2(0.5f, 0), new Vector3(1, -1, 1));
        }
        Place(left, own, new Vector2(-own.X / 2, 0), sides);
        Place(right, own, new Vector2(own.X / 2, 0), sides);
        Place(top, own, new Vector2(0, own.Y / 2), ends);
        Place(bottom, own, new Vector2(0, -own.Y / 2), ends);
    }

    static void Place(UIElement? wing, Vector2 size, Vector2 at, bool shown)
    {
        if (wing == null) return;
        wing.SetSize(size);
        wing.AnchoredPosition = at;
        wing.Object.SetActive(shown);
    }

    /// <summary>A mirrored copy of the picture (or <paramref name="sprite"/>) beside the edge at <paramref name="edge"/>, flipped by <paramref name="flip"/>.</summary>
    UIElement? Wing(string name, Vector2 edge, Vector3 flip, Sprite? sprite = null)
    {
        var picture = Object.GetComponent<Image>();
        if (picture == null) return null;
        var ui = new SceneObject(name, Object).AddComponent<UIElement>();
        ui.Set(edge, Vector2.Zero, NativeSize);
        ui.Object.LocalScale = flip;
        var copy = ui.AddComponent<Image>();
        copy.Sprite = sprite ?? picture.Sprite;
        copy.RaycastTarget = picture.RaycastTarget;
        copy.Alpha = picture.Alpha;
        return ui;
    }
}
