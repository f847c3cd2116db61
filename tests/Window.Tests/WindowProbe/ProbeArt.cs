/*
 * Makes the probe scene's pictures in memory, as SVG text or encoded bytes, so that no image files
 * are read. Colours and disc measures come from ProbeLayout, which the smoke test also reads, so
 * picture and expectation change together.
 */
using SkiaSharp;

namespace WindowProbe;

/// <summary>The probe's pictures, made in code.</summary>
public static class ProbeArt
{
    public static string Svg =>
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"200\" viewBox=\"0 0 200 200\">" +
        $"<rect x=\"20\" y=\"20\" width=\"160\" height=\"70\" rx=\"12\" fill=\"{ProbeLayout.SvgBlue.Hex}\"/>" +
        $"<circle cx=\"{ProbeLayout.DiscX}\" cy=\"{ProbeLayout.DiscY}\" r=\"{ProbeLayout.DiscRadius}\" fill=\"{ProbeLayout.SvgYellow.Hex}\"/>" +
        "</svg>";

    /// <summary>64 x 64, top half one colour, bottom half another.</summary>
    public static byte[] Png() => Encode(64, 64, SKEncodedImageFormat.Png, (canvas, paint) =>
    {
        paint.Color = Sk(ProbeLayout.PngTop);
        canvas.DrawRect(0, 0, 64, 32, paint);
        paint.Color = Sk(ProbeLayout.PngBottom);
        canvas.DrawRect(0, 32, 64, 32, paint);
    });

    public static byte[] Jpeg() => Encode(32, 32, SKEncodedImageFormat.Jpeg, (canvas, paint) =>
    {
        paint.Color = Sk(ProbeLayout.JpegColor);
        canvas.DrawRect(0, 0, 32, 32, paint);
    });

    /// <summary>A PNG header that promises 16 x 16 pixels, followed by garbage.</summary>
    public static byte[] BrokenPng()
    {
        var good = Png();
        var bytes = new byte[good.Length];
        // The first 33 bytes are the PNG signature (8) and the complete IHDR chunk (25), copied
        // from Png(), so the size still reads as 64 x 64 and only the data after it is bad.
        Array.Copy(good, bytes, 33);
        // The cast keeps the low eight bits, so i = 37 gives 259 and stores 3; the garbage is the
        // same on each run.
        for (int i = 33; i < bytes.Length; i++) bytes[i] = (byte)(i * 7);
        return bytes;
    }

    static SKColor Sk(ProbeLayout.Rgb c) => new(c.R, c.G, c.B);

    static byte[] Encode(int w, int h, SKEncodedImageFormat format, Action<SKCanvas, SKPaint> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The inner block disposes the canvas before the bitmap is encoded, so drawing has ended
        // by then.
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = false })
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas, paint);
        }
        using var data = bitmap.Encode(format, 95);
        return data.ToArray();
    }
}
