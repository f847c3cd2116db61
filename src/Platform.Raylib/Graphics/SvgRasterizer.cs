using SkiaSharp;
using Svg.Skia;

namespace Platform.Raylib.Graphics;

/// <summary>
/// An SVG document parsed once (or its drawing, compiled ahead of time and read back) and rasterised on demand at
/// any size, into premultiplied RGBA.
/// </summary>
internal sealed class SvgRasterizer : IDisposable
{
    readonly SKPicture picture;
    readonly IDisposable owner;

    SvgRasterizer(SKPicture picture, IDisposable owner)
    {
        this.picture = picture;
        this.owner = owner;
    }

    /// <summary>Parses the document; throws <see cref="FormatException"/> when it has nothing to draw.</summary>
    public static SvgRasterizer Parse(string text)
    {
        var svg = new SKSvg();
        SKPicture? picture;
        try { picture = svg.FromSvg(text); }
        catch (Exception e)
        {
            svg.Dispose();
            throw new FormatException(e.Message, e);
        }
        if (!Drawable(picture))
        {
            svg.Dispose();
            throw new FormatException("the SVG has no drawable content or no size");
        }
        return new SvgRasterizer(picture!, svg);
    }

    /// <summary>A drawing written by <see cref="Serialize"/>; none when the bytes do not read back as one.</summary>
    public static SvgRasterizer? Deserialize(byte[] bytes)
    {
        SKPicture? picture;
        try { picture = SKPicture.Deserialize(bytes); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return null; }
        if (!Drawable(picture))
        {
            picture?.Dispose();
            return null;
        }
        return new SvgRasterizer(picture!, picture!);
    }

    /// <summary>The drawing in the graphics library's own picture format, read back by <see cref="Deserialize"/>.</summary>
    public byte[] Serialize()
    {
        using var data = picture.Serialize();
        return data.ToArray();
    }

    /// <summary>
    /// Draws a small picture of strokes, fills and gradients in bands on a worker, so the graphics library's first-use
    /// cost and the threads that draw bands are ready before the first screen's pictures are drawn. Drawing needs no
    /// SVG parsing, so it is safe beside anything else.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        try
        {
            using var recorder = new SKPictureRecorder();
            var canvas = recorder.BeginRecording(new SKRect(0, 0, 64, 128));
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 128), [SKColors.SkyBlue, SKColors.White], SKShaderTileMode.Clamp))
            using (var fill = new SKPaint { Shader = shader, IsAntialias = true })
                canvas.DrawRect(0, 0, 64, 128, fill);
            using (var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round, Color = SKColors.Brown, IsAntialias = true })
            {
                canvas.DrawRoundRect(4, 4, 56, 40, 8, 8, stroke);
                canvas.DrawLine(4, 60, 60, 124, stroke);
                canvas.DrawOval(32, 90, 20, 12, stroke);
                canvas.DrawCircle(32, 64, 20, stroke);
            }
            var picture = recorder.EndRecording();
            using var warm = new SvgRasterizer(picture, picture);
            warm.Rasterize(128, 1024).Dispose();
        }
        // A failure here shows again, and is reported, when a real picture is drawn.
        catch (Exception) { }
    });

    static bool Drawable(SKPicture? picture) => picture != null && picture.CullRect.Width > 0 && picture.CullRect.Height > 0;

    /// <summary>Pixels of one band, about: smaller rasters are drawn in one piece.</summary>
    const int BandPixels = 16 * 1024;

    /// <summary>Most bands a raster is drawn in.</summary>
    const int MostBands = 8;

    /// <summary>Rows of one band, at least; band edges fall on multiples of it, so gradients dither as in one piece.</summary>
    const int BandRows = 32;

    /// <summary>
    /// Draws the whole picture stretched to <paramref name="width"/> x <paramref name="height"/>. A large raster
    /// (a full-screen backdrop, the one that holds up a first start) is drawn in horizontal bands at once on several
    /// threads: the recorded picture is immutable, so drawing it on several threads is safe, and each band draws the
    /// same device pixels it would in one piece.
    /// </summary>
    public SKBitmap Rasterize(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var pixels = bitmap.GetPixels();
        int rowBytes = bitmap.RowBytes;
        int bands = Bands(width, height);
        if (bands <= 1) DrawRows(pixels, rowBytes, width, height, 0, height);
        else
        {
            int rows = (height + bands - 1) / bands;
            rows = (rows + BandRows - 1) / BandRows * BandRows;
            Parallel.For(0, (height + rows - 1) / rows, b =>
            {
                int top = b * rows;
                DrawRows(pixels, rowBytes, width, height, top, Math.Min(rows, height - top));
            });
        }
        return bitmap;
    }

    /// <summary>
    /// How many bands a raster of that size is drawn in. Fixed by the size alone, not the machine's cores: a band's
    /// edge can shift an anti-aliased edge near it by a level or so, and a raster should come out the same everywhere.
    /// </summary>
    internal static int Bands(int width, int height) =>
        (int)Math.Clamp(Math.Min((long)width * height / BandPixels, height / BandRows), 1, MostBands);

    /// <summary>Draws rows top .. top + rows of the full raster into their place in the pixel buffer.</summary>
    void DrawRows(IntPtr pixels, int rowBytes, int width, int height, int top, int rows)
    {
        var info = new SKImageInfo(width, rows, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info, pixels + top * rowBytes, rowBytes)
            ?? throw new InvalidOperationException($"no drawing surface of {width}x{rows} could be made");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        var bounds = picture.CullRect;
        canvas.Translate(0, -top);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawPicture(picture, paint);
        canvas.Flush();
    }

    /// <summary>The same raster drawn in one piece, whatever its size (for checking the banded one).</summary>
    internal SKBitmap RasterizeWhole(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        DrawRows(bitmap.GetPixels(), bitmap.RowBytes, width, height, 0, height);
        return bitmap;
    }

    public void Dispose() => owner.Dispose();
}
