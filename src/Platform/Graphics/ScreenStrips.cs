namespace Platform.Graphics;

/// <summary>
/// Strips along the top and bottom edges of the screen, in pixels, that the cameras' view leaves out (a banner
/// drawn over them): the world and its canvases are fitted into the rest.
/// </summary>
public readonly record struct ScreenStrips(float Top, float Bottom)
{
    public static readonly ScreenStrips None = default;
}
