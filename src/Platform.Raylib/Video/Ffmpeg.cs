using FFMpegCore;
using FFMpegCore.Enums;
using FFMpegCore.Pipes;

namespace Platform.Raylib.Video;

/// <summary>
/// Finding the system's ffmpeg and building its runs. The clip's path reaches ffmpeg only as a checked absolute
/// file path behind the 'file:' protocol, the demuxer is pinned to MP4 and only the file protocol is allowed, so a
/// file cannot make ffmpeg read anything else; no shell is involved.
/// </summary>
internal static class Ffmpeg
{
    /// <summary>The folder holding the ffmpeg program on PATH; none when there is none.</summary>
    public static string? FindFolder()
    {
        string name = OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg";
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            try
            {
                if (File.Exists(Path.Combine(dir, name))) return Path.GetFullPath(dir);
            }
            catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    /// <summary>The input for ffmpeg of a clip file; none, with the reason, when the path is not a plain existing file.</summary>
    public static string? Input(string path, out string error)
    {
        error = "";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = "its path is not valid";
            return null;
        }
        // The argument line is split by the process starter: quotes and backslashes could end the path early.
        foreach (char c in full)
        {
            if (c == '"' || c == '\\' && !OperatingSystem.IsWindows() || char.IsControl(c))
            {
                error = "its path holds characters that cannot be passed to ffmpeg";
                return null;
            }
        }
        if (!File.Exists(full))
        {
            error = "the file does not exist";
            return null;
        }
        return "file:" + full;
    }

    /// <summary>A run of ffmpeg from the clip to a pipe in <paramref name="format"/>, read by <paramref name="reader"/>.</summary>
    public static FFMpegArgumentProcessor Run(string input, string folder, string format, string outputArguments,
        Func<Stream, CancellationToken, Task> reader, Action<string> onError, CancellationToken cancel)
    {
        return FFMpegArguments
            .FromFileInput(input, false, o => o.ForceFormat("mov").WithCustomArgument("-protocol_whitelist file"))
            .OutputToPipe(new StreamPipeSink(reader) { Format = format }, o => o.WithCustomArgument(outputArguments))
            .WithLogLevel(FFMpegLogLevel.Error)
            .NotifyOnStandardError(onError)
            .Configure(o => o.BinaryFolder = folder)
            .CancellableThrough(cancel, TimeSpan.Zero);
    }
}
