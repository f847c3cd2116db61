using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Raylib.Graphics;

/// <summary>
/// One frame's triangles in drawing order, in the GPU's layout, cut into runs of one texture and one clip. The
/// whole frame goes to the GPU in one upload and each run is one draw call through the backend's default shader,
/// instead of a native call per colour, texture coordinate and vertex.
/// </summary>
internal sealed unsafe class VertexStream : IDisposable
{
    const int FloatType = 0x1406, UnsignedByteType = 0x1401;

    GpuVertex[] vertices = new GpuVertex[4096];
    VertexRun[] runs = new VertexRun[64];
    int vertexCount, runCount;
    uint vao, vbo;
    int gpuCapacity;

    public int VertexCount => vertexCount;

    public ReadOnlySpan<VertexRun> Runs => runs.AsSpan(0, runCount);

    public void Clear() => vertexCount = runCount = 0;

    /// <summary>Room for <paramref name="count"/> more vertices, drawn with that texture and clip after those before.</summary>
    public Span<GpuVertex> Reserve(uint texture, int clip, int count)
    {
        if (runCount == 0 || runs[runCount - 1].Texture != texture || runs[runCount - 1].Clip != clip)
        {
            if (runCount == runs.Length) Array.Resize(ref runs, runCount * 2);
            runs[runCount++] = new VertexRun(texture, clip, vertexCount, 0);
        }
        if (vertexCount + count > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + count));
        runs[runCount - 1].Count += count;
        var span = vertices.AsSpan(vertexCount, count);
        vertexCount += count;
        return span;
    }

    /// <summary>Sends the frame's vertices to the GPU and sets up the default shader to draw them.</summary>
    public void Begin()
    {
        // Anything queued in the backend's own batch goes first, in order.
        Rlgl.DrawRenderBatchActive();
        if (vbo == 0 || gpuCapacity < vertexCount) Allocate(Math.Max(vertexCount, 16 * 1024));
        fixed (GpuVertex* p = vertices) Rlgl.UpdateVertexBuffer(vbo, p, vertexCount * GpuVertex.Size, 0);

        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        var locs = Rlgl.GetShaderLocsDefault();
        var mvp = System.Numerics.Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = stackalloc float[] { 1, 1, 1, 1 };
        if (locs[(int)ShaderLocationIndex.ColorDiffuse] >= 0)
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        if (locs[(int)ShaderLocationIndex.MapAlbedo] >= 0)
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        if (vao != 0) Rlgl.EnableVertexArray(vao);
        else
        {
            Rlgl.EnableVertexBuffer(vbo);
            Describe();
        }
    }

    public void Draw(in VertexRun run)
    {
        Rlgl.EnableTexture(run.Texture);
        Rlgl.DrawVertexArray(run.Start, run.Count);
    }

    public void End()
    {
        if (vao != 0) Rlgl.DisableVertexArray();
        else Rlgl.DisableVertexBuffer();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>A GPU buffer for that many vertices, with its attribute layout kept in a vertex array where there are those.</summary>
    void Allocate(int capacity)
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (vao == 0) vao = Rlgl.LoadVertexArray();
        if (vao != 0) Rlgl.EnableVertexArray(vao);
        vbo = Rlgl.LoadVertexBuffer(null, capacity * GpuVertex.Size, true);
        gpuCapacity = capacity;
        Describe();
        if (vao != 0) Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    static void Describe()
    {
        var locs = Rlgl.GetShaderLocsDefault();
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, FloatType, false, 0);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, FloatType, false, 8);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, UnsignedByteType, true, 16);
    }

    static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, GpuVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vbo = vao = 0;
    }
}
