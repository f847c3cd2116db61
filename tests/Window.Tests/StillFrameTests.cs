using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// A screen where nothing changes is not drawn again: the frame on screen stays. What the X server shows while frames
/// are being left undrawn is read back with ffmpeg's screen grabber and must be the very frame the program drew.
/// </summary>
public class StillFrameTests
{
    [VideoWindowFact]
    public void Frames_left_undrawn_show_exactly_the_frame_drawn_before()
    {
        var folder = Directory.CreateTempSubdirectory("still-frames-").FullName;
        try
        {
            using var screen = VirtualScreen.Open();
            var shot = Path.Combine(folder, "drawn.png");
            var grab = Path.Combine(folder, "shown.png");
            var run = Task.Run(() => ProbeRun.Start(screen, ProbeRun.ProbePath,
                ["--size", "640x360", "--seconds", "6", "--screenshot", "2:" + shot], TimeSpan.FromSeconds(120)));
            // Once the program's own screenshot is written the screen has stood still for seconds: read the window.
            var clock = Stopwatch.StartNew();
            while (!File.Exists(shot) && !run.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(100)) Thread.Sleep(50);
            Thread.Sleep(300);
            string grabbed = Grab(screen.Display!, grab);
            var result = run.Result;
            Assert.True(result.ExitCode == 0, "exit code " + result.ExitCode + ", output:\n" + result.Output);
            var skipped = System.Text.RegularExpressions.Regex.Match(result.Output, @"Frames: (\d+) drawn, (\d+) left on screen as they were");
            Assert.True(skipped.Success && int.Parse(skipped.Groups[2].Value) > 60, "frames were drawn though nothing changed:\n" + result.Output);
            Assert.True(File.Exists(grab), "no grab of the window: " + grabbed);
            var drawn = PngReader.Read(File.ReadAllBytes(shot));
            var shown = PngReader.Read(File.ReadAllBytes(grab));
            Assert.Equal((drawn.Width, drawn.Height), (shown.Width, shown.Height));
            int differing = 0, firstX = -1, firstY = -1;
            for (int y = 0; y < drawn.Height; y++)
                for (int x = 0; x < drawn.Width; x++)
                {
                    var (a, b) = (drawn[x, y], shown[x, y]);
                    if ((a.R, a.G, a.B) == (b.R, b.G, b.B)) continue;
                    if (differing++ == 0) (firstX, firstY) = (x, y);
                }
            Assert.True(differing == 0, $"{differing} pixels on screen differ from the frame drawn, the first at ({firstX}, {firstY})");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Reads the probe's window as the X server shows it into a PNG; returns what the tools said.</summary>
    static string Grab(string display, string file)
    {
        var geometry = Run("xdotool", display, "search", "--name", "Window probe", "getwindowgeometry", "--shell");
        var values = geometry.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(p => p.Length == 2)
            .GroupBy(p => p[0]).ToDictionary(g => g.Key, g => g.Last()[1].Trim());
        if (!values.TryGetValue("X", out var x) || !values.TryGetValue("Y", out var y)) return geometry;
        return Run("ffmpeg", display, "-loglevel", "error", "-f", "x11grab", "-draw_mouse", "0", "-video_size", $"{values["WIDTH"]}x{values["HEIGHT"]}",
            "-i", $"{display}+{x},{y}", "-frames:v", "1", "-y", file);
    }

    static string Run(string program, string display, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000)) p.Kill(entireProcessTree: true);
        p.WaitForExit();
        return output.Result + error.Result;
    }
}
