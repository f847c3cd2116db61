/*
 * Checks one run of the probe program by its exit code, its log and the pixels of its screenshot.
 * The ProbeScreenshot fixture is shared by all tests of the class, so they only read from it.
 * Expected places and colours come from ProbeLayout, the same constants the scene is built from,
 * and the small helpers at the end compare colours with some tolerance.
 */
using WindowProbe;
using static WindowProbe.ProbeLayout;

namespace Window.Tests;

/// <summary>The probe screen drawn in a real window and read back from its screenshot.</summary>
public class WindowSmokeTests(ProbeScreenshot probe) : IClassFixture<ProbeScreenshot>
{
    [WindowFact]
    public void Runs_to_its_time_limit_and_writes_a_screenshot_of_the_window()
    {
        // The exit code is checked first and carries the probe's output, so a failed start is
        // explained before any pixel is looked at.
        Assert.True(probe.Run.ExitCode == 0, "exit code " + probe.Run.ExitCode + ", output:\n" + probe.Run.Output);
        Assert.Contains("Window 640x360 render pixels", probe.Run.Output);
        Assert.Contains("audio device: silent", probe.Run.Output);
        var image = probe.Image;
        Assert.Equal((Width, Height), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < Height; y += 4)
            for (int x = 0; x < Width; x += 4)
            {
                var p = image[x, y];
                colours.Add((p.R, p.G, p.B));
            }
        // The scene has ten flat colours even without text and blended edges, so a sample of every
        // fourth pixel in both directions should find at least nine.
        Assert.True(colours.Count > 8, $"only {colours.Count} colours: the window looks blank");
    }

    /// <summary>
    /// The three points outside the mask lie within MaskChild's own box, so they would show its
    /// green if clipping failed. The transparent gap at (30, 170) in the picture is below the band,
    /// which ends at 90, and about 76 from the disc's centre, well beyond its radius of 40.
    /// </summary>
    public static TheoryData<string, int, int, string> Points => new()
    {
        // what, x, y (window pixels, origin top-left), expected colour
        { "flat image", Flat.CenterX, Flat.CenterY, FlatColor.Hex },
        { "just below the flat image", Flat.CenterX, Flat.Y + Flat.H + 8, Background.Hex },
        { "PNG top half", Png.CenterX, Png.Y + Png.H / 4, PngTop.Hex },
        { "PNG bottom half", Png.CenterX, Png.Y + Png.H * 3 / 4, PngBottom.Hex },
        { "JPEG", Jpeg.CenterX, Jpeg.CenterY, JpegColor.Hex },
        { "SVG band", Svg.CenterX, Svg.Y + 55, SvgBlue.Hex },
        { "SVG disc", Svg.X + DiscX, Svg.Y + DiscY, SvgYellow.Hex },
        { "SVG transparent corner", Svg.X + 8, Svg.Y + 8, Background.Hex },
        { "SVG transparent gap", Svg.X + 30, Svg.Y + 170, Background.Hex },
        { "masked child inside the mask", Mask.CenterX, Mask.CenterY, MaskChildColor.Hex },
        { "masked child left of the mask", Mask.X - 20, Mask.CenterY, Background.Hex },
        { "masked child below the mask", Mask.CenterX, Mask.Y + Mask.H + 20, Background.Hex },
        { "masked child above the mask", Mask.CenterX, Mask.Y - 20, Background.Hex },
        { "radial fill, filled half", Radial.X + Radial.W / 4, Radial.CenterY, RadialColor.Hex },
        { "radial fill, empty half", Radial.X + Radial.W * 3 / 4, Radial.CenterY, Background.Hex },
        { "text panel below the text", TextPanel.CenterX, TextPanel.Y + TextPanel.H - 6, PanelColor.Hex },
    };

    [WindowTheory]
    [MemberData(nameof(Points))]
    public void Each_thing_is_drawn_upright_in_its_colour_and_clipped(string what, int x, int y, string hex)
    {
        var want = Parse(hex);
        var got = probe.Image[x, y];
        // JPEG is lossy, so its colour may be further off. The row is recognised by its label, so
        // renaming "JPEG" in Points would tighten its tolerance to 8.
        int tolerance = what == "JPEG" ? 16 : 8;
        Assert.True(Near(got, want, tolerance), $"{what} at ({x}, {y}): got {Hex(got)}, want {hex}");
    }

    [WindowFact]
    public void Svg_edges_blend_into_the_background_without_a_dark_fringe()
    {
        var image = probe.Image;
        // The row through the disc's centre crosses its outline at x = 380 and 460, where the edge
        // pixels are mixed with the background.
        int y = Svg.Y + DiscY;
        foreach (int edge in new[] { Svg.X + DiscX - DiscRadius, Svg.X + DiscX + DiscRadius })
        {
            for (int x = edge - 5; x <= edge + 5; x++)
            {
                var p = image[x, y];
                // Red must be at least 217 - 10 = 207. If alpha were applied twice to a
                // half-covered pixel, red would be about 64 + 108 = 172 and fail.
                Assert.True(Between(p.R, SvgYellow.R, Background.R) && Between(p.G, SvgYellow.G, Background.G) && Between(p.B, SvgYellow.B, Background.B),
                    $"edge pixel ({x}, {y}) is {Hex(p)}, not a blend of {SvgYellow.Hex} and {Background.Hex}");
            }
        }
    }

    [WindowFact]
    public void Text_wraps_inside_its_panel_from_the_upper_left_with_its_coloured_run()
    {
        var image = probe.Image;
        // Font size in window pixels, for a canvas 1080 units high: 60 * 360 / 1080 = 20.
        float em = FontSize * Height / 1080f;
        int white = 0, red = 0, top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
        for (int y = TextPanel.Y; y < TextPanel.Y + TextPanel.H; y++)
            for (int x = TextPanel.X; x < TextPanel.X + TextPanel.W; x++)
            {
                var kind = Ink(image[x, y]);
                if (kind == 0) continue;
                if (kind == 1) white++; else red++;
                top = Math.Min(top, y); bottom = Math.Max(bottom, y);
                left = Math.Min(left, x); right = Math.Max(right, x);
            }
        // These counts come before the position checks, which would otherwise work with the
        // starting values of left, top, right and bottom when no text was found.
        Assert.True(white > 150, $"{white} white text pixels");
        Assert.True(red > 30, $"{red} red text pixels");
        Assert.InRange(left - TextPanel.X, 0, 6);
        Assert.InRange(top - TextPanel.Y, 0, (int)(em * 0.6f));
        // With an em of 20 the ink must span more than 32 pixels, which a single line does not
        // reach.
        Assert.True(bottom - top > 1.6f * em, $"text spans {bottom - top} px: it did not wrap onto a second line");
        Assert.True(right < TextPanel.X + TextPanel.W - 2, "text stays inside its panel");

        // On the first line the red word comes first, then white.
        int redLeft = int.MaxValue, whiteLeft = int.MaxValue;
        for (int y = top; y < top + (int)em; y++)
            for (int x = TextPanel.X; x < TextPanel.X + TextPanel.W; x++)
            {
                var kind = Ink(image[x, y]);
                if (kind == 1) whiteLeft = Math.Min(whiteLeft, x);
                else if (kind == 2) redLeft = Math.Min(redLeft, x);
            }
        // If no red is found on the line, redLeft stays at int.MaxValue and the check fails.
        Assert.True(redLeft < whiteLeft, $"first line: red from x {redLeft}, white from x {whiteLeft}");
    }

    /// <summary>1 for white text, 2 for red text, 0 for neither.</summary>
    static int Ink((byte R, byte G, byte B, byte A) p) =>
        p.R > 200 && p.G > 200 && p.B > 200 ? 1 : p.R > 200 && p.G < 110 && p.B < 110 ? 2 : 0;

    [WindowFact]
    public void A_broken_picture_is_reported_once_and_alpha_reads_come_from_the_raster()
    {
        var lines = probe.Run.Output.Split('\n');
        // Single fails on no matching line as well as on two, so a report repeated on later frames
        // is caught.
        Assert.Single(lines, l => l.Contains(BrokenName) && l.Contains("cannot be drawn"));
        Assert.Contains("alpha-sampler 1.00 0.00", probe.Run.Output);
    }

    /// <summary>
    /// The arguments may come in either order, and the sums are ints, so 255 + 10 does not wrap
    /// round.
    /// </summary>
    static bool Between(byte v, byte a, byte b) => v >= Math.Min(a, b) - 10 && v <= Math.Max(a, b) + 10;

    /// <summary>
    /// Each channel is compared by itself and alpha is ignored.
    /// </summary>
    static bool Near((byte R, byte G, byte B, byte A) p, Rgb c, int tolerance) =>
        Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance;

    /// <summary>
    /// Expects the "#RRGGBB" form that Rgb.Hex writes; the slices skip the leading #.
    /// </summary>
    static Rgb Parse(string hex) =>
        new(Convert.ToByte(hex[1..3], 16), Convert.ToByte(hex[3..5], 16), Convert.ToByte(hex[5..7], 16));

    static string Hex((byte R, byte G, byte B, byte A) p) => $"#{p.R:X2}{p.G:X2}{p.B:X2}";
}
