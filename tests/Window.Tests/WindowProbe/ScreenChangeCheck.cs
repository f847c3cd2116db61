using Platform.Graphics;
using Platform.Raylib.Graphics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace WindowProbe;

/// <summary>
/// Draws two screens' pictures through the picture cache in a hidden window and prints, once the second screen's
/// full-screen pictures are made, "screen-change gone G kept K back B same S": how many of the first screen's two
/// SVG pictures were let go, whether the picture drawn on both screens, the one left out of the second screen's first
/// frame alone and a decoded one are still there, whether a picture let go is drawn again in the frame that asks for it, and whether it has
/// the pixels it had before.
/// </summary>
public static unsafe class ScreenChangeCheck
{
    static string Svg(int w, int h, string color) =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\">" +
        $"<rect x=\"4\" y=\"4\" width=\"{w - 8}\" height=\"{h - 8}\" rx=\"12\" fill=\"{color}\"/>" +
        $"<circle cx=\"{w / 2}\" cy=\"{h / 2}\" r=\"{h / 4}\" fill=\"#ffd23c\"/></svg>";

    public static int Run(string rasters)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(64, 64, "screen change");
        try
        {
            using var cache = new PictureCache();
            cache.SetRasterFolder(rasters);
            var backdrop = Sprite.FromSvg("first_backdrop", Svg(1280, 720, "#3c78d8"));
            var button = Sprite.FromSvg("first_button", Svg(120, 120, "#d83c3c"));
            var shared = Sprite.FromSvg("both_screens", Svg(90, 90, "#3cd878"));
            var hidden = Sprite.FromSvg("left_out_once", Svg(80, 60, "#a03cd8"));
            // Decoded pictures stay until the usual sweep: decoded again, one may come from another decoder.
            var decoded = Sprite.FromEncoded("first_photo", ProbeArt.Png())!;
            var next = Sprite.FromSvg("second_backdrop", Svg(1280, 720, "#d8a03c"));
            var wide = Sprite.FromSvg("second_backdrop_wide", Svg(1600, 720, "#d8783c"));
            Sprite[] first = [backdrop, button, shared, hidden, decoded];
            byte[]? before = null;
            for (int f = 0; f < 3; f++) Frame(cache, first, () => before = Pixels(cache, button));
            // The second screen's first frame, which leaves one picture out, then its next, with more new pictures.
            Frame(cache, [next, shared]);
            Frame(cache, [next, wide, shared, hidden]);
            int gone = (cache.Holds(backdrop.Id) ? 0 : 1) + (cache.Holds(button.Id) ? 0 : 1);
            bool kept = cache.Holds(shared.Id) && cache.Holds(hidden.Id) && cache.Holds(decoded.Id);
            byte[]? after = null;
            bool back = Frame(cache, [next, wide, button], () => after = Pixels(cache, button));
            bool same = before != null && after != null && before.AsSpan().SequenceEqual(after);
            Console.WriteLine($"screen-change gone {gone} kept {(kept ? "yes" : "no")} back {(back ? "yes" : "no")} same {(same ? "yes" : "no")}");
            return 0;
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    /// <summary>
    /// One frame as the renderer draws it: every picture asked for, the new ones made, asked for again; then
    /// <paramref name="before"/>, before the frame ends. Whether every picture had a texture the second time.
    /// </summary>
    static bool Frame(PictureCache cache, Sprite[] sprites, Action? before = null)
    {
        foreach (var s in sprites) cache.TextureFor(s, s.Width, s.Height);
        cache.RasterizePrepared();
        bool all = true;
        foreach (var s in sprites) all &= cache.TextureFor(s, s.Width, s.Height) != 0;
        before?.Invoke();
        cache.EndFrame();
        return all;
    }

    static byte[]? Pixels(PictureCache cache, Sprite sprite)
    {
        uint id = cache.TextureFor(sprite, sprite.Width, sprite.Height);
        if (id == 0) return null;
        var texture = new Texture2D { Id = id, Width = (int)sprite.Width, Height = (int)sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var image = RL.LoadImageFromTexture(texture);
        try { return new Span<byte>(image.Data, image.Width * image.Height * 4).ToArray(); }
        finally { RL.UnloadImage(image); }
    }
}
