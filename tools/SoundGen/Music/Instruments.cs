using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>Pitched voices of the band. Each returns the note with its release tail.</summary>
public static class Instruments
{
    private const int R = Gen.Rate;

    /// <summary>Wooden bars: a quick, round, decaying tone that children know from toy xylophones.</summary>
    public static double[] Marimba(double freq, double hold, double velocity, Rng rng) =>
        Scaled(Gen.Modes(freq, Math.Min(hold + 0.6, 1.4), [(1, 1, 0.4), (3.93, 0.22, 0.05), (9.2, 0.06, 0.015)], 0.002), velocity);

    /// <summary>Music-box / celesta: bright, bell-like, long ring.</summary>
    public static double[] MusicBox(double freq, double hold, double velocity, Rng rng) =>
        Scaled(Gen.Modes(freq, Math.Min(hold + 1.0, 2.0), [(1, 1, 0.6), (2, 0.25, 0.22), (3, 0.08, 0.1), (5.4, 0.06, 0.02)], 0.0015), velocity);

    /// <summary>Glockenspiel for sparkle on top.</summary>
    public static double[] Glock(double freq, double hold, double velocity, Rng rng) =>
        Scaled(Gen.Bell(freq, 1.2, 0.35), velocity);

    /// <summary>Ocarina-like flute: near-sine with a breath and a late vibrato.</summary>
    public static double[] Flute(double freq, double hold, double velocity, Rng rng)
    {
        var y = new double[(int)((hold + 0.3) * R)];
        var osc = new Oscillator(R, Shape.Sine);
        var bp = Biquad.BandPass(R, freq * 2, 2);
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / R;
            double f = freq * (1 + 0.005 * Math.Sin(2 * Math.PI * 5 * t) * Env.Ramp(t, 0.2, 0.45));
            double s = osc.Next(f);
            double tone = s + 0.12 * (2 * s * s - 1) + 0.05 * s * s * s;
            double breath = 0.06 * bp.Process(rng.Signed()) * Env.Perc(t, 0.01, 0.08);
            y[i] = (tone + breath) * Env.Adsr(t, hold * 0.95, 0.03, 0.1, 0.85, 0.07) * velocity;
        }
        return y;
    }

    /// <summary>Soft square lead: game-like, but low-passed so it never buzzes.</summary>
    public static double[] SoftSquare(double freq, double hold, double velocity, Rng rng)
    {
        var y = new double[(int)((hold + 0.3) * R)];
        var osc = new Oscillator(R, Shape.Square);
        var lp = Biquad.LowPass(R, Math.Min(freq * 3, 3000), 0.7);
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / R;
            double f = freq * (1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Env.Ramp(t, 0.15, 0.35));
            y[i] = lp.Process(osc.Next(f)) * Env.Adsr(t, hold * 0.9, 0.005, 0.08, 0.6, 0.05) * velocity;
        }
        return y;
    }

    /// <summary>Plucked string (Karplus-Strong), like a ukulele or a toy guitar.</summary>
    public static double[] Pluck(double freq, double hold, double velocity, Rng rng)
    {
        int n = (int)(Math.Min(hold + 0.5, 1.6) * R);
        var y = new double[n];
        double period = (double)R / freq;
        int delay = (int)Math.Floor(period - 0.5);
        double frac = period - 0.5 - delay;
        // A darker burst gives a rounder, less chiffy pluck.
        var soften = new OnePole(R, Math.Min(freq * 4, 6000));
        var soften2 = new OnePole(R, Math.Min(freq * 4, 6000));
        for (int i = 0; i <= delay + 1 && i < n; i++) y[i] = 2 * soften2.LowPass(soften.LowPass(rng.Signed()));
        for (int i = delay + 2; i < n; i++)
        {
            double a = 0.5 * (y[i - delay] + y[i - delay - 1]);
            double b = 0.5 * (y[i - delay - 1] + y[i - delay - 2]);
            y[i] = 0.996 * ((1 - frac) * a + frac * b);
        }
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / R;
            // Damp the string when the note ends rather than letting every note ring on.
            double damp = t <= hold ? 1 : Math.Exp(-(t - hold) / 0.08);
            y[i] *= damp * Env.Ramp(t, 0, 0.002) * velocity;
        }
        return y;
    }

    /// <summary>Electric-piano tone (two-operator FM) for soft chords.</summary>
    public static double[] EPiano(double freq, double hold, double velocity, Rng rng)
    {
        var y = new double[(int)((hold + 0.4) * R)];
        double w = 2 * Math.PI * freq / R;
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / R;
            double index = 1.1 * Math.Exp(-t / 0.25) + 0.15;
            double mod = index * Math.Sin(w * i);
            double tine = 0.08 * Math.Sin(w * 14 * i) * Math.Exp(-t / 0.01);
            y[i] = (Math.Sin(w * i + mod) + tine) * Env.Adsr(t, hold, 0.003, 0.6, 0.35, 0.12) * velocity;
        }
        return y;
    }

    /// <summary>Warm pad: detuned saws behind a low-pass, slow in and out.</summary>
    public static double[] Pad(double freq, double hold, double velocity, Rng rng)
    {
        var y = new double[(int)((hold + 0.5) * R)];
        var a = new Oscillator(R, Shape.Saw, rng.Next());
        var b = new Oscillator(R, Shape.Saw, rng.Next());
        var lp = Biquad.LowPass(R, 1400, 0.6);
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / R;
            double s = 0.5 * (a.Next(freq * 0.997) + b.Next(freq * 1.003));
            y[i] = lp.Process(s) * Env.Adsr(t, hold, 0.12, 0.3, 0.8, 0.3) * velocity;
        }
        return y;
    }

    /// <summary>
    /// Round bass: a sine body plus a filtered saw, because phone and tablet speakers lose the
    /// fundamental and need the overtones to hear the line at all.
    /// </summary>
    public static double[] Bass(double freq, double hold, double velocity, Rng rng)
    {
        var y = new double[(int)((hold + 0.15) * R)];
        var sine = new Oscillator(R, Shape.Sine);
        var saw = new Oscillator(R, Shape.Saw);
        var lp = Biquad.LowPass(R, freq * 4, 0.7);
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / R;
            double body = sine.Next(freq);
            double edge = lp.Process(saw.Next(freq)) * (0.25 + 0.35 * Math.Exp(-t / 0.08));
            y[i] = (body + edge) * Env.Adsr(t, hold * 0.92, 0.006, 0.25, 0.65, 0.05) * velocity;
        }
        return y;
    }

    private static double[] Scaled(double[] y, double gain)
    {
        for (int i = 0; i < y.Length; i++) y[i] *= gain;
        return y;
    }
}
