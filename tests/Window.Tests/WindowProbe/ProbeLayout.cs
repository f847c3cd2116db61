namespace WindowProbe;

/// <summary>
/// Where the probe scene puts each thing, in window pixels (origin top-left) of a 640 x 360 window, and in which
/// colour; shared by the probe that draws it and the test that checks the screenshot.
/// </summary>
public static class ProbeLayout
{
    public const int Width = 640, Height = 360;

    public readonly record struct Box(int X, int Y, int W, int H)
    {
        public int CenterX => X + W / 2;
        public int CenterY => Y + H / 2;
    }

    public readonly record struct Rgb(byte R, byte G, byte B)
    {
        public string Hex => $"#{R:X2}{G:X2}{B:X2}";
    }

    public static readonly Rgb Background = new(217, 230, 242);

    /// <summary>A flat-colour image anchored to the top-left corner.</summary>
    public static readonly Box Flat = new(20, 20, 100, 66);
    public static readonly Rgb FlatColor = new(230, 38, 31);

    /// <summary>The SVG picture, 200 x 200 units drawn at 200 x 200 pixels: a blue band above a yellow disc, transparent around.</summary>
    public static readonly Box Svg = new(320, 80, 200, 200);
    public static readonly Rgb SvgBlue = new(30, 100, 255);
    public static readonly Rgb SvgYellow = new(255, 210, 0);

    /// <summary>The yellow disc's centre and radius in SVG units (= pixels from the picture's top-left).</summary>
    public const int DiscX = 100, DiscY = 140, DiscRadius = 40;

    /// <summary>A PNG picture: green top half, magenta bottom half.</summary>
    public static readonly Box Png = new(520, 20, 100, 100);
    public static readonly Rgb PngTop = new(0, 200, 0);
    public static readonly Rgb PngBottom = new(255, 0, 255);

    /// <summary>A JPEG picture of one orange.</summary>
    public static readonly Box Jpeg = new(540, 260, 80, 80);
    public static readonly Rgb JpegColor = new(255, 128, 0);

    /// <summary>A clipping rectangle and a larger flat child inside it.</summary>
    public static readonly Box Mask = new(120, 105, 100, 50);
    public static readonly Box MaskChild = new(70, 55, 200, 150);
    public static readonly Rgb MaskChildColor = new(0, 153, 77);

    /// <summary>A radial fill from the bottom, clockwise, half full: the left half is drawn.</summary>
    public static readonly Box Radial = new(210, 180, 60, 60);
    public static readonly Rgb RadialColor = new(142, 68, 173);

    /// <summary>A dark panel holding a white text label (upper left, wrapping) that starts with a red word.</summary>
    public static readonly Box TextPanel = new(20, 260, 300, 80);
    public static readonly Rgb PanelColor = new(26, 26, 51);
    public static readonly Rgb RunColor = new(255, 48, 48);
    public const string Text = "<color=#FF3030>Red</color> words and white words wrap onto lines";
    public const float FontSize = 60;

    /// <summary>Name of a sprite whose PNG data is corrupt: it must be reported once and draw nothing.</summary>
    public const string BrokenName = "broken-picture";
}
