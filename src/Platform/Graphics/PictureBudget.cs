using System.Numerics;

namespace Platform.Graphics;

/// <summary>
/// The largest raster picture we decode: 4096 pixels a side and 16 Mpx (4096 x 4096, 64 MiB of RGBA).
/// Anything larger is refused from its header, before any decoding, so a small file claiming a huge
/// size cannot take gigabytes or freeze a frame.
/// </summary>
public static class PictureBudget
{
    public const int MaxSide = 4096;
    public const long MaxPixels = 4096L * 4096;

    /// <summary>Why a picture of this size is refused; none when it fits.</summary>
    public static string? Refusal(int width, int height)
    {
        if (width <= 0 || height <= 0) return $"its size {width}x{height} is not a picture size";
        if (width > MaxSide || height > MaxSide || (long)width * height > MaxPixels)
            return $"its size {width}x{height} is over the budget of {MaxSide} pixels a side and {MaxPixels / (1024 * 1024)} Mpx";
        return null;
    }

    public static string? Refusal(Vector2 size) => Refusal((int)size.X, (int)size.Y);
}
