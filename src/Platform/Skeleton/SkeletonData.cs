namespace Platform.Skeleton;

/// <summary>
/// A skeleton file, read and checked: bones (parents first), slots in draw order, skins and animations.
/// Shared by every figure that shows it; each figure poses its own <see cref="SkeletonState"/>.
/// </summary>
public sealed class SkeletonData
{
    readonly Dictionary<string, SkeletonAnimation> animationsByName = new();
    readonly Dictionary<string, Skin> skinsByName = new();

    internal SkeletonData(string name) => Name = name;

    /// <summary>The file's name, as given to <see cref="Parse"/>; used in messages.</summary>
    public string Name { get; }

    public IReadOnlyList<BoneData> Bones { get; internal set; } = [];
    public IReadOnlyList<SlotData> Slots { get; internal set; } = [];

    /// <summary>Skins in file order.</summary>
    public IReadOnlyList<Skin> Skins { get; internal set; } = [];

    public IReadOnlyList<SkeletonAnimation> Animations { get; internal set; } = [];

    /// <summary>The skin named "default": attachments every other skin falls back on. Empty when the file has none.</summary>
    public Skin DefaultSkin { get; internal set; } = new("default");

    /// <summary>Number of attachments in all skins (their <see cref="SkinAttachment.Id"/> runs below it).</summary>
    public int AttachmentCount { get; internal set; }

    public BoneData? FindBone(string name)
    {
        for (int i = 0; i < Bones.Count; i++)
            if (Bones[i].Name == name) return Bones[i];
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        for (int i = 0; i < Slots.Count; i++)
            if (Slots[i].Name == name) return Slots[i];
        return null;
    }

    public Skin? FindSkin(string name) => skinsByName.GetValueOrDefault(name);

    /// <summary>The animation of that exact name (case-sensitive), or none.</summary>
    public SkeletonAnimation? FindAnimation(string name) => animationsByName.GetValueOrDefault(name);

    internal void Index()
    {
        foreach (var s in Skins) skinsByName[s.Name] = s;
        foreach (var a in Animations) animationsByName[a.Name] = a;
    }

    /// <summary>Reads a skeleton file; throws <see cref="SkeletonDataException"/> naming the file and the fault.</summary>
    /// <param name="text">The JSON text (format in this folder's README).</param>
    /// <param name="name">The file's name, for messages.</param>
    public static SkeletonData Parse(string text, string name) => new SkeletonJsonReader(name).Read(text);

    /// <summary>Reads a skeleton file; on a fault gives false and the message to log.</summary>
    public static bool TryParse(string text, string name, out SkeletonData? data, out string? error)
    {
        try
        {
            data = Parse(text, name);
            error = null;
            return true;
        }
        catch (SkeletonDataException e)
        {
            data = null;
            error = e.Message;
            return false;
        }
    }

    public override string ToString() => $"Skeleton {Name}";
}
