using Platform.Core;
using Platform.Tasks;

namespace Platform.Tweening;

/// <summary>
/// Something that plays over time on the host's clock: a tween of one value, a chain of tweens, a delayed call.
/// It is registered with the host's <see cref="TweenRunner"/> when made and first advances at the runner's next
/// update (phase 5 of the frame): one made before the tween update of a frame starts in that update without
/// advancing, one made later starts in the next frame's. Once it ends or is killed it stays dead; handles are never reused.
/// A tween inside a chain is played by its chain: its own delay shifts it inside the chain, its clock choice is the
/// chain's, endless loops play once and it cannot be paused or killed by itself.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack for float rounding, so exact durations end on the frame they are due.</summary>
    internal const double Epsilon = 1e-5;

    internal readonly TweenRunner Runner;
    internal readonly int CreatedFrame;
    internal TweenChain? Parent;

    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal float delay;
    internal bool unscaled;
    internal bool active = true;
    internal bool paused;
    internal bool started;

    internal Action? onStart, onUpdate, onComplete, onKill;

    object? target;
    SceneObject? targetObject;
    Component? targetComponent;
    double delayElapsed;
    double elapsed;
    bool completing;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        this.duration = duration;
        CreatedFrame = runner.Frame;
        runner.Add(this);
    }

    /// <summary>The object this tween animates (a scene object or component), used to kill tweens by target.</summary>
    public object? Target => target;

    /// <summary>Seconds of one loop (chains: of one pass through their steps).</summary>
    public virtual float Duration => duration;

    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops => loops;

    /// <summary>How loops after the first play.</summary>
    public LoopType LoopType => loopType;

    /// <summary>Seconds before it starts.</summary>
    public float Delay => delay;

    /// <summary>True when it advances on real time, so it keeps going while the time scale is 0.</summary>
    public bool IsUnscaled => unscaled;

    /// <summary>False once it has ended, been killed or been dropped.</summary>
    public bool IsActive => active;

    /// <summary>Active and not paused (true during its delay too).</summary>
    public bool IsPlaying => active && !paused;

    /// <summary>True once it has reached its end (by playing or by <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once it has started (its delay is over and its start values are read).</summary>
    public bool HasStarted => started;

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (CheckTopLevel(nameof(Pause))) paused = true;
    }

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void Play()
    {
        if (CheckTopLevel(nameof(Play))) paused = false;
    }

    /// <summary>
    /// Ends it now. With <paramref name="complete"/> it first jumps to its end (running the callbacks of a chain
    /// it passes) and calls its completion callback. A tween that is no longer active is left alone.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!active || !CheckTopLevel(nameof(Kill))) return;
        if (complete) Complete();
        else Finish();
    }

    /// <summary>Jumps to the end and ends, calling the completion callback; an endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (!active || IsComplete || completing || !CheckTopLevel(nameof(Complete))) return;
        // Its update callback may ask again while it is being played to the end.
        completing = true;
        delayElapsed = delay;
        if (!EnsureStarted(true)) return;
        if (loops < 0) loops = CurrentLoop + 1;
        elapsed = Span;
        Seek(elapsed, true, true);
        if (active) End();
    }

    /// <summary>A wait for frame tasks: it holds the task until this tween is no longer active.</summary>
    public Wait WaitForEnd() => new TweenWait(this);

    internal void AssignTarget(object? value)
    {
        target = value;
        targetObject = value as SceneObject;
        targetComponent = value as Component;
    }

    /// <summary>True when its target object or component has been destroyed.</summary>
    internal bool TargetGone => targetObject != null ? targetObject.IsDestroyed : targetComponent != null && targetComponent.IsDestroyed;

    /// <summary>Loops as played: endless loops inside a chain play once.</summary>
    internal int PlayedLoops => loops < 0 && Parent != null ? 1 : loops;

    /// <summary>Length of all loops (without the delay); endless: infinity.</summary>
    internal double Span
    {
        get
        {
            int n = PlayedLoops;
            double d = Duration;
            if (n < 0) return d <= 0 ? 0 : double.PositiveInfinity;
            return n * (double)d;
        }
    }

    /// <summary>The loop it is in (0-based).</summary>
    internal virtual int CurrentLoop => duration > 0 && started ? (int)Math.Floor((elapsed + Epsilon) / duration) : 0;

    /// <summary>The runner's step for a top-level tween: counts down the delay, then plays.</summary>
    internal void Advance(double dt)
    {
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay - Epsilon) return;
            dt = Math.Max(0, delayElapsed - delay);
            delayElapsed = delay;
        }
        elapsed += dt;
        bool end = Seek(elapsed, true, true);
        if (end && active) End();
    }

    /// <summary>
    /// Shows the state at <paramref name="time"/> seconds into its loops (0..<see cref="Span"/>), starting it first
    /// if needed. Returns true when it is at its end (going forwards) or its start (going backwards).
    /// </summary>
    internal bool Seek(double time, bool forward, bool callbacks) => EnsureStarted(callbacks) && Render(time, forward, callbacks);

    /// <summary>Starts it if it has not started; false if a start callback killed it.</summary>
    bool EnsureStarted(bool callbacks)
    {
        if (started) return true;
        started = true;
        Startup();
        if (callbacks) onStart?.Invoke();
        return active;
    }

    /// <summary>Reads the start values; called once, when it starts.</summary>
    internal virtual void Startup() { }

    internal abstract bool Render(double time, bool forward, bool callbacks);

    /// <summary>Puts the start state back (a chain restarting its loop), without callbacks.</summary>
    internal abstract void Rewind();

    /// <summary>Called by a chain when this step reaches its end.</summary>
    internal void NotifyNestedComplete() => onComplete?.Invoke();

    void End()
    {
        IsComplete = true;
        onComplete?.Invoke();
        Finish();
    }

    /// <summary>Ends it and calls its kill callback.</summary>
    internal void Finish()
    {
        if (!active) return;
        Deactivate();
        onKill?.Invoke();
    }

    /// <summary>Ends it quietly (its target is gone or it failed): no callbacks.</summary>
    internal void Drop() => Deactivate();

    internal virtual void Deactivate() => active = false;

    bool CheckTopLevel(string what)
    {
        if (Parent == null) return true;
        Runner.Warn($"{what} ignored: a tween inside a chain is played by its chain");
        return false;
    }
}
