namespace WindowProbe;

/// <summary>
/// The video probe's screen in window pixels (origin top-left) of a 640 x 360 window: the video area in the middle,
/// a 4:3 clip filling it; and the colours of the clips the tests make. Shared by the probe and the checks.
/// </summary>
public static class VideoProbeLayout
{
    public const int Width = 640, Height = 360;

    /// <summary>The video area: 400 x 300 pixels, centred.</summary>
    public static readonly ProbeLayout.Box Area = new(120, 30, 400, 300);

    /// <summary>Behind the video.</summary>
    public static readonly ProbeLayout.Rgb Background = new(40, 44, 52);

    /// <summary>The colour clip: this colour for its first half, then <see cref="Second"/>.</summary>
    public static readonly ProbeLayout.Rgb First = new(224, 32, 32);
    public static readonly ProbeLayout.Rgb Second = new(32, 64, 224);

    /// <summary>Seconds each colour lasts in the colour clip.</summary>
    public const double Half = 2.0;

    /// <summary>The line the probe writes once the video is prepared, followed by the time it took.</summary>
    public const string PreparedLine = "Probe video prepared";

    public const string EndedLine = "Probe video reached its end";

    /// <summary>The line written when the probe stops the player, with the ffmpeg processes reading the clip before and after.</summary>
    public const string StoppedLine = "Probe video stopped";
}
