namespace Platform.Tweening;

/// <summary>Fluent settings of tweens; each returns the tween so calls can be strung together. Set them before the tween starts.</summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> before starting (inside a chain: shifts the step).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.delay = Math.Max(0, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: endlessly; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = type;
        return tween;
    }

    /// <summary>True: advances on real time, unaffected by the time scale; false: on game time.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>The object to kill it by, and whose destruction drops it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }

    /// <summary>Called once, when it starts (after its delay).</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>Called after every update of its value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Called when it reaches its end (inside a chain: each time the chain plays it to its end).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Called when it ends, by completing or by being killed (not when dropped for a destroyed target).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.onKill = callback;
        return tween;
    }

    /// <summary>A named ease with its default parameters.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : EasedTween
    {
        tween.ease = ease;
        tween.curve = null;
        return tween;
    }

    /// <summary>An ease with its parameters (see <see cref="Easing.Evaluate"/>): overshoot, amplitude or number of flashes, and period.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period = float.NaN) where T : EasedTween
    {
        tween.ease = ease;
        tween.amplitude = amplitude;
        tween.period = period;
        tween.curve = null;
        return tween;
    }

    /// <summary>A curve of its own: linear progress 0..1 to eased progress (0 at the start, 1 at the end).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : EasedTween
    {
        tween.curve = curve;
        return tween;
    }

    /// <summary>
    /// Reads the duration given as a speed in units per second; the real duration is the distance (from the start
    /// value read when it starts to the end) divided by it. Ignored inside a chain.
    /// </summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : EasedTween
    {
        tween.SetSpeedBased(speedBased);
        return tween;
    }

    /// <summary>The end value is an amount added to the start value.</summary>
    public static ValueTween<T> SetRelative<T>(this ValueTween<T> tween, bool relative = true) where T : struct
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>Plays backwards: jumps now to the end value given (or the current value plus it, when relative) and tweens to the current value.</summary>
    public static ValueTween<T> From<T>(this ValueTween<T> tween, bool relative = false) where T : struct
    {
        tween.FromEnd(relative);
        return tween;
    }

    /// <summary>Jumps now to <paramref name="start"/> and tweens from there to the end value.</summary>
    public static ValueTween<T> From<T>(this ValueTween<T> tween, T start) where T : struct
    {
        tween.FromValue(start);
        return tween;
    }
}
