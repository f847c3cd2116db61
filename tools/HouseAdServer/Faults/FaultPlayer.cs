/*
 * Answers a request as a fault rule says, given the normal reply already built in memory.
 * PlayAsync chooses by mode: a fixed reply, an altered or shortened form of the normal one, or a
 * dropped connection. Stall and Huge can last long, so they also watch the server's stopping
 * token, while the other modes that write a body watch only the request's own abort.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace HouseAdServer.Faults;

/// <summary>Writes the misbehaving answer of a fault rule in place of the normal one.</summary>
public sealed class FaultPlayer(AdServerOptions options)
{
    const int ChunkSize = 64 * 1024;

    public async Task PlayAsync(HttpContext ctx, FaultRule rule, string target, Reply normal, CancellationToken stopping)
    {
        var response = ctx.Response;
        var cancel = ctx.RequestAborted;
        switch (rule.Mode)
        {
            case FaultMode.Refuse:
                ctx.Abort();
                return;
            case FaultMode.NotFound:
                await Reply.Text(404, $"404 Not Found: {ctx.Request.Path}").WriteAsync(response, cancel);
                return;
            case FaultMode.ServerError:
                await Reply.Text(500, "500 Internal Server Error: the house-ad service failed").WriteAsync(response, cancel);
                return;
            case FaultMode.Stall:
                await StallAsync(ctx, rule, normal, stopping);
                return;
            case FaultMode.CutShort:
                response.StatusCode = normal.Status;
                response.ContentType = normal.ContentType;
                // Announces the full length although half is sent, so the client can tell the body
                // is incomplete: 9 bytes announced, 4 written.
                response.ContentLength = normal.Body.Length;
                await response.Body.WriteAsync(normal.Body.AsMemory(0, normal.Body.Length / 2), cancel);
                // Pushes the half body out before the abort, which could otherwise discard bytes
                // still buffered.
                await response.Body.FlushAsync(cancel);
                ctx.Abort();
                return;
            case FaultMode.NotJson:
                await new Reply(200, "text/html; charset=utf-8",
                    Encoding.UTF8.GetBytes("<html><body><h1>Down for maintenance</h1></body></html>")).WriteAsync(response, cancel);
                return;
            case FaultMode.BadCode:
                await Reply.Json(200, WithBadCode(normal)).WriteAsync(response, cancel);
                return;
            case FaultMode.Huge:
                // Links both tokens so that a departing client or a stopping server ends the long
                // stream.
                using (var either = CancellationTokenSource.CreateLinkedTokenSource(cancel, stopping))
                {
                    // A cancelled stream is shorter than its announced length, so the connection
                    // is dropped rather than ended as if complete.
                    try { await HugeAsync(response, normal, either.Token); }
                    catch (OperationCanceledException) { ctx.Abort(); }
                }
                return;
            case FaultMode.WrongSchema:
                await WrongSchema(target, normal).WriteAsync(response, cancel);
                return;
            case FaultMode.Unavailable:
                response.StatusCode = 503;
                response.ContentLength = 0;
                return;
            case FaultMode.Redirect:
                response.StatusCode = rule.Status ?? 307;
                // Adding the path and the query string gives their escaped form, which is what a
                // Location header needs.
                response.Headers.Location = rule.Location ?? ctx.Request.Path + ctx.Request.QueryString;
                response.ContentLength = 0;
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(rule), rule.Mode, "unknown fault mode");
        }
    }

    async Task StallAsync(HttpContext ctx, FaultRule rule, Reply normal, CancellationToken stopping)
    {
        // The rule's own hold wins over the server's setting, and either one is cut to MaxStall.
        var hold = rule.StallFor ?? options.StallTime;
        if (hold > AdServerOptions.MaxStall) hold = AdServerOptions.MaxStall;
        using var either = CancellationTokenSource.CreateLinkedTokenSource(ctx.RequestAborted, stopping);
        try { await Task.Delay(hold, either.Token); }
        catch (OperationCanceledException)
        {
            // The caller gave up, or the server is stopping: either way nobody waits for this answer.
            ctx.Abort();
            return;
        }
        // Once the hold is over, only the client's abort cancels the write.
        await normal.WriteAsync(ctx.Response, ctx.RequestAborted);
    }

    static string WithBadCode(Reply normal)
    {
        // IsJson is tested first because parsing other bytes would throw. JSON that is not an
        // object, such as an array, has no member to set and gets the fixed body below.
        if (normal.IsJson && JsonNode.Parse(normal.Body) is JsonObject json)
        {
            json["code"] = 500;
            return json.ToJsonString();
        }
        return """{"code":500,"message":"the house-ad service failed"}""";
    }

    /// <summary>
    /// A valid JSON answer (or, for media, a run of bytes) of exactly the configured length, written chunk by chunk from
    /// one buffer so the server never holds it.
    /// </summary>
    async Task HugeAsync(HttpResponse response, Reply normal, CancellationToken cancel)
    {
        // The floor of 64 leaves room for the JSON frame: 42 bytes of head and 2 of tail leave at
        // least 20 for padding.
        long total = Math.Clamp(options.HugeBytes, 64, AdServerOptions.MaxHugeBytes);
        byte[] head = normal.IsJson ? "{\"code\":200,\"ad_count\":0,\"data\":[],\"pad\":\""u8.ToArray() : [];
        byte[] tail = normal.IsJson ? "\"}"u8.ToArray() : [];
        response.StatusCode = 200;
        response.ContentType = normal.ContentType;
        response.ContentLength = total;
        var chunk = new byte[ChunkSize];
        // The filler lands inside the "pad" string, so the letter needs no escaping and the JSON
        // stays valid.
        Array.Fill(chunk, (byte)'a');
        await response.Body.WriteAsync(head, cancel);
        // Head, padding and tail must add up to exactly the Content-Length set above.
        long left = total - head.Length - tail.Length;
        while (left > 0)
        {
            // The last piece may be partial: 100,000 bytes left go out as 65,536 and then 34,464.
            int n = (int)Math.Min(left, chunk.Length);
            await response.Body.WriteAsync(chunk.AsMemory(0, n), cancel);
            left -= n;
        }
        await response.Body.WriteAsync(tail, cancel);
    }

    static Reply WrongSchema(string target, Reply normal)
    {
        // The two named targets are tested before the reply's type, so they get their own wrongly
        // typed members whatever the normal answer was; other targets get plain text or a general
        // JSON body according to that type.
        if (target == FaultTargets.Ip)
            return Reply.Json(200, """{"status":"success","countryCode":["ZZ"],"region":{"code":"LO"},"lat":"north"}""");
        if (target == "ad-get")
            return Reply.Json(200, """{"code":200,"ad_count":"three","data":{"id":"one","icon":42,"video_url":false}}""");
        if (!normal.IsJson)
            return new Reply(200, normal.ContentType, "this is not the file that was asked for"u8.ToArray());
        return Reply.Json(200, """{"code":{"value":200},"message":["saved"]}""");
    }
}
