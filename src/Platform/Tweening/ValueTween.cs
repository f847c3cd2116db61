namespace Platform.Tweening;

/// <summary>
/// Tweens one value through a getter and a setter: the start is read when the tween starts (after its delay),
/// the setter is called with the eased value on every update and with the end value exactly at the end.
/// </summary>
public abstract class ValueTween<T> : EasedTween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    T start, end;
    internal bool relative;
    bool fromSet;

    private protected ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration) : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
    }

    /// <summary>The value it starts from (known once started, or after <see cref="TweenSettings.From{T}(ValueTween{T}, bool)"/>).</summary>
    public T StartValue => start;

    /// <summary>The value it ends at (relative ends resolved once started).</summary>
    public T EndValue => end;

    /// <summary>Plays from the end value (or the current value plus it, when relative) to the current value, jumping there now.</summary>
    internal void FromEnd(bool relativeFrom)
    {
        if (started) { Runner.Warn("From ignored: the tween has already started"); return; }
        T current = getter();
        start = relativeFrom ? Add(current, end) : end;
        end = current;
        fromSet = true;
        setter(start);
    }

    /// <summary>Plays from <paramref name="value"/> to the end value, jumping there now.</summary>
    internal void FromValue(T value)
    {
        if (started) { Runner.Warn("From ignored: the tween has already started"); return; }
        start = value;
        if (relative) end = Add(value, end);
        fromSet = true;
        setter(start);
    }

    internal override void Capture()
    {
        if (!fromSet)
        {
            start = getter();
            if (relative) end = Add(start, end);
        }
        AdjustStart(ref start, end);
    }

    /// <summary>A last say over the start value once both ends are known (rotations take the shortest way here).</summary>
    private protected virtual void AdjustStart(ref T startValue, T endValue) { }

    internal override float Distance() => Distance(start, end);

    internal override void Apply(float eased, int loop) => setter(Lerp(start, end, eased + loop));

    /// <summary>a at 0, b at 1, exactly; beyond 1 it goes on (incremental loops, overshooting eases).</summary>
    private protected abstract T Lerp(T a, T b, float t);

    private protected abstract T Add(T a, T b);

    private protected abstract float Distance(T a, T b);
}
