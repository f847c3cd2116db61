using Platform.Diagnostics;

namespace Platform.Skeleton;

/// <summary>
/// The one track of a figure: it plays one animation of the skeleton file, once or looping, at its time scale,
/// and poses a <see cref="SkeletonState"/> with it. Notifications run synchronously: Interrupt and End inside
/// <see cref="SetAnimation(string, bool)"/> and <see cref="Clear"/>, Start, events and Complete inside
/// <see cref="Update"/> (Start also inside <see cref="Apply"/>). Handlers may set another animation.
/// </summary>
public sealed class AnimationTrack
{
    /// <summary>Most passes one update may complete, so a tiny duration cannot stall a frame.</summary>
    const int MaxPassesPerUpdate = 64;

    SkeletonData? data;

    public AnimationTrack(SkeletonData? data = null) => this.data = data;

    /// <summary>The file whose animations are played; changing it clears the track.</summary>
    public SkeletonData? Data
    {
        get => data;
        set
        {
            if (data == value) return;
            Clear();
            data = value;
        }
    }

    /// <summary>Where warnings go (an unknown animation); none: nowhere.</summary>
    public Logger? Log { get; set; }

    /// <summary>Speed of the track; 0 holds it (pause).</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>The entry playing now; none when the track is empty.</summary>
    public AnimationEntry? Current { get; private set; }

    /// <summary>An entry started (on any animation set on this track).</summary>
    public event Action<AnimationEntry>? Started;
    public event Action<AnimationEntry>? Completed;
    public event Action<AnimationEntry>? Interrupted;
    public event Action<AnimationEntry>? Ended;
    public event Action<AnimationEntry, SkeletonEvent>? EventReached;

    /// <summary>Plays the animation of that exact name; none (and a warning) when the file has no such animation.</summary>
    public AnimationEntry? SetAnimation(string name, bool loop)
    {
        var animation = data?.FindAnimation(name);
        if (animation == null)
        {
            Log?.Warning(data == null ? $"No skeleton loaded to play animation '{name}'" : $"Skeleton '{data.Name}' has no animation '{name}'");
            return null;
        }
        return SetAnimation(animation, loop);
    }

    /// <summary>Plays the animation from its start, replacing (interrupting) the current one.</summary>
    public AnimationEntry SetAnimation(SkeletonAnimation animation, bool loop)
    {
        var old = Current;
        var entry = new AnimationEntry(animation, loop);
        Current = entry;
        if (old != null)
        {
            old.RaiseInterrupt();
            Interrupted?.Invoke(old);
            EndEntry(old);
        }
        return entry;
    }

    /// <summary>Empties the track; the current entry ends (without Interrupt). The pose stays as it was.</summary>
    public void Clear()
    {
        var old = Current;
        if (old == null) return;
        Current = null;
        EndEntry(old);
    }

    void EndEntry(AnimationEntry e)
    {
        e.HasEnded = true;
        e.RaiseEnd();
        Ended?.Invoke(e);
    }

    /// <summary>Advances the current animation by <paramref name="delta"/> seconds (times the time scales), raising what it passes.</summary>
    public void Update(float delta)
    {
        var e = Current;
        if (e == null || !RaiseStart(e)) return;
        float d = delta * TimeScale * e.TimeScale;
        if (d < 0) d = 0;
        if (d == 0 && !e.FirstStep) return;
        float prev = e.Time, now = prev + d;
        bool first = e.FirstStep;
        e.FirstStep = false;
        e.Time = now;
        float duration = e.Duration;
        if (!e.Loop || duration <= 0)
        {
            if (!RaiseEvents(e, 0, prev, MathF.Min(now, duration), first)) return;
            if (e.CompletedPasses == 0 && now >= duration)
            {
                e.CompletedPasses = 1;
                RaiseComplete(e);
            }
            return;
        }
        int from = (int)(prev / duration), to = (int)(now / duration);
        if (to - from > MaxPassesPerUpdate) from = to - MaxPassesPerUpdate;
        for (int k = from; k <= to; k++)
        {
            float start = k * duration;
            if (!RaiseEvents(e, start, prev, now, first)) return;
            float end = start + duration;
            if (end > prev && end <= now)
            {
                e.CompletedPasses++;
                if (!RaiseComplete(e)) return;
            }
        }
    }

    /// <summary>Poses the skeleton with the current animation at its time, then places the bones.</summary>
    public void Apply(SkeletonState skeleton)
    {
        var e = Current;
        if (e != null && RaiseStart(e)) e.Animation.Apply(skeleton, e.AnimationTime);
        skeleton.UpdateWorldTransform();
    }

    /// <summary>Raises Start once; false when a handler took the entry off the track.</summary>
    bool RaiseStart(AnimationEntry e)
    {
        if (e.Started) return true;
        e.Started = true;
        e.RaiseStart();
        Started?.Invoke(e);
        return Current == e;
    }

    bool RaiseComplete(AnimationEntry e)
    {
        e.RaiseComplete();
        Completed?.Invoke(e);
        return Current == e;
    }

    /// <summary>Events of the pass starting at <paramref name="passStart"/> whose time lies in (prev, now], or at 0 on the first step.</summary>
    bool RaiseEvents(AnimationEntry e, float passStart, float prev, float now, bool first)
    {
        var events = e.Animation.EventArray;
        for (int i = 0; i < events.Length; i++)
        {
            float at = passStart + events[i].Time;
            if (at > now) break;
            if (at > prev || (first && at == 0))
            {
                e.RaiseEvent(events[i]);
                EventReached?.Invoke(e, events[i]);
                if (Current != e) return false;
            }
        }
        return true;
    }
}
