/*
 * Checks that colour markup is taken out of a log line on its way to the log file and the trace,
 * while the captured line keeps it. The first test logs one tagged line through a host and reads
 * both files after disposal; the second calls Logger.Plain directly with tags in several
 * spellings.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Testing;

namespace Platform.Tests.Diagnostics;

public class PlainTextTests
{
    [Fact]
    public void The_log_file_and_the_trace_hold_the_line_without_its_colour_tags()
    {
        var dir = Directory.CreateTempSubdirectory("plain-").FullName;
        try
        {
            var log = Path.Combine(dir, "log.txt");
            var trace = Path.Combine(dir, "trace.jsonl");
            using (var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false }))
            {
                h.Host.Log.OpenFile(log);
                h.Host.Trace.OpenFile(trace);
                h.Host.Log.Info("<color=green>Ads log [zeb_ads]:</color> Get ip: Success");
                h.Frame();
                // The console line keeps its tags: the capture is what the game wrote.
                Assert.Contains(h.Host.Log.Lines, l => l.Text.StartsWith("<color=green>", StringComparison.Ordinal));
            }
            Assert.Contains("INFO: Ads log [zeb_ads]: Get ip: Success", File.ReadAllText(log));
            Assert.Contains("\"text\":\"Ads log [zeb_ads]: Get ip: Success\"", File.ReadAllText(trace));
            // Nothing else written here contains this word, so finding it would mean that an
            // opening or closing tag got through.
            Assert.DoesNotContain("color", File.ReadAllText(log) + File.ReadAllText(trace));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The colour may be a name, a hash value or quoted. Square brackets and a lone &lt; are
    /// ordinary text and must stay.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Ads log [x]:</color> oops", "Ads log [x]: oops")]
    [InlineData("<color=#ff9f43>tinted</color> and <color=\"blue\">quoted</color>", "tinted and quoted")]
    [InlineData("a < b, no tag", "a < b, no tag")]
    public void Plain_drops_only_colour_tags(string text, string plain) => Assert.Equal(plain, Logger.Plain(text));
}
