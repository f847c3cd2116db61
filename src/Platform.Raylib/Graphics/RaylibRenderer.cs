using System.Numerics;
using Platform.Graphics;
using Platform.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Graphics;

/// <summary>
/// Draws the frame's sorted draw list in the window: clear, then each command in order as textured triangles or
/// laid-out text, scissored to its clip. Blending is premultiplied alpha throughout (pictures, font atlases and
/// vertex colours), which keeps filtered edges free of dark fringes.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Vertices sent in one go, well inside one render batch.</summary>
    const int Chunk = 3 * 1024;

    readonly TextRenderer text;
    int clip = -1;

    public RaylibRenderer(FontLibrary fonts)
    {
        Pictures = new PictureCache();
        text = new TextRenderer(fonts);
    }

    public PictureCache Pictures { get; }

    public FontLibrary Fonts => text.Fonts;

    /// <summary>Frames drawn so far.</summary>
    public int Frames { get; private set; }

    public void Render(DrawList list)
    {
        Frames++;
        RL.ClearBackground(ToRaylib(list.Background));
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        var vertices = list.Vertices;
        var runs = list.Runs;
        int height = (int)MathF.Round(list.ScreenSize.Y);
        clip = -1;
        for (int i = 0; i < list.CommandCount; i++)
        {
            ref readonly var cmd = ref list[i];
            if (cmd.Clip != clip) SetClip(list, cmd.Clip, height);
            if (cmd.Kind == DrawKind.Text) text.Draw(cmd, vertices, runs);
            else DrawTriangles(cmd, vertices);
        }
        if (clip >= 0) SetClip(list, -1, height);
        RL.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
    }

    void DrawTriangles(in DrawCommand cmd, ReadOnlySpan<Vertex> vertices)
    {
        int count = cmd.VertexCount - cmd.VertexCount % 3;
        if (count <= 0) return;
        var v = vertices.Slice(cmd.VertexStart, count);
        uint texture;
        if (cmd.Sprite == null) texture = Rlgl.GetTextureIdDefault();
        else
        {
            FullPictureSize(cmd, v, out float w, out float h);
            texture = Pictures.TextureFor(cmd.Sprite, w, h);
            if (texture == 0) return;
        }
        for (int start = 0; start < count; start += Chunk)
        {
            int n = Math.Min(Chunk, count - start);
            Batch.BeginTriangles(texture, n);
            for (int k = start; k < start + n; k++)
            {
                ref readonly var p = ref v[k];
                Premultiplied.Set(p.Color);
                Rlgl.TexCoord2f(p.Uv.X, p.Uv.Y);
                Rlgl.Vertex2f(p.Position.X, p.Position.Y);
            }
            Batch.End();
        }
    }

    /// <summary>
    /// The pixel size of the whole picture: a partly filled image draws only a part of its texture, so the drawn
    /// size is divided by the span of texture coordinates it covers.
    /// </summary>
    static void FullPictureSize(in DrawCommand cmd, ReadOnlySpan<Vertex> v, out float width, out float height)
    {
        float minU = float.MaxValue, maxU = float.MinValue, minV = float.MaxValue, maxV = float.MinValue;
        for (int i = 0; i < v.Length; i++)
        {
            var uv = v[i].Uv;
            minU = MathF.Min(minU, uv.X); maxU = MathF.Max(maxU, uv.X);
            minV = MathF.Min(minV, uv.Y); maxV = MathF.Max(maxV, uv.Y);
        }
        float spanU = maxU - minU, spanV = maxV - minV;
        width = cmd.PixelWidth / (spanU > 0.05f ? MathF.Min(spanU, 1f) : 1f);
        height = cmd.PixelHeight / (spanV > 0.05f ? MathF.Min(spanV, 1f) : 1f);
    }

    /// <summary>Flushes what was drawn so far and scissors what follows to the clip rectangle (or lifts it).</summary>
    void SetClip(DrawList list, int index, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        clip = index;
        if (index < 0 || index >= list.Clips.Count)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var r = list.Clips[index];
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.XMax), y1 = (int)MathF.Ceiling(r.YMax);
        Rlgl.EnableScissorTest();
        // The framebuffer's rows count from the bottom.
        Rlgl.Scissor(x0, screenHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    static Raylib_cs.Color ToRaylib(Mathematics.Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.G, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.B, 0, 1) * 255 + 0.5f), (byte)255);

    public void Dispose()
    {
        Pictures.Dispose();
        Fonts.Dispose();
    }
}
