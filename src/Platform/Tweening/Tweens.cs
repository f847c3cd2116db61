using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.Tweening;

/// <summary>Static view of the current host's <see cref="TweenRunner"/>, for game code.</summary>
public static class Tweens
{
    static TweenRunner R => Host.Current.Tweens;

    /// <inheritdoc cref="TweenRunner.DefaultEase"/>
    public static Ease DefaultEase
    {
        get => R.DefaultEase;
        set => R.DefaultEase = value;
    }

    /// <summary>Tweens a value through a getter and a setter (see <see cref="TweenRunner.To(Func{float}, Action{float}, float, float)"/>).</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) => R.To(getter, setter, end, duration);
    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => R.To(getter, setter, end, duration);
    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => R.To(getter, setter, end, duration);
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => R.To(getter, setter, end, duration);

    /// <inheritdoc cref="TweenRunner.Chain"/>
    public static TweenChain Chain() => R.Chain();

    /// <inheritdoc cref="TweenRunner.DelayedCall"/>
    public static Tween DelayedCall(float seconds, Action action, bool realTime = false) => R.DelayedCall(seconds, action, realTime);

    /// <inheritdoc cref="TweenRunner.Kill"/>
    public static int Kill(object target, bool complete = false) => R.Kill(target, complete);

    /// <inheritdoc cref="TweenRunner.KillAll"/>
    public static int KillAll(bool complete = false) => R.KillAll(complete);
}
