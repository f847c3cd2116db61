namespace Platform.Raylib;

/// <summary>How the window runs: its size and title, when to stop, and the screenshots to take.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Game";

    /// <summary>Stop after this many seconds of game time; none: run until the window closes.</summary>
    public float? Seconds { get; init; }

    /// <summary>PNG screenshots of the window: (game seconds, file path).</summary>
    public IReadOnlyList<(float Seconds, string Path)> Screenshots { get; init; } = [];
}
