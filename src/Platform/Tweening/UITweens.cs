using System.Numerics;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>
/// Tweens of UI layout and UI groups. Layout tweens target the element's scene object, as its transform tweens
/// do, so killing the object's tweens stops them too; a group's fade targets the group.
/// </summary>
public static class UITweens
{
    /// <summary>Tweens the size relative to the anchors.</summary>
    public static ValueTween<Vector2> SizeTo(this UIElement e, Vector2 to, float duration) =>
        e.Host.Tweens.To(() => e.SizeDelta, v => e.SizeDelta = v, to, duration).SetTarget(e.Object);

    /// <summary>Tweens the width relative to the anchors; the height keeps its value.</summary>
    public static ValueTween<float> SizeXTo(this UIElement e, float to, float duration) =>
        e.Host.Tweens.To(() => e.SizeDelta.X, v => e.SizeDelta = new Vector2(v, e.SizeDelta.Y), to, duration).SetTarget(e.Object);

    /// <summary>Tweens the height relative to the anchors; the width keeps its value.</summary>
    public static ValueTween<float> SizeYTo(this UIElement e, float to, float duration) =>
        e.Host.Tweens.To(() => e.SizeDelta.Y, v => e.SizeDelta = new Vector2(e.SizeDelta.X, v), to, duration).SetTarget(e.Object);

    /// <summary>Moves the anchored position.</summary>
    public static ValueTween<Vector2> AnchorMoveTo(this UIElement e, Vector2 to, float duration) =>
        e.Host.Tweens.To(() => e.AnchoredPosition, v => e.AnchoredPosition = v, to, duration).SetTarget(e.Object);

    /// <summary>Moves the anchored x only.</summary>
    public static ValueTween<float> AnchorMoveXTo(this UIElement e, float x, float duration) =>
        e.Host.Tweens.To(() => e.AnchoredPosition.X, v => e.AnchoredPosition = new Vector2(v, e.AnchoredPosition.Y), x, duration).SetTarget(e.Object);

    /// <summary>Moves the anchored y only.</summary>
    public static ValueTween<float> AnchorMoveYTo(this UIElement e, float y, float duration) =>
        e.Host.Tweens.To(() => e.AnchoredPosition.Y, v => e.AnchoredPosition = new Vector2(e.AnchoredPosition.X, v), y, duration).SetTarget(e.Object);

    /// <summary>Fades a whole group (its alpha multiplies its subtree's).</summary>
    public static ValueTween<float> FadeTo(this UIGroup g, float alpha, float duration) =>
        g.Host.Tweens.To(() => g.Alpha, v => g.Alpha = v, alpha, duration).SetTarget(g);
}
