using System.Numerics;
using Platform.Core;
using Platform.Graphics;

namespace Platform.UI;

/// <summary>
/// Keeps a full-screen picture covering its parent whatever the window's shape, without losing its top or bottom:
/// it matches the parent's height and keeps the picture's aspect. A narrower screen crops the sides evenly; a wider
/// one continues the picture past its edges with mirrored copies, so there are no bars and no cut ceiling or floor.
/// </summary>
public sealed class CoverBackdrop : Component
{
    Vector2 fitted;
    UIElement? left, right;

    /// <summary>The picture's own size in canvas units.</summary>
    public Vector2 NativeSize { get; set; } = new(1920, 1080);

    protected internal override void OnEnabled() => Fit();

    protected internal override void OnLateUpdate()
    {
        Fit();
        // The copies follow the picture's fades and whether it takes taps.
        var picture = Object.GetComponent<Image>();
        if (picture == null) return;
        foreach (var wing in new[] { left, right })
        {
            if (wing?.Object.GetComponent<Image>() is not { } copy) continue;
            copy.Alpha = picture.Alpha;
            copy.RaycastTarget = picture.RaycastTarget;
        }
    }

    void Fit()
    {
        var parent = Object.Parent?.UI;
        var self = Object.UI;
        if (parent == null || self == null) return;
        var size = parent.Size;
        if (size == fitted || size.X <= 0 || size.Y <= 0 || NativeSize.X <= 0 || NativeSize.Y <= 0) return;
        fitted = size;
        var own = NativeSize * (size.Y / NativeSize.Y);
        self.SetSize(own);
        bool wings = size.X > own.X + 0.5f;
        if (wings)
        {
            left ??= Wing("Mirror Left", 0);
            right ??= Wing("Mirror Right", 1);
        }
        foreach (var wing in new[] { left, right })
        {
            if (wing == null) continue;
            wing.SetSize(own);
            wing.AnchoredPosition = new Vector2(wing.AnchorMin.X == 0 ? -own.X / 2 : own.X / 2, 0);
            wing.Object.SetActive(wings);
        }
    }

    /// <summary>A mirrored copy of the picture beside the edge at <paramref name="edge"/> (0 left, 1 right).</summary>
    UIElement? Wing(string name, float edge)
    {
        var picture = Object.GetComponent<Image>();
        if (picture == null) return null;
        var ui = new SceneObject(name, Object).AddComponent<UIElement>();
        ui.Set(new Vector2(edge, 0.5f), Vector2.Zero, NativeSize);
        ui.Object.LocalScale = new Vector3(-1, 1, 1);
        var copy = ui.AddComponent<Image>();
        copy.Sprite = picture.Sprite;
        copy.RaycastTarget = picture.RaycastTarget;
        copy.Alpha = picture.Alpha;
        return ui;
    }
}
