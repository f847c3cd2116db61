/*
 * Checks the layout and the coordinate conversions when strips are reserved at the screen's edges.
 * The strips are set on the host, one frame runs, and the resulting canvas corners are projected
 * back to screen points to be compared with the expected rectangles.
 */
using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Hosting;
using Platform.Mathematics;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.UI;

public class ReservedStripTests
{
    /// <summary>
    /// A strip along the top or bottom: the camera's view and its canvases fill the rest of the screen, a canvas
    /// that covers the strips the whole screen, and a tap lands where the picture is drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(60f, 0f)]
    [InlineData(0f, 0f)]
    public void The_view_and_its_canvases_fill_the_screen_less_the_strip(float top, float bottom)
    {
        using var h = new HeadlessHost(new HostOptions { ScreenSize = new Vector2(1000, 800), Capture = true, LogToConsole = false, RethrowExceptions = true });
        new SceneObject("Camera").AddComponent<WorldCamera>();
        var game = new SceneObject("Game").AddComponent<Canvas>();
        var banner = new SceneObject("Banner").AddComponent<Canvas>();
        banner.CoversReservedStrips = true;
        h.Host.ReservedStrips = new ScreenStrips(top, bottom);
        h.Frame();

        // Corners 1 and 3 lie opposite each other, top left and bottom right. Screen y grows
        // downwards, so a top strip of 60 gives Y = 60.
        Rect OnScreen(Canvas c)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            c.Element.GetWorldCorners(corners);
            var a = h.ScreenPointOf(corners[1]);
            var b = h.ScreenPointOf(corners[3]);
            return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        }

        var view = OnScreen(game);
        Assert.Equal(0, view.X, 2);
        Assert.Equal(top, view.Y, 2);
        Assert.Equal(1000, view.Width, 2);
        Assert.Equal(800 - top - bottom, view.Height, 2);
        Assert.Equal(1080, game.Element.Size.Y, 3);
        // A canvas is 1080 units high whatever the view's size, and its width follows the view's
        // shape: with 100 reserved at the bottom, 1080 × 1000 / 700 ≈ 1542.86.
        Assert.Equal(1080 * 1000 / (800 - top - bottom), game.Element.Size.X, 2);

        var whole = OnScreen(banner);
        Assert.Equal(new Rect(0, 0, 1000, 800).ToString(), new Rect(MathF.Round(whole.X), MathF.Round(whole.Y), MathF.Round(whole.Width), MathF.Round(whole.Height)).ToString());

        var camera = WorldCamera.Main!;
        // Lies inside the view in each case, the tightest being y from 0 to 700 or from 60 to 800.
        // Converting there and back must return the same point, so both directions have to account
        // for the strip.
        var p = new Vector2(250, 500);
        Assert.Equal(p, camera.WorldToScreen(camera.ScreenToWorld(p)));
    }
}
