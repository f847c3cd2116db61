using static EndToEnd.Tests.TraceRun;

namespace EndToEnd.Tests;

/// <summary>
/// The cooking game played through by the autoplayer in a whole headless run, from the menu's cooking tap to the
/// celebration and back to the menu, its rules' timings checked from the trace.
/// </summary>
public class CookingFlowTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Autoplay_cooks_from_the_menus_cooking_tap_to_the_celebration_with_the_rounds_timings(int seed)
    {
        var run = TraceRun.Play(220, seed);
        var lines = run.Lines;
        var game = new MiniGameVisit(run, "Cooking", "cooking");
        var visit = game.Lines;
        int menu = game.Menu;
        var All = game.All;

        // Round 1: four batches; each batch's third correct drop ends it.
        var batches = All("batch");
        var ends = All("batch_done");
        Assert.Equal(4, batches.Count);
        Assert.Equal(4, ends.Count);
        Assert.Equal(12, All("correct").Count);
        for (int b = 0; b < 2; b++) After(2, ends[b], batches[b + 1]);
        var ads = All("ads");
        Assert.Equal(2, ads.Count);
        After(2, ends[2], ads[0]);
        After(7, ends[2], ads[1]);
        After(8, ends[2], batches[3]);
        // The host's ad-break screen played meanwhile (its fireworks' chime).
        Assert.Contains(visit, l => l.Is("sound", "name", "DoneBling") && l.T > ads[0].T && l.T < ads[1].T);

        // Round 2: the bowls into the ovens, two taps on each.
        var rounds = All("round");
        Assert.Equal(["1", "2", "3"], rounds.Select(r => r.Get("index")));
        After(1, ends[3], rounds[1]);
        Assert.Equal(3, All("bowl_in_oven").Count);
        var opened = All("oven_open");
        Assert.Equal(3, opened.Count);
        Assert.Equal(3, All("oven_baking").Count);
        After(1, opened[2], rounds[2]);

        // Round 3: decorations from the strip, then the finish.
        var decorations = All("decor");
        Assert.NotEmpty(decorations);
        var finish = All("finish").Single();
        var complete = All("complete").Single();
        After(2, finish, complete);
        int endGame = run.Next(l => l.Is("sound", "name", "EndGame"), lines.IndexOf(complete));
        Assert.InRange(lines[endGame].Frame - complete.Frame, 0, 1);
        Assert.True(endGame < menu);
        // Every drag and tap of the player went through the input path.
        Assert.True(visit.Count(l => l.Kind == "drag") >= 12 + 3 + decorations.Count);
        Assert.DoesNotContain(visit, l => l.Is("log", "level", "error"));
        Assert.Equal("Menu", lines[menu].Get("name"));
    }
}
