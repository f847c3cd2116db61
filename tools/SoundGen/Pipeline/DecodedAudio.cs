namespace SoundGen.Pipeline;

/// <summary>An encoded file read back: interleaved float samples and their layout.</summary>
public sealed record DecodedAudio(int Rate, int Channels, float[] Samples)
{
    public long Frames => Samples.Length / Channels;
    public double Seconds => (double)Frames / Rate;

    public double PeakDb()
    {
        double peak = 0;
        foreach (float v in Samples) peak = Math.Max(peak, Math.Abs(v));
        return Dsp.Db.FromGain(peak);
    }

    /// <summary>Channel-0 sample at a frame index (music checks look at one channel).</summary>
    public float At(long frame) => Samples[frame * Channels];

    /// <summary>Reads any file sox understands.</summary>
    public static DecodedAudio Read(string path)
    {
        int rate = int.Parse(Info(path, "-r"));
        int channels = int.Parse(Info(path, "-c"));
        byte[] raw = ExternalTools.Run(ExternalTools.Sox,
            ["-q", path, "-t", "raw", "-e", "floating-point", "-b", "32", "-L", "-"]).Stdout;
        var samples = new float[raw.Length / 4];
        Buffer.BlockCopy(raw, 0, samples, 0, samples.Length * 4);
        return new DecodedAudio(rate, channels, samples);
    }

    private static string Info(string path, string flag) =>
        System.Text.Encoding.UTF8.GetString(ExternalTools.Run(ExternalTools.Sox, ["--i", flag, path]).Stdout).Trim();
}
