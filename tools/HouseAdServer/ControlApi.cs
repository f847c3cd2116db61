/*
 * Lets a test inspect the recorded requests and steer the faults of a running server. HandleAsync
 * checks the key, then picks one action by path and method and writes its reply. It works on the
 * same FaultBook and RequestLog objects that the Dispatcher uses, so a rule set here is there for
 * the requests that follow.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using HouseAdServer.Faults;
using HouseAdServer.Recording;

namespace HouseAdServer;

/// <summary>
/// The test API over HTTP, guarded by the same access token as the commands (the record holds tokens):
/// GET/DELETE requests (read or clear what was received), GET/POST/DELETE faults (read, set or clear fault rules).
/// </summary>
public sealed class ControlApi(AccessKey key, FaultBook faults, RequestLog log)
{
    /// <summary>
    /// The converter writes enum values as names and not as numbers, so the output does not depend
    /// on the order in which an enum is declared.
    /// </summary>
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } };

    public async Task HandleAsync(HttpContext ctx, string what)
    {
        var request = ctx.Request;
        var response = ctx.Response;
        var cancel = ctx.RequestAborted;
        // The key is tested before path and method, so a caller without it gets 401 even for a
        // path that does not exist.
        if (!key.Admits(request))
        {
            await Reply.Json(401, """{"code":401,"message":"invalid or missing access_token"}""").WriteAsync(response, cancel);
            return;
        }
        // A trailing slash is ignored. The arms are tried in order, so the 405 arm has to stay
        // below the specific methods and above the 404 catch-all.
        Reply reply = (what.TrimEnd('/'), request.Method) switch
        {
            ("requests", "GET") => Reply.Json(200, JsonSerializer.Serialize(log.Snapshot(), Json)),
            ("requests", "DELETE") => Done(log.Clear),
            ("faults", "GET") => Reply.Json(200, JsonSerializer.Serialize(faults.Snapshot(), Json)),
            ("faults", "POST") => SetFault(await new StreamReader(request.Body).ReadToEndAsync(cancel)),
            ("faults", "DELETE") => Done(() =>
            {
                // With a single target value only that target is cleared; without one, ClearAll
                // runs.
                if (request.Query["target"] is { Count: 1 } target) faults.Clear(target[0]!);
                else faults.ClearAll();
            }),
            ("requests" or "faults", _) => Reply.Json(405, """{"code":405,"message":"method not allowed"}"""),
            _ => Reply.Json(404, """{"code":404,"message":"unknown control path"}"""),
        };
        await reply.WriteAsync(response, cancel);
    }

    /// <summary>
    /// The action runs before the reply is built, so a 200 means it has finished.
    /// </summary>
    static Reply Done(Action action)
    {
        action();
        return Reply.Json(200, """{"code":200}""");
    }

    /// <summary>
    /// Body: {"target":"ad-get","mode":"stall","times":2,"stall_seconds":1.5}, or for a redirect
    /// {"target":"ad-get","mode":"redirect","status":308,"location":"http://127.0.0.1:9/x"}; all but target and mode optional.
    /// </summary>
    Reply SetFault(string body)
    {
        try
        {
            // Valid JSON of another kind, such as an array or null, also ends here, because the
            // cast then gives null.
            var json = JsonNode.Parse(body) as JsonObject ?? throw new FormatException("not a JSON object");
            var target = json["target"]?.GetValue<string>() ?? throw new FormatException("no \"target\"");
            var modeText = json["mode"]?.GetValue<string>() ?? throw new FormatException("no \"mode\"");
            if (!FaultModeNames.TryParse(modeText, out var mode)) throw new FormatException("unknown mode: " + modeText);
            // The optional members are null when absent or given as JSON null. A value of the
            // wrong kind, such as "2" in quotes, makes GetValue throw and is answered 400.
            int? times = json["times"]?.GetValue<int>();
            double? stall = json["stall_seconds"]?.GetValue<double>();
            int? status = json["status"]?.GetValue<int>();
            string? location = json["location"]?.GetValue<string>();
            // Set comes after all the members are read, so a body that fails those checks changes
            // no rule.
            faults.Set(target, new FaultRule(mode, times, stall is double s ? TimeSpan.FromSeconds(s) : null, status, location));
            return Reply.Json(200, """{"code":200}""");
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or ArgumentException)
        {
            // The message can repeat text from the body, so it goes through JsonObject, which
            // escapes quotes.
            return Reply.Json(400, new JsonObject { ["code"] = 400, ["message"] = e.Message }.ToJsonString());
        }
    }
}
