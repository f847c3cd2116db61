/*
 * Filters a signal one sample at a time. The static factories create an instance and call the
 * matching public setter, which takes its cosine and alpha from Prepare and stores the
 * coefficients through Set. Process combines them with the last two inputs and outputs, so samples
 * must arrive in order and each signal needs its own instance.
 */
namespace SoundGen.Dsp;

/// <summary>Second-order filter (RBJ cookbook); coefficients may be retuned every sample for sweeps.</summary>
public sealed class Biquad
{
    private readonly int _rate;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(int rate) => _rate = rate;

    public static Biquad LowPass(int rate, double freq, double q = 0.707) => new Biquad(rate).SetLowPass(freq, q);
    public static Biquad HighPass(int rate, double freq, double q = 0.707) => new Biquad(rate).SetHighPass(freq, q);
    public static Biquad BandPass(int rate, double freq, double q) => new Biquad(rate).SetBandPass(freq, q);

    /// <summary>
    /// Replaces only the coefficients; the stored samples stay, so a sweep carries on from the
    /// current state.
    /// </summary>
    public Biquad SetLowPass(double freq, double q = 0.707)
    {
        var (cos, alpha) = Prepare(freq, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    public Biquad SetHighPass(double freq, double q = 0.707)
    {
        var (cos, alpha) = Prepare(freq, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public Biquad SetBandPass(double freq, double q)
    {
        var (cos, alpha) = Prepare(freq, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value must move first, or both slots would hold the newest sample.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private (double Cos, double Alpha) Prepare(double freq, double q)
    {
        // Keeps the frequency above zero and below half the rate: at 44100 Hz the limit is 19845
        // Hz. The q below is a divisor and must not be zero.
        double f = Math.Clamp(freq, 10, _rate * 0.45);
        double w = 2 * Math.PI * f / _rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    /// <summary>
    /// Dividing by a0 once here spares Process a division per sample.
    /// </summary>
    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
