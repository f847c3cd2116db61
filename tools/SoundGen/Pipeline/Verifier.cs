namespace SoundGen.Pipeline;

/// <summary>Reads every written file back and checks it against what the game expects of it.</summary>
public static class Verifier
{
    private static readonly int[] Rates = [44100, 32000, 22050];
    private const long MaxBytes = 400 * 1024;
    private const double LoudnessToleranceDb = 1.0;
    private const double PeakToleranceDb = 0.3;
    private const float EdgeLimit = 0.01f;

    public static VerifyResult Check(SoundJob job, string oggPath)
    {
        var problems = new List<string>();
        if (!File.Exists(oggPath)) return new VerifyResult(job.Name, 0, 0, 0, 0, new Loudness(double.NegativeInfinity, double.NegativeInfinity, double.NegativeInfinity), null, ["missing"]);

        long bytes = new FileInfo(oggPath).Length;
        var audio = DecodedAudio.Read(oggPath);
        var level = Loudness.Of(audio);

        if (bytes >= MaxBytes) problems.Add($"{bytes / 1024} KB is not under {MaxBytes / 1024} KB");
        if (!Rates.Contains(audio.Rate)) problems.Add($"rate {audio.Rate} Hz");
        if (audio.Channels is < 1 or > 2) problems.Add($"{audio.Channels} channels");
        if (audio.Seconds < job.MinSeconds || audio.Seconds > job.MaxSeconds)
            problems.Add($"{audio.Seconds:0.000} s outside {job.MinSeconds}-{job.MaxSeconds} s");
        if (level.PeakDb > SoundJob.PeakCeilingDb + PeakToleranceDb)
            problems.Add($"peak {level.PeakDb:0.00} dBFS is above {SoundJob.PeakCeilingDb} dBFS");
        // A sound whose peak already sits at the ceiling may stay below its target, never above it.
        bool atCeiling = level.PeakDb > SoundJob.PeakCeilingDb - PeakToleranceDb - 0.3;
        double off = level.MomentaryDb - job.TargetFileDb;
        if (off > LoudnessToleranceDb || (off < -LoudnessToleranceDb && !atCeiling))
            problems.Add($"loudness {level.MomentaryDb:0.0} dB, want {job.TargetFileDb:0.0} dB");

        double? seam = null;
        if (job.LoopSamples is long loop)
        {
            if (audio.Frames != loop) problems.Add($"{audio.Frames} frames, loop needs exactly {loop}");
            seam = SeamRatio(audio);
            // The join must look like any other step of the waveform, not stand out as a click.
            if (seam > 4) problems.Add($"loop seam is {seam:0.0}x the typical curvature (a click)");
        }
        else if (audio.Frames > 8)
        {
            float head = MaxAbs(audio, 0, 4), tail = MaxAbs(audio, audio.Frames - 4, audio.Frames);
            if (head > EdgeLimit) problems.Add($"starts at {head:0.000} (click)");
            if (tail > EdgeLimit) problems.Add($"ends at {tail:0.000} (click)");
        }
        return new VerifyResult(job.Name, bytes, audio.Seconds, audio.Rate, audio.Channels, level, seam, problems);
    }

    /// <summary>
    /// Second difference across the join (last sample to first) divided by the RMS of the second
    /// difference in the samples on either side of it: near 1 for a seamless loop, far above
    /// for a jump, which is what a click is.
    /// </summary>
    public static double SeamRatio(DecodedAudio audio)
    {
        const int window = 1024;
        long n = audio.Frames;
        double D2(long i) => audio.At((i + 1) % n) - 2.0 * audio.At(i % n) + audio.At((i - 1 + n) % n);
        double sum = 0;
        int count = 0;
        for (long k = 2; k <= window; k++)
        {
            sum += Sq(D2(n - k)) + Sq(D2(n + k - 1));
            count += 2;
        }
        double local = Math.Sqrt(sum / count);
        double seam = Math.Max(Math.Abs(D2(n - 1)), Math.Abs(D2(n)));
        return seam / Math.Max(local, 1e-9);
    }

    private static double Sq(double x) => x * x;

    private static float MaxAbs(DecodedAudio audio, long from, long to)
    {
        float m = 0;
        for (long i = from; i < to; i++)
            for (int c = 0; c < audio.Channels; c++)
                m = Math.Max(m, Math.Abs(audio.Samples[i * audio.Channels + c]));
        return m;
    }
}
