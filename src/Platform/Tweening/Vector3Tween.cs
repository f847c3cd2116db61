/*
 * Gives ValueTween its Vector3 arithmetic, sealed here so a subclass can still override
 * AdjustStart but not the blending.
 */
using System.Numerics;

namespace Platform.Tweening;

internal class Vector3Tween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : ValueTween<Vector3>(runner, getter, setter, end, duration)
{
    /// <summary>
    /// t is not clamped: from 0 to 10 on an axis, t = 1.5 gives 0 * -0.5 + 10 * 1.5 = 15.
    /// </summary>
    private protected sealed override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1 - t) + b * t;
    private protected sealed override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    private protected sealed override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
