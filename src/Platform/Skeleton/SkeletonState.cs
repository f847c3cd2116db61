using System.Numerics;
using Platform.Mathematics;

namespace Platform.Skeleton;

/// <summary>
/// One figure's posed skeleton: its bones and slots (in draw order) over shared <see cref="SkeletonData"/>,
/// and the current skin. Animations pose it; <see cref="UpdateWorldTransform"/> then places every bone.
/// </summary>
public sealed class SkeletonState
{
    readonly Bone[] bones;
    readonly Slot[] slots;

    public SkeletonState(SkeletonData data)
    {
        Data = data;
        bones = new Bone[data.Bones.Count];
        for (int i = 0; i < bones.Length; i++)
        {
            var b = data.Bones[i];
            bones[i] = new Bone(b, b.Parent == null ? null : bones[b.Parent.Index]);
        }
        slots = new Slot[data.Slots.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot(data.Slots[i], bones[data.Slots[i].Bone.Index], this);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Bones, parents before children.</summary>
    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>Slots in draw order, back to front.</summary>
    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>The current skin; none: only the default skin's attachments show.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>Tint of the whole figure, multiplied into every slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Switches to the named skin (none: back to the default skin alone). Slots keep their attachment names and
    /// show the new skin's attachments of those names. False, with nothing changed, when the file has no such skin.
    /// </summary>
    public bool SetSkin(string? name)
    {
        Skin? skin = null;
        if (name != null)
        {
            skin = Data.FindSkin(name);
            if (skin == null) return false;
        }
        Skin = skin;
        for (int i = 0; i < slots.Length; i++) slots[i].Refresh();
        return true;
    }

    /// <summary>The attachment for a slot by name: the current skin's, else the default skin's, else none.</summary>
    public SkinAttachment? GetAttachment(int slotIndex, string name) =>
        Skin?.Get(slotIndex, name) ?? Data.DefaultSkin.Get(slotIndex, name);

    /// <summary>Bones and slots back to the setup pose.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (int i = 0; i < bones.Length; i++) bones[i].SetToSetupPose();
    }

    /// <summary>Slots back to their setup attachment and colour.</summary>
    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < slots.Length; i++) slots[i].SetToSetupPose();
    }

    /// <summary>Computes every bone's world transform from the local poses.</summary>
    public void UpdateWorldTransform()
    {
        for (int i = 0; i < bones.Length; i++) bones[i].UpdateWorldTransform();
    }

    public Bone? FindBone(string name)
    {
        for (int i = 0; i < bones.Length; i++)
            if (bones[i].Name == name) return bones[i];
        return null;
    }

    public Slot? FindSlot(string name)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].Name == name) return slots[i];
        return null;
    }

    /// <summary>The box around every shown attachment in the current pose, in skeleton units; none when nothing shows.</summary>
    public Rect? GetBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        for (int i = 0; i < slots.Length; i++)
        {
            var a = slots[i].Attachment;
            if (a == null) continue;
            var m = a.Offset * slots[i].Bone.WorldMatrix;
            var r = a.Rect;
            Span<Vector2> corners = [new(r.X, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax), new(r.XMax, r.Y)];
            foreach (var c in corners)
            {
                var p = Vector2.Transform(c, m);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            any = true;
        }
        return any ? Rect.FromMinMax(min, max) : null;
    }
}
