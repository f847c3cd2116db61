using Raylib_cs;

namespace Platform.Raylib.Graphics;

/// <summary>A sprite's texture (premultiplied alpha) and the CPU copy of its alpha.</summary>
internal sealed class Picture
{
    public Texture2D Texture;
    public int Width, Height;
    public byte[]? Alpha;

    /// <summary>The cache's frame count when it was last drawn or sampled.</summary>
    public int LastUsed;

    /// <summary>Rasterised from SVG: made again, it comes out the same (a decoded picture may come from another decoder).</summary>
    public bool FromSvg;

    /// <summary>It could not be loaded: drawn as nothing, reported once.</summary>
    public bool Failed;
}
