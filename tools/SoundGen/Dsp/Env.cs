namespace SoundGen.Dsp;

/// <summary>Envelope and glide shapes, all functions of time in seconds.</summary>
public static class Env
{
    /// <summary>Linear attack then exponential decay (time constant <paramref name="decay"/>).</summary>
    public static double Perc(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Classic ADSR for a note held <paramref name="hold"/> seconds.</summary>
    public static double Adsr(double t, double hold, double a, double d, double s, double r)
    {
        if (t < 0) return 0;
        double level = t < a ? t / a : s + (1 - s) * Math.Exp(-(t - a) / Math.Max(d, 1e-6));
        if (t <= hold) return level;
        double atRelease = hold < a ? hold / a : s + (1 - s) * Math.Exp(-(hold - a) / Math.Max(d, 1e-6));
        return atRelease * Math.Exp(-(t - hold) / Math.Max(r, 1e-6));
    }

    /// <summary>Exponential glide from <paramref name="from"/> to <paramref name="to"/> over <paramref name="time"/>.</summary>
    public static double Glide(double t, double from, double to, double time)
    {
        double x = Math.Clamp(t / time, 0, 1);
        return from * Math.Pow(to / from, x);
    }

    /// <summary>Smooth 0..1..0 hump over [start, end]; zero outside.</summary>
    public static double Hump(double t, double start, double end)
    {
        if (t <= start || t >= end) return 0;
        double x = (t - start) / (end - start);
        return Math.Sin(Math.PI * x);
    }

    /// <summary>Smooth ramp 0..1 between start and end.</summary>
    public static double Ramp(double t, double start, double end)
    {
        if (t <= start) return 0;
        if (t >= end) return 1;
        double x = (t - start) / (end - start);
        return x * x * (3 - 2 * x);
    }
}
