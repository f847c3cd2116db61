using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Graphics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Graphics;

/// <summary>
/// The bottom of the frame that has stood still, kept in a texture of the screen's size: a frame whose first
/// vertices are the very ones kept (same positions, texture coordinates, colours, textures and clips, on the same
/// background, with no texture changed since) copies the texture to the screen and draws only the rest over it. On
/// a software GPU this saves filling the layered full-screen pictures under a moving picture every frame. The
/// layers are drawn on the screen as any frame's are and read back from it into the texture, which is copied texel
/// for pixel with no blending: the very pixels of drawing them again.
/// </summary>
internal sealed class StillLayers : IDisposable
{
    /// <summary>
    /// The kept layers must cover at least this many screens to be worth their copy (one unblended screen fill, in
    /// place of the clear it makes needless), and a grown stretch at least the part of a screen below to be worth
    /// drawing them again (measured with bench/, "published").
    /// </summary>
    const float WorthScreens = 1.0f, GrowScreens = 0.25f;

    /// <summary>Vertices of a frame kept to compare with the next at least.</summary>
    const int MinRemembered = 16 * 1024;

    GpuVertex[] lastVertices = new GpuVertex[4096];
    VertexRun[] lastRuns = new VertexRun[64];
    Scissor[] lastClips = new Scissor[64];
    int lastRunCount, lastCommon;
    Vector2 lastSize;
    Mathematics.Color lastBackground;

    Texture2D texture;
    int kept;

    // The last stretch judged not worth keeping, not judged again while it holds.
    int judgedFrom = -1, judgedTo = -1;

    /// <summary>Vertices at the start of the frame drawn from the kept texture (0: none).</summary>
    public int Kept => kept;

    /// <summary>Whether the kept vertices changed this frame and are to be drawn into the texture first.</summary>
    public bool MustRedraw { get; private set; }

    /// <summary>Frames drawn over kept layers so far.</summary>
    public int FramesOverKept { get; private set; }

    /// <summary>Times the kept layers were drawn again.</summary>
    public int Redraws { get; private set; }

    /// <summary>
    /// Compares the frame's vertices with the frame before and decides how many of its first vertices come from the
    /// kept texture. <paramref name="liveFrom"/> is the first vertex of a picture whose pixels change by themselves
    /// (a video frame); <paramref name="changed"/> are the textures made, changed or let go since the frame before.
    /// </summary>
    public int Plan(VertexStream stream, DrawList list, int liveFrom, ReadOnlySpan<uint> changed)
    {
        var vertices = stream.Vertices;
        var runs = stream.Runs;
        bool sameScreen = list.ScreenSize == lastSize && list.Background == lastBackground;
        int common = sameScreen ? Math.Min(CommonPrefix(vertices, runs, list), liveFrom) : 0;
        if (changed.Length > 0) common = Math.Min(common, FirstDrawnWith(runs, changed));
        // Still in three frames running: a picture that moves every other frame does not make the texture drawn
        // again and again.
        int stable = Math.Min(common, lastCommon);
        if (kept > common) kept = 0;
        MustRedraw = false;
        if (stable > kept && Worth(vertices, runs, list.ScreenSize, kept, stable))
        {
            kept = stable;
            MustRedraw = true;
            Redraws++;
        }
        if (kept > 0) FramesOverKept++;
        // What differed this frame rarely matches the next: of a frame moving all over, only a start is kept to compare
        // (doubling as long as it matches), not the whole stream.
        Remember(vertices[..Math.Min(vertices.Length, Math.Max(2 * common, MinRemembered))], runs, list);
        lastCommon = common;
        lastSize = list.ScreenSize;
        lastBackground = list.Background;
        return kept;
    }

    /// <summary>Nothing kept: the next frame starts afresh (an empty frame, a frame drawn otherwise).</summary>
    public void Forget()
    {
        kept = lastRunCount = lastCommon = 0;
        MustRedraw = false;
    }

    /// <summary>
    /// Copies the kept layers, just drawn on the screen, into the texture. Read back from the window's own buffer,
    /// the pixels are those the screen got (a render texture of its own would be rasterised a hair apart). False
    /// when the system's GL cannot copy: nothing is kept, and the layers must be drawn every frame.
    /// </summary>
    public unsafe bool Capture(DrawList list)
    {
        int w = (int)MathF.Round(list.ScreenSize.X), h = (int)MathF.Round(list.ScreenSize.Y);
        if (texture.Id == 0 || texture.Width != w || texture.Height != h)
        {
            Unload();
            uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0)
            {
                kept = 0;
                return true;
            }
            texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetTextureFilter(texture, TextureFilter.Point);
            RL.SetTextureWrap(texture, TextureWrap.Clamp);
        }
        Rlgl.EnableTexture(texture.Id);
        bool copied = Gl.TryCopyTexSubImage2D(Gl.Texture2D, 0, 0, 0, 0, 0, w, h);
        Rlgl.DisableTexture();
        if (copied) return true;
        Unload();
        Forget();
        return false;
    }

    /// <summary>Copies the kept texture over the whole screen, texel for pixel, with no blending.</summary>
    public void Composite()
    {
        if (texture.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        float w = texture.Width, h = texture.Height;
        // The texture's rows count from the bottom, as the framebuffer's do.
        RL.DrawTexturePro(texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The first vertex drawn with one of those textures.</summary>
    static int FirstDrawnWith(ReadOnlySpan<VertexRun> runs, ReadOnlySpan<uint> textures)
    {
        foreach (ref readonly var run in runs)
            if (textures.Contains(run.Texture)) return run.Start;
        return int.MaxValue;
    }

    /// <summary>How many first vertices are the same as the frame before's, in whole quads or triangles.</summary>
    int CommonPrefix(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<VertexRun> runs, DrawList list)
    {
        for (int i = 0; i < runs.Length; i++)
        {
            var a = runs[i];
            if (i >= lastRunCount) return a.Start;
            var b = lastRuns[i];
            if (a.Texture != b.Texture || a.Quads != b.Quads || a.Start != b.Start || Scissor.Of(list, a.Clip) != lastClips[i]) return a.Start;
            int n = Math.Min(a.Count, b.Count);
            var now = MemoryMarshal.AsBytes(vertices.Slice(a.Start, n));
            var before = MemoryMarshal.AsBytes(lastVertices.AsSpan(b.Start, n));
            int same = now.CommonPrefixLength(before) / GpuVertex.Size;
            if (same < a.Count)
            {
                int unit = a.Quads ? 4 : 3;
                return a.Start + same - same % unit;
            }
        }
        return vertices.Length;
    }

    /// <summary>Whether keeping the first <paramref name="to"/> vertices, <paramref name="from"/> of them kept already, pays.</summary>
    bool Worth(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<VertexRun> runs, Vector2 screen, int from, int to)
    {
        if (from == judgedFrom && to == judgedTo) return false;
        float area = MathF.Max(1, screen.X * screen.Y);
        float grown = Area(vertices, runs, screen, from, to) / area;
        bool worth = grown >= GrowScreens && (from == 0 ? grown : grown + Area(vertices, runs, screen, 0, from) / area) >= WorthScreens;
        (judgedFrom, judgedTo) = worth ? (-1, -1) : (from, to);
        return worth;
    }

    /// <summary>The screen area the quads and triangles among those vertices fill, each counted as its bounding box.</summary>
    static float Area(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<VertexRun> runs, Vector2 screen, int from, int to)
    {
        float sum = 0;
        foreach (ref readonly var run in runs)
        {
            int start = Math.Max(run.Start, from), end = Math.Min(run.Start + run.Count, to);
            int unit = run.Quads ? 4 : 3;
            for (int k = start; k + unit <= end; k += unit)
            {
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                for (int j = k; j < k + unit; j++)
                {
                    var p = vertices[j];
                    x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
                    y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
                }
                float w = MathF.Min(x1, screen.X) - MathF.Max(x0, 0), h = MathF.Min(y1, screen.Y) - MathF.Max(y0, 0);
                if (w > 0 && h > 0) sum += w * h;
            }
        }
        return sum;
    }

    void Remember(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<VertexRun> runs, DrawList list)
    {
        if (lastVertices.Length < vertices.Length) lastVertices = new GpuVertex[Math.Max(vertices.Length, lastVertices.Length * 2)];
        if (lastRuns.Length < runs.Length)
        {
            lastRuns = new VertexRun[Math.Max(runs.Length, lastRuns.Length * 2)];
            lastClips = new Scissor[lastRuns.Length];
        }
        vertices.CopyTo(lastVertices);
        int count = 0;
        for (; count < runs.Length && runs[count].Start < vertices.Length; count++)
        {
            var run = runs[count];
            lastRuns[count] = run with { Count = Math.Min(run.Count, vertices.Length - run.Start) };
            lastClips[count] = Scissor.Of(list, run.Clip);
        }
        lastRunCount = count;
    }

    void Unload()
    {
        if (texture.Id != 0) Rlgl.UnloadTexture(texture.Id);
        texture = default;
    }

    public void Dispose() => Unload();
}
