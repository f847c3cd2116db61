namespace SoundGen.Dsp;

/// <summary>Building blocks the effects are made of: tones, noise, struck resonances.</summary>
public static class Gen
{
    public const int Rate = 44100;

    /// <summary>A tone whose frequency and level are functions of time.</summary>
    public static double[] Tone(double seconds, Func<double, double> freq, Func<double, double> amp,
        Shape shape = Shape.Sine, int rate = Rate)
    {
        var osc = new Oscillator(rate, shape);
        var y = new double[(int)(seconds * rate)];
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / rate;
            y[i] = osc.Next(freq(t)) * amp(t);
        }
        return y;
    }

    /// <summary>White noise shaped by a level function and, optionally, a filter run per sample.</summary>
    public static double[] Noise(double seconds, Rng rng, Func<double, double> amp,
        Func<double, double, double>? filter = null, int rate = Rate)
    {
        var y = new double[(int)(seconds * rate)];
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / rate;
            double n = rng.Signed();
            if (filter != null) n = filter(t, n);
            y[i] = n * amp(t);
        }
        return y;
    }

    /// <summary>
    /// Struck object: a sum of decaying sines (ratio to <paramref name="freq"/>, gain, decay time constant).
    /// Bells, knocks, clunks and dings differ only in their modes.
    /// </summary>
    public static double[] Modes(double freq, double seconds, IReadOnlyList<(double Ratio, double Gain, double Decay)> modes,
        double attack = 0.001, int rate = Rate)
    {
        var y = new double[(int)(seconds * rate)];
        foreach (var (ratio, gain, decay) in modes)
        {
            double f = freq * ratio;
            if (f >= rate * 0.45) continue;
            double w = 2 * Math.PI * f / rate;
            for (int i = 0; i < y.Length; i++)
            {
                double t = (double)i / rate;
                y[i] += gain * Math.Sin(w * i) * Env.Perc(t, attack, decay);
            }
        }
        return y;
    }

    /// <summary>A bright, mostly harmonic bell for chimes and sparkles.</summary>
    public static double[] Bell(double freq, double seconds, double decay) =>
        Modes(freq, seconds, [(1, 1, decay), (2, 0.35, decay * 0.5), (3, 0.12, decay * 0.3), (4.2, 0.06, decay * 0.15)], 0.002);

    public static double MidiToHz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);
}
