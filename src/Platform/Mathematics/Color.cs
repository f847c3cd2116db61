/*
 * Holds a colour as four floats and turns text into one, for callers that read colours from
 * strings. TryParse does the reading: text starting with # is widened to 8 hex digits and split
 * into bytes, while other text is looked up as a name. FromHex wraps it and throws where TryParse
 * returns false. Nothing here clamps channels, so arithmetic can leave 0..1.
 */
using System.Globalization;

namespace Platform.Mathematics;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// t is not clamped: a value outside 0..1 extrapolates past a or b, alpha included.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Colour from "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        if (!TryParse(hex, out var c)) throw new FormatException($"Not a colour: {hex}");
        return c;
    }

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or one of the common colour names.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // A failed parse leaves white in the out value, so callers must check the return value to
        // tell failure from a real white.
        color = White;
        var s = text.Trim();
        if (s.StartsWith('#'))
        {
            s = s[1..];
            // Each short digit is doubled: "#f80" becomes ff8800, which is (1, 0.533, 0) with
            // alpha 1.
            if (s.Length == 3) s = string.Concat(s[0], s[0], s[1], s[1], s[2], s[2]);
            if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
                return false;
            // Six digits carry no alpha, so they move up one byte and FF fills the low one; both
            // lengths then unpack alike as RRGGBBAA.
            if (s.Length == 6) v = (v << 8) | 0xFF;
            color = new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        switch (s.ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            // The name is half-bright, unlike the Green constant, which "lime" returns. "yellow"
            // differs from the Yellow constant too.
            case "green": color = new Color(0, 0.5f, 0); return true;
            case "lime": color = Green; return true;
            case "blue": color = Blue; return true;
            case "yellow": color = new Color(1, 1, 0); return true;
            case "orange": color = new Color(1, 0.65f, 0); return true;
            case "cyan": color = new Color(0, 1, 1); return true;
            case "magenta": color = new Color(1, 0, 1); return true;
            case "grey": case "gray": color = new Color(0.5f, 0.5f, 0.5f); return true;
            default: return false;
        }
    }

    public override string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
