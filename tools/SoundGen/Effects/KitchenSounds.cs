/*
 * Synthesizes the cooking effects, each method mixing tones, struck modes and filtered noise into
 * a new Signal. EffectCatalog holds these methods as delegates and puts the result through a
 * high-pass, fades, padding and peak normalisation, so only the balance between layers matters
 * here, not the absolute level. Fixed Rng seeds make a method return the same samples on each
 * call. Where layers share one Rng, an added or moved draw changes the noise and timing that
 * follow.
 */
using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>Cooking: oven, bowl and the ingredients going in.</summary>
public static class KitchenSounds
{
    private const int R = Gen.Rate;

    /// <summary>Knob click-click, the gas catching with a soft whoomp, then the fan humming.</summary>
    public static Signal TurnOnOven()
    {
        var s = new Signal(R, 1.3);
        var rng = new Rng(401);
        foreach (double at in new[] { 0.0, 0.09 })
        {
            s.Mix(at, Gen.Modes(2400, 0.05, [(1, 1, 0.004), (1.7, 0.6, 0.003), (2.9, 0.4, 0.002)]), 0.5);
            var hp = Biquad.HighPass(R, 3000);
            s.Mix(at, Gen.Noise(0.01, rng, t => 0.4 * Env.Perc(t, 0.0003, 0.002), (_, n) => hp.Process(n)));
        }
        double ignite = 0.22;
        var lp = Biquad.LowPass(R, 200, 1.2);
        // The cutoff glides from 200 to 1400 Hz in 0.12 s, then down to 500 Hz over 0.4 s; the
        // glides meet at 1400 Hz, so it doesn't jump. This noise and both hum tones stop at 1.27
        // s, where the catalog's 0.25 s end fade has already brought the level down to about 0.04.
        s.Mix(ignite, Gen.Noise(1.05, rng, t => Env.Perc(t, 0.06, 0.22) * 0.9 + 0.12 * Env.Ramp(t, 0.05, 0.3),
            (t, n) => lp.SetLowPass(t < 0.12 ? Env.Glide(t, 200, 1400, 0.12) : Env.Glide(t - 0.12, 1400, 500, 0.4), 1.2).Process(n)));
        s.Mix(ignite + 0.1, Gen.Tone(0.95, _ => 100, t => 0.12 * Env.Ramp(t, 0, 0.25)));
        s.Mix(ignite + 0.1, Gen.Tone(0.95, _ => 200, t => 0.05 * Env.Ramp(t, 0, 0.25)));
        return s;
    }

    /// <summary>Kitchen-timer bell: "ding ... ding".</summary>
    public static Signal DoneOven()
    {
        var s = new Signal(R, 1.45);
        foreach (double at in new[] { 0.0, 0.45 })
        {
            // The second strike ends at 0.45 + 1.0 = 1.45 s, exactly the buffer length; a later
            // one would lose its tail, as Mix drops what runs past the end.
            s.Mix(at, Gen.Modes(1900, 1.0, [(1, 1, 0.35), (2.76, 0.45, 0.12), (5.4, 0.25, 0.05), (8.9, 0.1, 0.03)]));
            s.Mix(at, Gen.Modes(5200, 0.02, [(1, 0.3, 0.003)]));
        }
        return s;
    }

    /// <summary>Wire whisk strokes around a bowl: quick scratchy swishes with the odd tine clink.</summary>
    public static Signal Whisk()
    {
        var s = new Signal(R, 1.2);
        var rng = new Rng(402);
        const double stroke = 1 / 7.0;
        for (int i = 0; i * stroke < 1.12; i++)
        {
            double at = i * stroke + rng.Range(-0.008, 0.008);
            double centre = rng.Range(3500, 5000);
            var bp = Biquad.BandPass(R, centre, 1.5);
            double gain = i % 2 == 0 ? 1.0 : 0.7;
            // Jitter can put the first stroke before zero, and Mix would then cut off its attack,
            // so the start is clamped.
            s.Mix(Math.Max(0, at), Gen.Noise(0.1, rng, t => Env.Perc(t, 0.012, 0.03), (_, n) => bp.Process(n)), gain);
            if (i % 2 == 1)
                s.Mix(Math.Max(0, at + 0.02), Gen.Modes(rng.Range(3000, 4500), 0.08, [(1, 1, 0.015), (2.3, 0.5, 0.008)]), 0.12);
        }
        var lp = Biquad.LowPass(R, 1500);
        s.Mix(0, Gen.Noise(1.2, rng, t => 0.25 * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 7 * t)), (_, n) => lp.Process(n)));
        return s;
    }

    /// <summary>Flour poured from a bag: a soft grainy "shhh" that swells and settles.</summary>
    public static Signal Flour()
    {
        var s = new Signal(R, 1.2);
        var rng = new Rng(403);
        var bp = Biquad.BandPass(R, 2500, 0.6);
        var lp = Biquad.LowPass(R, 5000);
        // The envelope has its own generator, so its draws don't interleave with those of the
        // noise it shapes.
        var grainRng = new Rng(404);
        var grain = new OnePole(R, 25);
        // Low-passing white noise at 25 Hz leaves a small, slow signal, hence the factor 3; its
        // absolute value roughens the level above a floor of 0.55.
        s.Mix(0, Gen.Noise(1.2, rng,
            t => Env.Ramp(t, 0, 0.12) * (1 - Env.Ramp(t, 0.7, 1.2)) * (0.55 + 3 * Math.Abs(grain.LowPass(grainRng.Signed()))),
            (_, n) => lp.Process(bp.Process(n))));
        var hp = Biquad.HighPass(R, 4000);
        for (int i = 0; i < 60; i++)
        {
            double at = rng.Range(0.05, 0.9);
            s.Mix(at, Gen.Noise(0.004, rng, t => 0.25 * Env.Perc(t, 0.0005, 0.001), (_, n) => hp.Process(n)));
        }
        return s;
    }

    /// <summary>Milk poured into a glass: a liquid stream with bubbling gurgles, its pitch rising as it fills.</summary>
    public static Signal Milk()
    {
        // Must stay a double: Signal also has a constructor taking a sample count, so an int 2
        // here would give a two-sample buffer.
        const double length = 2.0;
        var s = new Signal(R, length);
        var rng = new Rng(405);
        var bp = Biquad.BandPass(R, 500, 3);
        var wobble = new OnePole(R, 6);
        var wobbleRng = new Rng(406);
        s.Mix(0, Gen.Noise(length, rng, t => 0.5 + 4 * Math.Abs(wobble.LowPass(wobbleRng.Signed())),
            (t, n) => bp.SetBandPass(500 + 400 * t / length, 3).Process(n)), 0.6);
        for (int i = 0; i < 60; i++)
        {
            double at = rng.Range(0.02, length - 0.1);
            double f0 = rng.Range(350, 900) * (1 + 0.4 * at / length);
            double rise = rng.Range(1.3, 1.8);
            double life = rng.Range(0.02, 0.04);
            // A bubble lasts at most 0.04 * 2.5 = 0.1 s, so even one starting at length - 0.1 fits
            // in the buffer.
            s.Mix(at, Gen.Tone(life * 2.5, t => Env.Glide(t, f0, f0 * rise, life), t => Env.Perc(t, 0.002, life * 0.6)),
                rng.Range(0.2, 0.6));
        }
        // Shapes stream and bubbles together, so it has to follow both mixes; the catalog's own
        // end fade for Milk is only 0.02 s.
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / R;
            s.Data[i] *= Env.Ramp(t, 0, 0.08) * (1 - Env.Ramp(t, length - 0.3, length));
        }
        return s;
    }

    /// <summary>Tap on the shell, a crackle, then a soft plop into the bowl.</summary>
    public static Signal Egg()
    {
        var s = new Signal(R, 0.55);
        var rng = new Rng(407);
        s.Mix(0, Gen.Modes(1100, 0.06, [(1, 1, 0.008), (2.4, 0.6, 0.005), (3.9, 0.3, 0.003)]), 0.7);
        for (int i = 0; i < 6; i++)
        {
            double at = 0.05 + i * 0.012 + rng.Range(0, 0.008);
            var bp = Biquad.BandPass(R, rng.Range(2500, 4500), 2);
            var hp = Biquad.HighPass(R, 2000);
            // Arguments are evaluated left to right, so the noise draws from rng before the gain
            // does; moving the gain into a local above would change the sound.
            s.Mix(at, Gen.Noise(0.01, rng, t => Env.Perc(t, 0.0003, 0.0025), (_, n) => bp.Process(hp.Process(n))),
                rng.Range(1.5, 3));
        }
        double plop = 0.3;
        s.Mix(plop, Gen.Tone(0.15, t => Env.Glide(t, 420, 180, 0.05), t => Env.Perc(t, 0.003, 0.035)), 0.8);
        var lp = Biquad.LowPass(R, 1200);
        s.Mix(plop, Gen.Noise(0.06, rng, t => 0.3 * Env.Perc(t, 0.002, 0.012), (_, n) => lp.Process(n)));
        return s;
    }

    /// <summary>Knife through soft butter: a muffled squishy slide.</summary>
    public static Signal Butter()
    {
        var s = new Signal(R, 0.45);
        var rng = new Rng(408);
        var lp = Biquad.LowPass(R, 1800);
        var bp = Biquad.BandPass(R, 600, 1.2);
        // Both filters get the same noise sample and are summed. The power broadens the hump, 0.5
        // becoming about 0.62; Math.Pow gives NaN for a negative base with such an exponent, so
        // the hump must not go below zero.
        s.Mix(0, Gen.Noise(0.42, rng, t => Math.Pow(Env.Hump(t, 0, 0.42), 0.7), (_, n) => 0.6 * lp.Process(n) + bp.Process(n)));
        s.Mix(0.02, Gen.Tone(0.35, t => Env.Glide(t, 220, 110, 0.3),
            t => 0.35 * Env.Perc(t, 0.02, 0.1) * (0.8 + 0.2 * Math.Sin(2 * Math.PI * 25 * t))));
        return s;
    }

    /// <summary>A ceramic bowl set down on a table: low thump, short ring, a tiny rock back.</summary>
    public static Signal BowlPutDown()
    {
        var s = new Signal(R, 0.5);
        var rng = new Rng(409);
        (double, double, double)[] ceramic = [(1, 0.5, 0.09), (2.1, 0.3, 0.06), (3.6, 0.2, 0.04), (5.3, 0.1, 0.025)];
        // The rock back is the same hit 60 ms later at 0.3 of the level; its 0.4 s ring ends at
        // 0.46 s, inside the buffer.
        foreach (var (at, gain) in new[] { (0.0, 1.0), (0.06, 0.3) })
        {
            s.Mix(at, Gen.Tone(0.15, t => Env.Glide(t, 180, 110, 0.05), t => Env.Perc(t, 0.002, 0.035)), gain);
            s.Mix(at, Gen.Modes(640, 0.4, ceramic), 0.5 * gain);
            var lp = Biquad.LowPass(R, 2000);
            s.Mix(at, Gen.Noise(0.02, rng, t => 0.4 * Env.Perc(t, 0.0005, 0.004), (_, n) => lp.Process(n)), gain);
        }
        return s;
    }
}
