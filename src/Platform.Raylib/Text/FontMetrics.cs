using System.Buffers.Binary;

namespace Platform.Raylib.Text;

/// <summary>
/// Vertical metrics of a TrueType font from its 'head' and 'hhea' tables. The rasteriser sizes glyphs so that
/// ascent to descent fills the requested height; these numbers turn an em size into that height.
/// </summary>
internal readonly record struct FontMetrics(int UnitsPerEm, int Ascent, int Descent, int LineGap)
{
    /// <summary>Metrics for fonts we cannot read: treat the requested size as the full line.</summary>
    public static readonly FontMetrics Unknown = new(1000, 800, -200, 0);

    /// <summary>Ascent-to-descent height per em.</summary>
    public float HeightPerEm => (Ascent - Descent) / (float)UnitsPerEm;

    /// <summary>Baseline-to-baseline distance per em.</summary>
    public float LineAdvancePerEm => (Ascent - Descent + LineGap) / (float)UnitsPerEm;

    /// <summary>Reads the metrics; none when the data is not a font with those tables.</summary>
    public static FontMetrics? Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > data.Length) return null;
            var tag = data.Slice(rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 10 > data.Length) return null;
        int upm = BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
        int gap = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 8)..]);
        if (upm <= 0 || ascent - descent <= 0) return null;
        return new FontMetrics(upm, ascent, descent, Math.Max(0, gap));
    }
}
