using System.Globalization;
using Platform.Raylib.Graphics;

namespace WindowProbe;

/// <summary>
/// Rasterises wide pictures (the scene drawn on past its sides) at a size of the caller's and prints for each
/// "joins FILE WxH lines L of R": of the rows sampled, the most that, in a column within 12 of where a side joins the
/// scene, differ from both neighbouring columns while those agree (a drawn line one pixel wide down the join).
/// </summary>
public static class JoinCheck
{
    const int Tolerance = 4;

    public static int Run(IEnumerable<string> pictures)
    {
        foreach (var picture in pictures)
        {
            // FILE@WxH@SCENE: SCENE, the scene's own width in picture units, lies in the middle
            var parts = picture.Split('@');
            var size = parts[1].Split('x');
            int w = int.Parse(size[0], CultureInfo.InvariantCulture), h = int.Parse(size[1], CultureInfo.InvariantCulture);
            float scene = float.Parse(parts[2], CultureInfo.InvariantCulture);
            using var svg = SvgRasterizer.Parse(File.ReadAllText(parts[0]));
            using var raster = svg.Rasterize(w, h);
            var px = raster.GetPixelSpan().ToArray();
            int bpp = raster.BytesPerPixel, stride = raster.RowBytes;
            // The picture's whole width in picture units, from its height (1080) and its aspect.
            float whole = 1080f * w / h, side = (whole - scene) / 2 * w / whole;
            int worst = 0, rows = 0;
            foreach (float join in (float[])[side, w - side])
                for (int c = (int)join - 12; c <= (int)join + 12; c++)
                {
                    if (c < 1 || c + 1 >= w) continue;
                    int lines = 0;
                    rows = 0;
                    for (int y = 0; y < h; y += 2, rows++)
                    {
                        int Diff(int a, int b)
                        {
                            int d = 0;
                            for (int k = 0; k < 3; k++) d += Math.Abs(px[y * stride + a * bpp + k] - px[y * stride + b * bpp + k]);
                            return d;
                        }
                        if (Diff(c, c - 1) > Tolerance && Diff(c, c + 1) > Tolerance && Diff(c - 1, c + 1) <= Tolerance) lines++;
                    }
                    worst = Math.Max(worst, lines);
                }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"joins {Path.GetFileName(parts[0])} {w}x{h} lines {worst} of {rows}"));
        }
        return 0;
    }
}
