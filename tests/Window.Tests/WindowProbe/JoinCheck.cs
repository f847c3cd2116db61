using System.Globalization;
using Platform.Raylib.Graphics;

namespace WindowProbe;

/// <summary>
/// Rasterises wide pictures (the scene drawn on past its sides) or tall ones (drawn on above and below) at a size of
/// the caller's and prints for each "joins FILE WxH lines L of R": of the lines sampled across the join, the most
/// that, in a column (a row for a tall picture) within 12 of where the scene's edge lies, differ from both
/// neighbouring columns while those agree (a drawn line one pixel wide along the join).
/// </summary>
public static class JoinCheck
{
    const int Tolerance = 4;

    public static int Run(IEnumerable<string> pictures)
    {
        foreach (var picture in pictures)
        {
            // FILE@WxH@SCENE[@tall]: SCENE, the scene's own width (its height for a tall one) in picture units, lies
            // in the middle; a wide picture is 1080 units high, a tall one 1920 across.
            var parts = picture.Split('@');
            var size = parts[1].Split('x');
            int w = int.Parse(size[0], CultureInfo.InvariantCulture), h = int.Parse(size[1], CultureInfo.InvariantCulture);
            float scene = float.Parse(parts[2], CultureInfo.InvariantCulture);
            bool tall = parts.Length > 3 && parts[3] == "tall";
            using var svg = SvgRasterizer.Parse(File.ReadAllText(parts[0]));
            using var raster = svg.Rasterize(w, h);
            var px = raster.GetPixelSpan().ToArray();
            int bpp = raster.BytesPerPixel, stride = raster.RowBytes;
            // Across the join and along it, in pixels: columns and rows of a wide picture, rows and columns of a tall one.
            int across = tall ? h : w, along = tall ? w : h;
            float whole = tall ? 1920f * h / w : 1080f * w / h, end = (whole - scene) / 2 * across / whole;
            int At(int a, int b) => tall ? a * stride + b * bpp : b * stride + a * bpp;
            int worst = 0, samples = 0;
            foreach (float join in (float[])[end, across - end])
                for (int c = (int)join - 12; c <= (int)join + 12; c++)
                {
                    if (c < 1 || c + 1 >= across) continue;
                    int lines = 0;
                    samples = 0;
                    for (int y = 0; y < along; y += 2, samples++)
                    {
                        int Diff(int a, int b)
                        {
                            int d = 0;
                            for (int k = 0; k < 3; k++) d += Math.Abs(px[At(a, y) + k] - px[At(b, y) + k]);
                            return d;
                        }
                        if (Diff(c, c - 1) > Tolerance && Diff(c, c + 1) > Tolerance && Diff(c - 1, c + 1) <= Tolerance) lines++;
                    }
                    worst = Math.Max(worst, lines);
                }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"joins {Path.GetFileName(parts[0])} {w}x{h} lines {worst} of {samples}"));
        }
        return 0;
    }
}
