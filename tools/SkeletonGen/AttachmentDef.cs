namespace SkeletonGen;

/// <summary>A picture in a slot: its size, its pivot (0..1, y up) and its offset from the slot's bone.</summary>
public sealed record AttachmentDef(string Slot, string Name, string Picture, double Width, double Height,
    double PivotX, double PivotY, double X = 0, double Y = 0);
