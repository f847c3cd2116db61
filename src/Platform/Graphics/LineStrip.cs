/*
 * Draws each stretch between neighbouring points as its own screen-space quad, two triangles with
 * no joins between stretches. Width and colour run from start to end by segment index, not by
 * distance. It keeps the base's untracked state, so the list is rebuilt each frame and points,
 * widths and end colours can change without a report.
 */
using System.Numerics;
using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>A polyline of a given width through points in world or local space, with its own sorting.</summary>
public sealed class LineStrip : Graphic
{
    public LineStrip()
    {
        // Naming a layer makes the strip sort by its own layer and order instead of the canvas's.
        SortingLayer = "Default";
        RaycastTarget = false;
    }

    /// <summary>The points; change them in place and they are drawn as they stand each frame.</summary>
    public List<Vector3> Points { get; } = new();

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public bool Loop { get; set; }

    public float Width
    {
        set => StartWidth = EndWidth = value;
    }

    internal override bool TakesRay => false;

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var p in points) Points.Add(p);
    }

    protected internal override void Collect(DrawList list, in DrawContext ctx)
    {
        int n = Points.Count;
        if (n < 2) return;
        // A loop has one more segment, from the last point back to the first; the modulo below
        // wraps its end index to 0.
        int segments = Loop ? n : n - 1;
        var v = list.AddTriangles(null, segments * 6, ctx.Clip, 0, 0);
        var m = Object.WorldMatrix;
        float ppu = ctx.View.PixelsPerUnit;
        for (int i = 0; i < segments; i++)
        {
            // With four points and no loop, the second segment runs from 1/3 to 2/3 of the blend.
            float t0 = (float)i / segments, t1 = (float)(i + 1) / segments;
            var a = Screen(Points[i], ctx, m);
            var b = Screen(Points[(i + 1) % n], ctx, m);
            var dir = b - a;
            var len = dir.Length();
            // Coinciding points have no direction; a fixed normal avoids dividing by zero.
            var normal = len > 1e-5f ? new Vector2(-dir.Y, dir.X) / len : new Vector2(0, 1);
            // Half the width goes to either side of the line, converted from units to pixels.
            var na = normal * MathX.Lerp(StartWidth, EndWidth, t0) * ppu / 2;
            var nb = normal * MathX.Lerp(StartWidth, EndWidth, t1) * ppu / 2;
            var ca = Color.Lerp(StartColor, EndColor, t0) * Color;
            var cb = Color.Lerp(StartColor, EndColor, t1) * Color;
            ca = ca.WithAlpha(ca.A * ctx.Alpha);
            cb = cb.WithAlpha(cb.A * ctx.Alpha);
            int k = i * 6;
            v[k] = new Vertex(a - na, default, ca);
            v[k + 1] = new Vertex(a + na, default, ca);
            v[k + 2] = new Vertex(b + nb, default, cb);
            v[k + 3] = new Vertex(a - na, default, ca);
            v[k + 4] = new Vertex(b + nb, default, cb);
            v[k + 5] = new Vertex(b - nb, default, cb);
        }
    }

    Vector2 Screen(Vector3 p, in DrawContext ctx, Matrix4x4 m) => ctx.View.WorldToScreen(UseWorldSpace ? p : Vector3.Transform(p, m));
}
