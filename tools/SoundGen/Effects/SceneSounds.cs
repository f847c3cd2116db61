/*
 * Builds the sewing, cleaning, mouse and clapping effects from short noise bursts, struck modes
 * and swept tones, each placed by Mix at its time in a new Signal. EffectCatalog registers the
 * public methods under the names the game uses, SewingMachine for one as "Bulldozers", then
 * filters, fades and normalises the result, so levels here are only relative. Squeak and OneClap
 * return bare arrays for the mouse and clap effects to place. Seeded generators are shared along a
 * method, so the order of draws is part of the sound.
 */
using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>The sewing room, the mouse and the room's little noises.</summary>
public static class SceneSounds
{
    private const int R = Gen.Rate;

    /// <summary>Two snips: a blade slide ending in a sharp metal click.</summary>
    public static Signal Scissor()
    {
        var s = new Signal(R, 0.5);
        var rng = new Rng(501);
        foreach (var (at, pitch) in new[] { (0.0, 1.0), (0.24, 1.06) })
        {
            var bp = Biquad.BandPass(R, 2500, 4);
            // The filter is retuned along the sweep for each sample, so the centre given to
            // BandPass above is only a starting value. The slide fades out from 0.048 to 0.055 s,
            // overlapping the click at 0.05 s.
            s.Mix(at, Gen.Noise(0.055, rng, t => 0.5 * Env.Ramp(t, 0, 0.045) * (1 - Env.Ramp(t, 0.048, 0.055)),
                (t, n) => bp.SetBandPass(Env.Glide(t, 2500 * pitch, 6000 * pitch, 0.05), 4).Process(n)));
            s.Mix(at + 0.05, Gen.Modes(4200 * pitch, 0.06, [(1, 1, 0.006), (1.53, 0.7, 0.005), (2.7, 0.4, 0.003)]), 0.8);
            var hp = Biquad.HighPass(R, 5000);
            s.Mix(at + 0.05, Gen.Noise(0.008, rng, t => 0.6 * Env.Perc(t, 0.0002, 0.0012), (_, n) => hp.Process(n)));
        }
        return s;
    }

    /// <summary>Sewing machine: motor whirr with needle strokes, spinning up and slowing at the end.</summary>
    public static Signal SewingMachine()
    {
        const double length = 1.8;
        var s = new Signal(R, length);
        var motor = new Signal(R, length);
        var saw = new Oscillator(R, Shape.Saw);
        var whine = new Oscillator(R, Shape.Sine);
        var lp = Biquad.LowPass(R, 800);
        double phase = 0.8; // first stitch comes almost at once
        var stitches = new List<double>();
        for (int i = 0; i < motor.Length; i++)
        {
            double t = (double)i / R;
            // Stitches per second: 5 at the start, 13 once up to speed, 8 at the end.
            double rate = 5 + 8 * Env.Ramp(t, 0, 0.25) - 5 * Env.Ramp(t, length - 0.25, length);
            double before = phase;
            phase += rate / R;
            // phase counts stitches, so one falls where it passes a whole number. Starting from
            // 0.8 at no less than 5 per second, the first comes within about 0.2 / 5 = 0.04 s.
            if (Math.Floor(phase) > Math.Floor(before)) stitches.Add(t);
            double pulse = 0.7 + 0.3 * Math.Sin(2 * Math.PI * phase);
            // Motor pitches follow the stitch rate: at 13 per second the saw runs at 104 Hz and
            // the whine at 312 Hz.
            motor.Data[i] = (0.25 * lp.Process(saw.Next(8 * rate)) + 0.05 * whine.Next(24 * rate)) * pulse;
        }
        s.Mix(0, motor);
        foreach (double at in stitches)
        {
            s.Mix(at, Gen.Modes(1800, 0.04, [(1, 1, 0.006), (1.9, 0.6, 0.004), (3.1, 0.3, 0.003)]), 0.35);
            s.Mix(at, Gen.Tone(0.05, _ => 160, t => Env.Perc(t, 0.002, 0.012)), 0.45);
        }
        return s;
    }

    /// <summary>Plastic hanger on a rail: clack-clack with a faint ring of the metal hook.</summary>
    public static Signal Hanger()
    {
        var s = new Signal(R, 0.4);
        var rng = new Rng(502);
        (double, double, double)[] plastic = [(1, 1, 0.02), (2.45, 0.7, 0.012), (3.8, 0.45, 0.008), (5.6, 0.2, 0.005)];
        foreach (var (at, freq, gain) in new[] { (0.0, 1150.0, 1.0), (0.075, 1250.0, 0.6) })
        {
            s.Mix(at, Gen.Modes(freq, 0.12, plastic), gain);
            var hp = Biquad.HighPass(R, 2500);
            s.Mix(at, Gen.Noise(0.006, rng, t => 0.5 * Env.Perc(t, 0.0002, 0.001), (_, n) => hp.Process(n)), gain);
        }
        s.Mix(0, Gen.Modes(3100, 0.38, [(1, 0.15, 0.09), (2.7, 0.08, 0.05)]));
        return s;
    }

    /// <summary>A cloth wiping the table: one stroke forth, one back.</summary>
    public static Signal TableCleaning()
    {
        var s = new Signal(R, 0.9);
        var rng = new Rng(503);
        foreach (var (at, from, to) in new[] { (0.0, 800.0, 2000.0), (0.45, 2000.0, 900.0) })
        {
            // Strokes start 0.45 s apart and last 0.42 s, which leaves a 30 ms gap where the cloth
            // turns.
            const double stroke = 0.42;
            var bp = Biquad.BandPass(R, from, 1.0);
            var body = Biquad.LowPass(R, 700);
            s.Mix(at, Gen.Noise(stroke, rng, t => Math.Pow(Env.Hump(t, 0, stroke), 0.8),
                (t, n) => bp.SetBandPass(Env.Glide(t, from, to, stroke), 1.0).Process(n) + 0.5 * body.Process(n)));
        }
        return s;
    }

    /// <summary>Cartoon mouse: "squeak-squeak!"</summary>
    public static Signal MouseSpawn()
    {
        var s = new Signal(R, 0.42);
        s.Mix(0, Squeak(2600, 0.09));
        s.Mix(0.17, Squeak(2900, 0.12));
        return s;
    }

    /// <summary>Tiny feet scurrying past (closer, then away), with a small squeak on the way.</summary>
    public static Signal MouseRun()
    {
        const double length = 0.9;
        var s = new Signal(R, length);
        var rng = new Rng(504);
        double at = 0.01;
        // Each step moves on by roughly 37 to 53 ms, so the loop ends; stopping 30 ms before the
        // end leaves room for the 20 ms hit.
        for (int step = 0; at < length - 0.03; step++)
        {
            double near = Math.Pow(Env.Hump(at, 0, length), 0.5);
            var bp = Biquad.BandPass(R, rng.Range(3000, 5000), 1.5);
            s.Mix(at, Gen.Noise(0.004, rng, t => Env.Perc(t, 0.0003, 0.0008), (_, n) => bp.Process(n)), near * (step % 2 == 0 ? 1.0 : 0.7));
            s.Mix(at, Gen.Modes(rng.Range(1800, 2600), 0.02, [(1, 1, 0.003)]), 0.3 * near);
            at += 1 / 22.0 + rng.Range(-0.008, 0.008);
        }
        s.Mix(0.55, Squeak(3200, 0.06), 0.35);
        return s;
    }

    /// <summary>A group of small children clapping together, loosely in time.</summary>
    public static Signal Clap()
    {
        const double length = 1.3;
        var s = new Signal(R, length);
        var rng = new Rng(505);
        for (int kid = 0; kid < 6; kid++)
        {
            // Tone and level are drawn once per kid and kept for all four beats, so each child
            // keeps a recognisable clap.
            double centre = rng.Range(1200, 2200);
            double gain = rng.Range(0.5, 1.0);
            foreach (double beat in new[] { 0.02, 0.32, 0.62, 0.92 })
            {
                // The 0.03 offset exceeds the 0.025 jitter, so a clap never comes before its beat;
                // the earliest possible start is 0.025 s.
                double at = beat + 0.03 + rng.Range(-0.025, 0.025);
                s.Mix(at, OneClap(rng, centre), gain * rng.Range(0.8, 1.0));
            }
        }
        var room = new Reverb(R, 0.3, 0.5);
        // ToArray runs the reverb over the whole dry sound before Mix starts to write into the
        // same s.Data.
        var wet = s.Data.Select(room.Process).ToArray();
        s.Mix(0, wet, 0.5);
        return s;
    }

    // Real claps are a few bursts a few milliseconds apart before the body of the sound.
    private static double[] OneClap(Rng rng, double centre)
    {
        var y = new double[(int)(0.1 * R)];
        double[] bursts = [0, rng.Range(0.004, 0.006), rng.Range(0.009, 0.012)];
        var bp = Biquad.BandPass(R, centre, 1.2);
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / R;
            double env = 0;
            // t - b is negative until its burst begins, so Env.Perc has to be silent for negative
            // times. The longer body below starts with the last burst, 9 to 12 ms in.
            foreach (double b in bursts) env += Env.Perc(t - b, 0.0005, 0.0025);
            env += 0.6 * Env.Perc(t - bursts[^1], 0.001, 0.022);
            y[i] = bp.Process(rng.Signed()) * env;
        }
        return y;
    }

    /// <summary>
    /// Pitch and level follow the same hump: the pitch sits 900 Hz times the hump above freq, with
    /// a 35 Hz wobble of 80 Hz either way. The array runs 0.02 s past the hump, so Squeak(2900,
    /// 0.12) gives 0.14 s.
    /// </summary>
    private static double[] Squeak(double freq, double seconds) =>
        Gen.Tone(seconds + 0.02,
            t => freq + 900 * Env.Hump(t, 0, seconds) + 80 * Math.Sin(2 * Math.PI * 35 * t),
            t => Math.Pow(Env.Hump(t, 0, seconds), 0.6));
}
