using SkiaSharp;
using Svg.Skia;

namespace IconGen;

/// <summary>
/// Renders the app icon's SVG into the PNG sizes desktops ask for (NAME-SIZE.png beside the SVG, or in the folder
/// given). The PNGs are kept in the repository so the window and the packages need no SVG renderer of their own.
/// </summary>
public static class Program
{
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: IconGen ICON.svg [OUTPUT-FOLDER]");
            return 2;
        }
        var svgPath = args[0];
        var output = args.Length > 1 ? args[1] : Path.GetDirectoryName(Path.GetFullPath(svgPath))!;
        Directory.CreateDirectory(output);
        var name = Path.GetFileNameWithoutExtension(svgPath);
        using var svg = new SKSvg();
        var picture = svg.Load(svgPath);
        if (picture == null || picture.CullRect.Width <= 0)
        {
            Console.Error.WriteLine($"error: '{svgPath}' has nothing to draw");
            return 1;
        }
        foreach (var size in Sizes)
        {
            var file = Path.Combine(output, $"{name}-{size}.png");
            File.WriteAllBytes(file, Render(picture, size));
            Console.WriteLine($"{file}");
        }
        return 0;
    }

    /// <summary>The picture scaled to a square of <paramref name="size"/> pixels, as PNG.</summary>
    public static byte[] Render(SKPicture picture, int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            canvas.Scale(size / Math.Max(bounds.Width, bounds.Height));
            canvas.DrawPicture(picture);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
