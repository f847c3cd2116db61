/*
 * Gives ValueTween the Vector2 arithmetic it uses to blend, offset and measure its two ends.
 */
using System.Numerics;

namespace Platform.Tweening;

internal sealed class Vector2Tween(TweenRunner runner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    : ValueTween<Vector2>(runner, getter, setter, end, duration)
{
    /// <summary>
    /// Weighting both ends lands exactly on b at t = 1, where a + (b - a) * t could be off by
    /// rounding.
    /// </summary>
    private protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1 - t) + b * t;
    private protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    private protected override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
