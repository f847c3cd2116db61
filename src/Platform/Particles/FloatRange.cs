namespace Platform.Particles;

/// <summary>A value picked uniformly between two bounds (both included) for each new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>Always the same value.</summary>
    public FloatRange(float value) : this(value, value) { }

    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Sample(ref ParticleRandom random) => Min == Max ? Min : Min + (Max - Min) * random.NextFloat();
}
