/*
 * Holds a complete answer as status, content type and bytes, with helpers that encode JSON or
 * plain text as UTF-8 and one method that sends it.
 */
using System.Text;

namespace HouseAdServer;

/// <summary>An answer held in memory until it is written, so a fault can change it first.</summary>
public sealed record Reply(int Status, string ContentType, byte[] Body)
{
    public const string JsonType = "application/json; charset=utf-8";

    /// <summary>
    /// Compares the start alone, so the charset after it doesn't matter. FaultPlayer relies on this
    /// to tell JSON from media and text.
    /// </summary>
    public bool IsJson => ContentType.StartsWith("application/json", StringComparison.Ordinal);

    public static Reply Json(int status, string json) => new(status, JsonType, Encoding.UTF8.GetBytes(json));

    public static Reply Text(int status, string text) => new(status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    public async Task WriteAsync(HttpResponse response, CancellationToken cancel)
    {
        // Status and headers must be set before the body write, which starts the response. The
        // length counts encoded bytes, not characters.
        response.StatusCode = Status;
        response.ContentType = ContentType;
        response.ContentLength = Body.Length;
        await response.Body.WriteAsync(Body, cancel);
    }
}
