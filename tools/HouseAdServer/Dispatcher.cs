/*
 * Takes each HTTP request of the ad server from arrival to reply. Control, health and metrics
 * paths are answered first and skip the rest. Other requests pass the address limit, have their
 * body read, are matched to a fault and are recorded; then the normal answer is worked out, and
 * either it or the fault is sent, and the result is counted. Commands go on to CommandAsync, which
 * checks them and waits for the event to be written before it answers. One instance has to serve
 * the requests, since the rate limiters keep their counts in its fields.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.RateLimiting;
using HouseAdServer.Faults;
using HouseAdServer.Recording;
using HouseAdServer.Storage;

namespace HouseAdServer;

/// <summary>
/// Answers every request: records it, works out the normal answer, and plays a fault in its place when one is set.
/// Paths: POST /api/v1/COMMAND/?access_token=KEY, GET /ip, GET /media/FILE, GET /healthz, GET /metrics, and the
/// key-guarded /_control/ API. A command is stored before it is answered 200.
/// </summary>
public sealed class Dispatcher(AdServerOptions options, AccessKey key, AdCatalogue catalogue, FaultBook faults,
    RequestLog log, Func<string> rootUrl, IAdStore store, EventWriter writer, Metrics metrics, ILogger logger, CancellationToken stopping)
{
    public const string ApiPath = "/api/v1/";
    public const string IpPath = "/ip";
    public const string MediaPath = "/media/";
    public const string ControlPath = "/_control/";
    public const string HealthPath = "/healthz";
    public const string MetricsPath = "/metrics";

    /// <summary>
    /// CommandAsync refuses names outside this list, and HandleAsync uses it for metric names. A
    /// name added here is accepted at once: it is stored and answered as "counted" unless it gets a
    /// branch of its own.
    /// </summary>
    public static readonly string[] Commands = ["token", "ad-get", "ad-count", "ad-impression", "ad-click"];

    readonly FaultPlayer player = new(options);
    readonly ControlApi control = new(key, faults, log);
    readonly PartitionedRateLimiter<string> perAddress = Limiter(options.RatePerAddress, 1);
    /// <summary>
    /// A burst of 10 at the default rate of 20 makes a bucket of 200 commands, while the address
    /// limiter's bucket holds a single second's worth.
    /// </summary>
    readonly PartitionedRateLimiter<string> perDevice = Limiter(options.RatePerDevice, 10);

    public async Task HandleAsync(HttpContext ctx)
    {
        var started = Stopwatch.GetTimestamp();
        var request = ctx.Request;
        string path = request.Path.Value ?? "/";
        // Control calls leave before the log and the faults, so reading the record does not add to
        // it and a fault cannot block its own removal.
        if (path.StartsWith(ControlPath, StringComparison.Ordinal))
        {
            await control.HandleAsync(ctx, path[ControlPath.Length..]);
            return;
        }
        // These must match exactly and are neither limited, recorded nor counted, so monitoring
        // does not change the figures it reads.
        if (path == MetricsPath || path == HealthPath)
        {
            var own = path == MetricsPath
                ? new Reply(200, "text/plain; version=0.0.4; charset=utf-8", Encoding.UTF8.GetBytes(metrics.Text()))
                : await store.PingAsync(ctx.RequestAborted) ? Reply.Json(200, JsonMessage(200, "ok " + store.Kind)) : Reply.Json(503, JsonMessage(503, "the database does not answer"));
            await own.WriteAsync(ctx.Response, ctx.RequestAborted);
            return;
        }
        // The lease is only taken here and judged further down, so a request over the limit is
        // still read, matched to a fault and recorded before its 429.
        using var lease = perAddress.AttemptAcquire(ctx.Connection.RemoteIpAddress?.ToString() ?? "");
        var body = await ReadBodyAsync(request, options.MaxBodyBytes, ctx.RequestAborted);
        string target = TargetOf(path);
        // Taken before the record is written, because the record names the fault's mode.
        var fault = faults.Take(target);
        // The query is stored whole, including the access_token it may carry, which is why the
        // record can only be read with the key.
        log.Add(new RecordedRequest(DateTimeOffset.UtcNow, request.Method, path, request.QueryString.Value ?? "",
            request.Headers.ToDictionary(h => h.Key, h => h.Value.Select(v => v ?? "").ToArray(), StringComparer.OrdinalIgnoreCase),
            body ?? "", target, fault?.Mode.ToString()));
        // Only an answer the client will take as given is stored; a refused or redirected post may come again.
        bool keep = fault == null || fault.Mode == FaultMode.Stall;
        // The address limit is judged before the body size. The normal answer is worked out even
        // when a fault is set, since the player is given it, but keep then decides whether the
        // command is stored.
        var normal = !lease.IsAcquired ? TooMany()
            : body == null ? Reply.Json(413, """{"code":413,"message":"body too large"}""")
            : await AnswerAsync(request, path, target, body, keep, ctx.RequestAborted);
        if (options.LogRequests)
            logger.LogInformation("{Method} {Path} -> {Status}", request.Method, path, fault == null ? normal.Status.ToString() : "fault " + fault.Mode);
        if (fault == null) await normal.WriteAsync(ctx.Response, ctx.RequestAborted);
        else await player.PlayAsync(ctx, fault, target, normal, stopping);
        // Unknown commands and paths share the name "other", so callers inventing paths cannot add
        // metric names without end. The status is read from the response after it is written, so a
        // fault is counted by what was really sent.
        metrics.Observe(Commands.Contains(target) ? target : target.StartsWith(FaultTargets.MediaPrefix, StringComparison.Ordinal) ? "media" : "other",
            ctx.Response.StatusCode, Stopwatch.GetElapsedTime(started));
    }

    /// <summary>
    /// Makes one token bucket per key, or no limit when the rate is zero. With 20 a second and a
    /// burst of 10, a device can send 200 commands at once and then 20 more each second. A queue
    /// limit of 0 means a request is refused straight away and does not wait.
    /// </summary>
    static PartitionedRateLimiter<string> Limiter(int perSecond, int burst) => PartitionedRateLimiter.Create<string, string>(who =>
        perSecond <= 0 ? RateLimitPartition.GetNoLimiter(who) : RateLimitPartition.GetTokenBucketLimiter(who, _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = perSecond * burst,
            TokensPerPeriod = perSecond,
            ReplenishmentPeriod = TimeSpan.FromSeconds(1),
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    static Reply TooMany() => Reply.Json(429, JsonMessage(429, "too many requests"));

    /// <summary>The fault target a request path belongs to.</summary>
    public static string TargetOf(string path)
    {
        // "/api/v1/ad-get/" and "/api/v1/ad-get" both give "ad-get", so a fault matches either
        // form.
        if (path.StartsWith(ApiPath, StringComparison.Ordinal)) return path[ApiPath.Length..].TrimEnd('/');
        if (path == IpPath || path == IpPath + "/") return FaultTargets.Ip;
        if (path.StartsWith(MediaPath, StringComparison.Ordinal)) return FaultTargets.MediaPrefix + path[MediaPath.Length..];
        // Any other path is its own target, kept whole with its leading slash.
        return path;
    }

    async Task<Reply> AnswerAsync(HttpRequest request, string path, string target, string body, bool keep, CancellationToken cancel)
    {
        // The path is tested before the target because the text after the API prefix is the
        // caller's choice and could spell the same target as an address or media request.
        if (path.StartsWith(ApiPath, StringComparison.Ordinal)) return await CommandAsync(request, target, body, keep, cancel);
        if (target == FaultTargets.Ip)
            return request.Method == "GET" ? Reply.Json(200, IpJson()) : MethodNotAllowed("GET");
        if (target.StartsWith(FaultTargets.MediaPrefix, StringComparison.Ordinal))
        {
            if (request.Method != "GET") return MethodNotAllowed("GET");
            var name = target[FaultTargets.MediaPrefix.Length..];
            var file = await catalogue.FindAsync(name, cancel);
            return file == null ? Reply.Text(404, $"404 Not Found: {path}") : MediaRanges.Answer(request, file);
        }
        return Reply.Text(404, $"404 Not Found: {path}");
    }

    /// <summary>
    /// The checks run in a fixed order that decides which error wins: method, Content-Type, key,
    /// command name, body, device limit. A wrong key with an unknown command thus gives 401, not
    /// 404, and a command refused by an earlier check uses up none of the device's allowance.
    /// </summary>
    async Task<Reply> CommandAsync(HttpRequest request, string command, string body, bool keep, CancellationToken cancel)
    {
        if (request.Method != "POST") return MethodNotAllowed("POST");
        if (options.StrictContentType && !IsOneJsonType(request.Headers.ContentType))
            return Reply.Json(415, JsonMessage(415, "the body's Content-Type must be application/json, given once"));
        if (!key.Admits(request)) return Reply.Json(401, """{"code":401,"message":"invalid or missing access_token"}""");
        if (!Commands.Contains(command)) return Reply.Json(404, JsonMessage(404, "unknown command: " + command));
        if (ParseObject(body) is not JsonObject record) return Reply.Json(400, JsonMessage(400, "the body must be a JSON object"));
        // A missing or non-text device_id gives "", so such commands share one bucket.
        string device = Text(record, "device_id");
        if (!perDevice.AttemptAcquire(device).IsAcquired) return TooMany();
        try
        {
            // Built before the event is written, so an ad-get whose answer cannot be made is not
            // stored. rootUrl is called anew for each answer, so the media links follow the
            // address it gives at that moment.
            var answer = command == "ad-get" ? await catalogue.AdGetJsonAsync(options.AdCount, rootUrl() + MediaPath, cancel) : null;
            if (keep)
            {
                // The day is taken in UTC, so a command sent at 01:00 in a zone two hours ahead
                // counts for the day before.
                var e = new TrackedEvent(command, device, null, DateOnly.FromDateTime(DateTime.UtcNow), Text(record, "country_code"), Text(record, "fb_token"));
                // The reply waits for this write, so when it throws, the client gets 503 and not a
                // false 200.
                await writer.WriteAsync(e, cancel);
            }
            return answer != null ? Reply.Json(200, answer)
                : Reply.Json(200, JsonMessage(200, command == "token" ? "device registered" : command + " counted"));
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or IOException)
        {
            // The client gets a general message while the cause goes to the log. A cancelled
            // request is not caught here and ends the handling.
            metrics.DatabaseError();
            logger.LogError("storing {Command} failed: {Error}", command, e.Message);
            return Reply.Json(503, JsonMessage(503, "not stored, try again later"));
        }
    }

    /// <summary>A member's text, capped so one device cannot fill a column; anything but text counts as empty.</summary>
    static string Text(JsonObject record, string name)
    {
        var value = record[name] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";
        // The cut also applies to the device limiter's key, so two ids that share their first 256
        // characters share a bucket.
        return value.Length > 256 ? value[..256] : value;
    }

    /// <summary>
    /// Only countryCode and region come from the options; the rest is fixed, so the reply does not
    /// depend on who asks.
    /// </summary>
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

    /// <summary>
    /// Building the text through JsonObject escapes it, which matters for messages that repeat a
    /// command name from the path.
    /// </summary>
    static string JsonMessage(int code, string message) => new JsonObject { ["code"] = code, ["message"] = message }.ToJsonString();

    /// <summary>True for exactly one header line naming application/json (a charset parameter allowed), nothing else.</summary>
    static bool IsOneJsonType(Microsoft.Extensions.Primitives.StringValues values) =>
        values.Count == 1 && Microsoft.Net.Http.Headers.MediaTypeHeaderValue.TryParse(values[0], out var type) &&
        type.MediaType.Equals("application/json", StringComparison.OrdinalIgnoreCase);

    static JsonObject? ParseObject(string body)
    {
        // An empty or broken body throws and an array or number fails the cast; both give null,
        // which CommandAsync answers with 400.
        try { return JsonNode.Parse(body) as JsonObject; }
        catch (JsonException) { return null; }
    }

    /// <summary>The body as text, or null when it is larger than the server accepts.</summary>
    static async Task<string?> ReadBodyAsync(HttpRequest request, int maxBytes, CancellationToken cancel)
    {
        // A declared length over the limit is refused before any reading. With no declared length
        // the comparison is false, and the count in the loop decides.
        if (request.ContentLength > maxBytes) return null;
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await request.Body.ReadAsync(chunk, cancel)) > 0)
        {
            // Tested before the chunk is added, so the buffer never holds more than maxBytes. With
            // the default of 16,384, a body of exactly that size passes and one byte more gives
            // null.
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        // GetBuffer returns the whole backing array, which may be longer than what was written, so
        // the length must be passed or stray zero characters would follow the text.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
