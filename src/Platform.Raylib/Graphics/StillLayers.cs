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

    /// <summary>Still pictures drawn after the moving ones must fill this part of a screen to be kept with the layers.</summary>
    const float TailScreens = 1 / 16f;

    GpuVertex[] lastVertices = new GpuVertex[4096];
    VertexRun[] lastRuns = new VertexRun[64];
    Scissor[] lastClips = new Scissor[64];
    int lastRunCount, lastCommon, lastSuffix;
    Vector2 lastSize;
    Mathematics.Color lastBackground;

    Texture2D texture;
    int kept;

    // A shader that only reads the texel: a software driver copies with it row by row, not shading each pixel.
    const string CopyShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;
    Shader copy;
    bool copyTried;

    // Of the still stretch at the end of the frame (its last tailCount vertices), the quads and triangles kept with
    // the layers, marked at their first vertex counted from the stretch's start.
    int tailCount, tailKept;
    bool[] tailMask = new bool[256];
    readonly TailBoxes boxes = new();

    // The last stretch judged not worth keeping, not judged again while it holds.
    int judgedFrom = -1, judgedTo = -1;

    /// <summary>Vertices at the start of the frame drawn from the kept texture (0: none).</summary>
    public int Kept => kept;

    /// <summary>Whether anything is drawn from the kept texture: a start, still pictures at the end, or both.</summary>
    public bool Any => kept > 0 || tailKept > 0;

    /// <summary>Vertices drawn from the kept texture, at the start and at the end.</summary>
    public int KeptVertices => kept + tailKept;

    /// <summary>The first vertex of the still stretch at the end whose pictures may be kept (the stream's end: none).</summary>
    public int TailStart { get; private set; }

    /// <summary>Whether the quad or triangle starting at that vertex (at or after <see cref="TailStart"/>) is kept.</summary>
    public bool InTail(int vertex) => tailKept > 0 && vertex >= TailStart && tailMask[vertex - TailStart];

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
        // The still end counts only what the start does not hold, and not what a live or changed texture draws.
        int suffix = sameScreen && common < vertices.Length && liveFrom == int.MaxValue ? CommonSuffix(vertices, runs, list) : 0;
        suffix = Math.Min(suffix, vertices.Length - common);
        if (changed.Length > 0 && LastDrawnWith(runs, changed) >= vertices.Length - suffix) suffix = 0;
        // Still in three frames running: a picture that moves every other frame does not make the texture drawn
        // again and again.
        int stable = Math.Min(common, lastCommon), stableTail = Math.Min(suffix, lastSuffix);
        if (kept > common || (tailKept > 0 && !TailHolds(vertices, runs, suffix))) kept = tailKept = 0;
        MustRedraw = false;
        bool grow = stable > kept && Worth(vertices, runs, list.ScreenSize, kept, stable);
        int start = grow ? stable : kept;
        if (grow || tailKept == 0)
        {
            // Still pictures at the end that nothing moving under them touches are kept with the layers too.
            int from = Math.Max(start, vertices.Length - stableTail);
            float area = PlanTail(vertices, runs, start, from, out int count);
            float screen = MathF.Max(1, list.ScreenSize.X * list.ScreenSize.Y);
            bool tailWorth = count > 0 && area >= TailScreens * screen && (grow || Area(vertices, runs, list.ScreenSize, 0, start) + area >= WorthScreens * screen);
            if (grow || tailWorth)
            {
                (tailCount, tailKept, TailStart) = tailWorth ? (vertices.Length - from, count, from) : (0, 0, vertices.Length);
                grow = true;
            }
        }
        if (grow)
        {
            kept = start;
            MustRedraw = true;
            Redraws++;
        }
        if (tailKept == 0) TailStart = vertices.Length;
        else TailStart = vertices.Length - tailCount;
        if (Any) FramesOverKept++;
        Remember(vertices, runs, list);
        lastCommon = common;
        lastSuffix = suffix;
        lastSize = list.ScreenSize;
        lastBackground = list.Background;
        return kept;
    }

    /// <summary>Nothing kept: the next frame starts afresh (an empty frame, a frame drawn otherwise).</summary>
    public void Forget()
    {
        kept = lastRunCount = lastCommon = lastSuffix = tailKept = tailCount = 0;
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
        if (!copyTried)
        {
            copyTried = true;
            copy = RL.LoadShaderFromMemory(null, CopyShader);
        }
        bool plain = copy.Id != 0 && copy.Id != Rlgl.GetShaderIdDefault();
        if (plain) RL.BeginShaderMode(copy);
        // The texture's rows count from the bottom, as the framebuffer's do.
        RL.DrawTexturePro(texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        if (plain) RL.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The first vertex drawn with one of those textures.</summary>
    static int FirstDrawnWith(ReadOnlySpan<VertexRun> runs, ReadOnlySpan<uint> textures)
    {
        foreach (ref readonly var run in runs)
            if (textures.Contains(run.Texture)) return run.Start;
        return int.MaxValue;
    }

    /// <summary>The last vertex drawn with one of those textures.</summary>
    static int LastDrawnWith(ReadOnlySpan<VertexRun> runs, ReadOnlySpan<uint> textures)
    {
        for (int i = runs.Length - 1; i >= 0; i--)
            if (textures.Contains(runs[i].Texture)) return runs[i].Start + runs[i].Count - 1;
        return -1;
    }

    /// <summary>
    /// How many last vertices are the same as the frame before's, in whole quads or triangles: runs counted from the
    /// end, of the same texture, clip, kind and length, wherever they start.
    /// </summary>
    int CommonSuffix(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<VertexRun> runs, DrawList list)
    {
        int same = 0;
        for (int i = 0; i < runs.Length && i < lastRunCount; i++)
        {
            var a = runs[runs.Length - 1 - i];
            var b = lastRuns[lastRunCount - 1 - i];
            if (a.Texture != b.Texture || a.Quads != b.Quads || a.Count != b.Count || Scissor.Of(list, a.Clip) != lastClips[lastRunCount - 1 - i]) return same;
            int unit = a.Quads ? 4 : 3;
            for (int k = a.Count - unit; k >= 0; k -= unit)
            {
                var now = MemoryMarshal.AsBytes(vertices.Slice(a.Start + k, unit));
                var before = MemoryMarshal.AsBytes(lastVertices.AsSpan(b.Start + k, unit));
                if (!now.SequenceEqual(before)) return same;
                same += unit;
            }
            if (a.Count % unit != 0) return same;
        }
        return same;
    }

    /// <summary>
    /// Marks the quads and triangles from <paramref name="from"/> on that no quad or triangle not kept drawn before
    /// them reaches (those from <paramref name="start"/> on among them): drawn into the kept
    /// layers they give the same pixels as drawn in their place. Returns the screen area of those marked.
    /// </summary>
    float PlanTail(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<VertexRun> runs, int start, int from, out int count)
    {
        count = 0;
        int n = vertices.Length - from;
        if (n <= 0) return 0;
        if (tailMask.Length < n) tailMask = new bool[Math.Max(n, tailMask.Length * 2)];
        Array.Clear(tailMask, 0, n);
        boxes.Start(vertices, runs, start, from);
        float area = 0;
        foreach (ref readonly var run in runs)
        {
            int unit = run.Quads ? 4 : 3;
            for (int k = Math.Max(run.Start, from); k + unit <= run.Start + run.Count; k += unit)
            {
                var box = TailBoxes.Of(vertices.Slice(k, unit));
                if (boxes.Touches(box)) boxes.Add(box);
                else
                {
                    tailMask[k - from] = true;
                    count += unit;
                    area += box.Area;
                }
            }
        }
        return area;
    }

    /// <summary>Whether the kept end is still the same and nothing drawn before it that is not kept reaches its pictures.</summary>
    bool TailHolds(ReadOnlySpan<GpuVertex> vertices, ReadOnlySpan<VertexRun> runs, int suffix)
    {
        int from = vertices.Length - tailCount;
        if (suffix < tailCount || from < kept) return false;
        boxes.Start(vertices, runs, kept, from);
        foreach (ref readonly var run in runs)
        {
            int unit = run.Quads ? 4 : 3;
            for (int k = Math.Max(run.Start, from); k + unit <= run.Start + run.Count; k += unit)
            {
                var box = TailBoxes.Of(vertices.Slice(k, unit));
                if (!tailMask[k - from]) boxes.Add(box);
                else if (boxes.Touches(box)) return false;
            }
        }
        return true;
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

    public void Dispose()
    {
        Unload();
        if (copy.Id != 0 && copy.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(copy);
        copy = default;
    }
}
