using System.Numerics;

namespace Platform.Graphics;

/// <summary>The mapping between world and screen pixels (origin top-left, y down) for one frame.</summary>
public readonly record struct ScreenView(Vector2 Center, float PixelsPerUnit, Vector2 Screen)
{
    /// <summary>The view through <paramref name="camera"/>; none: the world origin at the centre, 5 units half-height.</summary>
    public static ScreenView Of(IViewCamera? camera, Vector2 screen)
    {
        var c = camera?.Center ?? Vector2.Zero;
        float half = camera?.HalfHeight ?? 5f;
        return new ScreenView(c, screen.Y / (2 * half), screen);
    }

    public Vector2 WorldToScreen(Vector3 w) =>
        new((w.X - Center.X) * PixelsPerUnit + Screen.X / 2, Screen.Y / 2 - (w.Y - Center.Y) * PixelsPerUnit);

    public Vector3 ScreenToWorld(Vector2 s) =>
        new((s.X - Screen.X / 2) / PixelsPerUnit + Center.X, (Screen.Y / 2 - s.Y) / PixelsPerUnit + Center.Y, 0);

    public float HalfWidth => Screen.X / 2 / PixelsPerUnit;
}
