using Platform.Graphics;

namespace Platform.Tweening;

/// <summary>Tweens of text labels beyond their colour (see <see cref="GraphicTweens"/>).</summary>
public static class LabelTweens
{
    /// <summary>
    /// Types <paramref name="text"/> into the label over <paramref name="duration"/>, starting empty: the visible
    /// characters grow with the progress (linear unless eased; as a speed, characters per second), and colour tags
    /// are written whole from the start, never half-typed. Targets the label.
    /// </summary>
    public static EasedTween TypeText(this TextLabel label, string text, float duration) =>
        new TypeTextTween(label.Host.Tweens, label, text, duration).SetTarget(label);
}
