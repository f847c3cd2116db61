using Platform.Graphics;

namespace Platform.Raylib.Graphics;

/// <summary>
/// Finds the quads and triangles of a stretch of the frame that an opaque rectangle drawn later in the same stretch
/// hides entirely: an upright quad of an opaque texture (or flat colour) at full alpha. Those are left undrawn; every
/// pixel centre they could reach is inside the cover, whose pixels replace whatever was under them.
/// </summary>
internal sealed class Covers
{
    /// <summary>Covers smaller than this part of the screen are not looked for: few hide anything worth the check.</summary>
    public const float SmallestCover = 1 / 16f;

    /// <summary>Covers kept while walking back through the frame: the largest.</summary>
    const int MostCovers = 4;

    /// <summary>Pixel centres nearer a cover's edge than this are not taken as inside (rounding in the transform).</summary>
    const float Margin = 1 / 64f;

    readonly (float X0, float Y0, float X1, float Y1, float Area)[] covers = new (float, float, float, float, float)[MostCovers];
    bool[] hidden = new bool[4096];

    /// <summary>Whether the last <see cref="Find"/> hid anything.</summary>
    public bool Any { get; private set; }

    /// <summary>Quads and triangles hidden so far.</summary>
    public long Hidden { get; private set; }

    /// <summary>Nothing hidden.</summary>
    public void Clear() => Any = false;

    /// <summary>Whether the quad or triangle starting at that vertex is hidden (after <see cref="Find"/>).</summary>
    public bool IsHidden(int vertex) => Any && hidden[vertex];

    /// <summary>Marks what is hidden among the vertices from <paramref name="from"/> to <paramref name="to"/>, by covers among them.</summary>
    public void Find(VertexStream stream, DrawList list, int from, int to, Func<uint, bool> opaque, bool clear = true)
    {
        var vertices = stream.Vertices;
        var runs = stream.Runs;
        if (hidden.Length < vertices.Length) hidden = new bool[Math.Max(vertices.Length, hidden.Length * 2)];
        if (clear)
        {
            Array.Clear(hidden, 0, vertices.Length);
            Any = false;
        }
        int count = 0;
        float smallest = SmallestCover * list.ScreenSize.X * list.ScreenSize.Y;
        for (int r = runs.Length - 1; r >= 0; r--)
        {
            var run = runs[r];
            int unit = run.Quads ? 4 : 3;
            int start = Math.Max(run.Start, from), end = Math.Min(run.Start + run.Count, to);
            if (start >= end) continue;
            // Units count from the run's start.
            start = run.Start + (start - run.Start + unit - 1) / unit * unit;
            bool canCover = run.Quads && opaque(run.Texture);
            var clip = Scissor.Of(list, run.Clip);
            // Nothing to hide under yet and nothing here to hide with: particles and glyphs cost nothing.
            if (count == 0 && !canCover) continue;
            for (int k = start + (end - start) / unit * unit - unit; k >= start; k -= unit)
            {
                var (x0, y0, x1, y1) = Bounds(vertices.Slice(k, unit));
                if (count > 0 && Inside(x0, y0, x1, y1, count))
                {
                    hidden[k] = true;
                    Any = true;
                    Hidden++;
                    continue;
                }
                if (canCover && (x1 - x0) * (y1 - y0) >= smallest && Cover(vertices.Slice(k, 4), clip, list, out var c) && c.Area >= smallest) Add(c, ref count);
            }
        }
    }

    bool Inside(float x0, float y0, float x1, float y1, int count)
    {
        // The first and last pixel centres it could reach.
        float cx0 = MathF.Ceiling(x0 - 0.5f) + 0.5f, cx1 = MathF.Floor(x1 - 0.5f) + 0.5f;
        float cy0 = MathF.Ceiling(y0 - 0.5f) + 0.5f, cy1 = MathF.Floor(y1 - 0.5f) + 0.5f;
        for (int i = 0; i < count; i++)
        {
            var c = covers[i];
            if (c.X0 + Margin < cx0 && cx1 < c.X1 - Margin && c.Y0 + Margin < cy0 && cy1 < c.Y1 - Margin) return true;
        }
        return false;
    }

    void Add((float, float, float, float, float Area) cover, ref int count)
    {
        if (count < MostCovers)
        {
            covers[count++] = cover;
            return;
        }
        int least = 0;
        for (int i = 1; i < count; i++)
            if (covers[i].Area < covers[least].Area) least = i;
        if (cover.Area > covers[least].Area) covers[least] = cover;
    }

    /// <summary>The rectangle an upright quad at full alpha fills, within its clip.</summary>
    static bool Cover(ReadOnlySpan<GpuVertex> q, Scissor clip, DrawList list, out (float X0, float Y0, float X1, float Y1, float Area) cover)
    {
        cover = default;
        for (int i = 0; i < 4; i++)
            if (q[i].Rgba >> 24 != 255) return false;
        var (x0, y0, x1, y1) = Bounds(q);
        // Upright: the four corners are the bounding box's four.
        int corners = 0;
        for (int i = 0; i < 4; i++)
        {
            if ((q[i].X != x0 && q[i].X != x1) || (q[i].Y != y0 && q[i].Y != y1)) return false;
            corners |= 1 << ((q[i].X == x0 ? 0 : 1) + (q[i].Y == y0 ? 0 : 2));
        }
        if (corners != 0b1111) return false;
        if (clip.On)
        {
            // The clip's rows count from the bottom of the screen.
            float top = MathF.Round(list.ScreenSize.Y) - clip.Y - clip.Height;
            x0 = MathF.Max(x0, clip.X); x1 = MathF.Min(x1, clip.X + clip.Width);
            y0 = MathF.Max(y0, top); y1 = MathF.Min(y1, top + clip.Height);
        }
        if (x1 <= x0 || y1 <= y0) return false;
        cover = (x0, y0, x1, y1, (x1 - x0) * (y1 - y0));
        return true;
    }

    static (float, float, float, float) Bounds(ReadOnlySpan<GpuVertex> v)
    {
        float x0 = v[0].X, y0 = v[0].Y, x1 = x0, y1 = y0;
        for (int i = 1; i < v.Length; i++)
        {
            x0 = MathF.Min(x0, v[i].X); x1 = MathF.Max(x1, v[i].X);
            y0 = MathF.Min(y0, v[i].Y); y1 = MathF.Max(y1, v[i].Y);
        }
        return (x0, y0, x1, y1);
    }
}
