using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Shrinks its object evenly when its parent is narrower than <see cref="ContentWidth"/>, so a row laid out for a wide
/// screen stays whole on a narrow one; never grows it.
/// </summary>
public sealed class FitWidth : Component
{
    float fittedWidth = -1;
    float contentWidth = 1920;

    /// <summary>Canvas units the row needs, margins included; a new value fits again at once.</summary>
    public float ContentWidth
    {
        get => contentWidth;
        set
        {
            contentWidth = value;
            fittedWidth = -1;
            if (IsActiveAndEnabled) Fit();
        }
    }

    protected internal override void OnEnabled() => Fit();

    protected internal override void OnLateUpdate() => Fit();

    void Fit()
    {
        var parent = Object.Parent?.UI;
        if (parent == null || parent.Size.X == fittedWidth || parent.Size.X <= 0) return;
        fittedWidth = parent.Size.X;
        float s = MathF.Min(1f, fittedWidth / contentWidth);
        Object.LocalScale = new Vector3(s, s, 1);
    }
}
