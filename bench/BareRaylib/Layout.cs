namespace BareRaylib;

/// <summary>Where the i-th of N pictures goes and which picture it is; the engine's side of the bench uses the same.</summary>
public static class Layout
{
    public const int Width = 1280, Height = 720, Size = 64;

    /// <summary>Top-left corner in window pixels, spread over a 1280 x 720 window.</summary>
    public static (int X, int Y) Position(int i) => (i * 37 % (Width - Size), i * 53 % (Height - Size));

    /// <summary>The pictures in blocks, so that both sides can draw runs of one texture.</summary>
    public static int Picture(int i, int n, int pictures) => (int)((long)i * pictures / Math.Max(1, n));
}
