namespace SkeletonGen;

/// <summary>A bone of the rig: parent, setup position (skeleton units, y up) and setup rotation (degrees).</summary>
public sealed record BoneDef(string Name, string? Parent, double X, double Y, double Rotation = 0);
