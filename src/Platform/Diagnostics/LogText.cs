using System.Buffers;
using System.Globalization;
using System.Text;

namespace Platform.Diagnostics;

/// <summary>
/// Text made safe for one log line: control characters (C0, DEL, C1), the Unicode line and paragraph separators
/// and the bidirectional controls become visible escapes (\n, \x1b, \u2028), so text from outside (a server's
/// reply, a file name) can neither start a forged line nor move a terminal's cursor. Everything else, colour tags
/// included, is kept as it is.
/// </summary>
public static class LogText
{
    static readonly SearchValues<char> Unsafe = SearchValues.Create(UnsafeChars());

    static string UnsafeChars()
    {
        var s = new StringBuilder();
        for (char c = '\0'; c < ' '; c++) s.Append(c);
        for (char c = '\u007f'; c <= '\u009f'; c++) s.Append(c);
        // Arabic letter mark, left-to-right and right-to-left marks, separators, embeddings and overrides, isolates.
        s.Append('\u061c').Append('\u200e').Append('\u200f');
        for (char c = '\u2028'; c <= '\u202e'; c++) s.Append(c);
        for (char c = '\u2066'; c <= '\u2069'; c++) s.Append(c);
        return s.ToString();
    }

    /// <summary>The text with each unsafe character written as a visible escape; the same string when none is in it.</summary>
    public static string Escape(string text)
    {
        int first = text.AsSpan().IndexOfAny(Unsafe);
        if (first < 0) return text;
        var s = new StringBuilder(text.Length + 16);
        s.Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            if (!Unsafe.Contains(c))
            {
                s.Append(c);
                continue;
            }
            switch (c)
            {
                case '\n': s.Append("\\n"); break;
                case '\r': s.Append("\\r"); break;
                case '\t': s.Append("\\t"); break;
                case < '\u0100': s.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture)); break;
                default: s.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
        }
        return s.ToString();
    }
}
