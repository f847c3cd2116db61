using System.Reflection;

namespace Window.Tests;

/// <summary>What the game in a window prints: its start line, warnings and errors; the rest goes to the log file.</summary>
public class ConsoleLinesTests
{
    static string GamePath =>
        typeof(ConsoleLinesTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "GamePath").Value!;

    [WindowFact]
    public void A_plain_start_prints_the_start_line_and_warnings_and_the_libraries_messages_go_to_the_log_file()
    {
        var folder = Directory.CreateTempSubdirectory("game-console-").FullName;
        try
        {
            var log = Path.Combine(folder, "game.log");
            var run = ProbeRun.Start(VirtualScreen.Shared, GamePath, ["--size", "640x360", "--seconds", "3", "--data-dir", Path.Combine(folder, "data"), "--log", log],
                TimeSpan.FromSeconds(120));
            Assert.True(run.ExitCode == 0, "exit code " + run.ExitCode + ", output:\n" + run.Output);
            var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.Single(lines, l => l.Contains(" starting: seed ", StringComparison.Ordinal));
            Assert.All(lines, l => Assert.True(l.Contains(" starting: seed ", StringComparison.Ordinal) || l.StartsWith("warning: ", StringComparison.Ordinal)
                || l.StartsWith("error: ", StringComparison.Ordinal), "a line that is neither the start line nor a warning or error: " + l));
            Assert.DoesNotContain("ALSA lib", run.Output);
            var file = File.ReadAllText(log);
            Assert.Contains("INFO: Window 640x360 render pixels", file);
            Assert.Contains("INFO: First frame drawn", file);
            // Without a sound device: one line says so, and the libraries' own words are in the log at their levels.
            if (run.Output.Contains("No audio device", StringComparison.Ordinal))
            {
                Assert.Equal(2, lines.Length);
                Assert.Single(lines, l => l.StartsWith("warning: No audio device", StringComparison.Ordinal) && l.EndsWith("playing silently", StringComparison.Ordinal));
                Assert.Contains("WARNING: AUDIO: Failed to initialize playback device", file);
                // ALSA's messages, where it looked for a card, with their arguments filled in as it prints them itself.
                var alsa = file.Split('\n').Where(l => l.Contains("ALSA lib ", StringComparison.Ordinal)).ToList();
                Assert.All(alsa, l => Assert.DoesNotContain("%s", l));
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
