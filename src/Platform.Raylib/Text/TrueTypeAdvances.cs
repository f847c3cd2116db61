/*
 * Maps codepoints to glyph numbers through 'cmap', then divides each glyph's 'hmtx' advance by the
 * font's units per em. Read finds the tables with Table, lets Subtable choose a mapping and calls
 * Format12 or Format4 for each codepoint. Offsets from the data are followed without checks of
 * their own: a read outside the span throws, and Read answers that with an empty result.
 */
using System.Buffers.Binary;

namespace Platform.Raylib.Text;

/// <summary>
/// Exact glyph advances (in ems) from a TrueType font's 'cmap' and 'hmtx' tables. A rasterised size rounds its
/// advances to whole pixels; laying out with these instead keeps line breaks the same at every window size.
/// </summary>
internal static class TrueTypeAdvances
{
    /// <summary>Advance per em of each codepoint the font maps; empty when the tables are missing or broken.</summary>
    public static Dictionary<int, float> Read(byte[] data, IReadOnlyList<int> codepoints)
    {
        var result = new Dictionary<int, float>();
        try
        {
            var font = data.AsSpan();
            int cmap = Table(font, "cmap"u8), hmtx = Table(font, "hmtx"u8), hhea = Table(font, "hhea"u8), head = Table(font, "head"u8);
            if (cmap < 0 || hmtx < 0 || hhea < 0 || head < 0) return result;
            // These are unitsPerEm in 'head' and numberOfHMetrics in 'hhea'; zero in either would
            // break the division or the index below.
            int upm = U16(font, head + 18);
            int metrics = U16(font, hhea + 34);
            int sub = Subtable(font, cmap, out int format);
            if (upm <= 0 || metrics <= 0 || sub < 0) return result;
            foreach (int cp in codepoints)
            {
                int glyph = format == 12 ? Format12(font, sub, cp) : Format4(font, sub, cp);
                // Glyph 0 means the font lacks the character, so the codepoint gets no entry.
                if (glyph <= 0) continue;
                // Records are 4 bytes, and glyphs past the last one share its advance: with 3
                // records, glyph 10 reads record 2. An advance of 1024 at 2048 units per em gives
                // 0.5.
                int advance = U16(font, hmtx + 4 * Math.Min(glyph, metrics - 1));
                result[cp] = advance / (float)upm;
            }
        }
        catch (ArgumentOutOfRangeException) { result.Clear(); }
        return result;
    }

    static int Table(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            // The directory follows a 12-byte header in 16-byte records, with the tag first and
            // the table's offset at byte 8.
            int rec = 12 + i * 16;
            if (font.Slice(rec, 4).SequenceEqual(tag)) return (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
        }
        return -1;
    }

    /// <summary>The Unicode subtable: full repertoire (format 12) if there is one, else the BMP one (format 4).</summary>
    static int Subtable(ReadOnlySpan<byte> font, int cmap, out int format)
    {
        int count = U16(font, cmap + 2), bmp = -1, full = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            // Subtable offsets count from the start of 'cmap', not of the font.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 4)..]);
            int f = U16(font, offset);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (f == 12) full = offset;
            else if (f == 4) bmp = offset;
        }
        // With neither format found this returns -1, which Read checks before using the format.
        format = full >= 0 ? 12 : 4;
        return full >= 0 ? full : bmp;
    }

    static int Format4(ReadOnlySpan<byte> font, int sub, int cp)
    {
        if (cp > 0xFFFF) return 0;
        // The field stores twice the segment count. Four parallel arrays follow, with two spare
        // bytes after the ends.
        int segments = U16(font, sub + 6) / 2;
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            // Segments are sorted by end, so the first end not below cp is the sole candidate; a
            // start above cp means a gap.
            if (U16(font, ends + i * 2) < cp) continue;
            int start = U16(font, starts + i * 2);
            if (start > cp) return 0;
            int delta = BinaryPrimitives.ReadInt16BigEndian(font[(deltas + i * 2)..]);
            int range = U16(font, ranges + i * 2);
            // Glyph numbers wrap at 65536: codepoint 65 with delta -29 gives 36.
            if (range == 0) return (cp + delta) & 0xFFFF;
            // The range offset counts from its own position in the array, not from the start of
            // the subtable.
            int glyph = U16(font, ranges + i * 2 + range + 2 * (cp - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    static int Format12(ReadOnlySpan<byte> font, int sub, int cp)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(sub + 12)..]);
        for (int i = 0; i < groups; i++)
        {
            int g = sub + 16 + i * 12;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(font[g..]), end = BinaryPrimitives.ReadUInt32BigEndian(font[(g + 4)..]);
            // Glyphs run in step with codepoints: a group starting at 100 with glyph 500 maps 102
            // to 502.
            if (cp >= start && cp <= end) return (int)(BinaryPrimitives.ReadUInt32BigEndian(font[(g + 8)..]) + (uint)cp - start);
        }
        return 0;
    }

    /// <summary>
    /// Too few bytes at the position throw ArgumentOutOfRangeException, the type Read catches.
    /// </summary>
    static int U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font[at..]);
}
