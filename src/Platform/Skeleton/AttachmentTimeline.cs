namespace Platform.Skeleton;

/// <summary>Keys that change which attachment a slot shows; none empties the slot. Before the first key the slot is left as it is.</summary>
public sealed class AttachmentTimeline
{
    internal AttachmentTimeline(SlotData slot, float[] times, string?[] names)
    {
        Slot = slot;
        Times = times;
        Names = names;
    }

    public SlotData Slot { get; }
    public float[] Times { get; }
    public string?[] Names { get; }

    internal void Apply(SkeletonState skeleton, float time)
    {
        int i = Keys.Find(Times, time);
        if (i >= 0) skeleton.Slots[Slot.Index].SetAttachment(Names[i]);
    }
}
