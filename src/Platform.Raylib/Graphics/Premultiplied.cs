using Color = Platform.Mathematics.Color;
using Raylib_cs;

namespace Platform.Raylib.Graphics;

/// <summary>Vertex colours as the premultiplied-alpha blending of the renderer wants them.</summary>
internal static class Premultiplied
{
    public static void Set(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        Rlgl.Color4ub(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
