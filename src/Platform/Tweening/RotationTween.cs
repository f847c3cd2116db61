using System.Numerics;
using Platform.Mathematics;

namespace Platform.Tweening;

/// <summary>Euler angles; in <see cref="RotateMode.Fast"/> each axis turns the shortest way and ends on the angles as given.</summary>
internal sealed class RotationTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode)
    : Vector3Tween(runner, getter, setter, end, duration)
{
    public RotateMode Mode { get; } = mode;

    private protected override void AdjustStart(ref Vector3 startValue, Vector3 endValue)
    {
        if (Mode != RotateMode.Fast) return;
        // Same angles as the current ones, written so that each axis is within 180 degrees of its end.
        startValue = new Vector3(
            endValue.X - MathX.WrapAngle(endValue.X - startValue.X),
            endValue.Y - MathX.WrapAngle(endValue.Y - startValue.Y),
            endValue.Z - MathX.WrapAngle(endValue.Z - startValue.Z));
    }
}
