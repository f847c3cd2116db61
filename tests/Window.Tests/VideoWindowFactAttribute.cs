namespace Window.Tests;

/// <summary>A window test that needs ffmpeg: skipped, saying why, where there is no display or no ffmpeg on PATH.</summary>
public sealed class VideoWindowFactAttribute : FactAttribute
{
    public VideoWindowFactAttribute()
    {
        if (VirtualScreen.Unavailable() is { } why) Skip = why;
        else if (FfmpegFolder() == null) Skip = "No ffmpeg on PATH: install the ffmpeg package to run the video window tests";
    }

    public static string? FfmpegFolder() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .FirstOrDefault(d => d.Length > 0 && File.Exists(Path.Combine(d, "ffmpeg")));
}
