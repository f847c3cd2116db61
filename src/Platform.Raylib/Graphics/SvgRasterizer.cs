using SkiaSharp;
using Svg.Skia;

namespace Platform.Raylib.Graphics;

/// <summary>An SVG document parsed once and rasterised on demand at any size, into premultiplied RGBA.</summary>
internal sealed class SvgRasterizer : IDisposable
{
    readonly SKSvg svg;
    readonly SKPicture picture;
    static Task? warmUp;

    SvgRasterizer(SKSvg svg, SKPicture picture)
    {
        this.svg = svg;
        this.picture = picture;
    }

    /// <summary>
    /// Parses and draws a tiny document on a worker thread, so the SVG library's first-use cost overlaps opening the
    /// window. Parsing waits for it to finish: the library is not known to be safe to start on two threads at once.
    /// </summary>
    public static void WarmUp() => warmUp ??= Task.Run(() =>
    {
        try
        {
            using var r = Parse("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><circle cx=\"2\" cy=\"2\" r=\"2\" fill=\"#f00\"/></svg>", wait: false);
            r.Rasterize(4, 4).Dispose();
        }
        // A failure here shows again, and is reported, when a real picture is parsed.
        catch (Exception) { }
    });

    /// <summary>Parses the document; throws <see cref="FormatException"/> when it has nothing to draw.</summary>
    public static SvgRasterizer Parse(string text) => Parse(text, wait: true);

    static SvgRasterizer Parse(string text, bool wait)
    {
        if (wait) warmUp?.Wait();
        var svg = new SKSvg();
        SKPicture? picture;
        try { picture = svg.FromSvg(text); }
        catch (Exception e)
        {
            svg.Dispose();
            throw new FormatException(e.Message, e);
        }
        if (picture == null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            svg.Dispose();
            throw new FormatException("the SVG has no drawable content or no size");
        }
        return new SvgRasterizer(svg, picture);
    }

    /// <summary>Pixels of one band, about: smaller rasters are drawn in one piece.</summary>
    const int BandPixels = 64 * 1024;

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

    public void Dispose() => svg.Dispose();
}
