using Color = Platform.Mathematics.Color;

namespace Platform.Raylib.Graphics;

/// <summary>Vertex colours as the premultiplied-alpha blending of the renderer wants them.</summary>
internal static class Premultiplied
{
    /// <summary>Red, green, blue (each times alpha) and alpha as bytes, red in the lowest byte.</summary>
    public static uint Pack(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return Byte(c.R * a) | (uint)Byte(c.G * a) << 8 | (uint)Byte(c.B * a) << 16 | (uint)Byte(a) << 24;
    }

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
