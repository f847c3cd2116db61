using System.Diagnostics;
using WindowProbe;

namespace Window.Tests;

/// <summary>
/// Clips made with the system's ffmpeg for the video tests: a colour clip (one colour, then another, with a tone),
/// the moving test pattern, and the colour clip with its picture data wiped. Screenshots of the runs are kept in
/// video-shots/ next to the tests, for a person to look at.
/// </summary>
public sealed class VideoClips : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("video-clips-").FullName;

    public VideoClips()
    {
        if (VideoWindowFactAttribute.FfmpegFolder() == null) return;
        Directory.CreateDirectory(Shots);
        string first = Hex(VideoProbeLayout.First), second = Hex(VideoProbeLayout.Second);
        string half = VideoProbeLayout.Half.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Ffmpeg("-f", "lavfi", "-i", $"color=c={first}:s=320x240:r=25:d={half}",
            "-f", "lavfi", "-i", $"color=c={second}:s=320x240:r=25:d={half}",
            "-f", "lavfi", "-i", $"sine=frequency=440:sample_rate=44100:duration={VideoProbeLayout.Half * 2}",
            "-filter_complex", "[0:v][1:v]concat=n=2:v=1:a=0[v]", "-map", "[v]", "-map", "2:a",
            "-c:v", "libx264", "-pix_fmt", "yuv420p", "-c:a", "aac", Colours);
        Ffmpeg("-f", "lavfi", "-i", "testsrc=size=320x240:rate=25", "-t", "3", "-c:v", "libx264", "-pix_fmt", "yuv420p", Pattern);
        File.WriteAllBytes(Wiped, WipePictures(File.ReadAllBytes(Colours)));
    }

    public string Colours => Path.Combine(folder, "colours.mp4");
    public string Pattern => Path.Combine(folder, "pattern.mp4");
    public string Wiped => Path.Combine(folder, "wiped.mp4");

    /// <summary>Where the runs' screenshots stay after the tests.</summary>
    public static string Shots => Path.Combine(AppContext.BaseDirectory, "video-shots");

    static string Hex(ProbeLayout.Rgb c) => $"0x{c.R:X2}{c.G:X2}{c.B:X2}";

    static void Ffmpeg(params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(VideoWindowFactAttribute.FfmpegFolder()!, "ffmpeg"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-v", "error", "-y", "-nostdin" }.Concat(args)) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var error = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) p.Kill();
        if (p.ExitCode != 0) throw new InvalidOperationException("ffmpeg failed: " + error.Result);
    }

    /// <summary>The same file with every byte of its 'mdat' box zeroed: a header that reads, pictures that do not decode.</summary>
    static byte[] WipePictures(byte[] mp4)
    {
        long at = 0;
        while (at + 8 <= mp4.Length)
        {
            long size = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(mp4.AsSpan((int)at));
            string type = System.Text.Encoding.ASCII.GetString(mp4, (int)at + 4, 4);
            if (size < 8) break;
            if (type == "mdat") Array.Clear(mp4, (int)at + 8, (int)size - 8);
            at += size;
        }
        return mp4;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
