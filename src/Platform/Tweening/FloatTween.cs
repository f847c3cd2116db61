/*
 * Supplies the float arithmetic behind a single-number value tween.
 */
namespace Platform.Tweening;

internal sealed class FloatTween(TweenRunner runner, Func<float> getter, Action<float> setter, float end, float duration)
    : ValueTween<float>(runner, getter, setter, end, duration)
{
    /// <summary>
    /// No clamping: from 0 to 10, an overshooting t of 1.1 gives 11.
    /// </summary>
    private protected override float Lerp(float a, float b, float t) => a * (1 - t) + b * t;
    private protected override float Add(float a, float b) => a + b;
    private protected override float Distance(float a, float b) => MathF.Abs(b - a);
}
