namespace SoundGen.Music;

/// <summary>
/// A looping piece in 4/4. <paramref name="Swing"/> delays every off-beat eighth by that many
/// beats (0 = straight).
/// </summary>
public sealed record Song(string Name, double Bpm, int Bars, double Swing, double ReverbSize, double ReverbWet, IReadOnlyList<Track> Tracks)
{
    public const int BeatsPerBar = 4;

    public int Beats => Bars * BeatsPerBar;
}
