using System.Text.Json;

namespace EndToEnd.Tests;

/// <summary>A whole headless autoplay run of the game, with its trace read back line by line.</summary>
public sealed class TraceRun
{
    public const double Frame = 1.0 / 60;

    public sealed record Line(int Frame, double T, string Kind, JsonElement Json)
    {
        public string? Get(string field) => Json.TryGetProperty(field, out var v) ? v.ToString() : null;
        public bool Is(string kind, string field, string value) => Kind == kind && Get(field) == value;
    }

    TraceRun(List<Line> lines) => Lines = lines;

    public List<Line> Lines { get; }

    /// <summary>Plays the game headless with the autoplayer for that long and returns its trace.</summary>
    /// <param name="size">The window's size, WIDTHxHEIGHT; none: the launcher's own.</param>
    /// <param name="extra">More options of the command line.</param>
    public static TraceRun Play(float seconds, int seed, string? size = null, params string[] extra)
    {
        var dir = Directory.CreateTempSubdirectory("flow-").FullName;
        try
        {
            var trace = Path.Combine(dir, "t.jsonl");
            int code = Game.Launcher.Main(["--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--seed", seed.ToString(), "--autoplay", "--house-ads", "off", "--trace", trace, "--data-dir", Path.Combine(dir, "data"),
                .. (size == null ? Array.Empty<string>() : ["--size", size]), .. extra]);
            Assert.Equal(0, code);
            return new TraceRun(File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
                .Select(j => new Line(j.GetProperty("frame").GetInt32(), j.GetProperty("t").GetDouble(), j.GetProperty("kind").GetString()!, j))
                .ToList());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Index of the first line from <paramref name="from"/> on that matches; fails the test if there is none.</summary>
    public int Next(Func<Line, bool> match, int from)
    {
        int i = Lines.FindIndex(from, l => match(l));
        Assert.True(i >= 0, "trace line not found after line " + from);
        return i;
    }

    /// <summary>Asserts that <paramref name="at"/> came <paramref name="expected"/> seconds after <paramref name="from"/> (two frames late at most).</summary>
    public static void After(double expected, Line from, Line at) =>
        Assert.InRange(at.T - from.T, expected - 1e-3, expected + 2 * Frame);
}
