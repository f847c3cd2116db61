using static EndToEnd.Tests.TraceRun;

namespace EndToEnd.Tests;

/// <summary>
/// The sewing game played through by the autoplayer in a whole headless run, from the menu's sewing tap to the
/// celebration and back to the menu, its stages' timings checked from the trace.
/// </summary>
public class SewingFlowTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Autoplay_sews_from_the_menus_sewing_tap_to_the_celebration_with_the_stages_timings(int seed)
    {
        var run = TraceRun.Play(320, seed);
        var lines = run.Lines;
        var game = new MiniGameVisit(run, "Sewing", "sewing");
        var visit = game.Lines;
        int ready = game.Ready, menu = game.Menu;
        var All = game.All;

        // The host begins the game 1 s after the scene is ready; the first stage comes at once.
        var start = All("start").Single();
        After(1, lines[ready], start);
        var stages = All("stage");
        Assert.Equal(["Scissors", "Buttonhole", "Pocket", "Bulldozer", "Hanger"], stages.Select(s => s.Get("name")));
        Assert.Equal(start.Frame, stages[0].Frame);
        Assert.Equal(2, All("garment").Select(g => g.Get("index")).Distinct().Count());

        // Each stage ends with its last correct drop; the next group decides the delay.
        var ends = All("stage_done");
        Assert.Equal(5, ends.Count);
        After(3.5, ends[0], stages[1]);
        After(0.75, ends[1], stages[2]);
        After(0.75, ends[2], stages[3]);
        After(2, ends[3], stages[4]);
        var complete = All("complete").Single();
        After(2, ends[4], complete);
        Assert.Equal(2 + 4 + 2 + 2 + 2, All("correct").Count);
        for (int s = 0; s < 5; s++)
        {
            var correct = All("correct").Where(c => c.T > stages[s].T && c.T <= ends[s].T).ToList();
            Assert.Equal(s == 1 ? 4 : 2, correct.Count);
            Assert.Equal(ends[s].Frame, correct.Last().Frame);
        }
        // The scissors snip twice, the second time 1.15 s after the drop.
        var firstCut = All("correct")[0];
        Assert.Contains(visit, l => l.Is("sound", "name", "Scissor") && Math.Abs(l.T - firstCut.T - 1.15) <= 2 * Frame);

        // The celebration follows, then the menu.
        int endGame = run.Next(l => l.Is("sound", "name", "EndGame"), lines.IndexOf(complete));
        Assert.InRange(lines[endGame].Frame - complete.Frame, 0, 1);
        Assert.True(endGame < menu);
        // Every drop went through the input path: one drag per correct drop and per wrong one.
        Assert.True(visit.Count(l => l.Kind == "drag") >= All("correct").Count + All("fail").Count);
        Assert.DoesNotContain(visit, l => l.Is("log", "level", "error"));
        Assert.DoesNotContain(visit, l => l.Is("log", "level", "warning"));
    }
}
