/*
 * Runs a game against a loopback server that answers each request outside /ip with status 500 and
 * a body holding a line break and terminal escape sequences. The logged text is then checked in
 * three places: the log's lines in memory while the host is alive, and the log and trace files
 * once it is disposed.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Vorn.Ads;

namespace Game.Tests;

/// <summary>A server's reply that tries to forge a log line and to move the terminal's cursor reaches the log as one escaped line.</summary>
public sealed class OutsideTextLogTests : IDisposable
{
    /// <summary>
    /// A line feed followed by what looks like a log entry, then ESC sequences that clear the
    /// screen, home the cursor and set the window title, ended by BEL.
    /// </summary>
    const string Forged = "refused\n[12:00:00.000] INFO: <fake line>\u001b[2J\u001b[H\u001b]0;title\u0007";

    readonly string dir = Directory.CreateTempSubdirectory("outside-text-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_house_ad_server_error_body_with_a_newline_and_escape_sequences_is_logged_escaped_on_one_line()
    {
        using var server = new LoopbackServer(got => got.Path.StartsWith("/ip", StringComparison.Ordinal)
            ? new LoopbackServer.Reply(200, "{}"u8.ToArray(), "application/json")
            : new LoopbackServer.Reply(500, Encoding.UTF8.GetBytes(Forged)));
        var log = Path.Combine(dir, "game.log");
        int forged;
        var trace = Path.Combine(dir, "trace.jsonl");
        using (var g = new GameHost(Path.Combine(dir, "data"), houseAds: server.Url("")))
        {
            g.Host.Log.OpenFile(log);
            g.Host.Trace.OpenFile(trace);
            ZebAdsManager.Config!.ApiKey = "test-key";
            _ = AdsManager.Instance;
            var clock = Stopwatch.StartNew();
            // The reply arrives in real time while frames run only on request, so each turn sleeps
            // a little. Running out of the 20 seconds fails nothing here; the NotEmpty check below
            // does.
            while (!g.Host.Log.Contains("<fake line>") && clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                g.H.Frame();
                Thread.Sleep(1);
            }
            // The error line and the failure passed on carry the body.
            var replies = g.Host.Log.Lines.Where(l => l.Text.Contains("<fake line>", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(replies);
            Assert.All(replies, l => Assert.EndsWith("refused\\n[12:00:00.000] INFO: <fake line>\\x1b[2J\\x1b[H\\x1b]0;title\\x07", l.Text));
            forged = replies.Count;
            Assert.DoesNotContain(g.Host.Log.Lines, l => l.Text.Any(char.IsControl));
        }
        var lines = File.ReadAllLines(log);
        Assert.All(lines, l => Assert.Matches(@"^\[\d\d:\d\d:\d\d\.\d{3}\] (INFO|WARNING|ERROR): ", l));
        Assert.Equal(forged, lines.Count(l => l.Contains("<fake line>", StringComparison.Ordinal)));
        Assert.DoesNotContain(File.ReadAllText(log), c => char.IsControl(c) && c != '\n');
        var texts = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "log").Select(e => e.GetProperty("text").GetString()!).ToList();
        Assert.Contains(texts, t => t.Contains("<fake line>", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, t => t.Any(char.IsControl));
    }
}
