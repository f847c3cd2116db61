namespace SoundGen.Pipeline;

/// <summary>
/// How loud a file sounds. <see cref="MomentaryDb"/> is the RMS of the loudest 400 ms window
/// (a short sound counts with the silence around it in that window, as the ear hears it), the
/// figure the mix is balanced on; <see cref="RmsDb"/> is the RMS of the whole file.
/// </summary>
public readonly record struct Loudness(double MomentaryDb, double RmsDb, double PeakDb)
{
    public const double WindowSeconds = 0.4;
    private const double HopSeconds = 0.05;

    public static Loudness Of(DecodedAudio audio)
    {
        int ch = audio.Channels;
        long frames = audio.Frames;
        var energy = new double[frames];
        double total = 0, peak = 0;
        for (long i = 0; i < frames; i++)
        {
            double e = 0;
            for (int c = 0; c < ch; c++)
            {
                double v = audio.Samples[i * ch + c];
                e += v * v;
                peak = Math.Max(peak, Math.Abs(v));
            }
            energy[i] = e / ch;
            total += energy[i];
        }

        long window = (long)(WindowSeconds * audio.Rate), hop = Math.Max(1, (long)(HopSeconds * audio.Rate));
        double loudest = 0;
        var prefix = new double[frames + 1];
        for (long i = 0; i < frames; i++) prefix[i + 1] = prefix[i] + energy[i];
        for (long start = 0; start == 0 || start + window <= frames; start += hop)
        {
            long end = Math.Min(frames, start + window);
            loudest = Math.Max(loudest, (prefix[end] - prefix[start]) / window);
            if (end == frames) break;
        }
        return new Loudness(PowerDb(loudest), PowerDb(total / Math.Max(1, frames)), Dsp.Db.FromGain(peak));
    }

    private static double PowerDb(double meanSquare) => 10 * Math.Log10(Math.Max(meanSquare, 1e-12));
}
