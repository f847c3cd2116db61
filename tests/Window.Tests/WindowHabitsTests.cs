using System.Globalization;
using System.Text.Json;

namespace Window.Tests;

/// <summary>
/// The window's habits with real X events: F11 and Alt+Enter switch fullscreen, the place, size and fullscreen state
/// come back in the next run, and a window that loses the focus pauses the game until it has it again.
/// </summary>
public class WindowHabitsTests
{
    [RealInputFact]
    public void F11_toggles_fullscreen_and_the_place_size_and_state_come_back_in_the_next_run()
    {
        var data = Directory.CreateTempSubdirectory("window-habits-").FullName;
        try
        {
            var place = Path.Combine(data, "window.json");
            using (var first = LiveGame.StartOn(data, 12))
            {
                Assert.True(first.WaitForLog("First frame drawn", TimeSpan.FromSeconds(30)), "no frame was drawn; log:\n" + first.Log());
                first.Xdo(["windowsize", first.Window, "700", "500", "windowmove", first.Window, "100", "150"]);
                WaitFor(() => Geometry(first) == (100, 150, 700, 500), "the window never took 700x500 at 100,150", first);
                // No window manager gives the keyboard focus to a window it maps, so the test does.
                first.Xdo(["windowfocus", "--sync", first.Window, "key", "F11"]);
                Assert.True(first.WaitForLog("Window: fullscreen", TimeSpan.FromSeconds(10)), "F11 did not go fullscreen; log:\n" + first.Log());
                WaitFor(() => Geometry(first) is (0, 0, 1280, 1024), "fullscreen does not fill the 1280x1024 screen", first);
                var (exit, _) = first.Finish(TimeSpan.FromSeconds(90));
                Assert.True(exit == 0, $"exit code {exit}; output:\n{first.Output}");
            }
            Assert.Equal("""{"x":100,"y":150,"width":700,"height":500,"fullscreen":true}""", File.ReadAllText(place).Trim());

            using (var second = LiveGame.StartOn(data, 12))
            {
                Assert.True(second.WaitForLog("Window: fullscreen", TimeSpan.FromSeconds(30)), "the second run did not open fullscreen; log:\n" + second.Log());
                WaitFor(() => Geometry(second) is (0, 0, 1280, 1024), "the second run does not fill the screen", second);
                // Alt+Enter as xdotool sends it: every press and release between two frames.
                second.Xdo(["windowfocus", "--sync", second.Window, "key", "alt+Return"]);
                Assert.True(second.WaitForLog("Window: windowed", TimeSpan.FromSeconds(10)), "Alt+Enter did not leave fullscreen; log:\n" + second.Log());
                WaitFor(() => Geometry(second) == (100, 150, 700, 500), "leaving fullscreen did not bring back 700x500 at 100,150", second);
                var (exit, _) = second.Finish(TimeSpan.FromSeconds(90));
                Assert.True(exit == 0, $"exit code {exit}; output:\n{second.Output}");
            }
            Assert.Equal("""{"x":100,"y":150,"width":700,"height":500,"fullscreen":false}""", File.ReadAllText(place).Trim());
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    [RealInputFact]
    public void A_window_that_loses_the_focus_pauses_the_game_and_resumes_it_on_return()
    {
        using var game = LiveGame.Start(640, 360, 10);
        Assert.True(game.WaitForLog("First frame drawn", TimeSpan.FromSeconds(30)), "no frame was drawn; log:\n" + game.Log());
        // With no window manager on the screen, the focus given to the root window is the focus taken from ours.
        var root = game.Xdo(["search", "--maxdepth", "0", "--name", ""]).Trim().Split('\n')[0];
        game.Xdo(["windowfocus", root]);
        Assert.True(game.WaitForLog("game paused", TimeSpan.FromSeconds(10)), "losing the focus did not pause; log:\n" + game.Log());
        Thread.Sleep(2000);
        game.Xdo(["windowfocus", game.Window]);
        Assert.True(game.WaitForLog("game resumed", TimeSpan.FromSeconds(10)), "the focus came back and the game did not resume; log:\n" + game.Log());
        var (exit, trace) = game.Finish(TimeSpan.FromSeconds(90));
        Assert.True(exit == 0, $"exit code {exit}; output:\n{game.Output}");
        double At(string text) => trace.First(e => e.GetProperty("kind").GetString() == "log"
            && e.GetProperty("text").GetString()!.Contains(text, StringComparison.Ordinal)).GetProperty("t").GetDouble();
        // Two seconds and more away, and the game's clock stood still (a frame or two of slack).
        Assert.InRange(At("game resumed") - At("game paused"), 0, 0.2);
    }

    static (int X, int Y, int Width, int Height) Geometry(LiveGame game)
    {
        var shell = game.Xdo(["getwindowgeometry", "--shell", game.Window]);
        var values = shell.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    static void WaitFor(Func<bool> done, string what, LiveGame game)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new Xunit.Sdk.XunitException($"{what} (now {Geometry(game)}); log:\n{game.Log()}");
            Thread.Sleep(100);
        }
    }
}
