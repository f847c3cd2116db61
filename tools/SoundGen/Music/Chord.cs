namespace SoundGen.Music;

/// <summary>A chord symbol such as "C", "Am", "G7", "Fmaj7" or "Bb".</summary>
public sealed record Chord(int Root, IReadOnlyList<int> Intervals)
{
    public static Chord Parse(string symbol)
    {
        int pos = 0;
        int root = Pitch.ParseClass(symbol, ref pos);
        string quality = symbol[pos..];
        int[] intervals = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus4" => [0, 5, 7],
            "6" => [0, 4, 7, 9],
            _ => throw new FormatException($"unknown chord quality in '{symbol}'"),
        };
        return new Chord(root, intervals);
    }

    /// <summary>The root in the octave starting at MIDI note <paramref name="low"/>.</summary>
    public int RootFrom(int low) => low + ((Root - low) % 12 + 12) % 12;

    /// <summary>Chord tones folded into one octave from <paramref name="low"/>, lowest first.</summary>
    public int[] Voicing(int low) => Intervals.Select(i => low + ((Root + i - low) % 12 + 12) % 12).Order().ToArray();
}
