using System.Numerics;
using Platform.Graphics;
using Platform.Raylib.Graphics;
using Color = Platform.Mathematics.Color;

namespace Platform.Raylib.Text;

/// <summary>
/// Lays out a text command in its quad (word-wrapped to the quad's width, aligned in nine positions, coloured by
/// its runs) and draws the glyphs as textured triangles. The quad may be rotated or mirrored: layout happens in
/// the quad's own axes. The glyphs go into the frame's vertex stream. A text's lines are kept (by the text's
/// instance) while its font, size and width give the same breaks, and their buffers are reused when they do not, so
/// drawing text allocates nothing once a text has been seen.
/// </summary>
internal sealed class TextRenderer(FontLibrary fonts)
{
    /// <summary>Texts whose lines are kept; past this many the set starts again, letting go of texts no longer shown.</summary>
    const int MaxKept = 1024;

    readonly Dictionary<object, TextLines> kept = new(ReferenceEqualityComparer.Instance);

    public FontLibrary Fonts => fonts;

    public void Write(in DrawCommand cmd, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<TextRun> runs, VertexStream stream)
    {
        var text = cmd.Text;
        if (string.IsNullOrEmpty(text) || cmd.FontSize <= 0 || cmd.VertexCount < 4) return;
        var quad = vertices.Slice(cmd.VertexStart, 4);
        Vector2 bl = quad[0].Position, tl = quad[1].Position, tr = quad[2].Position;
        float width = Vector2.Distance(tl, tr), height = Vector2.Distance(tl, bl);
        if (width < 1e-3f && height < 1e-3f) return;
        var ux = width > 1e-3f ? (tr - tl) / width : Vector2.UnitX;
        var uy = height > 1e-3f ? (bl - tl) / height : new Vector2(-ux.Y, ux.X);

        var metrics = fonts.Metrics;
        float glyphHeight = cmd.FontSize * metrics.HeightPerEm;
        var font = fonts.Get(glyphHeight);
        metrics = fonts.Metrics; // the font may have fallen back to the built-in one
        glyphHeight = cmd.FontSize * metrics.HeightPerEm;
        float scale = glyphHeight / font.BaseSize;
        float lineAdvance = cmd.FontSize * metrics.LineAdvancePerEm;

        float em = cmd.FontSize;
        var lines = Lines(text, font, em, scale, width);
        float blockHeight = (lines.Count - 1) * lineAdvance + glyphHeight;
        int row = (int)cmd.Align / 3, col = (int)cmd.Align % 3;
        float y = row switch { 0 => 0, 1 => (height - blockHeight) / 2, _ => height - blockHeight };

        int run = 0;
        var runSpan = runs.Slice(cmd.RunStart, cmd.RunCount);
        float pad = font.Padding;
        float invW = 1f / font.AtlasWidth, invH = 1f / font.AtlasHeight;
        for (int l = 0; l < lines.Count; l++, y += lineAdvance)
        {
            float x = col switch { 0 => 0, 1 => (width - lines.Width[l]) / 2, _ => width - lines.Width[l] };
            for (int i = lines.Start[l]; i < lines.End[l];)
            {
                int cp = Codepoint(text, i, out int step);
                int index = font.Index(cp);
                float advance = font.Advance(index, em, scale);
                if (cp != ' ' && cp != '\t' && cp != 0xA0)
                {
                    var color = ColorAt(runSpan, ref run, i, cmd.Color);
                    ref var g = ref font.Glyph(index);
                    ref var rec = ref font.Rec(index);
                    float gx = x + (g.OffsetX - pad) * scale, gy = y + (g.OffsetY - pad) * scale;
                    float gw = (rec.Width + 2 * pad) * scale, gh = (rec.Height + 2 * pad) * scale;
                    float u0 = (rec.X - pad) * invW, v0 = (rec.Y - pad) * invH;
                    float u1 = (rec.X + rec.Width + pad) * invW, v1 = (rec.Y + rec.Height + pad) * invH;
                    Glyph(stream.Reserve(font.TextureId, cmd.Clip, 4, quads: true), tl, ux, uy, gx, gy, gw, gh, u0, v0, u1, v1, color);
                }
                x += advance;
                i += step;
            }
        }
    }

    static void Glyph(Span<GpuVertex> to, Vector2 origin, Vector2 ux, Vector2 uy, float x, float y, float w, float h,
        float u0, float v0, float u1, float v1, Color color)
    {
        uint rgba = Premultiplied.Pack(color);
        var a = origin + ux * x + uy * y;
        var b = a + ux * w;
        var c = b + uy * h;
        var d = a + uy * h;
        // The triangles (a, d, c) and (a, c, b), as a quad of corners a c d b.
        to[0] = new GpuVertex(a.X, a.Y, u0, v0, rgba);
        to[1] = new GpuVertex(c.X, c.Y, u1, v1, rgba);
        to[2] = new GpuVertex(d.X, d.Y, u0, v1, rgba);
        to[3] = new GpuVertex(b.X, b.Y, u1, v0, rgba);
    }

    static Color ColorAt(ReadOnlySpan<TextRun> runs, ref int run, int index, Color fallback)
    {
        while (run < runs.Length && index >= runs[run].Start + runs[run].Length) run++;
        return run < runs.Length && index >= runs[run].Start ? runs[run].Color : fallback;
    }

    static int Codepoint(string s, int i, out int step)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            step = 2;
            return char.ConvertToUtf32(c, s[i + 1]);
        }
        step = 1;
        return c;
    }

    TextLines Lines(string text, LoadedFont font, float em, float scale, float maxWidth)
    {
        float limit = maxWidth > 1f ? maxWidth + 0.5f : float.MaxValue;
        if (!kept.TryGetValue(text, out var lines))
        {
            if (kept.Count >= MaxKept) kept.Clear();
            kept.Add(text, lines = new TextLines());
        }
        else if (lines.Hold(font, em, scale, limit)) return lines;
        BreakLines(lines, text, font, em, scale, limit);
        return lines;
    }

    /// <summary>Greedy word wrap: breaks at spaces, inside a word only when the word alone is too wide; '\n' breaks.</summary>
    static void BreakLines(TextLines lines, string text, LoadedFont font, float em, float scale, float limit)
    {
        lines.Begin(font, em, scale);
        int i = 0, n = text.Length;
        while (true)
        {
            int start = i, lastSpace = -1;
            float w = 0, widthAtSpace = 0;
            while (true)
            {
                if (i >= n) { AddLine(lines, text, font, em, scale, start, n, w); return; }
                int cp = Codepoint(text, i, out int step);
                if (cp == '\n') { AddLine(lines, text, font, em, scale, start, i, w); i++; break; }
                float advance = font.Advance(font.Index(cp), em, scale);
                if (cp == ' ') { lastSpace = i; widthAtSpace = w; }
                else if (i > start)
                {
                    // The same comparison decides at any limit in [Fits, Breaks): record how far that reaches.
                    if (w + advance > limit)
                    {
                        lines.Breaks = MathF.Min(lines.Breaks, w + advance);
                        if (lastSpace >= start) { AddLine(lines, text, font, em, scale, start, lastSpace, widthAtSpace); i = lastSpace + 1; }
                        else AddLine(lines, text, font, em, scale, start, i, w);
                        while (i < n && text[i] == ' ') i++;
                        break;
                    }
                    lines.Fits = MathF.Max(lines.Fits, w + advance);
                }
                w += advance;
                i += step;
            }
        }
    }

    static void AddLine(TextLines lines, string text, LoadedFont font, float em, float scale, int start, int end, float width)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
            width -= font.Advance(font.Index(' '), em, scale);
        }
        lines.Add(start, end, Math.Max(0, width));
    }
}
