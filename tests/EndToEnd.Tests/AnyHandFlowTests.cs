namespace EndToEnd.Tests;

/// <summary>
/// The three games played to their celebrations by the autoplayer with each of the other hands (taps that pick
/// and place, the keyboard, a pad, one switch) on a 4:3 and a 21:9 screen, headless, for three seeds.
/// </summary>
public class AnyHandFlowTests
{
    public static TheoryData<string, string, int> Cases()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var input in new[] { "taps", "keys", "pad", "switch" })
            foreach (var size in new[] { "1024x768", "2520x1080" })
                foreach (var seed in new[] { 1, 2, 3 })
                    data.Add(input, size, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Autoplay_finishes_all_three_games_with_this_hand(string input, string size, int seed)
    {
        // The switch waits for the scan at each press: its rounds take longer.
        var run = TraceRun.Play(input == "switch" ? 900 : 600, seed, size, "--autoplay-input", input);
        foreach (var (card, kind) in new[] { ("Washing", "washing"), ("Cooking", "cooking"), ("Sewing", "sewing") })
        {
            var visit = new MiniGameVisit(run, card, kind);
            Assert.Single(visit.All("complete"));
            Assert.Contains(visit.Lines, l => l.Is("sound", "name", "EndGame"));
            Assert.DoesNotContain(visit.Lines, l => l.Is("log", "level", "error"));
            Assert.DoesNotContain(visit.Lines, l => l.Is("log", "level", "warning") && l.Get("text")!.Contains("focus did not reach"));
            // No drag at all: every piece went by a pick and a place.
            Assert.DoesNotContain(visit.Lines, l => l.Kind == "drag");
            if (input != "taps") Assert.Contains(visit.Lines, l => l.Kind == "key");
        }
    }
}
