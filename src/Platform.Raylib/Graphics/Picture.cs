using Raylib_cs;

namespace Platform.Raylib.Graphics;

/// <summary>A sprite's texture (premultiplied alpha), the CPU copy of its alpha, and for SVG the parsed document.</summary>
internal sealed class Picture
{
    public Texture2D Texture;
    public int Width, Height;
    public byte[]? Alpha;
    public SvgRasterizer? Svg;

    /// <summary>The cache's frame count when it was last drawn or sampled.</summary>
    public int LastUsed;

    /// <summary>It could not be loaded: drawn as nothing, reported once.</summary>
    public bool Failed;
}
