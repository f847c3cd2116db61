using System.Globalization;

namespace SoundGen.Music;

/// <summary>
/// Parses the tiny text notation the songs are written in. Every bar is checked to hold
/// exactly four beats, so a slip in a tune fails loudly instead of shifting the loop.
/// </summary>
public static class Score
{
    /// <summary>
    /// Melody: bars split by '|', notes like "E5q" (pitch then length) or rests "rq".
    /// Lengths: s = 1/4 beat, t = triplet eighth, e = 1/2, q = 1, d = 1.5, h = 2, H = 3, w = 4.
    /// </summary>
    public static List<NoteEvent> Melody(string text, int bars, double velocity = 0.9)
    {
        var notes = new List<NoteEvent>();
        string[] barTexts = SplitBars(text, bars, "melody");
        double beat = 0;
        for (int b = 0; b < barTexts.Length; b++)
        {
            double inBar = 0;
            foreach (string token in barTexts[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int pos = 0;
                int? midi = null;
                if (token[0] == 'r') pos = 1;
                else midi = Pitch.ParseNote(token, ref pos);
                double length = Length(token, pos);
                if (midi is int m) notes.Add(new NoteEvent(beat + inBar, length, m, velocity));
                inBar += length;
            }
            CheckBar(inBar, b, "melody");
            beat += Song.BeatsPerBar;
        }
        return notes;
    }

    /// <summary>Chords: bars split by '|'; two symbols in a bar share it evenly.</summary>
    public static List<(double Start, double Beats, Chord Chord)> Progression(string text, int bars)
    {
        var chords = new List<(double, double, Chord)>();
        string[] barTexts = SplitBars(text, bars, "chords");
        for (int b = 0; b < barTexts.Length; b++)
        {
            string[] symbols = barTexts[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (symbols.Length == 0) throw new FormatException($"chords: bar {b + 1} is empty");
            double each = (double)Song.BeatsPerBar / symbols.Length;
            for (int i = 0; i < symbols.Length; i++)
                chords.Add((b * Song.BeatsPerBar + i * each, each, Chord.Parse(symbols[i])));
        }
        return chords;
    }

    /// <summary>
    /// Drum hits on a sixteenth grid, 16 steps a bar (spaces ignored): 'X' loud, 'x' medium,
    /// 'o' soft, '.' silent. A pattern of several bars repeats; <paramref name="lastBar"/> replaces the final bar (a fill).
    /// </summary>
    public static List<NoteEvent> Drums(string pattern, int bars, string? lastBar = null)
    {
        string steps = pattern.Replace(" ", "");
        if (steps.Length == 0 || steps.Length % 16 != 0) throw new FormatException($"drum pattern '{pattern}' is not whole bars");
        string? fill = lastBar?.Replace(" ", "");
        if (fill != null && fill.Length != 16) throw new FormatException($"drum fill '{lastBar}' is not one bar");
        var hits = new List<NoteEvent>();
        for (int b = 0; b < bars; b++)
        {
            string bar = b == bars - 1 && fill != null ? fill : steps.Substring(b * 16 % steps.Length, 16);
            for (int s = 0; s < 16; s++)
            {
                double velocity = bar[s] switch
                {
                    'X' => 1.0,
                    'x' => 0.7,
                    'o' => 0.4,
                    '.' => 0,
                    _ => throw new FormatException($"drum step '{bar[s]}' in '{pattern}'"),
                };
                if (velocity > 0) hits.Add(new NoteEvent(b * Song.BeatsPerBar + s * 0.25, 0.25, 0, velocity));
            }
        }
        return hits;
    }

    private static double Length(string token, int pos)
    {
        if (pos != token.Length - 1) throw new FormatException($"note '{token}' needs exactly one length letter");
        return token[pos] switch
        {
            's' => 0.25,
            't' => 1.0 / 3,
            'e' => 0.5,
            'q' => 1,
            'd' => 1.5,
            'h' => 2,
            'H' => 3,
            'w' => 4,
            _ => throw new FormatException($"unknown length in note '{token}'"),
        };
    }

    private static string[] SplitBars(string text, int bars, string what)
    {
        string[] parts = text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != bars) throw new FormatException($"{what}: {parts.Length} bars, song has {bars}");
        return parts;
    }

    private static void CheckBar(double beats, int bar, string what)
    {
        if (Math.Abs(beats - Song.BeatsPerBar) > 1e-9)
            throw new FormatException($"{what}: bar {bar + 1} holds {beats.ToString(CultureInfo.InvariantCulture)} beats, not {Song.BeatsPerBar}");
    }
}
