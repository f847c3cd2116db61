namespace Platform.Raylib.Graphics;

/// <summary>
/// The pixels that quads and triangles not kept reach, as a few whole-pixel rectangles (the rest merged into one):
/// a still picture drawn after them is kept with the layers only if it reaches none of those pixels, so that drawing
/// it first gives the very pixels of drawing it in its place.
/// </summary>
internal sealed class TailBoxes
{
    /// <summary>A rectangle of whole pixels, from the first to past the last, and the area of the shape it bounds.</summary>
    public readonly record struct Box(int X0, int Y0, int X1, int Y1, float Area)
    {
        public bool Empty => X1 <= X0 || Y1 <= Y0;

        public bool Overlaps(in Box o) => !Empty && !o.Empty && X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

        public Box Union(in Box o) => Empty ? o : o.Empty ? this :
            new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1), Area + o.Area);
    }

    const int Most = 8;

    readonly Box[] boxes = new Box[Most];
    int count;
    Box merged;

    /// <summary>Starts afresh with what the vertices from <paramref name="from"/> to <paramref name="to"/> reach, as one rectangle.</summary>
    public void Start(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<VertexRun> runs, int from, int to)
    {
        count = 0;
        merged = default;
        foreach (ref readonly var run in runs)
        {
            int start = Math.Max(run.Start, from), end = Math.Min(run.Start + run.Count, to);
            if (start < end) merged = merged.Union(Of(vertices[start..end]));
        }
    }

    public void Add(in Box box)
    {
        if (box.Empty) return;
        if (count < Most) boxes[count++] = box;
        else merged = merged.Union(box);
    }

    public bool Touches(in Box box)
    {
        if (merged.Overlaps(box)) return true;
        for (int i = 0; i < count; i++)
            if (boxes[i].Overlaps(box)) return true;
        return false;
    }

    /// <summary>The whole pixels the vertices' bounding box touches (a pixel is drawn only if its centre is inside).</summary>
    public static Box Of(ReadOnlySpan<GpuVertex> v)
    {
        float x0 = v[0].X, y0 = v[0].Y, x1 = x0, y1 = y0;
        for (int i = 1; i < v.Length; i++)
        {
            x0 = MathF.Min(x0, v[i].X); x1 = MathF.Max(x1, v[i].X);
            y0 = MathF.Min(y0, v[i].Y); y1 = MathF.Max(y1, v[i].Y);
        }
        return new((int)MathF.Floor(x0), (int)MathF.Floor(y0), (int)MathF.Ceiling(x1), (int)MathF.Ceiling(y1), (x1 - x0) * (y1 - y0));
    }
}
