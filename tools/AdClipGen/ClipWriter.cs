/*
 * Turns a Painter's drawing into a video file by piping pixels to a child ffmpeg process. Write
 * starts ffmpeg, draws each frame into one reused bitmap, sends its bytes, then closes the pipe
 * and waits for the exit code. The bitmap's size and pixel layout must match the raw-video
 * arguments, since the stream has no header.
 */
using System.Diagnostics;
using SkiaSharp;

namespace AdClipGen;

/// <summary>
/// Encodes frames drawn in memory into a small H.264 MP4 with the system's ffmpeg: raw RGBA frames go to its standard
/// input, the game's music (looped, faded out) is the sound track.
/// </summary>
public static class ClipWriter
{
    /// <summary>
    /// Both sizes must stay even, because yuv420p halves the colour planes in each direction.
    /// </summary>
    public const int Width = 480, Height = 270, Fps = 12;

    public static void Write(Painter painter, string musicPath, string outPath)
    {
        int frames = (int)(Painter.ClipSeconds * Fps);
        var psi = new ProcessStartInfo("ffmpeg")
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Options before an -i apply to that input, so only the music loops; -t then ends the
        // endless sound at 30 s.
        string[] args =
        [
            "-hide_banner", "-loglevel", "error", "-y",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{Width}x{Height}", "-r", Fps.ToString(), "-i", "-",
            "-stream_loop", "-1", "-i", musicPath,
            "-map", "0:v", "-map", "1:a", "-t", Painter.ClipSeconds.ToString(),
            "-af", $"afade=t=out:st={Painter.ClipSeconds - 1.5f}:d=1.5",
            "-c:v", "libx264", "-preset", "veryslow", "-crf", "30", "-pix_fmt", "yuv420p", "-threads", "1",
            "-c:a", "aac", "-b:a", "40k", "-ac", "1", "-ar", "22050",
            "-map_metadata", "-1", "-fflags", "+bitexact", "-flags:v", "+bitexact", "-flags:a", "+bitexact",
            "-movflags", "+faststart", outPath,
        ];
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var ffmpeg = Process.Start(psi) ?? throw new InvalidOperationException("ffmpeg did not start");
        // Read in the background, or a full error pipe could block ffmpeg while this side is
        // blocked writing frames.
        var errors = ffmpeg.StandardError.ReadToEndAsync();
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        var input = ffmpeg.StandardInput.BaseStream;
        for (int i = 0; i < frames; i++)
        {
            canvas.Clear(SKColors.White);
            painter.DrawFrame(canvas, Width, Height, i / (float)Fps);
            canvas.Flush();
            input.Write(bitmap.GetPixelSpan());
        }
        // End of input tells ffmpeg that no more frames follow, so this must come before the wait.
        input.Close();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0) throw new InvalidOperationException($"ffmpeg failed ({ffmpeg.ExitCode}): {errors.Result}");
    }
}
