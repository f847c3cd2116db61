namespace Platform.Skeleton;

/// <summary>A named set of attachments by slot and attachment name.</summary>
public sealed class Skin
{
    readonly Dictionary<(int Slot, string Name), SkinAttachment> attachments = new();

    internal Skin(string name) => Name = name;

    public string Name { get; }

    public int Count => attachments.Count;

    /// <summary>The attachment of that name for the slot, or none.</summary>
    public SkinAttachment? Get(int slotIndex, string name) => attachments.GetValueOrDefault((slotIndex, name));

    internal bool Add(int slotIndex, SkinAttachment attachment) => attachments.TryAdd((slotIndex, attachment.Name), attachment);

    internal bool Has(int slotIndex, string name) => attachments.ContainsKey((slotIndex, name));

    public override string ToString() => $"Skin {Name}";
}
