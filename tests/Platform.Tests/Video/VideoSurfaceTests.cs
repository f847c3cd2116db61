/*
 * Checks what VideoSurface puts into the host's draw list, on a canvas and in the world, by
 * measuring the vertices drawn with the player's Picture. Setup builds a 1920 by 1080 host with a
 * camera and scripted decoders that are ready without delay, and hands the host to the test, which
 * disposes it. A frame must run after each change before Drawn is asked, because Drawn reads the
 * list as the last frame left it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Testing;
using Platform.UI;
using Platform.Video;

namespace Platform.Tests.Video;

/// <summary>The video surface draws the player's current picture into the draw list like an image.</summary>
public class VideoSurfaceTests
{
    static (HeadlessHost h, ScriptedDecoders decoders) Setup()
    {
        var decoders = new ScriptedDecoders { ReadyAfterAsking = 0 };
        var h = new HeadlessHost(new HostOptions { ScreenSize = new Vector2(1920, 1080), Capture = true, LogToConsole = false, RethrowExceptions = true, VideoDecoders = decoders });
        h.Host.Draw.BuildAlways = true;
        new SceneObject("Camera").AddComponent<WorldCamera>();
        return (h, decoders);
    }

    /// <summary>Screen bounds of the triangles drawn with the sprite, or none.</summary>
    static (Vector2 Min, Vector2 Max)? Drawn(HeadlessHost h, Sprite? sprite)
    {
        var list = h.Host.Draw;
        for (int i = 0; i < list.CommandCount; i++)
        {
            ref readonly var cmd = ref list[i];
            // Sprites are matched by identity. A null sprite matches nothing, so asking for the
            // Picture of an unprepared player gives null even if some command has no sprite.
            if (sprite == null || !ReferenceEquals(cmd.Sprite, sprite)) continue;
            var v = list.Vertices.Slice(cmd.VertexStart, cmd.VertexCount);
            // Starting from the opposite extremes lets the first vertex replace both bounds.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in v)
            {
                min = Vector2.Min(min, p.Position);
                max = Vector2.Max(max, p.Position);
            }
            // Only the first command with the sprite is measured; later ones are not merged in.
            return (min, max);
        }
        return null;
    }

    /// <summary>
    /// The clip is 64 by 48, or 4:3. In a rectangle of 400 by 200 the height limits it, so the kept
    /// width is 200 * 4 / 3 = 266.67, reaching from 826.67 to 1093.33 around the centre at 960.
    /// Canvas units equal pixels at this screen size.
    /// </summary>
    [Theory]
    [InlineData(true, 1093.33f - 826.67f, 200f)]
    [InlineData(false, 400f, 200f)]
    public void In_the_ui_the_picture_fills_its_rectangle_keeping_its_aspect_when_told(bool preserve, float width, float height)
    {
        var (h, _) = Setup();
        using var _h = h;
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var ui = new SceneObject("video", canvas.Object).AddComponent<UIElement>();
        ui.SetSize(new Vector2(400, 200));
        var player = ui.Object.AddComponent<VideoPlayer>();
        var surface = ui.Object.AddComponent<VideoSurface>();
        surface.PreserveAspect = preserve;
        player.Source = Mp4HeaderTests.FixtureClip;

        h.Frame();
        Assert.Null(Drawn(h, player.Picture));
        // The surface takes hits over its rectangle even while there is no picture to draw.
        Assert.Contains(Enumerable.Range(0, h.Host.Draw.HitCount), i => h.Host.Draw.Hit(i).Graphic == surface);

        player.Prepare();
        h.Frame();
        var (min, max) = Drawn(h, player.Picture) ?? throw new Xunit.Sdk.XunitException("nothing drawn");
        Assert.Equal(width, max.X - min.X, 0.5f);
        Assert.Equal(height, max.Y - min.Y, 0.5f);
        Assert.Equal(new Vector2(960, 540), (min + max) / 2);
    }

    [Fact]
    public void In_the_world_it_draws_at_its_size_with_a_player_elsewhere_and_stops_drawing_once_the_player_stops()
    {
        var (h, _) = Setup();
        using var _h = h;
        var player = new SceneObject("player").AddComponent<VideoPlayer>();
        player.Source = Mp4HeaderTests.FixtureClip;
        var surface = new SceneObject("screen").AddComponent<VideoSurface>();
        surface.Player = player;
        surface.SortingLayer = "Default";
        surface.Size = new Vector2(4, 3);
        player.Play();
        // Play on an unprepared player prepares first, so the picture is not there straight after
        // the call.
        h.Frame(2);
        var (min, max) = Drawn(h, player.Picture) ?? throw new Xunit.Sdk.XunitException("nothing drawn");
        // Half-height 5 world units on 1080 pixels: 108 pixels a unit.
        Assert.Equal(4 * 108f, max.X - min.X, 0.5f);
        Assert.Equal(3 * 108f, max.Y - min.Y, 0.5f);
        player.Stop();
        h.Frame();
        // Picture is null after Stop, so Drawn would return null whatever was drawn. Counting all
        // commands works because the surface is the only thing drawn in this scene.
        Assert.Equal(0, h.Host.Draw.CommandCount);
    }
}
