namespace Vorn.Effect;

/// <summary>A value at a point of a particle's life (0 born, 1 dead).</summary>
public sealed class CurveKeySpec
{
    public float Time { get; set; }
    public float Value { get; set; }
}
