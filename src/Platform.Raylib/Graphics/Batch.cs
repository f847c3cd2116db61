using Raylib_cs;

namespace Platform.Raylib.Graphics;

/// <summary>Starting textured triangles in the backend's render batch.</summary>
internal static class Batch
{
    /// <summary>
    /// Begins triangles with a texture. The batch forgets the texture when the drawing mode changes, and a new
    /// texture opens a new batch entry in its default mode, so the texture is set both before and after the mode.
    /// </summary>
    public static void BeginTriangles(uint texture, int vertexCount)
    {
        Rlgl.CheckRenderBatchLimit(vertexCount);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
