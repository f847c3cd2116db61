using System.Globalization;

namespace Window.Tests;

/// <summary>
/// The wide pictures, the scene drawn on past its sides, show no line where a side joins the scene: drawn at the
/// scale a 2520 x 1080 screen with the banner draws them (990 rows for 1080 units) and at their own scale.
/// </summary>
public class WideJoinTests
{
    static string Art(string name) =>
        Path.Combine(Path.GetDirectoryName(ProbeRun.ProbePath)!, "..", "..", "..", "..", "..", "..", "src", "Game", "assets", "art", name);

    [WindowFact]
    public void No_line_runs_down_the_joins_of_a_wide_picture()
    {
        var pictures = new List<string>();
        foreach (var name in (string[])["wash_backdrop_wide", "sew_backdrop_wide", "cook_backdrop_wide", "home_backdrop_wide", "menu_backdrop_wide",
                      "gameplay_endgame_backdrop_wide", "gameplay_adbreak_backdrop_wide"])
        {
            var file = Art(name + ".svg");
            var box = File.ReadAllText(file).Split("viewBox=\"")[1].Split('"')[0].Split(' ');
            int width = int.Parse(box[2], CultureInfo.InvariantCulture);
            pictures.Add($"{file}@{width}x1080@1920");
            pictures.Add($"{file}@{width * 990 / 1080}x990@1920");
        }
        var run = ProbeRun.Start(VirtualScreen.Shared, ProbeRun.ProbePath, ["--check-joins", .. pictures], TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ", output:\n" + run.Output);
        var lines = run.Output.Split('\n').Where(l => l.StartsWith("joins ", StringComparison.Ordinal)).ToList();
        Assert.Equal(pictures.Count, lines.Count);
        // joins FILE WxH lines L of R
        var seams = lines.Where(l => int.Parse(l.Trim().Split(' ')[4], CultureInfo.InvariantCulture) * 50 > int.Parse(l.Trim().Split(' ')[6], CultureInfo.InvariantCulture)).ToList();
        Assert.True(seams.Count == 0, "a line down a join:\n" + string.Join("\n", seams));
    }
}
