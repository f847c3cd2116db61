/*
 * Wires one video object into a host built from the caller's window services: player, surface and
 * reporter share that object, because the reporter looks the player up there, and the returned
 * host already has playback requested.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Raylib;
using Platform.UI;
using Platform.Video;

namespace WindowProbe;

/// <summary>Builds the video probe: one clip playing in the video area from the start, its progress in the log, stopped at a time when told.</summary>
public static class VideoProbeScene
{
    public static Host Build(WindowServices services, string clip, float? stopAt = null)
    {
        var host = new Engine(new HostOptions
        {
            ScreenSize = new Vector2(VideoProbeLayout.Width, VideoProbeLayout.Height),
            Renderer = services.Renderer,
            AudioDevice = services.AudioDevice,
            PointerSource = services.PointerSource,
            VideoDecoders = services.VideoDecoders,
        });
        var bg = VideoProbeLayout.Background;
        new SceneObject("Camera").AddComponent<WorldCamera>().Background = new Color(bg.R / 255f, bg.G / 255f, bg.B / 255f);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>().Object;
        // Factor from window pixels to canvas units, so the layout's numbers can be reused for
        // both position and size.
        const float k = Canvas.ReferenceHeight / VideoProbeLayout.Height;
        var area = VideoProbeLayout.Area;
        var ui = new SceneObject("Video", canvas).AddComponent<UIElement>();
        // Offset of the area's centre from the window's centre, with y turned to point up: x is
        // 120 + 200 - 320 = 0 and y is 180 - (30 + 150) = 0.
        var center = new Vector2(area.X + area.W / 2f - VideoProbeLayout.Width / 2f, VideoProbeLayout.Height / 2f - (area.Y + area.H / 2f));
        ui.Set(new Vector2(0.5f), center * k, new Vector2(area.W, area.H) * k);
        var player = ui.Object.AddComponent<VideoPlayer>();
        ui.Object.AddComponent<VideoSurface>();
        // With null the reporter leaves the player running.
        ui.Object.AddComponent<VideoProbeReporter>().StopAt = stopAt;
        player.Source = clip;
        player.Play();
        return host;
    }
}
