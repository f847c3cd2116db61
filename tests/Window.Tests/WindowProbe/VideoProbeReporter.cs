using System.Globalization;
using Platform.Core;
using Platform.Video;

namespace WindowProbe;

/// <summary>
/// Writes when the video player on its object became prepared and when it reached its end; at <see cref="StopAt"/>
/// it stops the player and writes how many ffmpeg processes were reading the clip just before and just after.
/// </summary>
public sealed class VideoProbeReporter : Component
{
    bool prepared;

    public float? StopAt { get; set; }

    protected override void OnStarted() =>
        GetComponent<VideoPlayer>()!.ReachedEnd += _ => Host.Log.Info(VideoProbeLayout.EndedLine + " at " + F(Host.Clock.UnscaledTime));

    protected override void OnLateUpdate()
    {
        var p = GetComponent<VideoPlayer>()!;
        if (StopAt is { } t && Host.Clock.UnscaledTime >= t)
        {
            StopAt = null;
            int before = Readers(p.Source!);
            p.Stop();
            Host.Log.Info($"{VideoProbeLayout.StoppedLine}: {before} ffmpeg before, {Readers(p.Source!)} after");
        }
        if (prepared || !p.IsPrepared) return;
        prepared = true;
        Host.Log.Info($"{VideoProbeLayout.PreparedLine} after {F(Host.Clock.UnscaledTime)} s: {p.Width}x{p.Height}, {F((float)p.Length)} s");
    }

    /// <summary>ffmpeg processes whose command line names the clip (Linux; 0 elsewhere).</summary>
    static int Readers(string clip)
    {
        if (!Directory.Exists("/proc")) return 0;
        int n = 0;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                var args = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                if (Path.GetFileName(args[0]) == "ffmpeg" && args.Any(a => a.Contains(clip, StringComparison.Ordinal))) n++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return n;
    }

    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
