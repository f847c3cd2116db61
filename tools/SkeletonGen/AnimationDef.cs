namespace SkeletonGen;

/// <summary>One animation: its length, the motion of each bone it moves, its attachment switches and timed events.</summary>
public sealed class AnimationDef(string name, double duration)
{
    public string Name { get; } = name;
    public double Duration { get; } = duration;
    public Dictionary<string, BoneMotion> Bones { get; } = new();
    public List<AttachmentKey> Attachments { get; } = new();
    public List<(double Time, string Name)> Events { get; } = new();

    public AnimationDef Bone(string bone, BoneMotion motion)
    {
        Bones[bone] = motion;
        return this;
    }

    public AnimationDef Show(string slot, double time, string? attachment)
    {
        Attachments.Add(new AttachmentKey(slot, time, attachment));
        return this;
    }

    public AnimationDef Event(double time, string name)
    {
        Events.Add((time, name));
        return this;
    }
}
