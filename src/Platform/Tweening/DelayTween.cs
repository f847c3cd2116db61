namespace Platform.Tweening;

/// <summary>Calls an action once its time has passed; killing it first cancels the call.</summary>
internal sealed class DelayTween : Tween
{
    readonly Action action;

    internal DelayTween(TweenRunner runner, float seconds, Action action) : base(runner, Math.Max(0, seconds)) => this.action = action;

    internal override bool Render(double time, bool forward, bool callbacks)
    {
        bool atEnd = time >= Span - Epsilon;
        if (callbacks) onUpdate?.Invoke();
        if (forward && atEnd && callbacks && active) action();
        return forward ? atEnd : time <= Epsilon;
    }

    internal override void Rewind() { }
}
