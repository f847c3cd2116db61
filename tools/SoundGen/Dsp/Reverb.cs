/*
 * Adds a decaying tail to a signal, one sample per Process call. Each input feeds the combs side
 * by side, and their sum then runs through the all-passes in turn. Buffers and positions persist
 * between calls, so an instance serves one signal, and silence must be fed in after its end to
 * draw out the tail.
 */
namespace SoundGen.Dsp;

/// <summary>
/// Small mono room (parallel damped combs into series all-passes). Returns the wet signal
/// only, so callers choose the mix.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassTunings = [556, 441, 341, 225];

    private readonly double[][] _combs;
    private readonly int[] _combPos;
    private readonly double[] _combLow;
    private readonly double[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly double _feedback;
    private readonly double _damp;

    /// <param name="size">0..1, longer tail as it grows.</param>
    /// <param name="damping">0..1, darker tail as it grows.</param>
    public Reverb(int rate, double size, double damping)
    {
        // Delays are listed for 44100 Hz and scaled to keep their length in seconds: at 22050 Hz,
        // 1116 becomes 558.
        double scale = rate / 44100.0;
        _combs = CombTunings.Select(n => new double[Math.Max(1, (int)(n * scale))]).ToArray();
        _combPos = new int[_combs.Length];
        _combLow = new double[_combs.Length];
        _allPasses = AllPassTunings.Select(n => new double[Math.Max(1, (int)(n * scale))]).ToArray();
        _allPassPos = new int[_allPasses.Length];
        // Ranges from 0.7 to 0.98; staying below 1 is what makes the echoes die away.
        _feedback = 0.7 + 0.28 * Math.Clamp(size, 0, 1);
        _damp = 0.4 * Math.Clamp(damping, 0, 1);
    }

    public double Process(double x)
    {
        // A steady input builds up in a comb to 1 / (1 - feedback), 50 times at full size, hence
        // the small factor.
        double input = x * 0.015;
        double sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            double[] buf = _combs[c];
            int pos = _combPos[c];
            // The slot about to be overwritten holds the value from one buffer length ago, so the
            // length is the delay.
            double y = buf[pos];
            // A one-pole low-pass inside the loop dulls the echo on each pass; with _damp at 0 it
            // changes nothing.
            _combLow[c] = y * (1 - _damp) + _combLow[c] * _damp;
            buf[pos] = input + _combLow[c] * _feedback;
            _combPos[c] = (pos + 1) % buf.Length;
            sum += y;
        }
        for (int a = 0; a < _allPasses.Length; a++)
        {
            double[] buf = _allPasses[a];
            int pos = _allPassPos[a];
            double delayed = buf[pos];
            buf[pos] = sum + delayed * 0.5;
            sum = delayed - sum;
            _allPassPos[a] = (pos + 1) % buf.Length;
        }
        return sum;
    }
}
