/*
 * Adds a picture to the frame's draw list as one quad, or as a fan of triangles when a radial fill
 * is partial. DrawList's walk calls Collect, which takes its rectangle from DrawRect and cuts it
 * by the fill; HitTest starts from the same DrawRect, so hits follow the aspect-fitted picture but
 * ignore the fill. Settings that Collect reads report through LookChanged, because a kept list is
 * not collected again.
 */
using System.Numerics;
using Platform.Mathematics;

namespace Platform.Graphics;

/// <summary>A UI picture filling its element's rectangle; it may be filled partly (horizontal, vertical, radial).</summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;
    Sprite? sprite;
    ImageType type = ImageType.Simple;
    FillMethod fillMethod = FillMethod.Horizontal;
    int fillOrigin;
    bool fillClockwise = true, preserveAspect;

    public Sprite? Sprite { get => sprite; set { sprite = value; LookChanged(); } }

    public ImageType Type { get => type; set { type = value; LookChanged(); } }

    public FillMethod FillMethod { get => fillMethod; set { fillMethod = value; LookChanged(); } }

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get => fillOrigin; set { fillOrigin = value; LookChanged(); } }

    public bool FillClockwise { get => fillClockwise; set { fillClockwise = value; LookChanged(); } }

    /// <summary>
    /// Clamped to 0..1, so Collect can treat 0 as nothing and 1 as the plain full quad.
    /// </summary>
    public float FillAmount { get => fillAmount; set { fillAmount = MathX.Clamp01(value); LookChanged(); } }

    /// <summary>Keep the picture's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get => preserveAspect; set { preserveAspect = value; LookChanged(); } }

    /// <summary>Pointer hits only where the picture's alpha is at least this (0: the whole rectangle).</summary>
    public float AlphaHitThreshold { get; set; }

    /// <summary>
    /// Holds only while each input of Collect reports its changes; a new setting read there needs a
    /// reporting setter, or a kept list shows the old picture. AlphaHitThreshold is read only by
    /// HitTest, so it need not report.
    /// </summary>
    internal override bool Tracked => true;

    /// <summary>Sets the element's size to the picture's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Object.Area?.SetSize(Sprite.Size);
    }

    Rect DrawRect()
    {
        // The 100 by 100 fallback serves drawing only: HitTest refuses an object without an area
        // before it gets here.
        var r = Object.Area?.Rect ?? new Rect(-50, -50, 100, 100);
        if (!PreserveAspect || Sprite == null || Sprite.Height <= 0) return r;
        return r.FitAspect(Sprite.Width / Sprite.Height);
    }

    protected internal override void Collect(DrawList list, in DrawContext ctx)
    {
        var color = Tinted(ctx);
        if (color.A <= 0) return;
        var r = DrawRect();
        if (Type == ImageType.Filled && fillAmount < 1)
        {
            if (fillAmount <= 0) return;
            if (FillMethod == FillMethod.Radial360) { CollectRadial(list, ctx, r, color); return; }
            var uvMin = Vector2.Zero;
            var uvMax = Vector2.One;
            if (FillMethod == FillMethod.Horizontal)
            {
                // Rectangle and texture range shrink together, so the picture is cut, not
                // squeezed. At width 200 and fill 0.25, origin 0 keeps the left 50 with u 0 to
                // 0.25; any other origin keeps the right 50 with u 0.75 to 1.
                if (FillOrigin == 0) { uvMax.X = fillAmount; r = r with { Width = r.Width * fillAmount }; }
                else { uvMin.X = 1 - fillAmount; r = new Rect(r.XMax - r.Width * fillAmount, r.Y, r.Width * fillAmount, r.Height); }
            }
            else
            {
                // Here v counts upwards from the bottom; AddQuad flips it.
                if (FillOrigin == 0) { uvMax.Y = fillAmount; r = r with { Height = r.Height * fillAmount }; }
                else { uvMin.Y = 1 - fillAmount; r = new Rect(r.X, r.YMax - r.Height * fillAmount, r.Width, r.Height * fillAmount); }
            }
            ScreenCorners(ctx, r, out var a, out var b, out var c, out var d);
            list.AddQuad(Sprite, a, b, c, d, uvMin, uvMax, color, ctx.Clip);
            return;
        }
        ScreenCorners(ctx, r, out var bl, out var tl, out var tr, out var br);
        list.AddQuad(Sprite, bl, tl, tr, br, Vector2.Zero, Vector2.One, color, ctx.Clip);
    }

    /// <summary>A pie from the origin side, as a fan of 32 slices around the centre.</summary>
    void CollectRadial(DrawList list, in DrawContext ctx, Rect r, Color color)
    {
        const int Slices = 32;
        // A fill of 0.3 gives 9.6, rounded up to 10 equal slices.
        int n = Math.Max(1, (int)MathF.Ceiling(Slices * fillAmount));
        float start = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f } * MathX.Deg2Rad;
        // Angles grow counterclockwise from the right, so clockwise is negative: origin 2 at fill
        // 0.25 sweeps from 90 to 0 degrees, the upper right quarter.
        float sweep = MathF.Tau * fillAmount * (FillClockwise ? -1 : 1);
        var m = Object.WorldMatrix;
        var view = ctx.View;
        var center = r.Center;
        ScreenCorners(ctx, r, out var bl, out var tl, out var tr, out var br);
        // Fill the whole span before adding anything else to the list: its buffer is reused
        // between frames and may be reallocated as it grows.
        var v = list.AddTriangles(Sprite, n * 3, ctx.Clip, Vector2.Distance(bl, br), Vector2.Distance(bl, tl));
        for (int i = 0; i < n; i++)
        {
            float a0 = start + sweep * i / n, a1 = start + sweep * (i + 1) / n;
            v[i * 3] = Point(center);
            v[i * 3 + 1] = Point(OnEdge(a0));
            v[i * 3 + 2] = Point(OnEdge(a1));
        }

        Vertex Point(Vector2 local)
        {
            // AddTriangles takes vertices as they are, so v is flipped here.
            var uv = new Vector2((local.X - r.X) / r.Width, 1 - (local.Y - r.Y) / r.Height);
            return new Vertex(view.WorldToScreen(Vector3.Transform(new Vector3(local, 0), m)), uv, color);
        }

        // Where a ray from the centre at this angle meets the rectangle's edge.
        Vector2 OnEdge(float angle)
        {
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float hx = r.Width / 2, hy = r.Height / 2;
            // The nearer pair of sides wins. For 200 by 100 at 45 degrees the distances are about
            // 141 and 71, so the ray ends on the top edge, 50 right of the centre.
            float t = MathF.Min(dir.X == 0 ? float.MaxValue : hx / MathF.Abs(dir.X), dir.Y == 0 ? float.MaxValue : hy / MathF.Abs(dir.Y));
            return center + dir * t;
        }
    }

    public override bool HitTest(Vector3 worldPoint)
    {
        if (Object.Area == null) return false;
        var local = Object.InverseTransformPoint(worldPoint);
        var r = DrawRect();
        if (!r.Contains(local.Xy())) return false;
        // Without a threshold, sprite or sampler the whole rectangle counts as hit.
        if (AlphaHitThreshold <= 0 || Sprite == null || Host.AlphaSampler == null) return true;
        var uv = new Vector2((local.X - r.X) / r.Width, 1 - (local.Y - r.Y) / r.Height);
        return Host.AlphaSampler(Sprite, uv) >= AlphaHitThreshold;
    }
}
