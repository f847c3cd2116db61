namespace Platform.Tweening;

/// <summary>
/// A tween that moves one thing from a start to an end along an ease: a value, a shake, a typed text.
/// Its ease is the runner's <see cref="TweenRunner.DefaultEase"/> unless set.
/// </summary>
public abstract class EasedTween : Tween
{
    internal Ease ease;
    internal float amplitude = float.NaN;
    internal float period = float.NaN;
    internal Func<float, float>? curve;
    internal bool speedBased;
    float speed;

    private protected EasedTween(TweenRunner runner, float duration) : base(runner, duration) => ease = runner.DefaultEase;

    /// <summary>The named ease (unused while a curve of its own is set).</summary>
    public Ease Ease => ease;

    /// <summary>True when the duration given is a speed in units per second (see <see cref="TweenSettings.SetSpeedBased{T}"/>).</summary>
    public bool IsSpeedBased => speedBased;

    internal void SetSpeedBased(bool on)
    {
        if (on == speedBased || started) return;
        speedBased = on;
        if (on) speed = duration;
        else duration = speed;
    }

    internal override void Startup()
    {
        Capture();
        if (!speedBased) return;
        if (Parent != null)
        {
            // A chain lays its steps out before they start, so a speed cannot become a duration here.
            Runner.Warn("Speed-based timing is ignored inside a chain; the speed is used as the duration");
            duration = speed;
            return;
        }
        float distance = Distance();
        duration = speed > 0 && distance > 0 ? distance / speed : 0;
    }

    /// <summary>Reads the start values.</summary>
    internal abstract void Capture();

    /// <summary>How far it goes, for speed-based timing.</summary>
    internal abstract float Distance();

    /// <summary>Shows the state at eased progress <paramref name="eased"/> of loop offset <paramref name="loop"/> (non-zero only for incremental loops).</summary>
    internal abstract void Apply(float eased, int loop);

    internal float EaseAt(float t) => curve != null ? curve(t) : Easing.Evaluate(ease, t, amplitude, period);

    internal override bool Render(double time, bool forward, bool callbacks)
    {
        double d = duration;
        int n = PlayedLoops;
        int loop;
        float frac;
        bool atEnd;
        if (d <= 0)
        {
            atEnd = forward || time > 0;
            loop = atEnd ? Math.Max(n, 1) - 1 : 0;
            frac = atEnd ? 1 : 0;
        }
        else if (n > 0 && time >= n * d - Epsilon)
        {
            atEnd = true;
            loop = n - 1;
            frac = 1;
        }
        else
        {
            atEnd = false;
            loop = (int)Math.Floor((time + Epsilon) / d);
            frac = (float)Math.Clamp((time - loop * d) / d, 0, 1);
        }
        bool backward = loopType == LoopType.Yoyo && (loop & 1) == 1;
        Apply(EaseAt(backward ? 1 - frac : frac), loopType == LoopType.Incremental ? loop : 0);
        if (callbacks) onUpdate?.Invoke();
        return forward ? atEnd : time <= Epsilon;
    }

    internal override void Rewind()
    {
        if (started) Apply(EaseAt(0), 0);
    }
}
