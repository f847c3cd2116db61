using Platform.Mathematics;

namespace Platform.Skeleton;

/// <summary>A slot of a posed skeleton: the attachment it shows now (from the current skin) and its colour.</summary>
public sealed class Slot
{
    readonly SkeletonState skeleton;

    internal Slot(SlotData data, Bone bone, SkeletonState skeleton)
    {
        Data = data;
        Bone = bone;
        this.skeleton = skeleton;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;

    public Color Color { get; set; } = Color.White;

    /// <summary>Name of the attachment shown; none: the slot is empty.</summary>
    public string? AttachmentName { get; private set; }

    /// <summary>The attachment shown, found in the current skin, else in the default skin; none when neither has it.</summary>
    public SkinAttachment? Attachment { get; private set; }

    /// <summary>Shows the attachment of that name from the skins; none empties the slot.</summary>
    public void SetAttachment(string? name)
    {
        if (ReferenceEquals(name, AttachmentName) && (name == null || Attachment != null)) return;
        AttachmentName = name;
        Attachment = name == null ? null : skeleton.GetAttachment(Data.Index, name);
    }

    /// <summary>Looks the attachment up again, after a skin switch.</summary>
    internal void Refresh() => Attachment = AttachmentName == null ? null : skeleton.GetAttachment(Data.Index, AttachmentName);

    public void SetToSetupPose()
    {
        Color = Data.Color;
        AttachmentName = Data.AttachmentName;
        Refresh();
    }

    public override string ToString() => $"Slot {Name}";
}
