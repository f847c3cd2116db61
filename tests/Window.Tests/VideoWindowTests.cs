/*
 * Runs the probe program on a clip, has it save screenshots at set times, then judges playback
 * from its printed output and the pixels of those pictures. Each test goes through Play, which
 * returns the finished run and the decoded screenshots in the order of the times asked for. The
 * clips come from one fixture shared by the tests, so a test that needs a changed clip works on a
 * copy. Colours are compared with a tolerance, and the tests of unplayable clips share one check
 * of message and empty area.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using WindowProbe;
using static WindowProbe.VideoProbeLayout;

namespace Window.Tests;

/// <summary>Clips decoded by the system's ffmpeg and drawn in a real window, read back from screenshots.</summary>
public partial class VideoWindowTests(VideoClips clips) : IClassFixture<VideoClips>
{
    /// <summary>
    /// Times are seconds of the probe's run, not positions in the clip. The name must differ
    /// between tests, because it forms the screenshot names in a folder they share: "colours" with
    /// two times gives colours-1.png and colours-2.png.
    /// </summary>
    static (ProbeRun Run, PngImage[] Shots) Play(string clip, float seconds, float[] times, string name,
        IReadOnlyDictionary<string, string>? environment = null, float? stopAt = null)
    {
        var files = times.Select((t, i) => Path.Combine(VideoClips.Shots, $"{name}-{i + 1}.png")).ToArray();
        // Screenshots outlive the tests, so a picture left from an earlier run would otherwise
        // satisfy the existence check below.
        foreach (var f in files) File.Delete(f);
        var args = new List<string> { "--video", clip, "--size", $"{Width}x{Height}", "--seconds", F(seconds) };
        for (int i = 0; i < times.Length; i++) args.AddRange(["--screenshot", F(times[i]) + ":" + files[i]]);
        if (stopAt is { } t) args.AddRange(["--stop-at", F(t)]);
        var screen = VirtualScreen.Shared;
        var run = ProbeRun.Start(screen, ProbeRun.ProbePath, args, TimeSpan.FromSeconds(120), environment);
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ", output:\n" + run.Output);
        foreach (var f in files) Assert.True(File.Exists(f), $"no screenshot {f}; output:\n{run.Output}");
        return (run, files.Select(f => PngReader.Read(File.ReadAllBytes(f))).ToArray());
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's locale, so 1.2 is
    /// passed as "1.2" and not "1,2". Digits past the third decimal are rounded away.
    /// </summary>
    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>When the probe said the player became prepared, in seconds of its run.</summary>
    static float PreparedAt(ProbeRun run)
    {
        var m = PreparedPattern().Match(run.Output);
        Assert.True(m.Success, "the video never became prepared; output:\n" + run.Output);
        return float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The size and length are part of the match, so this fits the colour clip only. The test
    /// pattern is 3 s long, and its test looks for PreparedLine alone.
    /// </summary>
    [GeneratedRegex(PreparedLine + @" after ([0-9.]+) s: 320x240, 4 s")]
    private static partial Regex PreparedPattern();

    /// <summary>The mean colour of the middle of the video area.</summary>
    static (int R, int G, int B) Middle(PngImage image)
    {
        int r = 0, g = 0, b = 0, n = 0;
        // Leaving a quarter out on each side keeps blended edges from the mean. In an area 240
        // high, rows 60 to 176 are read, every fourth one.
        for (int y = Area.Y + Area.H / 4; y < Area.Y + Area.H * 3 / 4; y += 4)
            for (int x = Area.X + Area.W / 4; x < Area.X + Area.W * 3 / 4; x += 4)
            {
                var p = image[x, y];
                r += p.R; g += p.G; b += p.B; n++;
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// Lossy encoding and the YUV conversion shift colours a little, so each channel may be off by
    /// 20: for a wanted 200, 180 passes and 179 fails.
    /// </summary>
    static void AssertColour(ProbeLayout.Rgb want, (int R, int G, int B) got, string what) =>
        Assert.True(Math.Abs(got.R - want.R) <= 20 && Math.Abs(got.G - want.G) <= 20 && Math.Abs(got.B - want.B) <= 20,
            $"{what}: got ({got.R}, {got.G}, {got.B}), want {want.Hex}");

    /// <summary>Points just outside the video area, where the background shows.</summary>
    static void AssertBackgroundAround(PngImage image)
    {
        foreach (var (x, y) in new[] { (Area.X - 10, Area.Y + Area.H / 2), (Area.X + Area.W + 10, Area.Y + Area.H / 2), (Area.X + Area.W / 2, Area.Y - 10), (Area.X + Area.W / 2, Area.Y + Area.H + 10) })
        {
            var p = image[x, y];
            AssertColour(Background, (p.R, p.G, p.B), $"outside the video at ({x}, {y})");
        }
    }

    [VideoWindowFact]
    public void A_clip_plays_in_the_window_its_pictures_changing_with_time_fitted_to_its_area_and_ends()
    {
        var (run, shots) = Play(clips.Colours, 5.6f, [1.2f, 4.2f], "colours");
        float prepared = PreparedAt(run);
        // The first screenshot is taken at 1.2 s, so a later start could leave it without a
        // picture and fail the colour check with a misleading message.
        Assert.True(prepared < 1.1f, $"preparing took {prepared} s; output:\n{run.Output}");
        AssertColour(First, Middle(shots[0]), "first half of the clip");
        AssertColour(Second, Middle(shots[1]), "second half of the clip");
        foreach (var shot in shots) AssertBackgroundAround(shot);
        // The picture's own corners lie just inside the area: the 4:3 clip fills the 4:3 area.
        var corner = shots[0][Area.X + 3, Area.Y + 3];
        AssertColour(First, (corner.R, corner.G, corner.B), "the picture's top-left corner");
        Assert.Contains(EndedLine, run.Output);
        Assert.DoesNotContain("cannot be played", run.Output);
    }

    [VideoWindowFact]
    public void The_moving_test_pattern_differs_between_two_screenshots()
    {
        var (run, shots) = Play(clips.Pattern, 3.2f, [1.2f, 2.8f], "pattern");
        Assert.Contains(PreparedLine, run.Output);
        int differing = 0, total = 0;
        var colours = new HashSet<(int, int, int)>();
        for (int y = Area.Y; y < Area.Y + Area.H; y += 2)
            for (int x = Area.X; x < Area.X + Area.W; x += 2)
            {
                var a = shots[0][x, y];
                var b = shots[1][x, y];
                total++;
                // The three channel differences are summed, so a shift of 20 in each makes 60 and
                // does not count as a change.
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60) differing++;
                // Dropping the low four bits leaves 16 levels a channel, so near shades fall
                // together: 192 and 207 both become 12. Many groups show that a real picture was
                // drawn, not a flat fill.
                colours.Add((a.R >> 4, a.G >> 4, a.B >> 4));
            }
        Assert.True(colours.Count > 12, $"only {colours.Count} colour groups in the video area");
        Assert.True(differing > total / 50, $"only {differing} of {total} pixels changed between the screenshots");
        foreach (var shot in shots) AssertBackgroundAround(shot);
    }

    [VideoWindowFact]
    public void A_clip_ffmpeg_cannot_decode_never_becomes_prepared_and_leaves_the_area_empty()
    {
        var (run, shots) = Play(clips.Wiped, 2.5f, [2f], "undecodable");
        AssertNeverPrepared(run, shots[0], $"Video '{clips.Wiped}' cannot be played: ffmpeg decoded no picture");
    }

    [VideoWindowFact]
    public void Without_ffmpeg_on_path_the_clip_never_becomes_prepared_and_says_so_once()
    {
        var empty = Directory.CreateTempSubdirectory("no-ffmpeg-").FullName;
        try
        {
            // The fixture made its clips under the test process's own PATH; the empty folder is
            // handed only to this run.
            var (run, shots) = Play(clips.Colours, 2f, [1.5f], "no-ffmpeg", new Dictionary<string, string> { ["PATH"] = empty });
            AssertNeverPrepared(run, shots[0], $"Video '{clips.Colours}' cannot be played: ffmpeg was not found on PATH");
        }
        finally
        {
            Directory.Delete(empty, true);
        }
    }

    [VideoWindowFact]
    public void A_path_that_could_break_out_of_its_argument_is_never_given_to_ffmpeg()
    {
        var folder = Directory.CreateTempSubdirectory("quoted-").FullName;
        try
        {
            // The quotes would end a quoted argument early and turn the rest into ffmpeg options.
            // The file is a copy of a playable clip, so only its name can be the reason for the
            // refusal.
            var clip = Path.Combine(folder, "ad \" -f null -y \"x.mp4");
            File.Copy(clips.Colours, clip);
            var (run, shots) = Play(clip, 2f, [1.5f], "quoted-path");
            AssertNeverPrepared(run, shots[0], $"Video '{clip}' cannot be played: its path holds characters that cannot be passed to ffmpeg");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [VideoWindowFact]
    public void Stopping_a_playing_clip_ends_its_ffmpeg_at_once_and_clears_the_picture()
    {
        // The clip lasts 4 s, so at 1.5 s it cannot have ended by itself; the screenshot comes 0.7
        // s after the stop.
        var (run, shots) = Play(clips.Colours, 2.5f, [2.2f], "stopped", stopAt: 1.5f);
        Assert.Contains(PreparedLine, run.Output);
        var m = Regex.Match(run.Output, StoppedLine + ": ([0-9]+) ffmpeg before, ([0-9]+) after");
        Assert.True(m.Success, "the probe did not stop the clip; output:\n" + run.Output);
        // A count above zero before the stop gives the zero after it its meaning; it is required
        // on Linux only.
        if (OperatingSystem.IsLinux()) Assert.NotEqual("0", m.Groups[1].Value);
        Assert.Equal("0", m.Groups[2].Value);
        AssertColour(Background, Middle(shots[0]), "the video area after the stop");
    }

    static void AssertNeverPrepared(ProbeRun run, PngImage shot, string line)
    {
        // Escaping makes the path's dots and other special characters match literally, and Single
        // fails on a repeated message as well as on a missing one.
        Assert.Single(Regex.Matches(run.Output, Regex.Escape(line)));
        Assert.DoesNotContain(PreparedLine, run.Output);
        AssertColour(Background, Middle(shot), "the empty video area");
    }
}
