using System.Numerics;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Platform.Core;

public sealed partial class SceneObject
{
    Vector3 localPosition;
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;
    Matrix4x4 world = Matrix4x4.Identity;
    bool worldDirty = true;
    // The world transform is made again when read after this object's own transform changed or its parent's world
    // transform was made again (the parent's count of those moved on): moving an object with thousands of
    // descendants then walks none of them; each finds out when it is read.
    int worldMade, parentWorldSeen;

    // Counts the transforms marked stale anywhere: while it holds, a world transform checked since is still right.
    static long staleMarks;
    long checkedAt = -1;

    /// <summary>The UI element of this object, if it has one (set by the element itself).</summary>
    public UIElement? UI { get; internal set; }

    /// <summary>The rectangle drawing and hits use: the UI element's, none without one.</summary>
    public IDrawArea? Area => UI;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkWorldDirty(); Host.Draw.Moved(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (z turns in the screen plane).</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEuler;
        set { localEuler = value; MarkWorldDirty(); Host.Draw.Moved(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkWorldDirty(); Host.Draw.Moved(); }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent == null) LocalPosition = value;
            else
            {
                // Takes the world point back into the parent's space: under an unturned, unscaled
                // parent at x = 10, world x = 12 becomes local x = 2.
                Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    /// <summary>World rotation in degrees: the sum of the local rotations up the chain.</summary>
    public Vector3 EulerAngles
    {
        get => Parent == null ? localEuler : Parent.EulerAngles + localEuler;
        set => LocalEulerAngles = Parent == null ? value : value - Parent.EulerAngles;
    }

    /// <summary>World scale as the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    public Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshWorld();
            return world;
        }
    }

    void RefreshWorld()
    {
        long marks = Volatile.Read(ref staleMarks);
        if (checkedAt == marks) return;
        var parent = Parent;
        if (parent == null)
        {
            if (worldDirty) RecomputeWorld(null);
        }
        else
        {
            parent.RefreshWorld();
            if (worldDirty || parentWorldSeen != parent.worldMade) RecomputeWorld(parent);
        }
        checkedAt = marks;
    }

    void RecomputeWorld(SceneObject? parent)
    {
        var local = Matrix4x4.CreateScale(localScale);
        if (localEuler != Vector3.Zero)
            local *= Matrix4x4.CreateFromYawPitchRoll(localEuler.Y * MathX.Deg2Rad, localEuler.X * MathX.Deg2Rad, localEuler.Z * MathX.Deg2Rad);
        local.Translation = localPosition;
        if (parent == null) world = local;
        else
        {
            world = local * parent.world;
            parentWorldSeen = parent.worldMade;
        }
        worldMade++;
        worldDirty = false;
    }

    /// <summary>Marks this object's world transform stale, and so those of its descendants, which follow it when read.</summary>
    internal void MarkWorldDirty()
    {
        worldDirty = true;
        Interlocked.Increment(ref staleMarks);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(worldPoint, inv);
    }

    readonly record struct WorldPose(Vector3 Position, Vector3 Euler, Vector3 Scale);

    WorldPose CaptureWorld() => new(Position, EulerAngles, LossyScale);

    void RestoreWorld(WorldPose pose)
    {
        var parentScale = Parent?.LossyScale ?? Vector3.One;
        localScale = new Vector3(Div(pose.Scale.X, parentScale.X), Div(pose.Scale.Y, parentScale.Y), Div(pose.Scale.Z, parentScale.Z));
        localEuler = Parent == null ? pose.Euler : pose.Euler - Parent.EulerAngles;
        MarkWorldDirty();
        Host.Draw.Moved();
        Position = pose.Position;
        static float Div(float a, float b) => b == 0 ? a : a / b;
    }

    void OnParentChanged()
    {
        MarkWorldDirtyForce();
        UI?.ParentChanged();
    }

    void MarkWorldDirtyForce()
    {
        Host.Draw.Changed();
        MarkWorldDirty();
    }
}
