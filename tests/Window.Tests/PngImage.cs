/*
 * Wraps a flat RGBA byte array; in an image 10 wide, pixel (1, 2) starts at (2 * 10 + 1) * 4 = 84.
 */
namespace Window.Tests;

/// <summary>Decoded pixels, RGBA, rows from the top.</summary>
public sealed class PngImage(int width, int height, byte[] rgba)
{
    public int Width => width;
    public int Height => height;

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int o = (y * width + x) * 4;
            return (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]);
        }
    }
}
