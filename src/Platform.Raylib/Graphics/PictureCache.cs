using System.Numerics;
using Platform.Diagnostics;
using Platform.Graphics;
using Raylib_cs;
using SkiaSharp;
using Image = Raylib_cs.Image;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Graphics;

/// <summary>
/// Textures of sprites, keyed by sprite id. SVG art is rasterised at the size it is drawn and again only when it is
/// drawn clearly larger than its raster (with some headroom, so a growing picture re-rasterises a few times, not
/// every frame); PNG and JPEG bytes are decoded once. Every texture holds premultiplied alpha, so filtered edges
/// have no dark fringe. A picture that fails is reported once and then draws nothing. Pictures not drawn for a while
/// (those of scenes gone) are let go, texture and all; drawn again, they come back from the raster folder.
/// </summary>
internal sealed unsafe class PictureCache : IDisposable
{
    /// <summary>Largest raster side in pixels.</summary>
    public const int MaxSize = 2048;

    /// <summary>Drawn this much larger than its raster, an SVG picture is rasterised again.</summary>
    public const float GrowThreshold = 1.25f;

    /// <summary>Drawn smaller than this part of its raster, a picture gets mipmaps.</summary>
    const float ShrinkThreshold = 0.75f;

    /// <summary>A re-raster is made this much larger than asked, so a growing picture does not redo it each frame.</summary>
    const float GrowHeadroom = 1.5f;

    /// <summary>Largest raster made only to answer alpha queries for a picture not drawn yet.</summary>
    const int SampleSize = 512;

    /// <summary>Frames a picture may go undrawn before it is let go (five seconds at 60 frames a second).</summary>
    public const int KeepFrames = 300;

    /// <summary>Frames between looks for pictures to let go.</summary>
    const int SweepEvery = 120;

    /// <summary>New raster pixels in one frame from which they are taken for a new screen's (half of 1280 x 720).</summary>
    public const int NewScreenPixels = 1280 * 720 / 2;

    /// <summary>
    /// Frames a picture may go undrawn when a new screen's pictures come and still be kept: one, so a picture left out
    /// of the one frame where the screens change over is not made again in the next.
    /// </summary>
    const int ScreenGoneFrames = 1;

    readonly Dictionary<int, Picture> pictures = new();
    readonly Video.LiveTextures live = new();
    readonly List<int> unused = new();
    readonly List<RasterJob> jobs = new();
    readonly HashSet<int> queued = new();
    int frame;
    Logger? log;
    RasterCache? rasters;
    CompiledPictures? compiled;

    public int Count => pictures.Count;

    /// <summary>Whether a raster of that sprite is held (for checks).</summary>
    internal bool Holds(int spriteId) => pictures.ContainsKey(spriteId);

    /// <summary>SVG rasterisations done so far (first ones and re-rasters).</summary>
    public int Rasterizations { get; private set; }

    public void SetLog(Logger log) => this.log = log;

    /// <summary>Keeps SVG rasters in that folder between runs (see <see cref="RasterCache"/>).</summary>
    public void SetRasterFolder(string folder) => rasters = new RasterCache(folder, log);

    /// <summary>Reads SVG pictures compiled ahead of time from that folder instead of parsing them (see <see cref="CompiledPictures"/>).</summary>
    public void SetCompiledFolder(string folder) => compiled = new CompiledPictures(folder, log);

    /// <summary>Whether <see cref="TextureFor"/> has noted SVG pictures to rasterise (see <see cref="RasterizePrepared"/>).</summary>
    public bool HasPrepared => jobs.Count > 0;

    /// <summary>Notes an SVG picture drawn at that full size that has no raster yet, for <see cref="RasterizePrepared"/>.</summary>
    void Prepare(Sprite sprite, float drawnWidth, float drawnHeight)
    {
        if (!queued.Add(sprite.Id)) return;
        if (!Finite(drawnWidth, drawnHeight)) (drawnWidth, drawnHeight) = (sprite.Width, sprite.Height);
        var (w, h) = Fit(drawnWidth, drawnHeight);
        jobs.Add(new RasterJob(sprite, w, h));
    }

    /// <summary>
    /// Makes the rasters noted by <see cref="TextureFor"/> and uploads them here, in the order noted. Pictures large
    /// enough to be drawn in bands are made on workers, all at once, while the small ones are made here: a screen's
    /// pictures together take about the time of the largest, not of all of them. A new screen's worth of pictures
    /// first lets go of the SVG ones drawn neither in this frame nor the one before (the screen gone), so the two
    /// screens' textures are not held together.
    /// </summary>
    public void RasterizePrepared()
    {
        if (jobs.Count == 0) return;
        long pixels = 0;
        foreach (var job in jobs) pixels += (long)job.Width * job.Height;
        if (pixels >= NewScreenPixels) LetGo(frame - ScreenGoneFrames, svgOnly: true);
        Task[]? large = null;
        int n = 0;
        foreach (var job in jobs)
            if (SvgRasterizer.Bands(job.Width, job.Height) > 1) (large ??= new Task[jobs.Count])[n++] = Task.Run(() => Produce(job));
        foreach (var job in jobs)
            if (SvgRasterizer.Bands(job.Width, job.Height) <= 1) Produce(job);
        if (large != null) Task.WaitAll(large.AsSpan(0, n));
        foreach (var job in jobs)
        {
            var p = new Picture { LastUsed = frame };
            Finish(job, p);
            pictures.Add(job.Sprite.Id, p);
        }
        jobs.Clear();
        queued.Clear();
        // The rasters drawn in bands leave the C library's arenas holding their scratch memory.
        if (large != null) MallocArenas.TrimSoon();
    }

    /// <summary>
    /// The texture to draw a sprite at that full picture size in pixels; 0 when it cannot be drawn, and for an SVG
    /// picture with no raster yet, which is noted instead: the caller makes the frame's new rasters together with
    /// <see cref="RasterizePrepared"/> and asks again.
    /// </summary>
    readonly List<uint> changed = new();
    readonly HashSet<uint> opaque = new();

    /// <summary>Whether every pixel of that picture texture is opaque.</summary>
    public bool IsOpaque(uint texture) => opaque.Contains(texture);

    /// <summary>
    /// Textures made, changed or let go since <see cref="ForgetChanged"/>: an id let go may come back with other
    /// pixels, so what was drawn with one of these is not the same drawing again.
    /// </summary>
    public ReadOnlySpan<uint> Changed => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(changed);

    public void ForgetChanged() => changed.Clear();

    public uint TextureFor(Sprite sprite, float drawnWidth, float drawnHeight)
    {
        if (sprite.Live != null) return live.TextureFor(sprite.Live);
        if (!pictures.TryGetValue(sprite.Id, out var p))
        {
            if (sprite.Svg != null)
            {
                Prepare(sprite, drawnWidth, drawnHeight);
                return 0;
            }
            p = Load(sprite, drawnWidth, drawnHeight);
            pictures.Add(sprite.Id, p);
        }
        else if (sprite.Svg != null && !p.Failed && Finite(drawnWidth, drawnHeight) &&
                 (drawnWidth > p.Width * GrowThreshold || drawnHeight > p.Height * GrowThreshold) &&
                 p.Width < MaxSize && p.Height < MaxSize)
        {
            Rasterize(sprite, p, drawnWidth * GrowHeadroom, drawnHeight * GrowHeadroom);
        }
        p.LastUsed = frame;
        if (!p.Failed && p.Texture.Mipmaps <= 1 && Finite(drawnWidth, drawnHeight) &&
            (drawnWidth < p.Width * ShrinkThreshold || drawnHeight < p.Height * ShrinkThreshold)) AddMipmaps(p);
        return p.Failed ? 0 : p.Texture.Id;
    }

    /// <summary>
    /// Mipmaps for a picture drawn clearly smaller than its raster, so it does not shimmer. Made only then: most
    /// pictures are drawn at the size they were rasterised, and making them costs (on a software GPU, a tenth of a
    /// second for a full-screen picture) where the start can least afford it.
    /// </summary>
    void AddMipmaps(Picture p)
    {
        changed.Add(p.Texture.Id);
        RL.GenTextureMipmaps(ref p.Texture);
        RL.SetTextureFilter(p.Texture, p.Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // A texture that gets none is not asked again.
        if (p.Texture.Mipmaps <= 1) p.Texture.Mipmaps = 2;
    }

    /// <summary>Alpha (0..1) of a sprite's raster at a texture coordinate (v down); 0 where it cannot be drawn.</summary>
    public float SampleAlpha(Sprite sprite, Vector2 uv)
    {
        if (sprite.Live != null) return 1f;
        if (!pictures.TryGetValue(sprite.Id, out var p))
        {
            float k = MathF.Min(1f, SampleSize / MathF.Max(1f, MathF.Max(sprite.Width, sprite.Height)));
            p = Load(sprite, sprite.Width * k, sprite.Height * k);
            pictures.Add(sprite.Id, p);
        }
        p.LastUsed = frame;
        if (p.Failed || p.Width <= 0 || p.Height <= 0 || AlphaOf(p) is not { } alpha) return 0f;
        int x = Math.Clamp((int)(uv.X * p.Width), 0, p.Width - 1);
        int y = Math.Clamp((int)(uv.Y * p.Height), 0, p.Height - 1);
        return alpha[y * p.Width + x] / 255f;
    }

    Picture Load(Sprite sprite, float width, float height)
    {
        var p = new Picture();
        if (!Finite(width, height)) (width, height) = (sprite.Width, sprite.Height);
        if (sprite.Svg != null) Rasterize(sprite, p, width, height);
        else if (sprite.Encoded != null) Decode(sprite, p);
        else Fail(sprite, p, "it has neither SVG nor PNG/JPEG data");
        return p;
    }

    /// <summary>The raster at that size, made here and now (see <see cref="Produce"/> and <see cref="Finish"/>).</summary>
    void Rasterize(Sprite sprite, Picture p, float width, float height)
    {
        var (w, h) = Fit(width, height);
        var job = new RasterJob(sprite, w, h);
        Produce(job);
        Finish(job, p);
    }

    /// <summary>
    /// What of a raster any thread can make: the pixels from the raster folder when it holds them, else the raster
    /// drawn from the picture's compiled drawing when there is one. The rest is left to <see cref="Finish"/>.
    /// </summary>
    void Produce(RasterJob job)
    {
        job.Digest = PictureDigest.Of(job.Sprite.Svg!);
        if (rasters?.TryLoad(job.Digest, job.Width, job.Height) is { } kept)
        {
            kept.Touch();
            job.Kept = kept;
            return;
        }
        using var drawing = compiled?.TryLoad(job.Digest);
        if (drawing != null) Draw(job, drawing);
    }

    static void Draw(RasterJob job, SvgRasterizer drawing)
    {
        try { job.Bitmap = drawing.Rasterize(job.Width, job.Height); }
        catch (Exception e) when (e is not OutOfMemoryException) { job.Failure = "the SVG does not rasterise: " + e.Message; }
    }

    /// <summary>
    /// Finishes a raster on the main thread: the SVG parsed and drawn when nothing else had it (the SVG library is not
    /// known to be safe on several threads), the texture made, a newly drawn raster kept in the raster folder.
    /// </summary>
    void Finish(RasterJob job, Picture p)
    {
        p.FromSvg = true;
        var sprite = job.Sprite;
        int w = job.Width, h = job.Height;
        if (job.Kept is { } kept)
        {
            job.Kept = null;
            using (kept)
                Upload(sprite, p, Rgba(kept.Start + RasterCache.PixelOffset, w, h));
            return;
        }
        if (job.Bitmap == null && job.Failure == null)
        {
            try
            {
                using var parsed = SvgRasterizer.Parse(sprite.Svg!);
                Draw(job, parsed);
            }
            catch (FormatException e) { job.Failure = "the SVG does not parse: " + e.Message; }
        }
        if (job.Failure != null || job.Bitmap == null)
        {
            Fail(sprite, p, job.Failure ?? "the SVG does not rasterise");
            return;
        }
        Rasterizations++;
        var bitmap = job.Bitmap;
        job.Bitmap = null;
        Upload(sprite, p, Rgba((void*)bitmap.GetPixels(), w, h));
        // The raster folder writes it on its worker and lets it go then.
        if (!p.Failed && rasters != null) rasters.Store(job.Digest, bitmap);
        else bitmap.Dispose();
    }

    void Decode(Sprite sprite, Picture p)
    {
        // Decoded already on a worker (a download): only the upload is left for this thread.
        if (sprite.Decoded is { } decoded && decoded.TakePixels() is { } rgba)
        {
            fixed (byte* pixels = rgba)
                Upload(sprite, p, Rgba(pixels, decoded.Width, decoded.Height));
            return;
        }
        var bytes = sprite.Encoded!;
        string type = bytes.Length > 1 && bytes[0] == 0x89 ? ".png" : ".jpg";
        // Refused from its header, before decoding: a small file may claim a picture of gigabytes.
        var size = ImageHeader.ReadSize(bytes);
        var refused = size == null ? $"its {type[1..].ToUpperInvariant()} header is not valid" : PictureBudget.Refusal(size.Value);
        if (refused != null)
        {
            Fail(sprite, p, refused);
            return;
        }
        var image = RL.LoadImageFromMemory(type, bytes);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            Fail(sprite, p, $"its {type[1..].ToUpperInvariant()} data does not decode");
            return;
        }
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageAlphaPremultiply(ref image);
        Upload(sprite, p, image);
        RL.UnloadImage(image);
    }

    /// <summary>Premultiplied RGBA pixels there, one level, as the texture upload takes them.</summary>
    static Image Rgba(void* pixels, int width, int height) =>
        new() { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Makes the texture (mipmaps come later, if it is ever drawn clearly smaller) and the alpha copy.</summary>
    void Upload(Sprite sprite, Picture p, Image image)
    {
        var texture = RL.LoadTextureFromImage(image);
        if (texture.Id == 0)
        {
            Fail(sprite, p, $"no texture of {image.Width}x{image.Height} could be made");
            return;
        }
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        changed.Add(texture.Id);
        if (p.Texture.Id != 0) Unload(p.Texture);
        if (Premultiplied.AllOpaque(image)) opaque.Add(texture.Id);
        p.Texture = texture;
        p.Width = image.Width;
        p.Height = image.Height;
        // The alpha copy is made when a hit test first asks for it: most pictures are never asked.
        p.Alpha = null;
    }

    void Unload(Texture2D texture)
    {
        changed.Add(texture.Id);
        opaque.Remove(texture.Id);
        RL.UnloadTexture(texture);
    }

    /// <summary>The raster's alpha, read back from the texture once.</summary>
    static byte[]? AlphaOf(Picture p)
    {
        if (p.Alpha != null || p.Texture.Id == 0) return p.Alpha;
        var image = RL.LoadImageFromTexture(p.Texture);
        if (image.Data == null) return null;
        try
        {
            if (image.Width != p.Width || image.Height != p.Height || image.Format != PixelFormat.UncompressedR8G8B8A8) return null;
            int n = p.Width * p.Height;
            var alpha = new byte[n];
            var src = (byte*)image.Data;
            for (int i = 0; i < n; i++) alpha[i] = src[i * 4 + 3];
            return p.Alpha = alpha;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    Picture Fail(Sprite sprite, Picture p, string why)
    {
        if (!p.Failed) log?.Warning($"Picture '{sprite.Name}' (sprite {sprite.Id}) cannot be drawn: {why}");
        p.Failed = true;
        return p;
    }

    static bool Finite(float w, float h) => float.IsFinite(w) && float.IsFinite(h) && w > 0 && h > 0;

    /// <summary>Whole pixel size, at least 1, the longer side capped with the aspect kept.</summary>
    static (int, int) Fit(float width, float height)
    {
        float longer = MathF.Max(width, height);
        if (longer > MaxSize)
        {
            width *= MaxSize / longer;
            height *= MaxSize / longer;
        }
        return (Math.Clamp((int)MathF.Ceiling(width), 1, MaxSize), Math.Clamp((int)MathF.Ceiling(height), 1, MaxSize));
    }

    /// <summary>Called once a drawn frame: now and then lets go of pictures not drawn in the last <see cref="KeepFrames"/>.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEvery == 0) LetGo(frame - KeepFrames, svgOnly: false);
    }

    /// <summary>
    /// Lets go of the pictures last drawn before that frame, texture and all; drawn again, they are made again in the
    /// frame that draws them, before it is drawn. Failed ones stay, so each is reported once.
    /// </summary>
    void LetGo(int drawnBefore, bool svgOnly)
    {
        unused.Clear();
        foreach (var (id, p) in pictures)
            if (!p.Failed && p.LastUsed < drawnBefore && (p.FromSvg || !svgOnly)) unused.Add(id);
        for (int i = 0; i < unused.Count; i++)
        {
            var p = pictures[unused[i]];
            if (p.Texture.Id != 0) Unload(p.Texture);
            pictures.Remove(unused[i]);
        }
        // A software GPU keeps textures in the C library's arenas: what was let go is handed back.
        if (unused.Count > 0) MallocArenas.TrimSoon();
    }

    public void Dispose()
    {
        rasters?.Flush();
        live.Dispose();
        foreach (var p in pictures.Values)
            if (p.Texture.Id != 0) RL.UnloadTexture(p.Texture);
        pictures.Clear();
    }
}
