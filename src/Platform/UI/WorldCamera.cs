using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;

namespace Platform.UI;

/// <summary>An orthographic camera: its object's position is the screen centre; half-height in world units.</summary>
public sealed class WorldCamera : Component, IViewCamera
{
    public float HalfHeight { get; set; } = 5f;

    public Color Background { get; set; } = new(0.2f, 0.25f, 0.3f);

    /// <summary>The world point at the screen's centre: the camera object's position.</summary>
    public Vector2 Center => Object.Position.Xy();

    /// <summary>The first enabled camera, or none.</summary>
    public static WorldCamera? Main => MainOf(Facades.Host);

    /// <summary>The first enabled camera of <paramref name="host"/>, or none.</summary>
    public static WorldCamera? MainOf(Host host) => host.Cameras.Count > 0 ? (WorldCamera)host.Cameras[0] : null;

    protected internal override void OnEnabled() => Host.Cameras.Add(this);
    protected internal override void OnDisabled() => Host.Cameras.Remove(this);

    /// <summary>Pixels per world unit on a screen of this height.</summary>
    public float PixelsPerUnit(float screenHeight) => screenHeight / (2 * HalfHeight);

    public Vector3 ScreenToWorld(Vector2 screen) => ScreenView.Of(this, Host).ScreenToWorld(screen);
    public Vector2 WorldToScreen(Vector3 world) => ScreenView.Of(this, Host).WorldToScreen(world);
}
