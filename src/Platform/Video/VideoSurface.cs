using System.Numerics;
using Platform.Graphics;
using Platform.Mathematics;

namespace Platform.Video;

/// <summary>
/// Draws a video player's current picture like an image: in its UI element's rectangle, or in the world at
/// <see cref="Size"/>, the picture's aspect kept unless told otherwise. Nothing is drawn while the player has no
/// picture, but in the UI it still takes the pointer, so a button on it works over an empty video area.
/// </summary>
public sealed class VideoSurface : Graphic
{
    /// <summary>The player shown; none: the one on this object.</summary>
    public VideoPlayer? Player { get; set; }

    /// <summary>Keep the picture's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Size in world units when not in the UI; none: the picture's size at 100 pixels a unit.</summary>
    public Vector2? Size { get; set; }

    Sprite? Current => (Player ?? GetComponent<VideoPlayer>())?.Picture;

    Rect Area(Sprite? sprite)
    {
        if (Object.UI != null) return Object.UI.Rect;
        var size = Size ?? (sprite == null ? Vector2.One : sprite.Size / sprite.PixelsPerUnit);
        return new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
    }

    /// <summary>Where the picture lies in the area: all of it, or centred with its aspect kept.</summary>
    Rect DrawRect(Sprite sprite)
    {
        var r = Area(sprite);
        if (!PreserveAspect || sprite.Height <= 0) return r;
        return r.FitAspect(sprite.Width / sprite.Height);
    }

    protected internal override void Collect(DrawList list, in DrawContext ctx)
    {
        var sprite = Current;
        if (sprite == null) return;
        var color = Tinted(ctx);
        if (color.A <= 0) return;
        ScreenCorners(ctx, DrawRect(sprite), out var bl, out var tl, out var tr, out var br);
        list.AddQuad(sprite, bl, tl, tr, br, Vector2.Zero, Vector2.One, color, ctx.Clip);
    }

    public override bool HitTest(Vector3 worldPoint) =>
        Object.UI != null ? base.HitTest(worldPoint) : Area(Current).Contains(Object.InverseTransformPoint(worldPoint).Xy());
}
