using Platform.Mathematics;

namespace Vorn.Effect;

/// <summary>A colour at a point of a particle's life (0 born, 1 dead).</summary>
public sealed class ColorKeySpec
{
    public float Time { get; set; }
    public Color Color { get; set; } = Color.White;
}
