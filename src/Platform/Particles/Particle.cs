using System.Numerics;
using Platform.Mathematics;

namespace Platform.Particles;

/// <summary>One live particle, in the system's simulation space (the emitter's local units, or world units).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>Start size; the size over lifetime multiplies it.</summary>
    public float Size;

    /// <summary>Start colour; the colour over lifetime multiplies it.</summary>
    public Color Color;

    public float Age;
    public float Lifetime;

    /// <summary>Fraction of the life gone, 0 to 1.</summary>
    public readonly float LifeFraction => Lifetime <= 0 ? 1 : Age / Lifetime;
}
