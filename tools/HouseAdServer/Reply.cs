/*
 * Carries a complete answer as status, type, bytes and extra headers, and copies it to the HTTP
 * response in WriteAsync.
 */
using System.Text;

namespace HouseAdServer;

/// <summary>An answer held in memory until it is written, so a fault can change it first.</summary>
public sealed record Reply(int Status, string ContentType, byte[] Body, IReadOnlyDictionary<string, string>? Headers = null)
{
    public const string JsonType = "application/json; charset=utf-8";

    /// <summary>
    /// Tests only the start, so a charset after the type does not matter.
    /// </summary>
    public bool IsJson => ContentType.StartsWith("application/json", StringComparison.Ordinal);

    public static Reply Json(int status, string json) => new(status, JsonType, Encoding.UTF8.GetBytes(json));

    public static Reply Text(int status, string text) => new(status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    public async Task WriteAsync(HttpResponse response, CancellationToken cancel)
    {
        // Status and headers have to be set before the body, whose first write can send them.
        response.StatusCode = Status;
        // An empty type, as in a 304, leaves Content-Type unset.
        if (ContentType.Length > 0) response.ContentType = ContentType;
        foreach (var (name, value) in Headers ?? new Dictionary<string, string>()) response.Headers[name] = value;
        response.ContentLength = Body.Length;
        await response.Body.WriteAsync(Body, cancel);
    }
}
