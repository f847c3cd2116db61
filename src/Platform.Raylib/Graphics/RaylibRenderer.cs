using System.Diagnostics;
using System.Numerics;
using Platform.Diagnostics;
using Platform.Graphics;
using Platform.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Graphics;

/// <summary>
/// Draws the frame's sorted draw list in the window: every command's triangles (pictures, flat colour, laid-out
/// text) are written in order into one vertex stream, which goes to the GPU in one upload and is drawn a run of
/// one texture and one clip at a time. Blending is premultiplied alpha throughout (pictures, font atlases and
/// vertex colours), which keeps filtered edges free of dark fringes.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly TextRenderer text;
    readonly VertexStream stream = new();
    readonly StillLayers still = new();
    readonly Covers covers = new();
    readonly Func<uint, bool> opaque;
    Logger? log;
    bool drewFirst, warmedDraw, firstToReport;

    // What the last drawn frame drew: a kept list drawn whole again gives the same pixels, so it is not drawn.
    DrawList? drawn;
    long drawnBuilds;
    bool drawnWhole;
    int firstCommands;
    bool live;

    // Whether the frame has a picture large and opaque enough to hide others, and how large that is.
    bool coverSeen;
    float coverArea;
    int liveFrom;

    // The last picture looked up: runs of one picture at one size (particles, repeated images) look it up once.
    Sprite? lastSprite;
    float lastWidth, lastHeight;
    uint lastTexture;

    // The last colour packed for the GPU.
    Platform.Mathematics.Color packedColor;
    uint lastRgba;
    bool packedAny;

    public RaylibRenderer(FontLibrary fonts)
    {
        Pictures = new PictureCache();
        text = new TextRenderer(fonts);
        opaque = id => id == Rlgl.GetTextureIdDefault() || Pictures.IsOpaque(id);
    }

    public PictureCache Pictures { get; }

    public FontLibrary Fonts => text.Fonts;

    /// <summary>Whether a frame with something in it has been drawn.</summary>
    public bool DrewFirst => drewFirst;

    /// <summary>Frames drawn so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Draw calls of the last frame (one a run of one texture and one clip).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Whether the last frame drew nothing because nothing on screen had changed since the frame before: the buffers
    /// are then not swapped, so the frame on screen stays as it was.
    /// </summary>
    public bool Skipped { get; private set; }

    /// <summary>Frames not drawn so far, as nothing on screen had changed.</summary>
    public int SkippedFrames { get; private set; }

    /// <summary>Frames drawn over still layers kept from frames before, and times those were drawn again.</summary>
    public (int Frames, int Redraws) KeptLayers => (still.FramesOverKept, still.Redraws);

    /// <summary>Vertices of the last frame drawn from the still layers kept in a texture.</summary>
    public int KeptVertices => still.KeptVertices;

    /// <summary>Of those, the vertices of still pictures drawn over moving ones.</summary>
    public int KeptEndVertices => still.KeptVertices - still.Kept;

    /// <summary>Whether the still layers of a frame are kept and drawn once (on unless turned off for comparison).</summary>
    public bool KeepStillLayers { get; set; } = true;

    /// <summary>Whether what opaque rectangles drawn over it hide is left undrawn (on unless turned off for comparison).</summary>
    public bool SkipHidden { get; set; } = true;

    /// <summary>Quads and triangles left undrawn so far, hidden under opaque rectangles.</summary>
    public long HiddenDrawn => covers.Hidden;

    public void SetLog(Logger log) => this.log = log;

    public void Render(DrawList list)
    {
        Frames++;
        // Built or not, the list stands for what was drawn only if all of it was drawn as it is: no picture still
        // being rasterised, no live picture (a video frame), whose pixels change with no change to the list.
        Skipped = list.Kept && drawnWhole && list == drawn && list.Builds == drawnBuilds;
        if (Skipped)
        {
            SkippedFrames++;
            return;
        }
        Draw(list);
    }

    /// <summary>Draws the last frame's list again (into the back buffer, for a screenshot of a skipped frame).</summary>
    public void DrawAgain()
    {
        if (drawn == null) return;
        Draw(drawn);
        Skipped = false;
    }

    /// <summary>
    /// Draws the last frame's list again with every layer drawn afresh, none from the kept texture: the same pixels,
    /// if the kept layers are right (a screenshot of it checks them).
    /// </summary>
    public void DrawAgainAfresh()
    {
        if (drawn == null) return;
        var (keep, skip) = (KeepStillLayers, SkipHidden);
        (KeepStillLayers, SkipHidden) = (false, false);
        Draw(drawn, remember: false);
        (KeepStillLayers, SkipHidden) = (keep, skip);
        Skipped = false;
    }

    void Draw(DrawList list, bool remember = true)
    {
        live = false;
        Write(list);
        // Pictures shown for the first time are rasterised together (at once, on several threads), then the frame
        // is written again with them.
        if (Pictures.HasPrepared)
        {
            Pictures.RasterizePrepared();
            live = false;
            Write(list);
        }
        if (list.CommandCount == 0 && !warmedDraw) WarmDraw();
        Submit(list, remember);
        Pictures.EndFrame();
        drawn = list;
        drawnBuilds = list.Builds;
        drawnWhole = !live && !Pictures.HasPrepared;
        if (!drewFirst && list.CommandCount > 0)
        {
            drewFirst = firstToReport = true;
            firstCommands = list.CommandCount;
        }
    }

    /// <summary>
    /// One invisible quad (no colour, no cover) in a frame that draws nothing yet, so the graphics driver prepares the
    /// drawing state (on a software driver, compiles its shaders: about ten milliseconds) while the first screen is
    /// still loading, not in the frame that first shows it.
    /// </summary>
    void WarmDraw()
    {
        warmedDraw = true;
        var quad = stream.Reserve(Rlgl.GetTextureIdDefault(), -1, 4, quads: true);
        quad[0] = new GpuVertex(0, 0, 0, 0, 0);
        quad[1] = new GpuVertex(0, 1, 0, 1, 0);
        quad[2] = new GpuVertex(1, 1, 1, 1, 0);
        quad[3] = new GpuVertex(1, 0, 1, 0, 0);
    }

    /// <summary>
    /// One line once the first frame with something in it is on screen (call after the buffers are swapped): how
    /// long the start took.
    /// </summary>
    public void ReportPresented()
    {
        if (!firstToReport) return;
        firstToReport = false;
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        log?.Info($"First frame drawn: {firstCommands} draw commands, {ms:0} ms after the process started");
    }

    void Write(DrawList list)
    {
        stream.Clear();
        lastSprite = null;
        liveFrom = int.MaxValue;
        coverSeen = false;
        coverArea = Covers.SmallestCover * list.ScreenSize.X * list.ScreenSize.Y;
        var vertices = list.Vertices;
        var runs = list.Runs;
        for (int i = 0; i < list.CommandCount; i++)
        {
            ref readonly var cmd = ref list[i];
            if (cmd.Kind == DrawKind.Text) text.Write(cmd, vertices, runs, stream);
            else WriteTriangles(cmd, vertices);
        }
    }

    void WriteTriangles(in DrawCommand cmd, ReadOnlySpan<Vertex> vertices)
    {
        int count = cmd.VertexCount - cmd.VertexCount % 3;
        if (count <= 0) return;
        var v = vertices.Slice(cmd.VertexStart, count);
        bool quad = cmd.Quad && count == 6;
        uint texture;
        if (cmd.Sprite == null) texture = Rlgl.GetTextureIdDefault();
        else
        {
            // A quad's texture coordinates span from its first corner to its second.
            float w, h;
            if (quad) PictureSize(cmd, v[0].Uv, v[1].Uv, out w, out h);
            else FullPictureSize(cmd, v, out w, out h);
            if (cmd.Sprite != lastSprite || w != lastWidth || h != lastHeight)
            {
                (lastSprite, lastWidth, lastHeight) = (cmd.Sprite, w, h);
                lastTexture = Pictures.TextureFor(cmd.Sprite, w, h);
            }
            texture = lastTexture;
            // A live picture (a video frame) changes with no change to the list.
            if (cmd.Sprite.Live != null)
            {
                live = true;
                liveFrom = Math.Min(liveFrom, stream.VertexCount);
            }
            if (texture == 0) return;
        }
        // A quad's repeated corners are equal unless a corner is not a number, when its two triangles go as they are.
        bool quads = quad ? Same(v[0], v[3]) && Same(v[1], v[5]) : AllQuads(v);
        if (quads && !coverSeen && cmd.PixelWidth * cmd.PixelHeight >= coverArea) coverSeen = opaque(texture);
        var gpu = stream.Reserve(texture, cmd.Clip, quads ? count / 6 * 4 : count, quads);
        if (quad && quads)
        {
            // One colour for the four corners.
            uint colour = Packed(v[0].Color);
            gpu[0] = new GpuVertex(v[0].Position.X, v[0].Position.Y, v[0].Uv.X, v[0].Uv.Y, colour);
            gpu[1] = new GpuVertex(v[1].Position.X, v[1].Position.Y, v[1].Uv.X, v[1].Uv.Y, colour);
            gpu[2] = new GpuVertex(v[2].Position.X, v[2].Position.Y, v[2].Uv.X, v[2].Uv.Y, colour);
            gpu[3] = new GpuVertex(v[4].Position.X, v[4].Position.Y, v[4].Uv.X, v[4].Uv.Y, colour);
            return;
        }
        for (int k = 0, o = 0; k < count; k++)
        {
            // Of a quad's six corners (a b c, a d b) the repeated two are left out.
            if (quads && k % 6 is 3 or 5) continue;
            ref readonly var p = ref v[k];
            gpu[o++] = new GpuVertex(p.Position.X, p.Position.Y, p.Uv.X, p.Uv.Y, Packed(p.Color));
        }
    }

    /// <summary>The colour packed for the GPU; the last one packed is kept, as runs of corners (a quad, a glyph, a row of pictures) share theirs.</summary>
    uint Packed(Platform.Mathematics.Color color)
    {
        if (color != packedColor || !packedAny) (packedColor, lastRgba, packedAny) = (color, Premultiplied.Pack(color), true);
        return lastRgba;
    }

    /// <summary>Whether the triangles come in pairs sharing a diagonal as the draw list writes quads (a b c, a d b).</summary>
    static bool AllQuads(ReadOnlySpan<Vertex> v)
    {
        if (v.Length % 6 != 0) return false;
        for (int k = 0; k < v.Length; k += 6)
            if (!Same(v[k], v[k + 3]) || !Same(v[k + 1], v[k + 5])) return false;
        return true;
    }

    static bool Same(in Vertex a, in Vertex b) => a.Position == b.Position && a.Uv == b.Uv && a.Color == b.Color;

    /// <summary>
    /// Draws the stream: the still layers from their kept texture (or, when they changed, drawn and kept again), then
    /// the rest over them. <paramref name="remember"/> false draws without touching what is kept.
    /// </summary>
    void Submit(DrawList list, bool remember)
    {
        DrawCalls = 0;
        int kept = 0;
        if (!KeepStillLayers || stream.VertexCount == 0)
        {
            if (remember) still.Forget();
        }
        else if (remember) kept = still.Plan(stream, list, liveFrom, Pictures.Changed);
        if (remember) Pictures.ForgetChanged();
        bool any = KeepStillLayers && remember && still.Any;
        // The kept layers' copy is opaque and covers the screen: clearing under it would only be drawn over.
        if (!any || still.MustRedraw) RL.ClearBackground(ToRaylib(list.Background));
        if (stream.VertexCount == 0) return;
        Rlgl.DisableBackfaceCulling();
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        stream.Upload();
        // What the kept layers hide is found among them alone: they are kept as drawn, whatever moves over them.
        bool hide = SkipHidden && coverSeen;
        if (hide && kept > 0 && still.MustRedraw) covers.Find(stream, list, 0, kept, opaque);
        if (hide) covers.Find(stream, list, kept, stream.VertexCount, opaque, clear: kept == 0 || !still.MustRedraw);
        else covers.Clear();
        // Still pictures at the end that nothing moving reaches are drawn into the kept layers, whole, as kept.
        int tail = any ? still.TailStart : stream.VertexCount;
        if (any && still.MustRedraw)
        {
            DrawRange(list, 0, kept);
            DrawRange(list, tail, stream.VertexCount, Part.KeptEnd);
            if (!still.Capture(list))
            {
                KeepStillLayers = false;
                log?.Warning("Renderer: the system's OpenGL library cannot copy the screen into a texture; still layers are drawn every frame");
            }
        }
        else if (any) still.Composite();
        DrawRange(list, kept, tail);
        DrawRange(list, tail, stream.VertexCount, any ? Part.NotKeptEnd : Part.All);
        RL.EndBlendMode();
    }

    /// <summary>Which of a stretch's quads and triangles are drawn: all, or of the end's, those kept or those not.</summary>
    enum Part { All, KeptEnd, NotKeptEnd }

    bool Skip(int k, Part part) => part switch
    {
        Part.KeptEnd => !still.InTail(k),
        Part.NotKeptEnd => still.InTail(k) || covers.IsHidden(k),
        _ => covers.IsHidden(k),
    };

    /// <summary>Draws the stream's vertices from <paramref name="from"/> to <paramref name="to"/> on the current target.</summary>
    void DrawRange(DrawList list, int from, int to, Part part = Part.All)
    {
        if (from >= to) return;
        stream.Bind();
        var clip = default(Scissor);
        foreach (ref readonly var run in stream.Runs)
        {
            int start = Math.Max(run.Start, from), end = Math.Min(run.Start + run.Count, to);
            if (start >= end) continue;
            var scissor = Scissor.Of(list, run.Clip);
            if (scissor != clip) SetClip(clip = scissor);
            if (!covers.Any && part == Part.All)
            {
                stream.Draw(run with { Start = start, Count = end - start });
                DrawCalls++;
                continue;
            }
            // Stretches of what is not hidden, one draw each.
            int unit = run.Quads ? 4 : 3;
            for (int k = start; k < end;)
            {
                while (k < end && Skip(k, part)) k += unit;
                int first = k;
                while (k < end && !Skip(k, part)) k += unit;
                if (k <= first) continue;
                stream.Draw(run with { Start = first, Count = Math.Min(k, end) - first });
                DrawCalls++;
            }
        }
        if (clip.On) SetClip(default);
        stream.End();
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
        Fit(cmd, maxU - minU, maxV - minV, out width, out height);
    }

    /// <summary>The same for a quad whose texture coordinates span from <paramref name="a"/> to <paramref name="b"/>.</summary>
    static void PictureSize(in DrawCommand cmd, Vector2 a, Vector2 b, out float width, out float height)
    {
        float minU = MathF.Min(float.MaxValue, a.X), minV = MathF.Min(float.MaxValue, a.Y);
        float maxU = MathF.Max(float.MinValue, a.X), maxV = MathF.Max(float.MinValue, a.Y);
        minU = MathF.Min(minU, b.X); maxU = MathF.Max(maxU, b.X);
        minV = MathF.Min(minV, b.Y); maxV = MathF.Max(maxV, b.Y);
        Fit(cmd, maxU - minU, maxV - minV, out width, out height);
    }

    static void Fit(in DrawCommand cmd, float spanU, float spanV, out float width, out float height)
    {
        width = cmd.PixelWidth / (spanU > 0.05f ? MathF.Min(spanU, 1f) : 1f);
        height = cmd.PixelHeight / (spanV > 0.05f ? MathF.Min(spanV, 1f) : 1f);
    }

    /// <summary>Scissors what follows to the clip (or lifts it).</summary>
    static void SetClip(Scissor clip)
    {
        if (!clip.On)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(clip.X, clip.Y, clip.Width, clip.Height);
    }

    static Raylib_cs.Color ToRaylib(Mathematics.Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.G, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(c.B, 0, 1) * 255 + 0.5f), (byte)255);

    public void Dispose()
    {
        stream.Dispose();
        still.Dispose();
        Pictures.Dispose();
        Fonts.Dispose();
    }
}
