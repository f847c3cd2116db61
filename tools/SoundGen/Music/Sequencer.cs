using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>
/// Renders a song as one seamless loop. The length is a whole number of bars in samples;
/// notes, release tails and the reverb that run past the end wrap round to the start, so
/// the last sample leads straight into the first.
/// </summary>
public static class Sequencer
{
    public const int Rate = Gen.Rate;

    /// <summary>Samples per beat, rounded so that a bar is a whole number of samples.</summary>
    public static int SamplesPerBeat(Song song) => (int)Math.Round(Rate * 60.0 / song.Bpm);

    public static long LoopSamples(Song song) => (long)SamplesPerBeat(song) * song.Beats;

    public static double[] Render(Song song, double peakDb, ulong seed)
    {
        int spb = SamplesPerBeat(song);
        int n = checked((int)LoopSamples(song));
        var dry = new double[n];
        var send = new double[n];
        var rng = new Rng(seed);
        foreach (var track in song.Tracks)
        {
            foreach (var note in track.Notes)
            {
                double start = Swing(note.StartBeat, song.Swing);
                double end = Swing(note.StartBeat + note.Beats, song.Swing);
                int at = (int)Math.Round(start * spb);
                double hold = (end - start) * spb / Rate;
                // A little life in the dynamics; the seeded generator keeps it the same every run.
                double velocity = note.Velocity * (1 + rng.Range(-0.06, 0.06));
                double[] y = track.Instrument(Gen.MidiToHz(note.Midi), hold, velocity, rng);
                if (y.Length > n) throw new InvalidOperationException($"{song.Name}/{track.Name}: a note longer than the loop");
                for (int i = 0; i < y.Length; i++)
                {
                    int j = (at + i) % n;
                    double v = y[i] * track.Gain;
                    dry[j] += v;
                    send[j] += v * track.ReverbSend;
                }
            }
        }

        var room = new Reverb(Rate, song.ReverbSize, 0.5);
        double[] wet = Circular(send, room.Process);
        var mix = new double[n];
        for (int i = 0; i < n; i++) mix[i] = dry[i] + wet[i] * song.ReverbWet;

        var dcBlock = Biquad.HighPass(Rate, 30);
        mix = Circular(mix, dcBlock.Process);

        double peak = mix.Max(Math.Abs);
        double gain = Db.ToGain(peakDb) / peak;
        for (int i = 0; i < n; i++) mix[i] *= gain;
        return mix;
    }

    /// <summary>
    /// Runs a stateful process over the loop until it settles and keeps the final lap: its
    /// state entering that lap is what the loop's own end left, so the seam is continuous.
    /// </summary>
    public static double[] Circular(double[] loop, Func<double, double> process, int laps = 3)
    {
        var output = new double[loop.Length];
        for (int lap = 0; lap < laps; lap++)
            for (int i = 0; i < loop.Length; i++)
                output[i] = process(loop[i]);
        return output;
    }

    /// <summary>Moves off-beat eighths later by <paramref name="swing"/> beats, stretching the rest to fit.</summary>
    public static double Swing(double beat, double swing)
    {
        if (swing == 0) return beat;
        double whole = Math.Floor(beat);
        double f = beat - whole;
        double mid = 0.5 + swing;
        double g = f < 0.5 ? f / 0.5 * mid : mid + (f - 0.5) / 0.5 * (1 - mid);
        return whole + g;
    }
}
