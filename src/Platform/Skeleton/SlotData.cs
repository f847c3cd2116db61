using Platform.Mathematics;

namespace Platform.Skeleton;

/// <summary>A slot of the skeleton file: a place on a bone that shows one attachment; list order is draw order.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>Position in the draw order (0 is drawn first, at the back).</summary>
    public int Index { get; }

    public string Name { get; }

    public BoneData Bone { get; }

    /// <summary>Name of the attachment shown in the setup pose; none: empty.</summary>
    public string? AttachmentName { get; internal set; }

    public Color Color { get; internal set; } = Color.White;

    public override string ToString() => $"Slot {Name}";
}
