using System.Numerics;
using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>The rectangle an object is drawn and hit in (its UI element), in the object's local units.</summary>
public interface IDrawArea
{
    /// <summary>The rectangle around the object's pivot.</summary>
    Rect Rect { get; }

    /// <summary>Sets the size on both axes, whatever the anchors.</summary>
    void SetSize(Vector2 wanted);

    bool ContainsWorldPoint(Vector3 world);

    /// <summary>The four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    void GetWorldCorners(Span<Vector3> corners);
}
