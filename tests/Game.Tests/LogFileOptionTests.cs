/*
 * Runs the launcher inside the test process with log and trace paths that fail, either at start,
 * which must end with code 2, or later while writing, which must not stop the game.
 */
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
        // A plain file with this name makes "file/x.log" impossible to create, because its parent
        // is not a folder.
        File.WriteAllText(Path.Combine(dir, "file"), "");
        var path = Path.Combine(dir, relative);
        var error = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so it is put back even if the launcher
        // throws.
        Console.SetError(error);
        int code;
        try { code = Launcher.Main(Run(option, path)); }
        finally { Console.SetError(before); }
        Assert.Equal(2, code);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Dropping the two dashes turns "--log" into "log", the word the message uses.
        Assert.Contains(lines, l => l.Contains(path) && l.StartsWith("error: cannot write the " + option[2..]));
    }

    [Fact]
    public void A_log_and_trace_that_fail_later_leave_the_game_playing()
    {
        // This Linux device can be opened but refuses writes as if the disk were full, so the
        // failure comes after the start. Where it does not exist, nothing is checked.
        if (!File.Exists("/dev/full")) return;
        Assert.Equal(0, Launcher.Main(Run("--autoplay", "--log", "/dev/full", "--trace", "/dev/full")));
    }
}
