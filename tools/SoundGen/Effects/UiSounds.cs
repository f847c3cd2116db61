using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>Taps, answers and rewards: the sounds every screen shares.</summary>
public static class UiSounds
{
    private const int R = Gen.Rate;

    /// <summary>A short soft "tok", quick enough not to tire after many taps.</summary>
    public static Signal Button()
    {
        var s = new Signal(R, 0.12);
        s.Mix(0, Gen.Tone(0.1, t => Env.Glide(t, 1500, 650, 0.03), t => Env.Perc(t, 0.001, 0.018)));
        s.Mix(0, Gen.Tone(0.05, t => Env.Glide(t, 3000, 1400, 0.02), t => 0.25 * Env.Perc(t, 0.0005, 0.006)));
        var lp = Biquad.LowPass(R, 5000);
        s.Mix(0, Gen.Noise(0.01, new Rng(101), t => 0.3 * Env.Perc(t, 0.0003, 0.0015), (_, n) => lp.Process(n)));
        return s;
    }

    /// <summary>A round bubble pop as something appears.</summary>
    public static Signal Spawn()
    {
        var s = new Signal(R, 0.22);
        s.Mix(0, Gen.Tone(0.2, t => Env.Glide(t, 260, 1100, 0.07), t => Env.Perc(t, 0.004, 0.045)));
        s.Mix(0, Gen.Tone(0.2, t => Env.Glide(t, 520, 2200, 0.07), t => 0.15 * Env.Perc(t, 0.004, 0.025)));
        return s;
    }

    /// <summary>Rising major arpeggio of little bells.</summary>
    public static Signal Correct()
    {
        var s = new Signal(R, 0.8);
        double[] notes = [84, 88, 91, 96]; // C6 E6 G6 C7
        for (int i = 0; i < notes.Length; i++)
        {
            double gain = i == notes.Length - 1 ? 0.8 : 1.0;
            s.Mix(i * 0.075, Gen.Bell(Gen.MidiToHz(notes[i]), 0.55, i == notes.Length - 1 ? 0.22 : 0.12), gain);
        }
        return s;
    }

    /// <summary>
    /// A soft, short "boo-bop" falling a third: a nudge, never a scare. Round sine tones with a
    /// little warmth and no buzz, over in a third of a second.
    /// </summary>
    public static Signal False()
    {
        var s = new Signal(R, 0.34);
        s.Mix(0, Boop(392.0, 0.11), 1.0);
        s.Mix(0.12, Boop(329.6, 0.2), 0.85);
        return s;
    }

    private static double[] Boop(double freq, double seconds)
    {
        var fundamental = Gen.Tone(seconds, t => freq * (1 - 0.03 * Env.Ramp(t, 0, seconds)), t => Env.Perc(t, 0.012, seconds * 0.35));
        var warmth = Gen.Tone(seconds, t => 2 * freq * (1 - 0.03 * Env.Ramp(t, 0, seconds)), t => 0.12 * Env.Perc(t, 0.012, seconds * 0.2));
        for (int i = 0; i < fundamental.Length; i++) fundamental[i] += warmth[i];
        return fundamental;
    }

    /// <summary>Sparkles for placing a decoration: a small pop and a scatter of high tinkles.</summary>
    public static Signal Decor()
    {
        var s = new Signal(R, 0.8);
        s.Mix(0, Gen.Tone(0.12, t => Env.Glide(t, 400, 900, 0.05), t => 0.5 * Env.Perc(t, 0.003, 0.03)));
        var rng = new Rng(202);
        double[] pentatonic = [96, 98, 100, 103, 105, 108]; // C7 D7 E7 G7 A7 C8
        for (int i = 0; i < 8; i++)
        {
            double at = 0.02 + i * 0.055 + rng.Range(0, 0.02);
            double note = pentatonic[rng.Int(0, pentatonic.Length)];
            s.Mix(at, Gen.Bell(Gen.MidiToHz(note), 0.3, rng.Range(0.05, 0.1)), 0.7 - i * 0.05);
        }
        var hp = Biquad.HighPass(R, 7000);
        s.Mix(0, Gen.Noise(0.6, rng, t => 0.08 * Env.Hump(t, 0, 0.6), (_, n) => hp.Process(n)));
        return s;
    }

    /// <summary>"Bling": a quick upward run into a shimmering bell chord.</summary>
    public static Signal DoneBling()
    {
        var s = new Signal(R, 1.1);
        double[] run = [84, 88, 91, 96, 100, 103];
        for (int i = 0; i < run.Length; i++) s.Mix(i * 0.025, Gen.Bell(Gen.MidiToHz(run[i]), 0.2, 0.05), 0.5);
        double chordAt = run.Length * 0.025;
        foreach (double note in new double[] { 96, 100, 103, 108 })
        {
            double f = Gen.MidiToHz(note);
            // Slightly detuned pairs beat against each other: the shimmer.
            s.Mix(chordAt, Gen.Bell(f, 0.95, 0.3), 0.35);
            s.Mix(chordAt, Gen.Bell(f * 1.004, 0.95, 0.3), 0.25);
        }
        return s;
    }

    /// <summary>Short "ta-da-da-daa" brass fanfare for a finished mini-game.</summary>
    public static Signal FinishMiniGame()
    {
        var s = new Signal(R, 1.35);
        double[] pickup = [67, 72, 76]; // G4 C5 E5
        for (int i = 0; i < pickup.Length; i++) s.Mix(i * 0.12, Brass(Gen.MidiToHz(pickup[i]), 0.09, 0.05), 0.6);
        double hold = 0.36;
        s.Mix(hold, Brass(Gen.MidiToHz(79), 0.7, 0.2), 0.7);
        s.Mix(hold, Brass(Gen.MidiToHz(76), 0.7, 0.2), 0.35);
        s.Mix(hold, Brass(Gen.MidiToHz(72), 0.7, 0.2), 0.35);
        s.Mix(hold, Brass(Gen.MidiToHz(48), 0.7, 0.2), 0.3);
        s.Mix(hold, Gen.Bell(Gen.MidiToHz(103), 0.6, 0.15), 0.2);
        return s;
    }

    /// <summary>A grander fanfare for a finished room: repeated pick-ups, a full chord, drum and cymbal.</summary>
    public static Signal FinishRoom()
    {
        var s = new Signal(R, 1.45);
        for (int i = 0; i < 3; i++) s.Mix(i * 0.1, Brass(Gen.MidiToHz(67), 0.06, 0.04), 0.55);
        double hit = 0.3;
        foreach (double note in new double[] { 72, 76, 79, 84 }) s.Mix(hit, Brass(Gen.MidiToHz(note), 0.85, 0.25), 0.3);
        s.Mix(hit, Brass(Gen.MidiToHz(48), 0.85, 0.25), 0.35);
        s.Mix(hit, Gen.Tone(0.6, t => Env.Glide(t, 110, 70, 0.2), t => Env.Perc(t, 0.002, 0.15)), 0.6);
        var hp = Biquad.HighPass(R, 6000);
        s.Mix(hit, Gen.Noise(1.1, new Rng(303), t => 0.12 * Env.Perc(t, 0.003, 0.35), (_, n) => hp.Process(n)));
        foreach (double note in new double[] { 96, 100, 103 }) s.Mix(hit + 0.02, Gen.Bell(Gen.MidiToHz(note), 0.9, 0.25), 0.15);
        return s;
    }

    /// <summary>Saw pair behind a swelling low-pass: a friendly toy brass.</summary>
    private static double[] Brass(double freq, double hold, double release)
    {
        double seconds = hold + release * 4;
        var a = new Oscillator(R, Shape.Saw);
        var b = new Oscillator(R, Shape.Saw, 0.3);
        var lp = Biquad.LowPass(R, 800, 0.9);
        var y = new double[(int)(seconds * R)];
        for (int i = 0; i < y.Length; i++)
        {
            double t = (double)i / R;
            double vib = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Env.Ramp(t, 0.12, 0.3);
            double env = Env.Adsr(t, hold, 0.015, 0.08, 0.75, release);
            lp.SetLowPass(Math.Min(freq * 2 + 3500 * env, 8000), 0.9);
            y[i] = lp.Process(0.5 * (a.Next(freq * vib) + b.Next(freq * vib * 1.003))) * env;
        }
        return y;
    }
}
