/*
 * Checks LogText.Escape on its own and then through a live host. A hostile looking reply is logged
 * and traced, and the same escaped form is expected in the captured lines, the trace entries in
 * memory and both files. The files are read after the host is disposed, and the trace is parsed as
 * JSON so that the decoded strings are compared, not their encoded form.
 */
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Testing;

namespace Platform.Tests.Diagnostics;

/// <summary>Text from outside reaches the log file, the capture and the trace as one line, with no control character left raw.</summary>
public class OutsideTextTests
{
    [Theory]
    [InlineData("plain text, a \\ and <color=green>tags</color>", "plain text, a \\ and <color=green>tags</color>")]
    [InlineData("reply\n[12:00:00.000] INFO: <fake line>", "reply\\n[12:00:00.000] INFO: <fake line>")]
    [InlineData("a\r\tb\0c", "a\\r\\tb\\x00c")]
    [InlineData("\u001b[2J\u001b[Hcleared", "\\x1b[2J\\x1b[Hcleared")]
    [InlineData("del\u007f c1\u0085\u009b", "del\\x7f c1\\x85\\x9b")]
    [InlineData("line\u2028para\u2029", "line\\u2028para\\u2029")]
    [InlineData("evil\u202egnp.exe \u2066iso\u2069 \u200e\u200f\u061c", "evil\\u202egnp.exe \\u2066iso\\u2069 \\u200e\\u200f\\u061c")]
    [InlineData("é, 日本, emoji 🙂", "é, 日本, emoji 🙂")]
    public void Escape_makes_controls_visible_and_keeps_everything_else(string text, string escaped) =>
        Assert.Equal(escaped, LogText.Escape(text));

    [Fact]
    public void A_line_with_a_newline_and_an_escape_sequence_stays_one_line_in_the_file_the_capture_and_the_trace()
    {
        var dir = Directory.CreateTempSubdirectory("outside-text-").FullName;
        try
        {
            var log = Path.Combine(dir, "log.txt");
            var trace = Path.Combine(dir, "trace.jsonl");
            // Left raw, the newline would start what looks like a separate log entry, and the
            // escape sequences would clear a terminal that shows the file.
            const string reply = "oops\n[12:00:00.000] ERROR: <fake line>\u001b[2J\u001b[H";
            using (var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false }))
            {
                h.Host.Log.OpenFile(log);
                h.Host.Trace.OpenFile(trace);
                h.Host.Log.Warning("<color=red>Server said:</color> " + reply);
                // Covers a plain string, an array element, a property name, and a dictionary's key
                // and value, since escaping has to reach nested values and names too.
                h.Host.Trace.Write("reply", [new("body", reply), new("parts", new[] { "a\nb" }), new("by\nkey", new Dictionary<string, string> { ["k\u001b"] = "v\u2028" })]);
                var line = Assert.Single(h.Host.Log.Lines);
                // The capture keeps the colour tags but has the controls escaped.
                Assert.Equal("<color=red>Server said:</color> oops\\n[12:00:00.000] ERROR: <fake line>\\x1b[2J\\x1b[H", line.Text);
                Assert.Equal(LogText.Escape(reply), h.Host.Trace.Entries.Single(e => e.Kind == "reply").Text("body"));
            }
            var logLines = File.ReadAllLines(log);
            var only = Assert.Single(logLines);
            // In the file the colour tags are gone, while <fake line> stays because it is not a
            // colour tag. Comparing the end leaves the start of the line open.
            Assert.EndsWith("WARNING: Server said: oops\\n[12:00:00.000] ERROR: <fake line>\\x1b[2J\\x1b[H", only);

            var entries = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();
            // One entry comes from the warning, which the log also sends to the trace, and one
            // from the direct Write.
            Assert.Equal(2, entries.Count);
            // Parsing undoes JSON's own escapes, so a control character that was merely
            // JSON-encoded would come back raw and fail here.
            foreach (var text in entries.SelectMany(Strings)) Assert.DoesNotContain(text, c => char.IsControl(c) || c is '\u2028' or '\u2029');
            var traced = entries.Single(e => e.GetProperty("kind").GetString() == "reply");
            Assert.Equal("oops\\n[12:00:00.000] ERROR: <fake line>\\x1b[2J\\x1b[H", traced.GetProperty("body").GetString());
            Assert.Equal("a\\nb", traced.GetProperty("parts")[0].GetString());
            Assert.Equal("v\\u2028", traced.GetProperty("by\\nkey").GetProperty("k\\x1b").GetString());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Every string in a JSON value, property names included, decoded.</summary>
    static IEnumerable<string> Strings(JsonElement e)
    {
        // Numbers, booleans and null hold no text and yield nothing.
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Array:
                foreach (var s in e.EnumerateArray().SelectMany(Strings)) yield return s;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    yield return p.Name;
                    // Recurses into the value, so names and strings at any depth are returned.
                    foreach (var s in Strings(p.Value)) yield return s;
                }
                break;
        }
    }
}
