using System.Globalization;
using System.Text.Json;

namespace Platform.Graphics;

/// <summary>
/// Where a desktop window was and how large, in screen pixels, and whether it filled its screen; kept between runs.
/// The place is that of the window when it last was a window (not filling the screen), so leaving fullscreen brings it back.
/// </summary>
public sealed record WindowPlace(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>Smallest and largest side kept; anything else in the file is taken as damage.</summary>
    public const int MinSide = 160, MaxSide = 16384;

    /// <summary>How much of the window (from its top left, where a title bar is) must lie on a screen to count as on it.</summary>
    public const int MinVisible = 64;

    public string ToJson() =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"x\":{X},\"y\":{Y},\"width\":{Width},\"height\":{Height},\"fullscreen\":{(Fullscreen ? "true" : "false")}}}\n");

    /// <summary>The place in <paramref name="json"/>; none, with <paramref name="problem"/> saying why, when it is not one.</summary>
    public static WindowPlace? Parse(string json, out string? problem)
    {
        problem = null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("not a JSON object", out problem);
            if (!Int(root, "x", out int x) || !Int(root, "y", out int y) || !Int(root, "width", out int w) || !Int(root, "height", out int h))
                return Fail("x, y, width and height must be whole numbers", out problem);
            if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide) return Fail($"size {w}x{h} is outside {MinSide} to {MaxSide}", out problem);
            // A place this far out is no desktop's; it would only overflow the sums below.
            if (Math.Abs((long)x) > 1_000_000 || Math.Abs((long)y) > 1_000_000) return Fail($"position {x},{y} is out of range", out problem);
            bool full = root.TryGetProperty("fullscreen", out var f) && f.ValueKind == JsonValueKind.True;
            return new WindowPlace(x, y, w, h, full);
        }
        catch (JsonException e)
        {
            return Fail("not JSON: " + e.Message, out problem);
        }
    }

    static WindowPlace? Fail(string why, out string? problem)
    {
        problem = why;
        return null;
    }

    static bool Int(JsonElement root, string name, out int value)
    {
        value = 0;
        return root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    /// <summary>
    /// This place if enough of it lies on one of <paramref name="screens"/> (x, y, width, height); else the same size
    /// centred on the first screen. No screens known: as it is.
    /// </summary>
    public WindowPlace OnScreen(IReadOnlyList<(int X, int Y, int Width, int Height)> screens)
    {
        if (screens.Count == 0) return this;
        int needW = Math.Min(MinVisible, Width), needH = Math.Min(MinVisible, Height);
        foreach (var s in screens)
        {
            long overlapW = Math.Min((long)X + Width, (long)s.X + s.Width) - Math.Max(X, s.X);
            long overlapH = Math.Min((long)Y + Height, (long)s.Y + s.Height) - Math.Max(Y, s.Y);
            // The top edge must be on the screen too: a window whose title bar is above it cannot be moved by hand.
            bool topOn = Y >= s.Y && Y < s.Y + s.Height;
            if (overlapW >= needW && overlapH >= needH && topOn) return this;
        }
        var first = screens[0];
        return this with { X = first.X + Math.Max(0, (first.Width - Width) / 2), Y = first.Y + Math.Max(0, (first.Height - Height) / 2) };
    }
}
