using Platform.Core;
using Platform.Tweening;

namespace Vorn.Common;

/// <summary>Helpers of time: delayed calls, bare numbers, eased values without a tween, and killing.</summary>
public sealed partial class TweenManager
{
    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delayTime"/> seconds; kill the handle to cancel it.</summary>
    public Tween TweenDelay(float delayTime, Action? callback, bool isUsingUnscaleTime = false) =>
        Facades.Host.Tweens.DelayedCall(delayTime, callback ?? NoOp, isUsingUnscaleTime);

    /// <summary>Tweens a bare number in game time, calling <paramref name="onUpdate"/> with every value.</summary>
    public ValueTween<float> TweenFloatTime(float from, float to, float duration, Action<float>? onUpdate)
    {
        float value = from;
        return Facades.Host.Tweens.To(() => value, v =>
        {
            value = v;
            onUpdate?.Invoke(v);
        }, to, duration);
    }

    /// <summary>As <see cref="TweenFloatTime"/>, taking |from - to| / velocity seconds.</summary>
    public ValueTween<float> TweenFloatVelocity(float from, float to, float velocity, Action<float>? onUpdate) =>
        TweenFloatTime(from, to, DurationFor(MathF.Abs(from - to), velocity), onUpdate);

    /// <summary>The value the ease gives between <paramref name="from"/> and <paramref name="to"/> at <paramref name="lifetimePercentage"/> (0..1).</summary>
    public float TweenEasedValue(float from, float to, float lifetimePercentage, Ease ease) =>
        from + (to - from) * Easing.Evaluate(ease, lifetimePercentage);

    /// <summary>The value a curve of the caller's own (0..1 to eased 0..1) gives between the two ends.</summary>
    public float TweenEasedValue(float from, float to, float lifetimePercentage, Func<float, float> easeCurve) =>
        from + (to - from) * easeCurve(lifetimePercentage);

    /// <summary>Stops a tween where it is, without running it to its end; an empty handle or an ended tween is left alone.</summary>
    public void KillTween(Tween? tween)
    {
        if (tween == null || !tween.IsActive) return;
        tween.Pause();
        tween.Kill();
    }

    /// <summary>Stops every running tween where it is.</summary>
    public void KillAllTween() => Facades.Host.Tweens.KillAll();

    static void NoOp() { }
}
