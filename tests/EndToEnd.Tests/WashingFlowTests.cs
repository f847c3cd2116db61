using static EndToEnd.Tests.TraceRun;

namespace EndToEnd.Tests;

/// <summary>
/// The washing game played through by the autoplayer in a whole headless run, from the menu's washing tap to the
/// celebration and back to the menu, its rules' timings checked from the trace.
/// </summary>
public class WashingFlowTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    public void Autoplay_washes_from_the_menus_washing_tap_to_the_celebration_with_the_games_timings(int seed)
    {
        var run = TraceRun.Play(90, seed);
        var lines = run.Lines;
        var game = new MiniGameVisit(run, "Washing", "washing");
        var visit = game.Lines;
        int ready = game.Ready, menu = game.Menu;
        var All = game.All;

        // The host begins the game 1 s after the scene is ready; the first batch falls 0.6 s later.
        var start = All("start").Single();
        Assert.Equal("3", start.Get("index"));
        After(1, lines[ready], start);
        var batches = All("batch");
        var falls = All("fall");
        Assert.Equal(4, batches.Count);
        Assert.Equal(5, falls.Count);
        After(1.6, lines[ready], falls[0]);
        for (int b = 0; b < 4; b++) After(0.6, batches[b], falls[b]);

        // Each fall lands its items 0.5, 1 and 1.5 s after it begins.
        var landed = All("landed");
        Assert.Equal(15, landed.Count);
        for (int f = 0; f < falls.Count; f++)
        {
            var three = landed.Where(l => l.T >= falls[f].T && (f + 1 == falls.Count || l.T < falls[f + 1].T)).ToList();
            Assert.Equal(["0", "1", "2"], three.Select(l => l.Get("index")));
            for (int i = 0; i < 3; i++) After(0.5 * (i + 1), falls[f], three[i]);
        }

        // Twelve garments, then the powder at once, three boxes, then the machines.
        var correct = All("correct");
        Assert.Equal(15, correct.Count);
        for (int b = 1; b < 4; b++) Assert.Equal(correct[3 * b - 1].Frame, batches[b].Frame);
        var powder = All("powder").Single();
        Assert.Equal(correct[11].Frame, powder.Frame);
        After(0.6, powder, falls[4]);
        var machinesReady = All("machines_ready").Single();
        Assert.Equal(correct[14].Frame, machinesReady.Frame);
        // The player's few wrong drops each cost a try, not an item.
        var fails = All("fail");
        Assert.NotEmpty(fails);
        Assert.Equal(fails.Count, visit.Count(l => l.Is("sound", "name", "Wrong0") || l.Is("sound", "name", "Wrong1")));

        // Two taps on each machine, its wash 6.5 s, the end 1 s after the third.
        var taps = All("machine_tap");
        Assert.Equal(6, taps.Count);
        Assert.True(taps[0].T - machinesReady.T >= 0.5 - 1e-3, "a machine took a tap in its first half second");
        var starts = All("wash_start");
        var dones = All("wash_done");
        Assert.Equal(3, starts.Count);
        Assert.Equal(3, starts.Select(s => s.Get("index")).Distinct().Count());
        foreach (var s in starts) After(6.5, s, dones.Single(d => d.Get("index") == s.Get("index")));
        // The first wash's chime when it stops (later ones may fall while it still sounds).
        var chime = visit.First(l => l.Is("sound", "name", "DoneOven"));
        After(6, starts[0], chime);
        var allDone = All("washes_done").Single();
        Assert.Equal(dones.Max(d => d.Frame), allDone.Frame);
        var complete = All("complete").Single();
        After(1, allDone, complete);
        int endGame = run.Next(l => l.Is("sound", "name", "EndGame"), lines.IndexOf(complete));
        Assert.InRange(lines[endGame].Frame - complete.Frame, 0, 1);

        // Every drag and tap went through the input path, and nothing went wrong on the way.
        Assert.True(visit.Count(l => l.Kind == "drag") >= 15 + fails.Count);
        Assert.True(visit.Count(l => l.Kind == "tap") >= 6);
        Assert.DoesNotContain(visit, l => l.Is("log", "level", "error") || l.Is("log", "level", "warning"));
        Assert.Equal("Menu", lines[menu].Get("name"));
    }
}
