using System.Numerics;
using Platform.Core;
using Platform.Graphics;

namespace Vorn.Common;

/// <summary>Puts a sprite on its image and sizes the element to fit a box, keeping the sprite's aspect ratio.</summary>
public sealed class ClampImage : Component
{
    /// <summary>The box the image must fit in, in UI units.</summary>
    public Vector2 MaxSize { get; set; } = new(100, 100);

    public void SetSprite(Sprite? sprite)
    {
        var image = GetComponent<Image>();
        var ui = Object.UI;
        if (image == null || ui == null)
        {
            Host.Log.Warning("ClampImage: no image on " + Object.Name);
            return;
        }
        image.Sprite = sprite;
        // Without a sprite, or with a flat one, there is no ratio to keep: the size stays.
        if (sprite == null || sprite.Width <= 0 || sprite.Height <= 0) return;
        float r = sprite.Width / sprite.Height;
        var max = MaxSize;
        if (max.X / max.Y < r) ui.SetSize(max.X, max.X / r);
        else ui.SetSize(r * max.Y, max.Y);
    }
}
