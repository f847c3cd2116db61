using System.Globalization;
using Platform.Raylib.Graphics;

namespace WindowProbe;

/// <summary>
/// Rasterises SVG files in bands on several threads (three times), in one piece, and from the drawing compiled and
/// read back, and prints for each "bands FILE WxH N differing D of T most M repeatable yes|no compiled C": the bands
/// it took, the bytes that differ from the one-piece raster, how far the furthest is off, whether the banded rasters
/// came out the same each time, and the bytes the raster of the compiled drawing differs in.
/// </summary>
public static class BandCheck
{
    public static int Run(IEnumerable<string> pictures)
    {
        foreach (var picture in pictures)
        {
            // FILE@WxH
            int at = picture.LastIndexOf('@');
            var file = picture[..at];
            var size = picture[(at + 1)..].Split('x');
            int w = int.Parse(size[0], CultureInfo.InvariantCulture), h = int.Parse(size[1], CultureInfo.InvariantCulture);
            using var svg = SvgRasterizer.Parse(File.ReadAllText(file));
            using var whole = svg.RasterizeWhole(w, h);
            using var banded = svg.Rasterize(w, h);
            bool repeatable = true;
            for (int k = 0; k < 2; k++)
            {
                using var again = svg.Rasterize(w, h);
                repeatable &= again.GetPixelSpan().SequenceEqual(banded.GetPixelSpan());
            }
            using var compiled = SvgRasterizer.Deserialize(svg.Serialize())!;
            using var fromCompiled = compiled.Rasterize(w, h);
            int compiledDiffering = Differing(fromCompiled.GetPixelSpan(), banded.GetPixelSpan());
            var a = banded.GetPixelSpan();
            var b = whole.GetPixelSpan();
            int differing = 0, most = 0;
            for (int i = 0; i < a.Length; i++)
            {
                if (a[i] == b[i]) continue;
                differing++;
                most = Math.Max(most, Math.Abs(a[i] - b[i]));
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bands {Path.GetFileName(file)} {w}x{h} {SvgRasterizer.Bands(w, h)} differing {differing} of {a.Length} most {most} repeatable {(repeatable ? "yes" : "no")} compiled {compiledDiffering}"));
        }
        return 0;
    }

    static int Differing(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        int n = 0;
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i]) n++;
        return n;
    }
}
