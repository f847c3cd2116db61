using Platform.Mathematics;

namespace Platform.Particles;

/// <summary>A colour at a point of a particle's life (0 born, 1 dead).</summary>
public readonly record struct GradientKey(float Time, Color Color);
