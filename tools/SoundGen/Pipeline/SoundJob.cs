namespace SoundGen.Pipeline;

/// <summary>
/// One file to make: how to render it to a WAV in a scratch folder, and what the result must
/// look like. <paramref name="LoopSamples"/> is set for music, whose length must be exact.
/// </summary>
public sealed record SoundJob(
    string Name,
    SoundKind Kind,
    SoundRole Role,
    double MinSeconds,
    double MaxSeconds,
    Func<string, string> RenderWav,
    long? LoopSamples = null)
{
    /// <summary>No file peaks above this, whatever its loudness target asks.</summary>
    public const double PeakCeilingDb = -1;

    /// <summary>
    /// The game's sound table plays music at volume 0.7 on a group at -4 dB; everything else at
    /// full volume. Targets are for what the child hears, so music files are made louder by this much.
    /// </summary>
    public double PlaybackGainDb => Kind == SoundKind.Music ? 20 * Math.Log10(0.7) - 4 : 0;

    /// <summary>Momentary loudness (see <see cref="Loudness"/>) as played in the game.</summary>
    public double TargetPlayedDb => Role switch
    {
        SoundRole.Reward => -16,
        SoundRole.Help => -19,
        SoundRole.Cue => -20,
        SoundRole.Mistake => -27,
        SoundRole.Music => -28,
        _ => throw new ArgumentOutOfRangeException(nameof(Role)),
    };

    public double TargetFileDb => TargetPlayedDb - PlaybackGainDb;
}
