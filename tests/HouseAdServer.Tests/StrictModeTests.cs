/*
 * Tests how the server treats the Content-Type header with strict checking on and off. Requests
 * are written to a bare socket by RawPost, because HttpClient would parse or merge the odd headers
 * that matter here. The rows in Types feed one test, which sends the same lines to a strict and a
 * lenient server and then checks that the record kept them as sent.
 */
using System.Net.Sockets;
using System.Text;

namespace HouseAdServer.Tests;

public class StrictModeTests
{
    /// <summary>Sends a command byte for byte as written here, so header lines reach the server exactly as given.</summary>
    static async Task<int> RawPost(Harness h, string command, string[] headerLines)
    {
        var uri = new Uri(h.Server.CommandUrl(command));
        var body = Encoding.UTF8.GetBytes(Harness.UserRecord);
        // The given lines go between Host and Content-Length; an empty array sends no Content-Type
        // at all.
        var head = new StringBuilder()
            .Append($"POST {uri.PathAndQuery} HTTP/1.1\r\nHost: {uri.Authority}\r\n")
            .Append(string.Concat(headerLines.Select(l => l + "\r\n")))
            .Append($"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n");
        using var client = new TcpClient();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await client.ConnectAsync(uri.Host, uri.Port, timeout.Token);
        var stream = client.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), timeout.Token);
        await stream.WriteAsync(body, timeout.Token);
        using var reader = new StreamReader(stream, Encoding.ASCII);
        var status = await reader.ReadLineAsync(timeout.Token) ?? "";
        // "HTTP/1.1 415 ..." splits on spaces to give 415 at index 1. An empty reply has no index
        // 1, so the exception fails the test.
        return int.Parse(status.Split(' ')[1]);
    }

    /// <summary>
    /// Each row holds the header lines, the strict status and the lenient one. A doubled type is
    /// refused in strict mode whether it is joined by a comma or sent as two lines, and
    /// application/jsonp shows that a matching prefix is not enough.
    /// </summary>
    public static TheoryData<string[], int, int> Types => new()
    {
        { ["Content-Type: application/json"], 200, 200 },
        { ["Content-Type: application/json; charset=utf-8"], 200, 200 },
        { [], 415, 200 },
        { ["Content-Type: application/json, application/json"], 415, 200 },
        { ["Content-Type: application/json", "Content-Type: application/json"], 415, 200 },
        { ["Content-Type: text/plain"], 415, 200 },
        { ["Content-Type: application/jsonp"], 415, 200 },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public async Task Strict_mode_takes_exactly_one_json_content_type_and_the_record_keeps_the_raw_values(string[] lines, int strict, int lenient)
    {
        foreach (var (isStrict, expected) in new[] { (true, strict), (false, lenient) })
        {
            // A new server for each mode, so the record holds one request each time.
            using var h = new Harness(new AdServerOptions { AccessToken = Harness.Key, StrictContentType = isStrict });
            Assert.Equal(expected, await RawPost(h, "token", lines));
            var got = Assert.Single(h.Server.Requests.Snapshot());
            // Two header lines must be recorded as two values and a comma-joined line as one. This
            // holds for requests answered 415 too.
            var sent = lines.Select(l => l["Content-Type: ".Length..]).ToArray();
            Assert.Equal(sent, got.Headers.TryGetValue("Content-Type", out var values) ? values : []);
        }
    }
}
