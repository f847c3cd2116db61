namespace SkeletonGen;

/// <summary>A slot in draw order, on a bone, with the attachment it shows in the setup pose.</summary>
public sealed record SlotDef(string Name, string Bone, string? Attachment);
