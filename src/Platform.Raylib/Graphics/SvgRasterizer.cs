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

    /// <summary>Draws the whole picture stretched to <paramref name="width"/> x <paramref name="height"/>.</summary>
    public SKBitmap Rasterize(int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var bounds = picture.CullRect;
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawPicture(picture, paint);
        canvas.Flush();
        return bitmap;
    }

    public void Dispose() => svg.Dispose();
}
