namespace SoundGen.Pipeline;

/// <summary>
/// One file to make: how to render it to a WAV in a scratch folder, and what the result must
/// look like. <paramref name="LoopSamples"/> is set for music, whose length must be exact.
/// </summary>
public sealed record SoundJob(
    string Name,
    SoundKind Kind,
    double MinSeconds,
    double MaxSeconds,
    Func<string, string> RenderWav,
    long? LoopSamples = null)
{
    /// <summary>Music sits below voice and effects in the mix.</summary>
    public double TargetPeakDb => Kind == SoundKind.Music ? -8 : -3;
}
