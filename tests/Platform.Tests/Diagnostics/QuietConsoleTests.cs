/*
 * Compares what the console shows with what the file and the trace receive, with QuietConsole on
 * and off. Run writes the same six lines through a real host while the console is redirected, and
 * returns the two console streams, the file and the trace. The tests then compare the console
 * lines exactly, after Lines has filtered out text from other tests.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Testing;

namespace Platform.Tests.Diagnostics;

/// <summary>A quiet console shows the start line, warnings and errors; every line still reaches the file and the trace.</summary>
public class QuietConsoleTests
{
    static (string Out, string Error, string File, IReadOnlyList<TraceEntry> Trace) Run(bool quiet)
    {
        var dir = Directory.CreateTempSubdirectory("quiet-").FullName;
        var (output, error) = (new StringWriter(), new StringWriter());
        // The console writers belong to the whole process, so the old ones are kept and put back
        // in the finally block, even if the run throws.
        var (outBefore, errorBefore) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            var path = Path.Combine(dir, "log.txt");
            IReadOnlyList<TraceEntry> trace;
            using (var h = new HeadlessHost(new HostOptions { LogToConsole = true }))
            {
                // Without a trace file the entries have to be held in memory to be read back.
                h.Host.Trace.KeepInMemory();
                var log = h.Host.Log;
                log.QuietConsole = quiet;
                log.OpenFile(path);
                log.Notice("Game starting");
                log.Info("<color=yellow>GA log:</color> level_start");
                log.Warning("No audio device");
                log.Error("Broken reply");
                // Detail lines are hidden on a quiet console even at warning or error level,
                // unlike the calls to Warning and Error above.
                log.Detail(LogLevel.Warning, "AUDIO: Failed to initialize playback device");
                log.Detail(LogLevel.Error, "GLFW: something");
                // Taken before the host is disposed, whereas the file is read afterwards.
                trace = h.Host.Trace.Entries;
            }
            return (output.ToString(), error.ToString(), File.ReadAllText(path), trace);
        }
        finally
        {
            Console.SetOut(outBefore);
            Console.SetError(errorBefore);
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_quiet_console_shows_the_notice_warnings_and_errors_and_the_file_and_trace_get_everything()
    {
        var (output, error, file, trace) = Run(quiet: true);
        // Warnings go to standard output with a prefix, errors to standard error, and a notice has
        // no prefix.
        Assert.Equal(["Game starting", "warning: No audio device"], Lines(output));
        Assert.Equal(["error: Broken reply"], Lines(error));
        foreach (var text in new[] { "INFO: Game starting", "INFO: GA log: level_start", "WARNING: No audio device", "ERROR: Broken reply",
            "WARNING: AUDIO: Failed to initialize playback device", "ERROR: GLFW: something" })
            Assert.Contains(text, file);
        // Six logging calls, six entries: quietness must not thin out the trace.
        Assert.Equal(6, trace.Count(e => e.Kind == "log"));
        Assert.Contains(trace, e => e.Kind == "log" && e.Text("level") == "warning" && e.Text("text") == "AUDIO: Failed to initialize playback device");
    }

    [Fact]
    public void A_verbose_console_shows_every_line_at_its_level()
    {
        var (output, error, _, _) = Run(quiet: false);
        Assert.Equal(["Game starting", "GA log: level_start", "warning: No audio device", "warning: AUDIO: Failed to initialize playback device"], Lines(output));
        Assert.Equal(["error: Broken reply", "error: GLFW: something"], Lines(error));
    }

    // Other tests may write to the console meanwhile: only this test's lines count.
    static string[] Lines(string s) =>
        s.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => Mine.Any(l.EndsWith)).ToArray();

    /// <summary>
    /// Endings of the six lines that Run logs. A line added there needs its ending here, or Lines
    /// drops it and the comparison does not see it.
    /// </summary>
    static readonly string[] Mine = ["starting", "level_start", "No audio device", "Broken reply", "playback device", "something"];
}
