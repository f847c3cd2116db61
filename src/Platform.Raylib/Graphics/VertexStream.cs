using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Raylib.Graphics;

/// <summary>
/// One frame's triangles in drawing order, in the GPU's layout, cut into runs of one texture and one clip. The
/// whole frame goes to the GPU in one upload and each run is one draw call through the backend's default shader,
/// instead of a native call per colour, texture coordinate and vertex. Quads (pictures, particles, glyphs) are
/// kept as four corners drawn through a shared index list, two triangles each: a third fewer vertices to process.
/// </summary>
internal sealed unsafe class VertexStream : IDisposable
{
    const int FloatType = 0x1406, UnsignedByteType = 0x1401;

    /// <summary>Quads one indexed draw reaches: 16-bit indices address 65,536 corners.</summary>
    const int QuadsPerDraw = 16384;

    GpuVertex[] vertices = new GpuVertex[4096];
    VertexRun[] runs = new VertexRun[64];
    int vertexCount, runCount;
    uint vao, vbo, ebo;
    int gpuCapacity;
    int attributeBase;

    public int VertexCount => vertexCount;

    public ReadOnlySpan<VertexRun> Runs => runs.AsSpan(0, runCount);

    public ReadOnlySpan<GpuVertex> Vertices => vertices.AsSpan(0, vertexCount);

    public void Clear() => vertexCount = runCount = 0;

    /// <summary>
    /// Room for <paramref name="count"/> more vertices, drawn with that texture and clip after those before: as
    /// triangles, or as quads of four corners q0..q3 making the triangles (q0, q1, q2) and (q0, q3, q1).
    /// </summary>
    public Span<GpuVertex> Reserve(uint texture, int clip, int count, bool quads = false)
    {
        if (runCount == 0 || runs[runCount - 1].Texture != texture || runs[runCount - 1].Clip != clip || runs[runCount - 1].Quads != quads)
        {
            if (runCount == runs.Length) Array.Resize(ref runs, runCount * 2);
            runs[runCount++] = new VertexRun(texture, clip, quads, vertexCount, 0);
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
        Upload();
        Bind();
    }

    /// <summary>Sends the frame's vertices to the GPU (once a frame, however many targets draw from them).</summary>
    public void Upload()
    {
        // Anything queued in the backend's own batch goes first, in order.
        Rlgl.DrawRenderBatchActive();
        if (vbo == 0 || gpuCapacity < vertexCount) Allocate(Math.Max(vertexCount, 16 * 1024));
        fixed (GpuVertex* p = vertices) Rlgl.UpdateVertexBuffer(vbo, p, vertexCount * GpuVertex.Size, 0);
    }

    /// <summary>Sets up the default shader, with the current target's projection, to draw the uploaded vertices.</summary>
    public void Bind()
    {
        Rlgl.DrawRenderBatchActive();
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
        else Rlgl.EnableVertexBufferElement(ebo);
        Rlgl.EnableVertexBuffer(vbo);
        Describe(attributeBase = 0);
    }

    public void Draw(in VertexRun run)
    {
        Rlgl.EnableTexture(run.Texture);
        if (!run.Quads)
        {
            if (attributeBase != 0) Describe(attributeBase = 0);
            Rlgl.DrawVertexArray(run.Start, run.Count);
            return;
        }
        // Indices count from the attributes' start, so each stretch of quads moves the start to its first corner.
        for (int first = 0; first < run.Count; first += QuadsPerDraw * 4)
        {
            int corners = Math.Min(QuadsPerDraw * 4, run.Count - first);
            Describe(attributeBase = run.Start + first);
            Rlgl.DrawVertexArrayElements(0, corners / 4 * 6, null);
        }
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
        Describe(0);
        if (ebo == 0) ebo = LoadQuadIndices();
        else if (vao != 0) Rlgl.EnableVertexBufferElement(ebo);
        if (vao != 0) Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Points the shader's attributes at the vertex buffer, starting at vertex <paramref name="first"/>.</summary>
    static void Describe(int first)
    {
        var locs = Rlgl.GetShaderLocsDefault();
        int at = first * GpuVertex.Size;
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 2, FloatType, false, at);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, FloatType, false, at + 8);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, UnsignedByteType, true, at + 16);
    }

    /// <summary>The index list shared by all quads: corners (0, 1, 2) and (0, 3, 1) of each four.</summary>
    static uint LoadQuadIndices()
    {
        var indices = new ushort[QuadsPerDraw * 6];
        for (int q = 0; q < QuadsPerDraw; q++)
        {
            int c = q * 4, k = q * 6;
            indices[k] = (ushort)c;
            indices[k + 1] = (ushort)(c + 1);
            indices[k + 2] = (ushort)(c + 2);
            indices[k + 3] = (ushort)c;
            indices[k + 4] = (ushort)(c + 3);
            indices[k + 5] = (ushort)(c + 1);
        }
        fixed (ushort* p = indices) return Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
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
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        vbo = ebo = vao = 0;
    }
}
