/*
 * Blends colours channel by channel, alpha included, as the arithmetic behind a colour-valued
 * tween.
 */
using Platform.Mathematics;

namespace Platform.Tweening;

internal sealed class ColorTween(TweenRunner runner, Func<Color> getter, Action<Color> setter, Color end, float duration)
    : ValueTween<Color>(runner, getter, setter, end, duration)
{
    private protected override Color Lerp(Color a, Color b, float t)
    {
        // Weighting both ends lands exactly on b at t = 1; t is unclamped, so overshooting eases
        // pass it.
        float u = 1 - t;
        return new Color(a.R * u + b.R * t, a.G * u + b.G * t, a.B * u + b.B * t, a.A * u + b.A * t);
    }

    private protected override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    /// <summary>
    /// Straight-line length over four channels: opaque black to opaque white is about 1.73.
    /// </summary>
    private protected override float Distance(Color a, Color b)
    {
        float r = b.R - a.R, g = b.G - a.G, bl = b.B - a.B, al = b.A - a.A;
        return MathF.Sqrt(r * r + g * g + bl * bl + al * al);
    }
}
