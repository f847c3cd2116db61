using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;

namespace Vorn.ActionLib;

/// <summary>
/// A drop zone: an axis-aligned rectangle in world units taken from a UI element (its world position as the
/// centre, its size times the canvas scale). It never follows the element by itself: owners call
/// <see cref="ChangeRect"/> after the element moved or resized. Left and bottom edges are inside, right and top outside.
/// </summary>
public sealed class RectDetection
{
    readonly float canvasScaler;
    Rect rect;

    public RectDetection(UIElement rectTrans, float canvasScaler)
    {
        this.canvasScaler = canvasScaler;
        ChangeRect(rectTrans);
    }

    /// <summary>The zone in world units.</summary>
    public Rect Rect => rect;

    public float CanvasScaler => canvasScaler;

    /// <summary>Rebuilds the rectangle from an element's current position and size, with the stored scale.</summary>
    public void ChangeRect(UIElement rectTrans)
    {
        // The resolved size: for point anchors it is the size relative to the anchors, for stretched ones the real size.
        var size = rectTrans.Size * canvasScaler;
        var c = rectTrans.Object.Position;
        rect = new Rect(c.X - size.X / 2, c.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>Whether an object's world position lies in the zone.</summary>
    public bool CheckIn(SceneObject trans) => CheckIn(trans.Position);

    /// <summary>Whether a point lies in the zone (depth ignored).</summary>
    public bool CheckIn(Vector3 pos) => pos.X >= rect.X && pos.X < rect.XMax && pos.Y >= rect.Y && pos.Y < rect.YMax;

    /// <summary>The point of the zone nearest to <paramref name="pos"/>, keeping its depth.</summary>
    public Vector3 NearPos(Vector3 pos) =>
        new(Math.Clamp(pos.X, rect.X, rect.XMax), Math.Clamp(pos.Y, rect.Y, rect.YMax), pos.Z);
}
