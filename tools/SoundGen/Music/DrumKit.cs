/*
 * Renders single percussion hits, taking the same arguments as the pitched voices in Instruments.
 * No voice reads freq or hold, so a hit has a fixed length however long its note is. Velocity is a
 * plain gain that Scale applies last. Noise comes from the caller's Rng, so repeated noisy hits
 * differ and move the generator on for whatever draws next.
 */
using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>Light, soft percussion; the pitch argument is ignored.</summary>
public static class DrumKit
{
    private const int R = Gen.Rate;

    public static double[] Kick(double freq, double hold, double velocity, Rng rng)
    {
        var y = Gen.Tone(0.3, t => Env.Glide(t, 140, 50, 0.05), t => Env.Perc(t, 0.002, 0.11));
        var lp = Biquad.LowPass(R, 3000);
        var click = Gen.Noise(0.005, rng, t => 0.15 * Env.Perc(t, 0.0003, 0.001), (_, n) => lp.Process(n));
        // Loops over the click, the shorter array at 5 ms against 0.3 s, so only the attack gains
        // it.
        for (int i = 0; i < click.Length; i++) y[i] += click[i];
        return Scale(y, velocity);
    }

    public static double[] Snare(double freq, double hold, double velocity, Rng rng)
    {
        var bp = Biquad.BandPass(R, 2000, 0.7);
        var y = Gen.Noise(0.2, rng, t => Env.Perc(t, 0.001, 0.05), (_, n) => bp.Process(n));
        var body = Gen.Tone(0.1, _ => 190, t => 0.35 * Env.Perc(t, 0.001, 0.03));
        for (int i = 0; i < body.Length; i++) y[i] += body[i];
        return Scale(y, velocity);
    }

    /// <summary>Hand clap: a few quick bursts then the body.</summary>
    public static double[] Clap(double freq, double hold, double velocity, Rng rng)
    {
        var bp = Biquad.BandPass(R, 1500, 1.0);
        // Three bursts 5 ms apart; the longer body starts together with the third, at 10 ms.
        var y = Gen.Noise(0.15, rng, t =>
            Env.Perc(t, 0.0005, 0.002) + Env.Perc(t - 0.005, 0.0005, 0.002) + Env.Perc(t - 0.01, 0.0005, 0.002)
            + 0.7 * Env.Perc(t - 0.01, 0.001, 0.03), (_, n) => bp.Process(n));
        return Scale(y, velocity);
    }

    public static double[] Hat(double freq, double hold, double velocity, Rng rng)
    {
        var hp = Biquad.HighPass(R, 7500);
        return Scale(Gen.Noise(0.06, rng, t => Env.Perc(t, 0.0005, 0.015), (_, n) => hp.Process(n)), velocity);
    }

    public static double[] Shaker(double freq, double hold, double velocity, Rng rng)
    {
        var bp = Biquad.BandPass(R, 5500, 1.0);
        return Scale(Gen.Noise(0.09, rng, t => Env.Perc(t, 0.012, 0.025), (_, n) => bp.Process(n)), velocity);
    }

    public static double[] Tambourine(double freq, double hold, double velocity, Rng rng)
    {
        var hp = Biquad.HighPass(R, 6000);
        var y = Gen.Noise(0.2, rng, t => 0.6 * Env.Perc(t, 0.001, 0.05), (_, n) => hp.Process(n));
        var jingle = Gen.Modes(7000, 0.2, [(1, 0.3, 0.05), (1.24, 0.25, 0.04), (1.5, 0.2, 0.035)]);
        // Indexes jingle by the length of y, so both must be rendered at the same 0.2 s; a shorter
        // jingle would run out of range.
        for (int i = 0; i < y.Length; i++) y[i] += jingle[i];
        return Scale(y, velocity);
    }

    public static double[] WoodBlock(double freq, double hold, double velocity, Rng rng) =>
        Scale(Gen.Modes(1200, 0.1, [(1, 1, 0.025), (2.7, 0.35, 0.012)]), velocity);

    /// <summary>
    /// The top partial is 4800 * 3.3 = 15,840 Hz, which must stay under half of Gen.Rate or it
    /// aliases.
    /// </summary>
    public static double[] Triangle(double freq, double hold, double velocity, Rng rng) =>
        Scale(Gen.Modes(4800, 0.9, [(1, 0.6, 0.3), (2.1, 0.3, 0.2), (3.3, 0.2, 0.12)]), velocity);

    /// <summary>
    /// Changes y in place and returns the same array, so pass only one that nothing else still
    /// needs unscaled.
    /// </summary>
    private static double[] Scale(double[] y, double gain)
    {
        for (int i = 0; i < y.Length; i++) y[i] *= gain;
        return y;
    }
}
