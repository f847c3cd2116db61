/*
 * Turns the live particles into two triangles each. One matrix from simulation space to screen
 * pixels is built per call, and each particle's centre and rotated half-axes pass through it. The
 * simulation is only read, so size and colour over life are worked out afresh at each draw.
 */
using System.Numerics;
using Platform.Graphics;
using Platform.Mathematics;

namespace Platform.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>All live particles as one run of quads with the picture (or flat colour).</summary>
    protected internal override void Collect(DrawList list, in DrawContext ctx)
    {
        if (count == 0) return;
        var tint = Tinted(ctx);
        if (tint.A <= 0) return;
        var s = Settings;
        var view = ctx.View;
        // Flips y and puts the view centre mid-screen: with 100 pixels per unit, an 800 x 600
        // screen and centre (0, 0), world (1, 1) lands on (500, 200).
        var toScreen = new Matrix3x2(view.PixelsPerUnit, 0, 0, -view.PixelsPerUnit,
            view.Screen.X / 2 - view.Center.X * view.PixelsPerUnit, view.Screen.Y / 2 + view.Center.Y * view.PixelsPerUnit);
        // Local positions take the object's matrix first; world-space ones had it applied at
        // birth.
        if (s.Space == SimulationSpace.Local) toScreen = World2D() * toScreen;
        var sizeCurve = s.SizeOverLifetime;
        var gradient = s.ColorOverLifetime;
        float largest = MathF.Max(s.StartSize.Min, s.StartSize.Max) * (sizeCurve?.MaxValue ?? 1) * Vector2.TransformNormal(new Vector2(0, 1), toScreen).Length();
        var v = list.AddTriangles(s.Picture, count * 6, ctx.Clip, largest, largest);
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float t = p.LifeFraction;
            float half = p.Size * 0.5f * (sizeCurve?.Evaluate(t) ?? 1);
            var color = p.Color * tint;
            if (gradient != null) color *= gradient.Evaluate(t);
            float r = p.Rotation * MathX.Deg2Rad;
            float cos = MathF.Cos(r) * half, sin = MathF.Sin(r) * half;
            var c = Vector2.Transform(p.Position, toScreen);
            var ax = Vector2.TransformNormal(new Vector2(cos, sin), toScreen);
            var ay = Vector2.TransformNormal(new Vector2(-sin, cos), toScreen);
            // The +ay corners are the particle's top, so they take texture v 0.
            var bl = new Vertex(c - ax - ay, new Vector2(0, 1), color);
            var tl = new Vertex(c - ax + ay, new Vector2(0, 0), color);
            var tr = new Vertex(c + ax + ay, new Vector2(1, 0), color);
            var br = new Vertex(c + ax - ay, new Vector2(1, 1), color);
            int k = i * 6;
            v[k] = bl; v[k + 1] = tr; v[k + 2] = tl;
            v[k + 3] = bl; v[k + 4] = br; v[k + 5] = tr;
        }
    }
}
