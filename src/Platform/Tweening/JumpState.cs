using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>What the two tweens of a jump share: the straight-line position and the height of the current hop above it.</summary>
internal sealed class JumpState(SceneObject obj, bool local)
{
    public Vector3 Base;
    public float Hop;

    public Vector3 Read() => local ? obj.LocalPosition : obj.Position;

    public void SetBase(Vector3 value)
    {
        Base = value;
        Write();
    }

    public void SetHop(float value)
    {
        Hop = value;
        Write();
    }

    void Write()
    {
        var p = new Vector3(Base.X, Base.Y + Hop, Base.Z);
        if (local) obj.LocalPosition = p;
        else obj.Position = p;
    }
}
