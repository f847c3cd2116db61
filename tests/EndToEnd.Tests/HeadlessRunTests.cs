/*
 * Runs the launcher's Main in-process for ten seconds of the demo scene, then reads back the trace
 * it wrote, one JSON object a line. The exit code is checked first, then the time fields of each
 * line and the kinds of event seen.
 */
using System.Text.Json;

namespace EndToEnd.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void Headless_autoplay_run_exits_cleanly_and_traces_every_kind()
    {
        var dir = Directory.CreateTempSubdirectory("e2e-").FullName;
        try
        {
            var trace = Path.Combine(dir, "t.jsonl");
            // The demo scene drags and taps, so every kind of the engine's trace shows.
            int code = Game.Launcher.Main(["--headless", "--seconds", "10", "--autoplay", "--scene", "Demo", "--trace", trace, "--data-dir", Path.Combine(dir, "data")]);
            Assert.Equal(0, code);
            // The documents are not disposed, so their root elements stay readable afterwards.
            var lines = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            Assert.NotEmpty(lines);
            foreach (var line in lines)
            {
                Assert.True(line.TryGetProperty("frame", out _));
                Assert.True(line.TryGetProperty("t", out _));
                Assert.True(line.TryGetProperty("rt", out _));
            }
            var kinds = lines.Select(l => l.GetProperty("kind").GetString()).ToHashSet();
            Assert.Contains("scene_loaded", kinds);
            Assert.Contains("tap", kinds);
            Assert.Contains("drag", kinds);
            Assert.Contains("log", kinds);
            Assert.Contains("sound", kinds);
            // The last line must fall near the ten seconds asked for: 9.95 passes, 9.9 itself does
            // not.
            Assert.True(lines.Last().GetProperty("t").GetDouble() is > 9.9 and < 10.1);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
