namespace Platform.Raylib;

/// <summary>How the window runs: its size and title, when to stop, and the screenshots to take.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Game";

    /// <summary>The size was asked for (on the command line): it wins over the size kept from the last run.</summary>
    public bool SizeAskedFor { get; init; }

    /// <summary>The file that keeps the window's place, size and fullscreen state between runs; none: nothing is kept.</summary>
    public string? PlaceFile { get; init; }

    /// <summary>Stop after this many seconds of unscaled game time (the host's clamped frame deltas added up, whatever
    /// the time scale); none: run until the window closes or the host quits.</summary>
    public float? Seconds { get; init; }

    /// <summary>PNG screenshots of the window: (unscaled game seconds, file path); each is taken in the first frame
    /// drawn at or after its time. Folders are created as needed.</summary>
    public IReadOnlyList<(float Seconds, string Path)> Screenshots { get; init; } = [];

    /// <summary>Screenshots as <see cref="Screenshots"/>, of the frame drawn again with every layer drawn afresh
    /// (none from the still layers kept in a texture): compared with a screenshot of the same time, it checks them.</summary>
    public IReadOnlyList<(float Seconds, string Path)> AfreshScreenshots { get; init; } = [];

    /// <summary>PNG files of the window's icon, one for each size offered; none: the desktop's default icon.</summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];
}
