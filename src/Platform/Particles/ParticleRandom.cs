namespace Platform.Particles;

/// <summary>A small seeded generator (xorshift) kept by value, so drawing numbers allocates nothing.</summary>
internal struct ParticleRandom
{
    uint state;

    public ParticleRandom(int seed) => state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A real in [0, 1].</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A real in [-1, 1].</summary>
    public float NextSigned() => NextFloat() * 2 - 1;
}
