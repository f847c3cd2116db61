using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>
/// Keeps the cross-promotion strip clear of a corner button and inside its panel: along the top between the corner
/// buttons where the panel is wide enough, else (portrait) below the button, shrunk to the panel's width less a margin.
/// </summary>
public sealed class StripPlacement : Component
{
    /// <summary>Canvas units kept between the strip and the button, and between the strip and the panel's sides.</summary>
    public const float Margin = 20;

    float placedFor = -1;

    /// <summary>The strip's place from the panel's top centre where it fits beside the button.</summary>
    public Vector2 Beside { get; set; }

    /// <summary>The corner button it keeps clear of, at the panel's top left (a mirror one is assumed at the right).</summary>
    public UIElement? Button { get; set; }

    protected override void OnEnabled() => Place();

    protected override void OnLateUpdate() => Place();

    void Place()
    {
        var strip = Object.UI;
        var panel = Object.Parent?.UI;
        if (strip == null || panel == null || Button == null || panel.Size.X <= 0 || panel.Size.X == placedFor) return;
        placedFor = panel.Size.X;
        float width = strip.Size.X;
        // The button's right edge and bottom, from the panel's top-left corner.
        float right = Button.AnchoredPosition.X + Button.Size.X * (1 - Button.Pivot.X);
        float bottom = -Button.AnchoredPosition.Y + Button.Size.Y * Button.Pivot.Y;
        if (panel.Size.X >= width + 2 * (right + Margin))
        {
            strip.AnchoredPosition = Beside;
            Object.LocalScale = Vector3.One;
            return;
        }
        float s = MathF.Min(1, (panel.Size.X - 2 * Margin) / width);
        Object.LocalScale = new Vector3(s, s, 1);
        strip.AnchoredPosition = new Vector2(0, -(bottom + Margin + strip.Size.Y * s / 2));
    }
}
