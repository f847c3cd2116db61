/*
 * Checks the ads options of the command line at two levels: the parser alone, and a whole headless
 * run through Launcher.Main. The run writes a trace file, and the test reads that file back to
 * learn which ad events took place. Trace and data share one temporary folder, deleted whether or
 * not the run passes.
 */
namespace Game.Tests.Ads.Admob;

public class AdsCommandLineTests
{
    [Theory]
    [InlineData(new string[0], 1f, 0.5f)]
    [InlineData(new[] { "--ads", "off" }, 0f, 0.5f)]
    [InlineData(new[] { "--ads", "on", "--ads-latency", "2" }, 1f, 2f)]
    [InlineData(new[] { "--ads-fill", "0.25" }, 0.25f, 0.5f)]
    public void The_ads_options_set_the_stand_ins_fill_and_latency(string[] args, float fill, float latency)
    {
        // Each option changes its own value only: "--ads off" turns the fill to 0 but leaves the
        // latency at its default of 0.5 s.
        var s = CommandLine.Parse(args).AdsSettings();
        Assert.Equal((fill, latency), (s.FillRate, s.LoadLatencySeconds));
    }

    [Theory]
    [InlineData("--ads", "maybe")]
    [InlineData("--ads-fill", "1.5")]
    [InlineData("--ads-fill", "-0.1")]
    [InlineData("--ads-latency", "soon")]
    public void Bad_ads_options_are_refused(params string[] args) =>
        Assert.Throws<FormatException>(() => CommandLine.Parse(args));

    [Fact]
    public void A_run_with_the_ads_off_shows_no_ad_network_ad_and_plays_on()
    {
        var dir = Directory.CreateTempSubdirectory("ads-off-").FullName;
        try
        {
            var trace = Path.Combine(dir, "t.jsonl");
            Assert.Equal(0, Launcher.Main(["--headless", "--autoplay", "--seconds", "120", "--ads", "off", "--house-ads", "off", "--trace", trace, "--data-dir", Path.Combine(dir, "d")]));
            var lines = File.ReadAllLines(trace);
            Assert.DoesNotContain(lines, l => l.Contains("\"kind\":\"ads_sdk\"") && l.Contains("\"event\":\"show\""));
            // A failed event proves that loads were attempted, so the missing show above is not
            // just a network that was never started.
            Assert.Contains(lines, l => l.Contains("\"kind\":\"ads_sdk\"") && l.Contains("\"event\":\"failed\""));
            Assert.True(lines.Count(l => l.Contains("\"scene_loaded\"")) >= 3);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
