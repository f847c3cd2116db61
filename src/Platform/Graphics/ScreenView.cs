using System.Numerics;
using Platform.Core;

namespace Platform.Graphics;

/// <summary>
/// The mapping between world and screen pixels (origin top-left, y down) for one frame. The view covers the
/// screen's area of size <see cref="Screen"/> whose top-left corner is <see cref="Origin"/>: the whole screen, or
/// the screen less the host's reserved strips.
/// </summary>
public readonly record struct ScreenView(Vector2 Center, float PixelsPerUnit, Vector2 Screen, Vector2 Origin = default)
{
    /// <summary>The view through <paramref name="camera"/> on <paramref name="host"/>'s screen, less its reserved strips.</summary>
    public static ScreenView Of(IViewCamera? camera, Host host) => Of(camera, host.ScreenSize, host.ReservedStrips);

    /// <summary>The view through <paramref name="camera"/>; none: the world origin at the centre, 5 units half-height.</summary>
    public static ScreenView Of(IViewCamera? camera, Vector2 screen, ScreenStrips strips)
    {
        var c = camera?.Center ?? Vector2.Zero;
        float half = camera?.HalfHeight ?? 5f;
        float top = Math.Max(0, strips.Top), bottom = Math.Max(0, strips.Bottom);
        // Strips that would leave less than half the screen are ignored: the game stays playable.
        if (top + bottom > screen.Y / 2) top = bottom = 0;
        var area = new Vector2(screen.X, screen.Y - top - bottom);
        return new ScreenView(c, area.Y / (2 * half), area, new Vector2(0, top));
    }

    public Vector2 WorldToScreen(Vector3 w) =>
        new((w.X - Center.X) * PixelsPerUnit + Screen.X / 2 + Origin.X, Screen.Y / 2 - (w.Y - Center.Y) * PixelsPerUnit + Origin.Y);

    public Vector3 ScreenToWorld(Vector2 s) =>
        new((s.X - Origin.X - Screen.X / 2) / PixelsPerUnit + Center.X, (Screen.Y / 2 - (s.Y - Origin.Y)) / PixelsPerUnit + Center.Y, 0);

    public float HalfWidth => Screen.X / 2 / PixelsPerUnit;
}
