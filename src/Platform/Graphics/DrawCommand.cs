using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>One drawing step: a range of vertices (triangles or a text quad) with its picture, clip and text.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    public int VertexStart;
    public int VertexCount;

    /// <summary>
    /// Written by <see cref="DrawList.AddQuad"/>: six vertices of one colour, the two triangles (bl, tr, tl) and
    /// (bl, br, tr) of four corners, whose texture coordinates span from the first corner to the second.
    /// </summary>
    public bool Quad;

    /// <summary>Index into <see cref="DrawList.Clips"/>, or -1.</summary>
    public int Clip;

    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public int RunStart;
    public int RunCount;
    public Color Color;

    /// <summary>Screen size in pixels the picture is drawn at (for rasterising vector art).</summary>
    public float PixelWidth;
    public float PixelHeight;
}
