/*
 * Scans the source once, copying plain characters into a buffer and cutting a run whenever a
 * colour tag changes the current colour. A stack holds the colours to return to when tags nest.
 * Run positions count visible characters, so they index the returned string, not the source. Strip
 * reuses Parse and drops its runs.
 */
using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>Splits text with &lt;color=...&gt;...&lt;/color&gt; tags into visible text and coloured runs.</summary>
public static class RichText
{
    public static string Parse(string source, Color baseColor, List<TextRun> runs)
    {
        runs.Clear();
        var visible = new System.Text.StringBuilder(source.Length);
        var stack = new Stack<Color>();
        var color = baseColor;
        int runStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                int close = source.IndexOf('>', i);
                if (close > i)
                {
                    var tag = source.AsSpan(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) &&
                        Color.TryParse(tag[6..].Trim('"').ToString(), out var c))
                    {
                        Flush();
                        stack.Push(color);
                        // Alpha scales by the base alone, not by enclosing tags: 0.5 under a base
                        // of 0.5 gives 0.25.
                        color = c with { A = c.A * baseColor.A };
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        color = stack.Count > 0 ? stack.Pop() : baseColor;
                        i = close + 1;
                        continue;
                    }
                }
            }
            // Unknown tags, unreadable colours and a '<' with no '>' stay as visible text.
            visible.Append(source[i]);
            i++;
        }
        Flush();
        return visible.ToString();

        void Flush()
        {
            // Must run before the colour changes, since the run takes the current one; adjacent
            // tags add no empty run.
            if (visible.Length > runStart) runs.Add(new TextRun(runStart, visible.Length - runStart, color));
            runStart = visible.Length;
        }
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string source)
    {
        var runs = new List<TextRun>();
        return Parse(source, Color.White, runs);
    }
}
