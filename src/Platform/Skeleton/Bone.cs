using System.Numerics;
using Platform.Mathematics;

namespace Platform.Skeleton;

/// <summary>
/// A bone of a posed skeleton: its local pose (set by animations) and its world transform in skeleton units,
/// a 2D affine map [A B; C D] plus (WorldX, WorldY), computed by <see cref="SkeletonState.UpdateWorldTransform"/>.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public string Name => Data.Name;

    public float X { get; set; }
    public float Y { get; set; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    public float A { get; private set; } = 1;
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; } = 1;
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }

    /// <summary>From the bone's own units to skeleton units.</summary>
    public Matrix3x2 WorldMatrix => new(A, C, B, D, WorldX, WorldY);

    /// <summary>World rotation in degrees.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * MathX.Rad2Deg;

    public Vector2 LocalToWorld(Vector2 local) => new(A * local.X + B * local.Y + WorldX, C * local.X + D * local.Y + WorldY);

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>Composes the local pose with the parent's world transform (the parent must be up to date).</summary>
    internal void UpdateWorldTransform()
    {
        float r = Rotation * MathX.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        float la = cos * ScaleX, lb = -sin * ScaleY, lc = sin * ScaleX, ld = cos * ScaleY;
        if (Parent == null)
        {
            A = la; B = lb; C = lc; D = ld;
            WorldX = X;
            WorldY = Y;
            return;
        }
        var p = Parent;
        A = p.A * la + p.B * lc;
        B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc;
        D = p.C * lb + p.D * ld;
        WorldX = p.A * X + p.B * Y + p.WorldX;
        WorldY = p.C * X + p.D * Y + p.WorldY;
    }

    public override string ToString() => $"Bone {Name}";
}
