using System.Globalization;
using Platform.Core;
using Platform.Video;

namespace WindowProbe;

/// <summary>Writes when the video player on its object became prepared and when it reached its end.</summary>
public sealed class VideoProbeReporter : Component
{
    bool prepared;

    protected override void OnStarted() =>
        GetComponent<VideoPlayer>()!.ReachedEnd += _ => Host.Log.Info(VideoProbeLayout.EndedLine + " at " + F(Host.Clock.UnscaledTime));

    protected override void OnLateUpdate()
    {
        var p = GetComponent<VideoPlayer>()!;
        if (prepared || !p.IsPrepared) return;
        prepared = true;
        Host.Log.Info($"{VideoProbeLayout.PreparedLine} after {F(Host.Clock.UnscaledTime)} s: {p.Width}x{p.Height}, {F((float)p.Length)} s");
    }

    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
