using System.Numerics;
using Platform.Core;

namespace Vorn.ActionLib;

/// <summary>
/// The part of a drag that moves the piece: it keeps the offset between piece and finger taken at the press, moves
/// only along the axes left free, and keeps the piece's pivot within optional bounds around the world origin.
/// </summary>
public sealed class DragFollow
{
    Vector3 deltaVt;

    /// <summary>False: presses and drags are ignored.</summary>
    public bool IsDragable { get; set; } = true;

    /// <summary>False: the piece never moves along x.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>False: the piece never moves along y.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>The last position written by <see cref="Follow"/>.</summary>
    public Vector3 Pos { get; set; }

    /// <summary>Takes the offset from the finger at <paramref name="pointer"/> to the piece (depth ignored).</summary>
    public void Grab(SceneObject piece, Vector3 pointer)
    {
        if (!IsDragable) return;
        var at = piece.Position;
        deltaVt = new Vector3(at.X - pointer.X, at.Y - pointer.Y, 0);
    }

    /// <summary>Moves the piece with the finger, its depth kept.</summary>
    /// <param name="halfBounds">Half the width and height of the box (world units) the pivot stays in; none: unbounded.</param>
    public void Follow(SceneObject piece, Vector3 pointer, Vector2? halfBounds = null)
    {
        if (!IsDragable) return;
        var b = halfBounds ?? new Vector2(float.PositiveInfinity);
        var at = piece.Position;
        float x = Horizontal ? Math.Clamp(pointer.X + deltaVt.X, -b.X, b.X) : at.X;
        float y = Vertical ? Math.Clamp(pointer.Y + deltaVt.Y, -b.Y, b.Y) : at.Y;
        Pos = new Vector3(x, y, at.Z);
        piece.Position = Pos;
    }
}
