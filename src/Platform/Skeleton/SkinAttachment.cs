using System.Numerics;
using Platform.Mathematics;

namespace Platform.Skeleton;

/// <summary>
/// A picture that a skin places in a slot: its size and its offset from the slot's bone. The pivot (0..1 of
/// the picture) is the point that sits at the offset.
/// </summary>
public sealed class SkinAttachment
{
    internal SkinAttachment(int id, string name, string picture)
    {
        Id = id;
        Name = name;
        Picture = picture;
    }

    /// <summary>Index among all attachments of the skeleton file, for caching pictures per figure.</summary>
    public int Id { get; }

    public string Name { get; }

    /// <summary>Name of the picture, handed to the picture provider.</summary>
    public string Picture { get; }

    public float X { get; internal set; }
    public float Y { get; internal set; }

    /// <summary>Rotation in degrees, counter-clockwise, relative to the bone.</summary>
    public float Rotation { get; internal set; }

    public float Width { get; internal set; } = 100;
    public float Height { get; internal set; } = 100;

    public Vector2 Pivot { get; internal set; } = new(0.5f);

    /// <summary>The picture's rectangle in its own units, relative to the pivot.</summary>
    public Rect Rect => new(-Pivot.X * Width, -Pivot.Y * Height, Width, Height);

    /// <summary>From the attachment's own units to the bone's.</summary>
    public Matrix3x2 Offset { get; private set; } = Matrix3x2.Identity;

    internal void Seal() => Offset = Matrix3x2.CreateRotation(Rotation * MathX.Deg2Rad) * Matrix3x2.CreateTranslation(X, Y);

    public override string ToString() => $"Attachment {Name} ({Picture})";
}
