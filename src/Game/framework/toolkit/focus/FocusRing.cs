using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.UI;

namespace Vorn.Focus;

/// <summary>
/// The ring round the focused stop: a thick bright band inside a dark one, so that it shows on light and dark
/// backdrops alike, with rounded corners; it breathes gently (its margin and brightness swell and ease).
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Widths of the dark and the bright band, and the margin round the stop, in pixels at 1080 high.</summary>
    public const float OuterWidth = 24f, InnerWidth = 12f, Margin = 12f;

    /// <summary>Seconds of one breath, and how many pixels the margin swells.</summary>
    public const float BreathSeconds = 1.2f, BreathPixels = 6f;

    const int CornerPoints = 9;

    LineStrip outer = null!, inner = null!, routeOuter = null!, routeInner = null!;
    Rect? box, route;

    public static readonly Color Dark = new(0.05f, 0.08f, 0.25f, 1f);
    public static readonly Color Bright = new(1f, 0.85f, 0.1f, 1f);

    /// <summary>The box the ring is round (screen pixels); none: hidden.</summary>
    public Rect? Box => box;

    protected override void OnCreated()
    {
        outer = Strip("Focus ring shade", Dark, 0);
        inner = Strip("Focus ring", Bright, 1);
        routeOuter = Strip("Hint ring shade", Dark, -2);
        routeInner = Strip("Hint ring", Color.White, -1);
    }

    LineStrip Strip(string name, Color color, int order)
    {
        var obj = new SceneObject(name, Object);
        var strip = obj.AddComponent<LineStrip>();
        strip.SortingLayer = "Overlay";
        strip.OrderInLayer = short.MaxValue - 2 + order;
        strip.Loop = true;
        strip.Color = color;
        return strip;
    }

    /// <summary>Puts the ring round <paramref name="at"/> (screen pixels), or hides it.</summary>
    public void Show(Rect? at) => box = at;

    /// <summary>Marks where the hint's piece goes with a thinner ring breathing the other way; none: no mark.</summary>
    public void ShowRoute(Rect? at) => route = at;

    /// <summary>The box the hint's ring is round, if any.</summary>
    public Rect? Route => route;

    protected override void OnLateUpdate()
    {
        var camera = WorldCamera.Main;
        float breath = 0.5f + 0.5f * MathF.Sin(Host.Clock.UnscaledTime * MathF.Tau / BreathSeconds);
        Draw(outer, inner, camera == null ? null : box, breath, 1f);
        Draw(routeOuter, routeInner, camera == null ? null : route, 1 - breath, 0.6f);
    }

    void Draw(LineStrip shade, LineStrip band, Rect? at, float breath, float thickness)
    {
        shade.Points.Clear();
        band.Points.Clear();
        if (at is not { } b || WorldCamera.MainOf(Host) is not { } camera) return;
        var view = ScreenView.Of(camera, Host);
        float px = Host.ScreenSize.Y / 1080f;
        float m = (Margin + BreathPixels * breath) * px;
        // Kept on the screen, clear of the strips a banner covers: a ring cut by an edge loses its shape.
        float edge = OuterWidth * thickness * px / 2;
        var strips = Host.ReservedStrips;
        // As the view does: strips that would leave less than half the screen are not kept clear.
        if (strips.Top + strips.Bottom > Host.ScreenSize.Y / 2) strips = ScreenStrips.None;
        var min = Vector2.Max(new Vector2(b.X - m, b.Y - m), new Vector2(edge, strips.Top + edge));
        var max = Vector2.Min(new Vector2(b.X + b.Width + m, b.Y + b.Height + m), new Vector2(Host.ScreenSize.X - edge, Host.ScreenSize.Y - strips.Bottom - edge));
        if (max.X - min.X < 2 * edge || max.Y - min.Y < 2 * edge) return;
        var r = Rect.FromMinMax(min, max);
        Outline(shade, r, view);
        Outline(band, r, view);
        shade.Width = OuterWidth * thickness * px / view.PixelsPerUnit;
        band.Width = InnerWidth * thickness * px / view.PixelsPerUnit;
        if (band == inner) band.Color = Color.Lerp(Bright, Color.White, 0.35f * breath);
    }

    void Outline(LineStrip strip, Rect r, ScreenView view)
    {
        var pts = strip.Points;
        pts.Clear();
        float radius = MathF.Min(MathF.Min(r.Width, r.Height) / 4, 28f * Host.ScreenSize.Y / 1080f);
        // Corners clockwise on screen from the top-left, each a quarter circle.
        Span<Vector2> centres = [new(r.X + radius, r.Y + radius), new(r.X + r.Width - radius, r.Y + radius),
            new(r.X + r.Width - radius, r.Y + r.Height - radius), new(r.X + radius, r.Y + r.Height - radius)];
        for (int c = 0; c < 4; c++)
        {
            for (int i = 0; i < CornerPoints; i++)
            {
                float a = MathF.PI + c * MathF.PI / 2 + i * (MathF.PI / 2) / (CornerPoints - 1);
                var p = centres[c] + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
                pts.Add(view.ScreenToWorld(p));
            }
        }
    }
}
