using System.Globalization;

namespace Window.Tests;

/// <summary>
/// The wide pictures, the scene drawn on past its sides, show no line where a side joins the scene: drawn at the
/// scale a 2520 x 1080 screen with the banner draws them (990 rows for 1080 units) and at their own scale. The tall
/// ones, drawn on above and below, likewise along their joins: at the scales of 720-, 1080- and 1170-pixel-wide phones
/// (the stage's 1440 units across in that many pixels; the last puts the joins between pixel rows) and at their own.
/// </summary>
public class WideJoinTests
{
    static string Art(string name) =>
        Path.Combine(Path.GetDirectoryName(ProbeRun.ProbePath)!, "..", "..", "..", "..", "..", "..", "src", "Game", "assets", "art", name);

    static string[] ViewBox(string file) => File.ReadAllText(file).Split("viewBox=\"")[1].Split('"')[0].Split(' ');

    [WindowFact]
    public void No_line_runs_down_the_joins_of_a_wide_picture()
    {
        var pictures = new List<string>();
        foreach (var name in (string[])["wash_backdrop_wide", "sew_backdrop_wide", "cook_backdrop_wide", "home_backdrop_wide", "menu_backdrop_wide",
                      "gameplay_endgame_backdrop_wide", "gameplay_adbreak_backdrop_wide", "transition_panel_wide"])
        {
            var file = Art(name + ".svg");
            int width = int.Parse(ViewBox(file)[2], CultureInfo.InvariantCulture);
            pictures.Add($"{file}@{width}x1080@1920");
            pictures.Add($"{file}@{width * 990 / 1080}x990@1920");
        }
        AssertNoSeams(pictures);
    }

    [WindowFact]
    public void No_line_runs_along_the_joins_of_a_tall_picture()
    {
        var pictures = new List<string>();
        foreach (var name in (string[])["wash_backdrop_tall", "sew_backdrop_tall", "cook_backdrop_tall", "home_backdrop_tall", "gameplay_adbreak_backdrop_tall"])
        {
            var file = Art(name + ".svg");
            int height = int.Parse(ViewBox(file)[3], CultureInfo.InvariantCulture);
            foreach (int across in (int[])[1920, 1560, 1440, 960])
                pictures.Add($"{file}@{across}x{height * across / 1920}@1080@tall");
        }
        AssertNoSeams(pictures);
    }

    static void AssertNoSeams(List<string> pictures)
    {
        var run = ProbeRun.Start(VirtualScreen.Shared, ProbeRun.ProbePath, ["--check-joins", .. pictures], TimeSpan.FromSeconds(90));
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ", output:\n" + run.Output);
        var lines = run.Output.Split('\n').Where(l => l.StartsWith("joins ", StringComparison.Ordinal)).ToList();
        Assert.Equal(pictures.Count, lines.Count);
        // joins FILE WxH lines L of R
        var seams = lines.Where(l => int.Parse(l.Trim().Split(' ')[4], CultureInfo.InvariantCulture) * 50 > int.Parse(l.Trim().Split(' ')[6], CultureInfo.InvariantCulture)).ToList();
        Assert.True(seams.Count == 0, "a line along a join:\n" + string.Join("\n", seams));
    }
}
