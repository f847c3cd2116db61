namespace Platform.Skeleton;

/// <summary>
/// One animation set on an <see cref="AnimationTrack"/>: its playing time and its notifications. Start comes on
/// the track's first update or apply after it was set; Complete at the end of each pass of a looping animation,
/// once at the end of a one-shot one; Interrupt when another animation replaces it; End when it leaves the track.
/// </summary>
public sealed class AnimationEntry
{
    internal AnimationEntry(SkeletonAnimation animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
    }

    public SkeletonAnimation Animation { get; }
    public string Name => Animation.Name;
    public bool Loop { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration => Animation.Duration;

    /// <summary>This entry's own speed, multiplied with the track's.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>Seconds played since the start (after time scales), growing past the duration.</summary>
    public float Time { get; internal set; }

    /// <summary>Where in the animation the pose is taken: within the pass for loops, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Duration;
            if (d <= 0) return 0;
            return Loop ? Time % d : MathF.Min(Time, d);
        }
    }

    /// <summary>Passes completed so far.</summary>
    public int CompletedPasses { get; internal set; }

    /// <summary>A one-shot animation that has reached its end.</summary>
    public bool IsComplete => !Loop && CompletedPasses > 0;

    /// <summary>True once it has left the track (replaced or cleared).</summary>
    public bool HasEnded { get; internal set; }

    internal bool Started;
    internal bool FirstStep = true;

    public event Action<AnimationEntry>? Start;
    public event Action<AnimationEntry>? Complete;
    public event Action<AnimationEntry>? Interrupt;
    public event Action<AnimationEntry>? End;

    /// <summary>A timed event of the animation was reached.</summary>
    public event Action<AnimationEntry, SkeletonEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseInterrupt() => Interrupt?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{Name} ({(Loop ? "loop" : "once")}, {Time:0.###} s)";
}
