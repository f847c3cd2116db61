namespace Platform.Tweening;

/// <summary>
/// Tweens, intervals and callbacks laid out on one timeline and played as one tween. Steps are added before the
/// chain starts: <see cref="Append"/> puts a step after everything so far, <see cref="Join"/> beside the step
/// appended or inserted last, <see cref="Insert"/> at a time. A step's own delay shifts it further. A chain plays
/// linearly (no ease); its loops restart (every step put back to its start) or yoyo (played backwards; callbacks
/// run only when passed forwards). Its target, unless set, is that of its first step with one, so killing that
/// object's tweens kills the chain. Killing the chain kills its steps; completing it runs the callbacks it skips.
/// </summary>
public sealed class TweenChain : Tween
{
    readonly List<ChainEntry> added = new();
    ChainEntry[] steps = [];
    bool laidOut;
    int loop;
    double pos;

    internal TweenChain(TweenRunner runner) : base(runner, 0) { }

    /// <summary>Seconds of one pass through all steps.</summary>
    public override float Duration
    {
        get
        {
            LayOut();
            return duration;
        }
    }

    /// <summary>Plays <paramref name="tween"/> after everything added so far.</summary>
    public TweenChain Append(Tween tween) => Add(ChainEntry.Kind.Append, 0, tween, null);

    /// <summary>Plays <paramref name="tween"/> together with the step appended or inserted last.</summary>
    public TweenChain Join(Tween tween) => Add(ChainEntry.Kind.Join, 0, tween, null);

    /// <summary>Plays <paramref name="tween"/> at <paramref name="at"/> seconds into the chain.</summary>
    public TweenChain Insert(float at, Tween tween) => Add(ChainEntry.Kind.Insert, at, tween, null);

    /// <summary>Waits <paramref name="seconds"/> after everything added so far.</summary>
    public TweenChain AppendInterval(float seconds) => Add(ChainEntry.Kind.Interval, seconds, null, null);

    /// <summary>Calls <paramref name="callback"/> once everything added so far has played.</summary>
    public TweenChain AppendCallback(Action callback) => Add(ChainEntry.Kind.AppendCallback, 0, null, callback);

    /// <summary>Calls <paramref name="callback"/> at <paramref name="at"/> seconds into the chain.</summary>
    public TweenChain InsertCallback(float at, Action callback) => Add(ChainEntry.Kind.InsertCallback, at, null, callback);

    TweenChain Add(ChainEntry.Kind how, float at, Tween? tween, Action? callback)
    {
        if (started)
        {
            Runner.Warn("Step ignored: a chain cannot change once it has started");
            return this;
        }
        if (how is ChainEntry.Kind.AppendCallback or ChainEntry.Kind.InsertCallback && callback == null) return this;
        if (how is ChainEntry.Kind.Append or ChainEntry.Kind.Join or ChainEntry.Kind.Insert)
        {
            if (tween == null) return this;
            if (!CanAdopt(tween)) return this;
            tween.Parent = this;
            if (Target == null && tween.Target != null) AssignTarget(tween.Target);
        }
        added.Add(new ChainEntry { How = how, At = at, Tween = tween, Callback = callback });
        laidOut = false;
        return this;
    }

    bool CanAdopt(Tween tween)
    {
        string? why = null;
        if (tween.Runner != Runner) why = "it belongs to another host";
        else if (!tween.active) why = "it is no longer active";
        else if (tween.Parent != null) why = "it is already in a chain";
        else if (tween.started) why = "it has already started";
        else
        {
            for (Tween? p = this; p != null; p = p.Parent)
                if (p == tween) why = "a chain cannot contain itself";
        }
        if (why == null) return true;
        Runner.Warn($"Step ignored: {why}");
        return false;
    }

    /// <summary>Places every step on the timeline and sorts them by start (stable, so same-time steps keep their order).</summary>
    void LayOut()
    {
        if (laidOut) return;
        laidOut = true;
        double total = 0, last = 0;
        var list = new List<ChainEntry>(added.Count);
        foreach (var e in added)
        {
            double s;
            switch (e.How)
            {
                case ChainEntry.Kind.Interval: total += Math.Max(0, e.At); continue;
                case ChainEntry.Kind.Append: s = last = total; break;
                case ChainEntry.Kind.Join: s = last; break;
                case ChainEntry.Kind.Insert: s = last = Math.Max(0, e.At); break;
                case ChainEntry.Kind.AppendCallback: s = total; break;
                default: s = Math.Max(0, e.At); break;
            }
            if (e.Tween != null) s += Math.Max(0, e.Tween.delay);
            e.Start = s;
            e.End = e.Tween != null ? s + e.Tween.Span : s;
            total = Math.Max(total, e.End);
            int i = list.Count;
            list.Add(e);
            while (i > 0 && list[i - 1].Start > e.Start)
            {
                list[i] = list[i - 1];
                i--;
            }
            list[i] = e;
        }
        steps = list.ToArray();
        duration = (float)total;
    }

    internal override void Startup()
    {
        laidOut = false;
        LayOut();
        loop = 0;
        pos = 0;
        for (int i = 0; i < steps.Length; i++) steps[i].State = ChainEntry.Place.Before;
    }

    internal override int CurrentLoop => loop;

    bool PassForward(int l) => loopType != LoopType.Yoyo || (l & 1) == 0;

    internal override bool Render(double time, bool forward, bool callbacks)
    {
        double d = duration;
        int n = PlayedLoops;
        int target;
        double p;
        bool atEnd;
        if (d <= 0)
        {
            target = 0;
            p = 0;
            atEnd = true;
        }
        else if (n > 0 && time >= n * d - Epsilon)
        {
            target = n - 1;
            p = d;
            atEnd = true;
        }
        else
        {
            target = (int)Math.Floor((time + Epsilon) / d);
            p = Math.Clamp(time - target * d, 0, d);
            atEnd = false;
        }
        bool cb = callbacks;
        if (target < loop)
        {
            // Played backwards past a loop (by a parent chain): start over and catch up quietly.
            RewindSteps();
            loop = 0;
            cb = false;
        }
        while (loop < target)
        {
            bool passForward = PassForward(loop);
            Sweep(passForward ? d : 0, passForward, cb);
            if (!active) return false;
            loop++;
            BeginPass(d);
        }
        bool fwd = PassForward(loop);
        double q = fwd ? p : d - p;
        bool sweepForward = q > pos || (q == pos && fwd == forward);
        Sweep(q, sweepForward, cb);
        if (!active) return false;
        if (callbacks) onUpdate?.Invoke();
        return forward ? atEnd : time <= Epsilon;
    }

    void BeginPass(double d)
    {
        if (loopType == LoopType.Yoyo)
        {
            bool fwd = PassForward(loop);
            var state = fwd ? ChainEntry.Place.Before : ChainEntry.Place.After;
            for (int i = 0; i < steps.Length; i++) steps[i].State = state;
            pos = fwd ? 0 : d;
        }
        else RewindSteps();
    }

    /// <summary>Puts every step back to its start, latest first, so the earliest start value of a shared property wins.</summary>
    void RewindSteps()
    {
        for (int i = steps.Length - 1; i >= 0; i--)
        {
            var e = steps[i];
            if (e.Tween is { started: true } t) t.Rewind();
            e.State = ChainEntry.Place.Before;
        }
        pos = 0;
    }

    internal override void Rewind()
    {
        if (!started) return;
        RewindSteps();
        loop = 0;
    }

    /// <summary>Moves the play head of this pass to <paramref name="q"/>, updating the steps it passes or is inside.</summary>
    void Sweep(double q, bool forwards, bool callbacks)
    {
        var list = steps;
        if (forwards)
        {
            for (int i = 0; i < list.Length; i++)
            {
                var e = list[i];
                if (e.State == ChainEntry.Place.After) continue;
                if (e.Start > q + Epsilon) break;
                var t = e.Tween;
                if (t == null)
                {
                    e.State = ChainEntry.Place.After;
                    if (callbacks) e.Callback!();
                }
                else if (t.TargetGone) e.State = ChainEntry.Place.After;
                else
                {
                    double span = e.End - e.Start;
                    double local = Math.Clamp(q - e.Start, 0, span);
                    if (local >= span - Epsilon) local = span;
                    bool reached = t.Seek(local, true, callbacks);
                    e.State = reached ? ChainEntry.Place.After : ChainEntry.Place.Inside;
                    if (reached && callbacks && active) t.NotifyNestedComplete();
                }
                if (!active) return;
            }
        }
        else
        {
            for (int i = list.Length - 1; i >= 0; i--)
            {
                var e = list[i];
                if (e.State == ChainEntry.Place.Before || e.End < q - Epsilon) continue;
                var t = e.Tween;
                if (t == null)
                {
                    if (e.Start > q + Epsilon) e.State = ChainEntry.Place.Before;
                }
                else if (t.TargetGone) e.State = ChainEntry.Place.Before;
                else
                {
                    double local = Math.Clamp(q - e.Start, 0, e.End - e.Start);
                    if (local <= Epsilon) local = 0;
                    bool reached = t.Seek(local, false, callbacks);
                    e.State = reached ? ChainEntry.Place.Before : ChainEntry.Place.Inside;
                }
                if (!active) return;
            }
        }
        pos = q;
    }

    internal override void Deactivate()
    {
        base.Deactivate();
        foreach (var e in added) e.Tween?.Deactivate();
    }
}
