using SkiaSharp;

namespace Platform.Raylib.Text;

/// <summary>
/// Exact glyph advances (in ems), read through Skia. A rasterised size rounds its advances to whole pixels; laying
/// out with these instead keeps line breaks the same at every window size.
/// </summary>
internal static class GlyphAdvances
{
    /// <summary>Advance per em of each codepoint the font maps; empty when the data is not a font.</summary>
    public static Dictionary<int, float> Read(byte[] data, int[] codepoints)
    {
        var result = new Dictionary<int, float>();
        using var bytes = SKData.CreateCopy(data);
        using var typeface = SKTypeface.FromData(bytes);
        if (typeface == null || typeface.UnitsPerEm <= 0) return result;
        int unitsPerEm = typeface.UnitsPerEm;
        // At one unit a pixel the advances are the font's own integers, give or take Skia's fixed point.
        using var font = new SKFont(typeface, unitsPerEm) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        var glyphs = font.GetGlyphs(codepoints);
        var widths = font.GetGlyphWidths(glyphs);
        for (int i = 0; i < codepoints.Length; i++)
        {
            if (glyphs[i] != 0) result[codepoints[i]] = MathF.Round(widths[i]) / unitsPerEm;
        }
        return result;
    }
}
