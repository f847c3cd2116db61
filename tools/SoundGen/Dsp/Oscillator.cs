namespace SoundGen.Dsp;

/// <summary>
/// Phase-accumulating oscillator; saw and square are band-limited with PolyBLEP so high
/// notes do not alias into harsh whistles.
/// </summary>
public sealed class Oscillator
{
    private readonly int _rate;
    private double _phase;

    public Oscillator(int rate, Shape shape, double phase = 0)
    {
        _rate = rate;
        Shape = shape;
        _phase = phase - Math.Floor(phase);
    }

    public Shape Shape { get; }

    /// <summary>Next sample at <paramref name="freq"/> Hz (frequency may change every sample).</summary>
    public double Next(double freq)
    {
        double dt = Math.Clamp(freq / _rate, 0, 0.5);
        double p = _phase;
        double y = Shape switch
        {
            Shape.Sine => Math.Sin(2 * Math.PI * p),
            Shape.Saw => 2 * p - 1 - PolyBlep(p, dt),
            Shape.Square => SquareAt(p, dt),
            Shape.Triangle => TriangleAt(p),
            _ => throw new InvalidOperationException(),
        };
        _phase += dt;
        if (_phase >= 1) _phase -= 1;
        return y;
    }

    private static double SquareAt(double p, double dt)
    {
        double s = p < 0.5 ? 1 : -1;
        s += PolyBlep(p, dt);
        double q = p + 0.5;
        if (q >= 1) q -= 1;
        return s - PolyBlep(q, dt);
    }

    // Triangle harmonics fall at 12 dB/octave, so the naive shape aliases little; starts at zero.
    private static double TriangleAt(double p)
    {
        double q = p + 0.25;
        if (q >= 1) q -= 1;
        return 1 - 4 * Math.Abs(q - 0.5);
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
