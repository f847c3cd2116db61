/*
 * Loads SVG pictures by name and draws them on a canvas, either centred at a given height or
 * covering an area. Get parses a file at its first use and keeps the result, so a missing or empty
 * picture shows up only when it is asked for. The book owns the pictures and the font: callers
 * must not dispose them, nor use them after disposing the book.
 */
using SkiaSharp;
using Svg.Skia;

namespace AdClipGen;

/// <summary>The game's SVG art, parsed once into pictures, and the game's font.</summary>
public sealed class ArtBook : IDisposable
{
    readonly string artDir;
    readonly Dictionary<string, SKSvg> loaded = new();

    public ArtBook(string artDir, string fontPath)
    {
        this.artDir = artDir;
        Font = SKTypeface.FromFile(fontPath) ?? throw new FileNotFoundException("font not readable", fontPath);
    }

    public SKTypeface Font { get; }

    public SKPicture Get(string name)
    {
        if (!loaded.TryGetValue(name, out var svg))
        {
            var path = Path.Combine(artDir, name + ".svg");
            svg = new SKSvg();
            if (svg.Load(path) == null) throw new InvalidDataException($"SVG has nothing to draw: {path}");
            // Stored only after a successful load, so a name that failed is tried again next time.
            loaded[name] = svg;
        }
        return svg.Picture!;
    }

    /// <summary>Draws picture <paramref name="name"/> centred on (x, y), <paramref name="height"/> tall, turned by <paramref name="degrees"/>.</summary>
    public void Draw(SKCanvas canvas, string name, float x, float y, float height, float degrees = 0, float alpha = 1)
    {
        var picture = Get(name);
        var rect = picture.CullRect;
        float scale = height / rect.Height;
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        // Canvas transforms reach the picture in reverse order: its middle moves to the origin,
        // then it is scaled, turned and moved to (x, y). Centring first makes it turn about its
        // own middle.
        canvas.Translate(-rect.MidX, -rect.MidY);
        if (alpha < 1)
        {
            // Alpha is expected in 0 to 1, as the cast does not clamp; 0.5 gives 127.
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
            canvas.DrawPicture(picture, paint);
        }
        else canvas.DrawPicture(picture);
        canvas.Restore();
    }

    /// <summary>Draws picture <paramref name="name"/> scaled to cover the whole <paramref name="width"/> x <paramref name="height"/> area.</summary>
    public void Cover(SKCanvas canvas, string name, float width, float height, float zoom, float panX, float panY)
    {
        var rect = Get(name).CullRect;
        // The larger ratio leaves no gap: a 100 x 100 picture over 1280 x 720 at zoom 1 is scaled
        // by 12.8, leaving 560 spare in height. A panY of 0.5 then shifts it up by 280. Pans from
        // 0 to 1 with a zoom of at least 1 keep the area covered.
        float scale = Math.Max(width / rect.Width, height / rect.Height) * zoom;
        float spareX = rect.Width * scale - width, spareY = rect.Height * scale - height;
        canvas.Save();
        canvas.Translate(-spareX * panX, -spareY * panY);
        canvas.Scale(scale);
        canvas.Translate(-rect.Left, -rect.Top);
        canvas.DrawPicture(Get(name));
        canvas.Restore();
    }

    public void Dispose()
    {
        foreach (var svg in loaded.Values) svg.Dispose();
        Font.Dispose();
    }
}
