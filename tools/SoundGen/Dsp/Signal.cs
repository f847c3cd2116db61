namespace SoundGen.Dsp;

/// <summary>A mono buffer of samples at a fixed rate, with the few edits every sound needs.</summary>
public sealed class Signal
{
    public Signal(int rate, int length)
    {
        Rate = rate;
        Data = new double[length];
    }

    public Signal(int rate, double seconds) : this(rate, (int)Math.Round(seconds * rate)) { }

    public int Rate { get; }
    public double[] Data { get; }
    public int Length => Data.Length;
    public double Seconds => (double)Length / Rate;

    public int ToIndex(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Mixes <paramref name="src"/> in at a time; whatever runs past the end is dropped.</summary>
    public void Mix(double atSeconds, double[] src, double gain = 1.0)
    {
        int start = ToIndex(atSeconds);
        for (int i = 0; i < src.Length; i++)
        {
            int j = start + i;
            if (j < 0) continue;
            if (j >= Data.Length) break;
            Data[j] += src[i] * gain;
        }
    }

    public void Mix(double atSeconds, Signal src, double gain = 1.0) => Mix(atSeconds, src.Data, gain);

    public double Peak()
    {
        double p = 0;
        foreach (double v in Data) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    public void Scale(double gain)
    {
        for (int i = 0; i < Data.Length; i++) Data[i] *= gain;
    }

    public void NormalizeTo(double peakDb)
    {
        double peak = Peak();
        if (peak <= 0) throw new InvalidOperationException("cannot normalise a silent signal");
        Scale(Db.ToGain(peakDb) / peak);
    }

    public void RemoveDc()
    {
        double mean = Data.Average();
        for (int i = 0; i < Data.Length; i++) Data[i] -= mean;
    }

    /// <summary>Raised-cosine fades so a one-shot never starts or stops on a jump.</summary>
    public void Fade(double inSeconds, double outSeconds)
    {
        int nIn = Math.Min(Data.Length, Math.Max(1, ToIndex(inSeconds)));
        int nOut = Math.Min(Data.Length, Math.Max(1, ToIndex(outSeconds)));
        for (int i = 0; i < nIn; i++) Data[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / nIn);
        for (int i = 0; i < nOut; i++) Data[Data.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / nOut);
    }

    /// <summary>Runs every sample through a per-sample process (a filter, say).</summary>
    public void Apply(Func<double, double> process)
    {
        for (int i = 0; i < Data.Length; i++) Data[i] = process(Data[i]);
    }
}
