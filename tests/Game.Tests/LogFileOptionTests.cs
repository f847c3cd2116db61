/*
 * Runs the launcher in-process through Launcher.Main and judges it by exit code, console text and
 * the files it leaves. xUnit builds a new instance for each test case, so each has its own
 * temporary folder, which Dispose deletes with the logs and data inside. Console output and error
 * are process-wide, so a test that captures one swaps in a StringWriter and puts the old writer
 * back in a finally block.
 */
using System.Text.RegularExpressions;

namespace Game.Tests;

public sealed class LogFileOptionTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("log-option-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    string[] Run(params string[] extra) => ["--headless", "--seconds", "2", "--data-dir", Path.Combine(dir, "data"), .. extra];

    [Theory]
    [InlineData("--log", "")]            // the folder itself
    [InlineData("--trace", "")]
    [InlineData("--log", "file/x.log")]  // under a file
    [InlineData("--trace", "file/t.jsonl")]
    public void An_unwritable_log_or_trace_at_start_is_one_line_and_exit_code_2(string option, string relative)
    {
        // A regular file named "file" makes "file/x.log" impossible to create, since its parent is
        // no folder. An empty relative path combines to dir itself, which cannot be opened as a
        // file.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        var path = Path.Combine(dir, relative);
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        int code;
        try { code = Launcher.Main(Run(option, path)); }
        finally { Console.SetError(before); }
        Assert.Equal(2, code);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Cutting the two dashes turns "--log" into "log", so the expected line starts "error:
        // cannot write the log".
        Assert.Contains(lines, l => l.Contains(path) && l.StartsWith("error: cannot write the " + option[2..]));
    }

    [Fact]
    public void A_log_and_trace_that_fail_later_leave_the_game_playing()
    {
        // On Linux this device opens normally but fails each write as if the disk were full, so
        // the failure comes after start. Where it does not exist, the test passes without checking
        // anything.
        if (!File.Exists("/dev/full")) return;
        Assert.Equal(0, Launcher.Main(Run("--autoplay", "--log", "/dev/full", "--trace", "/dev/full")));
    }

    /// <summary>Runs the launcher with the console's standard output kept; returns the exit code and what it printed.</summary>
    static (int Code, string Output) Printed(params string[] args)
    {
        var output = new StringWriter();
        var before = Console.Out;
        Console.SetOut(output);
        // Tuple items are evaluated left to right, so the launcher has finished before its output
        // is read.
        try { return (Launcher.Main(args), output.ToString()); }
        finally { Console.SetOut(before); }
    }

    [Fact]
    public void A_data_folder_whose_name_has_a_newline_and_an_escape_is_shown_escaped_in_the_start_line()
    {
        var data = Path.Combine(dir, "da\nta\u001b[31m");
        var log = Path.Combine(dir, "run.log");
        var (code, output) = Printed("--headless", "--seconds", "1", "--data-dir", data, "--log", log);
        Assert.Equal(0, code);
        Assert.True(Directory.Exists(data), "the folder itself keeps its name");
        // The doubled backslashes stand for visible text, \n and \x1b, and Regex.Escape keeps them
        // and the bracket literal in the pattern.
        var escaped = Regex.Escape(Path.Combine(dir, "da\\nta\\x1b[31m"));
        Assert.Single(output.Split('\n'), l => Regex.IsMatch(l, "starting: .*data in " + escaped + ","));
        Assert.DoesNotContain(output, c => char.IsControl(c) && c != '\n');
        // ReadAllLines splits at a raw newline, so a match also proves the entry stayed on one
        // line.
        Assert.Single(File.ReadAllLines(log), l => Regex.IsMatch(l, "^\\[[^]]+\\] INFO: .*starting: .*data in " + escaped + ","));
    }

    [Fact]
    public void The_console_shows_the_start_line_and_the_ads_and_analytics_lines_only_with_verbose()
    {
        // The name gives each run its own data folder and log, so the second does not start from
        // the first one's data.
        string[] Play(string name, params string[] extra) =>
            ["--headless", "--autoplay", "--seconds", "30", "--house-ads", "off", "--data-dir", Path.Combine(dir, name), "--log", Path.Combine(dir, name + ".log"), .. extra];
        var (code, quiet) = Printed(Play("quiet"));
        Assert.Equal(0, code);
        Assert.Single(quiet.Split('\n'), l => l.StartsWith(Launcher.Title + " starting: seed 1, data in " + Path.Combine(dir, "quiet"), StringComparison.Ordinal));
        Assert.DoesNotContain("GA log", quiet);
        Assert.DoesNotContain("Ads log", quiet);
        Assert.DoesNotContain("Stopped after", quiet);
        // Finding the lines here shows that the quiet run did produce them and only kept them off
        // the console.
        var file = File.ReadAllText(Path.Combine(dir, "quiet.log"));
        Assert.Contains("INFO: GA log: ", file);
        Assert.Contains("INFO: Ads log [", file);
        Assert.Contains("INFO: Stopped after 30 s", file);

        var (_, verbose) = Printed(Play("verbose", "--verbose"));
        Assert.Contains("GA log: ", verbose);
        Assert.Contains("Ads log [", verbose);
        Assert.Contains("Stopped after 30 s", verbose);
    }
}
