using System.Numerics;
using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>A drawn vertex: screen position in pixels (origin top-left), texture coordinate, colour.</summary>
public struct Vertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;
}
