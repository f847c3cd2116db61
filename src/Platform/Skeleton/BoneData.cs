namespace Platform.Skeleton;

/// <summary>A bone of the skeleton file: its parent and its setup transform relative to that parent.</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    /// <summary>Position in the bone list; a parent always comes before its children.</summary>
    public int Index { get; }

    public string Name { get; }

    /// <summary>The parent bone; none for a root bone (placed relative to the skeleton's origin).</summary>
    public BoneData? Parent { get; }

    public float X { get; internal set; }
    public float Y { get; internal set; }

    /// <summary>Setup rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; internal set; }

    public float ScaleX { get; internal set; } = 1;
    public float ScaleY { get; internal set; } = 1;

    /// <summary>Length along the bone's x axis, for tools; drawing does not use it.</summary>
    public float Length { get; internal set; }

    public override string ToString() => $"Bone {Name}";
}
