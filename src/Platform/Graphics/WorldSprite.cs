/*
 * Draws a sprite as one textured quad and tests points against the same rectangle. LocalRect
 * derives that rectangle from Size or the sprite, offset by the pivot; Collect takes its corners
 * to the screen, while HitTest brings the world point into local space instead.
 */
using System.Numerics;
using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>A picture drawn in the world at its natural size (100 pixels per unit), with its own sorting.</summary>
public sealed class WorldSprite : Graphic
{
    public WorldSprite()
    {
        SortingLayer = "Default";
        RaycastTarget = false;
    }

    Sprite? sprite;
    bool flipX, flipY;
    Vector2? size;

    public Sprite? Sprite { get => sprite; set { sprite = value; LookChanged(); } }
    public bool FlipX { get => flipX; set { flipX = value; LookChanged(); } }
    public bool FlipY { get => flipY; set { flipY = value; LookChanged(); } }

    /// <summary>Size in world units; none: the picture's natural size.</summary>
    public Vector2? Size { get => size; set { size = value; LookChanged(); } }

    internal override bool Tracked => true;

    internal override bool TakesRay => false;

    Rect LocalRect()
    {
        // A 200x100 picture at 100 pixels per unit is 2x1 units; a centred pivot then starts the
        // rectangle at (-1, -0.5), which puts the pivot on the local origin. Without a sprite or
        // Size it is a unit square.
        var size = Size ?? (Sprite == null ? Vector2.One : Sprite.Size / Sprite.PixelsPerUnit);
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    protected internal override void Collect(DrawList list, in DrawContext ctx)
    {
        var color = Tinted(ctx);
        if (color.A <= 0) return;
        ScreenCorners(ctx, LocalRect(), out var bl, out var tl, out var tr, out var br);
        // Flipping swaps texture coordinates, not corners, so the quad and the area HitTest checks
        // stay put.
        var uvMin = new Vector2(FlipX ? 1 : 0, FlipY ? 1 : 0);
        var uvMax = new Vector2(FlipX ? 0 : 1, FlipY ? 0 : 1);
        list.AddQuad(Sprite, bl, tl, tr, br, uvMin, uvMax, color, ctx.Clip);
    }

    public override bool HitTest(Vector3 worldPoint) => LocalRect().Contains(Object.InverseTransformPoint(worldPoint).Xy());
}
