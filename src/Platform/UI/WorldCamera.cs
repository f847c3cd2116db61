using System.Numerics;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.UI;

/// <summary>An orthographic camera: its object's position is the screen centre; half-height in world units.</summary>
public sealed class WorldCamera : Component
{
    public float HalfHeight { get; set; } = 5f;

    public Color Background { get; set; } = new(0.2f, 0.25f, 0.3f);

    /// <summary>The first enabled camera, or none.</summary>
    public static WorldCamera? Main => Host.Current.Cameras.Count > 0 ? Host.Current.Cameras[0] : null;

    protected internal override void OnEnabled() => Host.Cameras.Add(this);
    protected internal override void OnDisabled() => Host.Cameras.Remove(this);

    /// <summary>Pixels per world unit on a screen of this height.</summary>
    public float PixelsPerUnit(float screenHeight) => screenHeight / (2 * HalfHeight);

    public Vector3 ScreenToWorld(Vector2 screen) => View.Of(this, Host.ScreenSize).ScreenToWorld(screen);
    public Vector2 WorldToScreen(Vector3 world) => View.Of(this, Host.ScreenSize).WorldToScreen(world);

    /// <summary>The mapping between world and screen pixels (origin top-left, y down) for one frame.</summary>
    public readonly record struct View(Vector2 Center, float PixelsPerUnit, Vector2 Screen)
    {
        public static View Of(WorldCamera? camera, Vector2 screen)
        {
            var c = camera == null ? Vector2.Zero : camera.Object.Position.Xy();
            float half = camera?.HalfHeight ?? 5f;
            return new View(c, screen.Y / (2 * half), screen);
        }

        public Vector2 WorldToScreen(Vector3 w) =>
            new((w.X - Center.X) * PixelsPerUnit + Screen.X / 2, Screen.Y / 2 - (w.Y - Center.Y) * PixelsPerUnit);

        public Vector3 ScreenToWorld(Vector2 s) =>
            new((s.X - Screen.X / 2) / PixelsPerUnit + Center.X, (Screen.Y / 2 - s.Y) / PixelsPerUnit + Center.Y, 0);

        public float HalfWidth => Screen.X / 2 / PixelsPerUnit;
    }
}
