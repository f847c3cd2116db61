namespace EndToEnd.Tests;

/// <summary>
/// The three games played to their celebrations by the autoplayer on a 4:3 tablet and a 20:9 phone, headless, for
/// a few seeds: at no shape does a button take a press meant for the game, or a piece lie out of reach.
/// </summary>
public class ScreenShapeFlowTests
{
    [Theory]
    [InlineData("1024x768", 1)]
    [InlineData("1024x768", 2)]
    [InlineData("1024x768", 5)]
    [InlineData("2400x1080", 1)]
    [InlineData("2400x1080", 2)]
    [InlineData("2400x1080", 5)]
    public void Autoplay_finishes_all_three_games_at_this_screen_shape(string size, int seed)
    {
        var run = TraceRun.Play(600, seed, size);
        foreach (var (card, kind) in new[] { ("Washing", "washing"), ("Cooking", "cooking"), ("Sewing", "sewing") })
        {
            var visit = new MiniGameVisit(run, card, kind);
            Assert.Single(visit.All("complete"));
            Assert.Contains(visit.Lines, l => l.Is("sound", "name", "EndGame"));
            Assert.DoesNotContain(visit.Lines, l => l.Is("log", "level", "error"));
        }
    }
}
