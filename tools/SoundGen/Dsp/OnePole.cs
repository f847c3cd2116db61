namespace SoundGen.Dsp;

/// <summary>Gentle 6 dB/octave low-pass; its high-pass twin is the input minus it.</summary>
public sealed class OnePole
{
    private readonly double _a;
    private double _y;

    public OnePole(int rate, double cutoff) => _a = 1 - Math.Exp(-2 * Math.PI * cutoff / rate);

    public double LowPass(double x) => _y += _a * (x - _y);

    public double HighPass(double x) => x - LowPass(x);
}
