/*
 * Checks that log and trace files cannot disturb the running game. The first test points both
 * files at a device that refuses writes and lets a component throw in each frame, so that errors
 * are reported while writing fails. The second traces values that JSON has no form for, then
 * parses the file back to see that each became text and the lines stayed valid.
 */
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Testing;

namespace Platform.Tests.Diagnostics;

public class LogFileFaultTests
{
    // Every write to this device fails as on a full disk.
    const string FullDisk = "/dev/full";

    sealed class Thrower : Component
    {
        /// <summary>
        /// Raised before the throw, so 200 means that the update ran in each of the 200 frames.
        /// </summary>
        public int Updates;
        protected internal override void OnUpdate()
        {
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_log_and_trace_on_a_full_disk_are_dropped_and_the_frames_go_on()
    {
        // The device does not exist on some systems, such as Windows; there the test ends without
        // checking anything.
        if (!File.Exists(FullDisk)) return;
        using var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false, RethrowExceptions = false });
        h.Host.Log.OpenFile(FullDisk);
        h.Host.Trace.OpenFile(FullDisk);
        var thrower = new SceneObject("t").AddComponent<Thrower>();
        // Enough lines to fill the trace's buffer, each error report written to both files.
        for (int i = 0; i < 200; i++) h.Frame();
        // Pushes out what is still buffered, so the write has been tried before FileError is read.
        h.Host.Trace.Flush();
        Assert.Equal(200, thrower.Updates);
        Assert.NotNull(h.Host.Log.FileError);
        Assert.NotNull(h.Host.Trace.FileError);
        // One error for each frame's exception and no more: the failed writes add no error lines
        // of their own.
        Assert.Equal(200, h.Host.Log.Lines.Count(l => l.Level == LogLevel.Error));
        h.Host.Log.Info("still logging");
        Assert.True(h.Host.Log.Contains("still logging"));
    }

    [Fact]
    public void A_trace_value_json_cannot_hold_is_written_as_text()
    {
        var dir = Directory.CreateTempSubdirectory("trace-values-").FullName;
        try
        {
            var path = Path.Combine(dir, "t.jsonl");
            using (var h = new HeadlessHost())
            {
                h.Host.Trace.OpenFile(path);
                var cycle = new List<object>();
                // A list that contains itself would send a plain serializer round without end.
                cycle.Add(cycle);
                h.Host.Trace.Write("odd", [new("nan", double.NaN), new("cycle", cycle), new("type", typeof(string)), new("n", 3)]);
                h.Host.Trace.Write("plain", "x", 1.5f);
            }
            var lines = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            var odd = lines.Single(l => l.GetProperty("kind").GetString() == "odd");
            Assert.Equal("NaN", odd.GetProperty("nan").GetString());
            // Just the kind is checked, since the wording for a cycle is left open.
            Assert.Equal(JsonValueKind.String, odd.GetProperty("cycle").ValueKind);
            Assert.Equal("System.String", odd.GetProperty("type").GetString());
            Assert.Equal(3, odd.GetProperty("n").GetInt32());
            // 1.5 is exact in binary, so the float compares equal to the double.
            Assert.Equal(1.5, lines.Single(l => l.GetProperty("kind").GetString() == "plain").GetProperty("x").GetDouble());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
