using System.Globalization;

namespace SoundGen.Music;

/// <summary>
/// Bass lines and accompaniment from a chord progression and a one-bar rhythm such as
/// "R@0/1.5 5@2/1": each event names what to play, on which beat of the bar, for how long.
/// What to play: R root, 3 / 5 chord third / fifth, 8 root an octave up, R, and 5, an octave
/// down, C the whole chord, a0..a9 the n-th tone of the chord arpeggiated upwards.
/// The chord sounding at the event's beat decides the pitches.
/// </summary>
public static class Patterns
{
    public static List<NoteEvent> FromChords(IReadOnlyList<(double Start, double Beats, Chord Chord)> progression,
        int bars, string bar, int low, double velocity, string? lastBar = null)
    {
        var events = Parse(bar);
        var fill = lastBar is null ? null : Parse(lastBar);
        var notes = new List<NoteEvent>();
        for (int b = 0; b < bars; b++)
        {
            foreach (var (what, beat, length) in b == bars - 1 && fill != null ? fill : events)
            {
                double at = b * Song.BeatsPerBar + beat;
                Chord chord = progression.Last(c => c.Start <= at + 1e-9).Chord;
                foreach (int midi in Resolve(what, chord, low)) notes.Add(new NoteEvent(at, length, midi, velocity));
            }
        }
        return notes;
    }

    private static IEnumerable<int> Resolve(string what, Chord chord, int low)
    {
        int root = chord.RootFrom(low);
        int[] voicing = chord.Voicing(low);
        switch (what)
        {
            case "R": return [root];
            case "R,": return [root - 12];
            case "3": return [root + chord.Intervals[1]];
            case "5": return [root + chord.Intervals[2]];
            case "5,": return [root + chord.Intervals[2] - 12];
            case "8": return [root + 12];
            case "C": return voicing;
        }
        if (what.Length == 2 && what[0] == 'a' && char.IsAsciiDigit(what[1]))
        {
            int k = what[1] - '0';
            return [voicing[k % voicing.Length] + 12 * (k / voicing.Length)];
        }
        throw new FormatException($"unknown pattern tone '{what}'");
    }

    private static List<(string What, double Beat, double Length)> Parse(string bar)
    {
        var events = new List<(string, double, double)>();
        foreach (string token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int at = token.IndexOf('@');
            int slash = token.IndexOf('/');
            if (at <= 0 || slash < at) throw new FormatException($"pattern event '{token}' is not WHAT@BEAT/LENGTH");
            double beat = double.Parse(token[(at + 1)..slash], CultureInfo.InvariantCulture);
            double length = double.Parse(token[(slash + 1)..], CultureInfo.InvariantCulture);
            if (beat < 0 || beat >= Song.BeatsPerBar || length <= 0)
                throw new FormatException($"pattern event '{token}' falls outside the bar");
            events.Add((token[..at], beat, length));
        }
        return events;
    }
}
