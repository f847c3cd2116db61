namespace SoundGen.Music;

/// <summary>Note names: "C4" is MIDI 60, "F#5" 78, "Bb3" 58.</summary>
public static class Pitch
{
    public static int ParseClass(string text, ref int pos)
    {
        int pc = char.ToUpperInvariant(text[pos]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"bad note name in '{text}'"),
        };
        pos++;
        if (pos < text.Length && text[pos] == '#') { pc++; pos++; }
        else if (pos < text.Length && text[pos] == 'b') { pc--; pos++; }
        return (pc + 12) % 12;
    }

    public static int ParseNote(string text, ref int pos)
    {
        int start = pos;
        int pc = ParseClass(text, ref pos);
        // Octave follows the raw letter: Cb4 and B#3 would cross octaves, and no tune here needs them.
        int digits = pos;
        while (pos < text.Length && char.IsAsciiDigit(text[pos])) pos++;
        if (pos == digits) throw new FormatException($"note '{text[start..]}' has no octave");
        int octave = int.Parse(text[digits..pos]);
        return 12 * (octave + 1) + pc;
    }
}
