/*
 * Runs the built game as a child process through ProbeRun and judges it from outside, by its exit
 * code, output, log, screenshots and the folders it leaves. The game ends by itself after
 * --seconds; the longer limit given to ProbeRun.Start only cuts off a run that hangs, which then
 * comes back with exit code -1. Tests that need files work in a temp folder of their own and
 * delete it in a finally block, also after a failed assertion. The exit code is checked before a
 * file is read, so a failed start shows the game's output.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Window.Tests;

/// <summary>The game itself in a real window: it starts, draws its first screens and stops on time.</summary>
public partial class GameWindowTests
{
    static string GamePath => ProbeRun.GamePath;

    [WindowFact]
    public void With_no_X_server_at_the_display_the_game_says_so_and_ends_without_a_crash()
    {
        var screen = VirtualScreen.Shared;
        // A display number nothing serves: no socket file, no abstract socket.
        var run = ProbeRun.Start(screen, GamePath, ["--seconds", "1"], TimeSpan.FromSeconds(60),
            new Dictionary<string, string> { ["DISPLAY"] = ":59321" });
        // ProbeRun applies the given environment after the screen's own DISPLAY, so :59321 wins. A
        // run killed at the time limit gives -1 and fails here too.
        Assert.True(run.ExitCode == 1, "exit code " + run.ExitCode + ", output:\n" + run.Output);
        Assert.Contains("No window can be opened: no X server answers at DISPLAY ':59321'", run.Output);
    }

    [WindowFact]
    public void Game_opens_its_window_and_the_screenshot_shows_a_drawn_scene()
    {
        var folder = Directory.CreateTempSubdirectory("game-window-").FullName;
        try
        {
            var shot = Path.Combine(folder, "shot.png");
            var screen = VirtualScreen.Shared;
            var run = ProbeRun.Start(screen, GamePath,
                ["--size", "640x360", "--seconds", "4", "--screenshot", "3:" + shot, "--data-dir", Path.Combine(folder, "data")],
                TimeSpan.FromSeconds(120));
            Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ", output:\n" + run.Output);
            Assert.True(File.Exists(shot), "no screenshot; output:\n" + run.Output);
            var image = PngReader.Read(File.ReadAllBytes(shot));
            Assert.Equal((640, 360), (image.Width, image.Height));
            var counts = new Dictionary<(byte, byte, byte), int>();
            int samples = 0;
            // Every third pixel in both directions is enough: 640x360 gives 214 x 120 = 25680
            // samples, so one colour group must stay below 20544 of them.
            for (int y = 0; y < image.Height; y += 3)
                for (int x = 0; x < image.Width; x += 3)
                {
                    var p = image[x, y];
                    // Dropping the low four bits puts near shades in one group (0x53 and 0x5E both
                    // become 0x50), so slight noise on a blank window does not count as many
                    // colours.
                    var key = ((byte)(p.R & 0xF0), (byte)(p.G & 0xF0), (byte)(p.B & 0xF0));
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                    samples++;
                }
            // A drawn scene has many colours and no single one covering almost everything.
            Assert.True(counts.Count > 20, $"only {counts.Count} colour groups: the window looks blank");
            Assert.True(counts.Values.Max() < samples * 0.8, "one colour covers most of the window: nothing drawn");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    public void A_later_start_draws_the_same_first_screen_from_its_kept_rasters_even_with_one_of_them_broken()
    {
        var folder = Directory.CreateTempSubdirectory("game-rasters-").FullName;
        try
        {
            var screen = VirtualScreen.Shared;
            var data = Path.Combine(folder, "data");
            // Each call is a whole run of the game on the same data folder, so a later run finds
            // what the earlier ones left there. The result is the picture's RGB bytes row by row,
            // without alpha, ready to compare whole.
            byte[] Shot(string name)
            {
                var shot = Path.Combine(folder, name);
                var run = ProbeRun.Start(screen, GamePath, ["--size", "640x360", "--seconds", "1.5", "--screenshot", "1:" + shot, "--data-dir", data],
                    TimeSpan.FromSeconds(120));
                Assert.True(run.ExitCode == 0 && File.Exists(shot), "exit code " + run.ExitCode + ", output:\n" + run.Output);
                var image = PngReader.Read(File.ReadAllBytes(shot));
                var pixels = new byte[image.Width * image.Height * 3];
                for (int y = 0, k = 0; y < image.Height; y++)
                    for (int x = 0; x < image.Width; x++, k += 3)
                        (pixels[k], pixels[k + 1], pixels[k + 2]) = (image[x, y].R, image[x, y].G, image[x, y].B);
                return pixels;
            }

            var first = Shot("first.png");
            // Listed before the second run, so these are the files the first run wrote. With none,
            // the later comparisons would say nothing about kept rasters.
            var kept = Directory.GetFiles(Path.Combine(data, "rasters"));
            Assert.NotEmpty(kept);
            Assert.Equal(first, Shot("second.png"));
            var broken = kept.OrderByDescending(f => new FileInfo(f).Length).First();
            // Cuts the largest raster to its first 100 bytes: the file is still there under its
            // name, but its content ends early. The range throws if the file is shorter than that.
            File.WriteAllBytes(broken, File.ReadAllBytes(broken)[..100]);
            Assert.Equal(first, Shot("third.png"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    public void Without_a_data_folder_given_the_saved_data_goes_to_the_user_data_folder_and_the_rasters_to_the_cache()
    {
        var folder = Directory.CreateTempSubdirectory("game-folders-").FullName;
        try
        {
            // Separate folders for data and cache show which of the two each file went to. HOME is
            // moved into the temp folder as well.
            string data = Path.Combine(folder, "data"), cache = Path.Combine(folder, "cache");
            var run = ProbeRun.Start(VirtualScreen.Shared, GamePath, ["--size", "640x360", "--seconds", "1.5"], TimeSpan.FromSeconds(120),
                new Dictionary<string, string> { ["HOME"] = Path.Combine(folder, "home"), ["XDG_DATA_HOME"] = data, ["XDG_CACHE_HOME"] = cache });
            Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ", output:\n" + run.Output);
            Assert.Contains("data in " + Path.Combine(data, "LittleHelpers"), run.Output);
            // GetFiles throws when the folder does not exist, so a cache folder that was never
            // made fails the test just as an empty one does.
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(cache, "LittleHelpers", "rasters")));
            Assert.False(Directory.Exists(Path.Combine(data, "LittleHelpers", "rasters")), "rasters kept among the saved data");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [WindowFact]
    public void A_size_larger_than_the_screen_is_fitted_to_it_with_its_shape_and_logged()
    {
        var folder = Directory.CreateTempSubdirectory("game-fit-").FullName;
        try
        {
            var log = Path.Combine(folder, "game.log");
            var run = ProbeRun.Start(VirtualScreen.Shared, GamePath, ["--size", "16000x8000", "--seconds", "1", "--log", log, "--data-dir", Path.Combine(folder, "data")],
                TimeSpan.FromSeconds(120));
            Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ", output:\n" + run.Output);
            var text = File.ReadAllText(log);
            var m = FittedLine().Match(text);
            Assert.True(m.Success, "no line about the fitted size; log:\n" + text);
            int N(int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
            var (sw, sh, w, h) = (N(1), N(2), N(3), N(4));
            // The window must lie within the screen, touch it in at least one direction and keep
            // the 2:1 shape. On a 1280x720 screen 1280x640 passes: the widths are equal and 1280 -
            // 2 * 640 is 0. The one pixel of slack is for rounding, as an odd width has no exact
            // half.
            Assert.True(w <= sw && h <= sh && (w == sw || h == sh) && Math.Abs(w - 2 * h) <= 1, $"{w}x{h} does not fit {sw}x{sh} as 2:1; log:\n{text}");
            Assert.Contains($"Window {w}x{h} render pixels", text);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Groups 1 and 2 are the screen's width and height, 3 and 4 those of the opened window; the
    /// test reads them by these numbers.
    /// </summary>
    [GeneratedRegex(@"Window size 16000x8000 is larger than the screen \((\d+)x(\d+)\): opened at (\d+)x(\d+)\n")]
    private static partial Regex FittedLine();
}
