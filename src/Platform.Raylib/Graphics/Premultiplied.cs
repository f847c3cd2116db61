using Raylib_cs;
using Color = Platform.Mathematics.Color;

namespace Platform.Raylib.Graphics;

/// <summary>Vertex colours and pixels as the premultiplied-alpha blending of the renderer wants them.</summary>
internal static class Premultiplied
{
    /// <summary>Red, green, blue (each times alpha) and alpha as bytes, red in the lowest byte.</summary>
    public static uint Pack(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return Byte(c.R * a) | (uint)Byte(c.G * a) << 8 | (uint)Byte(c.B * a) << 16 | (uint)Byte(a) << 24;
    }

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>Whether every pixel of premultiplied RGBA pixels has full alpha.</summary>
    public static unsafe bool AllOpaque(Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null) return false;
        var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
        // Little-endian RGBA: alpha is the top byte.
        for (int i = 0; i < pixels.Length; i++)
            if (pixels[i] < 0xFF000000) return false;
        return true;
    }
}
