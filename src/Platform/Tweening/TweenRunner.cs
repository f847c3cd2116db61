using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Mathematics;

namespace Platform.Tweening;

/// <summary>
/// Owns and advances the host's tweens, once per frame after the frame tasks: scaled ones by the frame's game
/// delta, real-time ones by its real delta. A tween whose target object or component has been destroyed is
/// dropped quietly at its next update; one whose callback or setter throws is logged and dropped.
/// Tweens are never recycled, so a handle never comes back to life as another tween.
/// </summary>
public sealed class TweenRunner
{
    readonly FrameClock clock;
    readonly Logger log;
    readonly bool rethrow;
    Tween[] items = new Tween[64];
    int count;

    internal TweenRunner(FrameClock clock, Logger log, bool rethrow)
    {
        this.clock = clock;
        this.log = log;
        this.rethrow = rethrow;
    }

    /// <summary>Ease of new tweens that set none (out-quad unless changed).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens still registered (finished ones leave at the next update).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < count; i++)
                if (items[i].active && items[i].Parent == null) n++;
            return n;
        }
    }

    internal int Frame => clock.FrameCount;

    /// <summary>Makes room for this many tweens, so that starting them later does not grow the list.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > items.Length) Array.Resize(ref items, capacity);
    }

    /// <summary>Tweens a number through a getter and a setter.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new FloatTween(this, getter, setter, end, duration);

    /// <summary>Tweens a 2D vector through a getter and a setter.</summary>
    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new Vector2Tween(this, getter, setter, end, duration);

    /// <summary>Tweens a 3D vector through a getter and a setter.</summary>
    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new Vector3Tween(this, getter, setter, end, duration);

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ColorTween(this, getter, setter, end, duration);

    /// <summary>Tweens Euler angles (degrees) in a rotation mode; the add modes treat <paramref name="end"/> as an amount to add.</summary>
    public ValueTween<Vector3> Rotate(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode)
    {
        var t = new RotationTween(this, getter, setter, end, duration, mode);
        if (mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd) t.relative = true;
        return t;
    }

    /// <summary>An empty chain to add steps to.</summary>
    public TweenChain Chain() => new(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> (real seconds when <paramref name="realTime"/>); kill the handle to cancel it.</summary>
    public Tween DelayedCall(float seconds, Action action, bool realTime = false)
    {
        var t = new DelayTween(this, seconds, action);
        t.unscaled = realTime;
        return t;
    }

    /// <summary>Kills every top-level tween made for <paramref name="target"/> (completing them first if asked); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var t = items[i];
            if (!t.active || t.Parent != null || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every top-level tween (their chains' steps with them); returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int n = count;
        for (int i = 0; i < n; i++)
        {
            var t = items[i];
            if (!t.active || t.Parent != null) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True if an active top-level tween was made for <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < count; i++)
        {
            var t = items[i];
            if (t.active && t.Parent == null && ReferenceEquals(t.Target, target)) return true;
        }
        return false;
    }

    internal void Add(Tween t)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = t;
    }

    internal void Warn(string message) => log.Warning("Tweens: " + message);

    /// <summary>Advances every playing top-level tween, then drops the finished ones.</summary>
    internal void Update()
    {
        double scaled = clock.DeltaTime, real = clock.UnscaledDeltaTime;
        int frame = clock.FrameCount;
        // Tweens made by callbacks during this loop are appended and start in it too.
        for (int i = 0; i < count; i++)
        {
            var t = items[i];
            if (!t.active || t.paused || t.Parent != null) continue;
            if (t.TargetGone)
            {
                t.Drop();
                continue;
            }
            // A tween made this frame starts without advancing: the frame's time went by before it existed.
            double dt = t.CreatedFrame == frame ? 0 : t.unscaled ? real : scaled;
            if (dt == 0 && t.started) continue;
            try
            {
                t.Advance(dt);
            }
            catch (Exception e) when (!rethrow)
            {
                log.Error($"Tween on '{t.Target}' failed and was dropped: {e}");
                t.Drop();
            }
        }
        Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var t = items[r];
            if (t.active && t.Parent == null) items[w++] = t;
        }
        Array.Clear(items, w, count - w);
        count = w;
    }
}
