using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using HouseAdServer.Faults;
using HouseAdServer.Recording;

namespace HouseAdServer;

/// <summary>
/// Answers every request: records it, works out the normal answer, and plays a fault in its place when one is set.
/// Paths: POST /api/v1/COMMAND/?access_token=KEY, GET /ip, GET /media/FILE, and the key-guarded /_control/ API.
/// </summary>
public sealed class Dispatcher(AdServerOptions options, AccessKey key, AdCatalogue catalogue, FaultBook faults,
    RequestLog log, Func<string> rootUrl, CancellationToken stopping)
{
    public const string ApiPath = "/api/v1/";
    public const string IpPath = "/ip";
    public const string MediaPath = "/media/";
    public const string ControlPath = "/_control/";
    const int MaxBodyBytes = 1 << 20;

    public static readonly string[] Commands = ["token", "ad-get", "ad-count", "ad-impression", "ad-click"];

    readonly FaultPlayer player = new(options);
    readonly ControlApi control = new(key, faults, log);

    public async Task HandleAsync(HttpContext ctx)
    {
        var request = ctx.Request;
        string path = request.Path.Value ?? "/";
        if (path.StartsWith(ControlPath, StringComparison.Ordinal))
        {
            await control.HandleAsync(ctx, path[ControlPath.Length..]);
            return;
        }
        var body = await ReadBodyAsync(request, ctx.RequestAborted);
        string target = TargetOf(path);
        var fault = faults.Take(target);
        log.Add(new RecordedRequest(DateTimeOffset.UtcNow, request.Method, path, request.QueryString.Value ?? "",
            request.Headers.ToDictionary(h => h.Key, h => h.Value.Select(v => v ?? "").ToArray(), StringComparer.OrdinalIgnoreCase),
            body ?? "", target, fault?.Mode.ToString()));
        var normal = body == null ? Reply.Json(413, """{"code":413,"message":"body too large"}""") : Answer(request, path, target, body);
        if (options.LogRequests)
            Console.WriteLine($"{DateTime.UtcNow:HH:mm:ss} {request.Method} {path} -> {(fault == null ? normal.Status.ToString() : "fault " + fault.Mode)}");
        if (fault == null) await normal.WriteAsync(ctx.Response, ctx.RequestAborted);
        else await player.PlayAsync(ctx, fault, target, normal, stopping);
    }

    /// <summary>The fault target a request path belongs to.</summary>
    public static string TargetOf(string path)
    {
        if (path.StartsWith(ApiPath, StringComparison.Ordinal)) return path[ApiPath.Length..].TrimEnd('/');
        if (path == IpPath || path == IpPath + "/") return FaultTargets.Ip;
        if (path.StartsWith(MediaPath, StringComparison.Ordinal)) return FaultTargets.MediaPrefix + path[MediaPath.Length..];
        return path;
    }

    Reply Answer(HttpRequest request, string path, string target, string body)
    {
        if (path.StartsWith(ApiPath, StringComparison.Ordinal)) return Command(request, target, body);
        if (target == FaultTargets.Ip)
            return request.Method == "GET" ? Reply.Json(200, IpJson()) : MethodNotAllowed("GET");
        if (target.StartsWith(FaultTargets.MediaPrefix, StringComparison.Ordinal))
        {
            if (request.Method != "GET") return MethodNotAllowed("GET");
            var name = target[FaultTargets.MediaPrefix.Length..];
            var bytes = catalogue.Find(name);
            return bytes == null ? Reply.Text(404, $"404 Not Found: {path}") : new Reply(200, AdCatalogue.ContentTypeOf(name), bytes);
        }
        return Reply.Text(404, $"404 Not Found: {path}");
    }

    Reply Command(HttpRequest request, string command, string body)
    {
        if (request.Method != "POST") return MethodNotAllowed("POST");
        if (options.StrictContentType && !IsOneJsonType(request.Headers.ContentType))
            return Reply.Json(415, JsonMessage(415, "the body's Content-Type must be application/json, given once"));
        if (!key.Admits(request)) return Reply.Json(401, """{"code":401,"message":"invalid or missing access_token"}""");
        if (!Commands.Contains(command)) return Reply.Json(404, JsonMessage(404, "unknown command: " + command));
        if (!IsJsonObject(body)) return Reply.Json(400, JsonMessage(400, "the body must be a JSON object"));
        return command switch
        {
            "token" => Reply.Json(200, JsonMessage(200, "device registered")),
            "ad-get" => Reply.Json(200, catalogue.AdGetJson(options.AdCount, rootUrl() + MediaPath)),
            _ => Reply.Json(200, JsonMessage(200, command + " counted")),
        };
    }

    string IpJson() => new JsonObject
    {
        ["status"] = "success",
        ["country"] = "Loopback",
        ["countryCode"] = options.CountryCode,
        ["region"] = options.Region,
        ["regionName"] = "Local",
        ["city"] = "Localhost",
        ["zip"] = "00000",
        ["lat"] = 0.5,
        ["lon"] = 0.25,
        ["timezone"] = "UTC",
        ["isp"] = "loopback",
        ["org"] = "loopback",
        ["as"] = "AS0 loopback",
        ["query"] = "127.0.0.1",
    }.ToJsonString();

    static Reply MethodNotAllowed(string allowed) => Reply.Json(405, JsonMessage(405, "use " + allowed));

    static string JsonMessage(int code, string message) => new JsonObject { ["code"] = code, ["message"] = message }.ToJsonString();

    /// <summary>True for exactly one header line naming application/json (a charset parameter allowed), nothing else.</summary>
    static bool IsOneJsonType(Microsoft.Extensions.Primitives.StringValues values) =>
        values.Count == 1 && Microsoft.Net.Http.Headers.MediaTypeHeaderValue.TryParse(values[0], out var type) &&
        type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase);

    static bool IsJsonObject(string body)
    {
        try { return JsonNode.Parse(body) is JsonObject; }
        catch (JsonException) { return false; }
    }

    /// <summary>The body as text, or null when it is larger than the server accepts.</summary>
    static async Task<string?> ReadBodyAsync(HttpRequest request, CancellationToken cancel)
    {
        if (request.ContentLength > MaxBodyBytes) return null;
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await request.Body.ReadAsync(chunk, cancel)) > 0)
        {
            if (buffer.Length + n > MaxBodyBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
