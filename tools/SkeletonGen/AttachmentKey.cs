namespace SkeletonGen;

/// <summary>At a time, a slot switches to an attachment (none empties it).</summary>
public sealed record AttachmentKey(string Slot, double Time, string? Attachment);
