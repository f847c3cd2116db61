using System.Globalization;
using System.Text.RegularExpressions;

namespace EndToEnd.Tests;

/// <summary>
/// The regression net for changes that should not alter what the game does: ten minutes of autoplay with a fixed
/// seed must write the trace kept in Traces/, apart from real time and the run's own folders. House ads are off:
/// their replies come from a real network, on its own time. A change that alters the game on purpose writes new
/// traces with LH_UPDATE_TRACES=1 and commits them with the change.
/// </summary>
public partial class TraceRegressionTests
{
    const float Seconds = 600;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Ten_minutes_of_autoplay_write_the_kept_trace(int seed)
    {
        var dir = Directory.CreateTempSubdirectory("trace-").FullName;
        try
        {
            var trace = Path.Combine(dir, "t.jsonl");
            int code = Game.Launcher.Main(["--headless", "--autoplay", "--seconds", Seconds.ToString(CultureInfo.InvariantCulture),
                "--seed", seed.ToString(CultureInfo.InvariantCulture), "--house-ads", "off", "--trace", trace, "--data-dir", Path.Combine(dir, "data")]);
            Assert.Equal(0, code);
            var actual = File.ReadLines(trace).Select(l => Normalise(l, dir)).ToList();
            var kept = KeptPath(seed);
            if (Environment.GetEnvironmentVariable("LH_UPDATE_TRACES") == "1")
            {
                File.WriteAllLines(kept, actual);
                return;
            }
            var expected = File.ReadAllLines(kept);
            int n = Math.Min(expected.Length, actual.Count);
            for (int i = 0; i < n; i++)
                Assert.True(expected[i] == actual[i], $"seed {seed}, line {i + 1} differs:\n kept: {expected[i]}\n  now: {actual[i]}");
            Assert.True(expected.Length == actual.Count, $"seed {seed}: {actual.Count} lines, kept {expected.Length}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Drops the real-time stamp and the run's temporary folder, which differ from run to run.</summary>
    static string Normalise(string line, string runDir) =>
        RealTime().Replace(line, "").Replace(runDir, "RUN");

    [GeneratedRegex("\"rt\":[-0-9.eE+]+,")]
    private static partial Regex RealTime();

    /// <summary>The kept trace in the source tree, so an update lands where it is committed.</summary>
    static string KeptPath(int seed)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "EndToEnd.Tests.csproj"))) dir = dir.Parent;
        var root = dir?.FullName ?? throw new DirectoryNotFoundException("tests/EndToEnd.Tests not found above " + AppContext.BaseDirectory);
        return Path.Combine(root, "Traces", $"seed-{seed}.jsonl");
    }
}
