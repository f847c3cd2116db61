namespace Platform.Skeleton;

/// <summary>A named animation of a skeleton file: keyed bone and slot timelines, timed events and a duration.</summary>
public sealed class SkeletonAnimation
{
    internal SkeletonAnimation(string name, float duration, BoneTimeline[] bones, AttachmentTimeline[] attachments,
        ColorTimeline[] colors, SkeletonEvent[] events)
    {
        Name = name;
        Duration = duration;
        boneTimelines = bones;
        attachmentTimelines = attachments;
        colorTimelines = colors;
        this.events = events;
    }

    readonly BoneTimeline[] boneTimelines;
    readonly AttachmentTimeline[] attachmentTimelines;
    readonly ColorTimeline[] colorTimelines;
    readonly SkeletonEvent[] events;

    public string Name { get; }

    /// <summary>Length of one pass in seconds.</summary>
    public float Duration { get; }

    public IReadOnlyList<BoneTimeline> BoneTimelines => boneTimelines;
    public IReadOnlyList<AttachmentTimeline> AttachmentTimelines => attachmentTimelines;
    public IReadOnlyList<ColorTimeline> ColorTimelines => colorTimelines;

    /// <summary>Timed events, ascending by time.</summary>
    public IReadOnlyList<SkeletonEvent> Events => events;

    internal SkeletonEvent[] EventArray => events;

    /// <summary>Times of the events, optionally only those of one name, ascending.</summary>
    public float[] EventTimes(string? name = null)
    {
        var list = new List<float>();
        for (int i = 0; i < events.Length; i++)
            if (name == null || events[i].Name == name) list.Add(events[i].Time);
        return list.ToArray();
    }

    /// <summary>Poses the skeleton at a time within one pass (0..duration). Only keyed properties change.</summary>
    public void Apply(SkeletonState skeleton, float time)
    {
        for (int i = 0; i < boneTimelines.Length; i++) boneTimelines[i].Apply(skeleton, time);
        for (int i = 0; i < attachmentTimelines.Length; i++) attachmentTimelines[i].Apply(skeleton, time);
        for (int i = 0; i < colorTimelines.Length; i++) colorTimelines[i].Apply(skeleton, time);
    }

    public override string ToString() => $"Animation {Name} ({Duration:0.###} s)";
}
