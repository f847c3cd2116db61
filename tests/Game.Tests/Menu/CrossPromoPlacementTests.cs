using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.UI;

namespace Game.Tests.Menu;

public class CrossPromoPlacementTests
{
    /// <summary>The strip on the level menu stays on the screen and off the Back button at every shape, portrait included.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    public void The_strip_keeps_clear_of_Back_and_inside_the_screen(int width, int height)
    {
        using var m = new MenuHost(screen: new Vector2(width, height));
        m.GoToMenu();
        m.H.Frame(2);
        var strip = OnScreen(m, "Canvas/Menu/Cross promo");
        var back = OnScreen(m, "Canvas/Menu/Back");
        Assert.True(strip.X >= 0 && strip.XMax <= width && strip.Y >= 0, $"the strip {strip} runs past the {width}x{height} screen");
        Assert.False(strip.X < back.XMax && back.X < strip.XMax && strip.Y < back.YMax && back.Y < strip.YMax, $"the strip {strip} covers Back {back}");
        // Its icons stay big enough for a finger: at least 60% of their size.
        Assert.True(strip.Height >= 0.6f * 156 * height / 1080f, $"the strip {strip} is shrunk too far");
    }

    /// <summary>A UI element's rectangle in screen pixels.</summary>
    static Rect OnScreen(MenuHost m, string path)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        m.Get(path).UI!.GetWorldCorners(corners);
        var a = m.H.ScreenPointOf(corners[1]);
        var b = m.H.ScreenPointOf(corners[3]);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
