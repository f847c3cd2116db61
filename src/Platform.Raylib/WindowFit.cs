namespace Platform.Raylib;

/// <summary>A window size asked for that is larger than the screen, made to fit it with its shape kept.</summary>
internal static class WindowFit
{
    /// <summary>The size to open; <paramref name="note"/> says what changed, when anything did.</summary>
    public static (int Width, int Height) Fit(int width, int height, (int Width, int Height)? screen, out string? note)
    {
        note = null;
        if (screen is not ({ } sw, { } sh) || sw <= 0 || sh <= 0 || (width <= sw && height <= sh)) return (width, height);
        double scale = Math.Min((double)sw / width, (double)sh / height);
        int w = Math.Max(1, (int)(width * scale)), h = Math.Max(1, (int)(height * scale));
        note = $"Window size {width}x{height} is larger than the screen ({sw}x{sh}): opened at {w}x{h}";
        return (w, h);
    }
}
