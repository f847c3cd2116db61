using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Keeps a full-screen picture covering its parent whatever the window's shape: it keeps the picture's aspect and
/// lets the overflow go evenly off both sides (a narrow screen crops the sides, a wide one the top and bottom).
/// </summary>
public sealed class CoverBackdrop : Component
{
    Vector2 fitted;

    /// <summary>The picture's own size in canvas units.</summary>
    public Vector2 NativeSize { get; set; } = new(1920, 1080);

    protected internal override void OnEnabled() => Fit();

    protected internal override void OnLateUpdate() => Fit();

    void Fit()
    {
        var parent = Object.Parent?.UI;
        var self = Object.UI;
        if (parent == null || self == null) return;
        var size = parent.Size;
        if (size == fitted || size.X <= 0 || size.Y <= 0) return;
        fitted = size;
        float s = MathF.Max(size.X / NativeSize.X, size.Y / NativeSize.Y);
        self.SetSize(NativeSize * s);
    }
}
