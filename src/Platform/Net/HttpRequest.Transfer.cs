/*
 * Runs one request on a pool thread, from the first send to the stored outcome. RunAsync follows
 * redirects to a final reply, collects its headers, reads the body into memory or a file, decodes
 * text or picture, and records how it ended through Finish. A single deadline, shared with Abort,
 * covers all hops and the body. Only the progress and byte counters are meant to be read while it
 * runs; result fields must be written before Finish sets done, since the main thread reads them
 * after it.
 */
using System.Net.Http.Headers;
using System.Text;
using Platform.Graphics;
using Platform.Storage;

namespace Platform.Net;

/// <summary>The worker side: sends, reads the body with progress, stores or decodes it, then marks the request done.</summary>
public sealed partial class HttpRequest
{
    const int BufferSize = 64 * 1024;

    async Task RunAsync(Uri uri)
    {
        // The token fires on Abort or when the time runs out; ConnectionFailure later tells the
        // two apart by looking at abort itself.
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
        timer.CancelAfter(timeout);
        var token = timer.Token;
        HttpResponseMessage? response = null;
        try
        {
            (response, var refused) = await SendFollowingRedirectsAsync(uri, token).ConfigureAwait(false);
            if (refused != null)
            {
                // A refused redirect keeps its own status, so the caller sees for instance 302
                // together with ConnectionError.
                int code = (int)response.StatusCode;
                response.Dispose();
                Finish(HttpResult.ConnectionError, code, refused);
                return;
            }
        }
        catch (Exception e)
        {
            response?.Dispose();
            Finish(HttpResult.ConnectionError, 0, ConnectionFailure(e, token));
            return;
        }
        using (response)
        {
            int code = (int)response.StatusCode;
            responseHeaders = CollectHeaders(response);
            encoding = EncodingOf(response.Content.Headers.ContentType?.CharSet);
            bool ok = response.IsSuccessStatusCode;
            // Only a 2xx body goes to the file. An error reply is read into memory instead, so its
            // text can be inspected and an existing file stays untouched.
            string? target = ok ? savePath : null;
            try
            {
                bytes = await ReadBodyAsync(response, target, token).ConfigureAwait(false);
            }
            // The server hung up or the link broke mid-body: the connection failed, not the data.
            catch (Exception e) when ((e is OperationCanceledException && token.IsCancellationRequested) ||
                                      e is HttpIOException || e is IOException { InnerException: System.Net.Sockets.SocketException })
            {
                Finish(HttpResult.ConnectionError, code, ConnectionFailure(e, token));
                return;
            }
            catch (Exception e)
            {
                // An oversized body lands here too, because CopyAsync and ReadBodyAsync throw
                // InvalidDataException, which the filter above does not match.
                bytes = null;
                Finish(HttpResult.DataProcessingError, code, "The reply's body could not be " + (target != null ? "saved" : "read") + ": " + e.Message);
                return;
            }
            // Text is decoded here, off the main thread, which only reads it.
            if (target == null && (!DecodesPicture || !ok)) text = Decode(bytes, encoding ?? Encoding.UTF8);
            if (!ok)
            {
                Finish(HttpResult.HttpError, code, $"HTTP {code} {response.ReasonPhrase}".TrimEnd());
                return;
            }
            if (DecodesPicture && PictureProblem(uri, bytes) is { } problem)
            {
                Finish(HttpResult.DataProcessingError, code, problem);
                return;
            }
            // Without a known length the copy loop never moves progress, so it is set here, before
            // done, and whoever sees the request finished with success also reads 1.
            Volatile.Write(ref progress, 1.0);
            Finish(HttpResult.Success, code, null);
        }
    }

    /// <summary>Checks the whole picture, then decodes it here on the worker when a decoder is set.</summary>
    string? PictureProblem(Uri uri, byte[] data)
    {
        // The wording depends on how PictureCheck's message begins; changing that text there
        // changes which branch is taken here.
        if (PictureCheck.Problem(data) is { } problem)
            return problem.StartsWith("it is not", StringComparison.Ordinal) ? "The reply is not a PNG or JPEG picture" : "The picture is refused: " + problem;
        DecodedPicture? decoded = null;
        if (DecodedPicture.Decoder is { } decode)
        {
            // A decoder that throws counts as one that returned null, giving an ordinary error
            // message; running out of memory is let through.
            try { decoded = decode(data); }
            catch (Exception e) when (e is not OutOfMemoryException) { decoded = null; }
            if (decoded == null) return "The picture does not decode";
        }
        picture = Sprite.FromEncoded(PictureName(uri), data, decoded);
        return picture == null ? "The reply is not a PNG or JPEG picture" : null;
    }

    /// <summary>
    /// Sends, following redirects ourselves as browsers do: 301 and 302 of a POST, and any 303, become a GET without
    /// the body; 307 and 308 send the same request again, but a body is re-sent only to the origin it was meant for.
    /// Only to http(s) addresses, never from https down to http, at most <see cref="MaxRedirects"/>. Returns the
    /// last reply, and why it was not followed when a redirect was refused.
    /// </summary>
    async Task<(HttpResponseMessage, string?)> SendFollowingRedirectsAsync(Uri uri, CancellationToken token)
    {
        var method = new HttpMethod(Method);
        var content = body;
        var current = uri;
        // Hop 0 is the original request, so with MaxRedirects at 5 up to six requests go out, and
        // a redirect in the sixth reply is refused.
        for (int hop = 0; ; hop++)
        {
            // The origin is compared with the first address, not the previous hop, so credentials
            // are left out on a foreign host and sent again if the chain returns.
            using var message = Message(method, current, content, SameOrigin(current, uri));
            var response = await transport.SendAsync(message, token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            var location = response.Headers.Location;
            if (code is not (301 or 302 or 303 or 307 or 308) || location == null) return (response, null);
            if (hop == MaxRedirects) return (response, $"More than {MaxRedirects} redirects");
            // A relative Location is resolved against the current hop: "c" received from path /a/b
            // leads to /a/c.
            var next = location.IsAbsoluteUri ? location : new Uri(current, location);
            if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                return (response, $"A redirect to a non-http(s) address was refused ('{next.Scheme}')");
            if (current.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
                return (response, "A redirect from https to plain http was refused");
            // A 303 turns everything but HEAD into GET, while 301 and 302 do so only for POST. A
            // 307 to a POST therefore falls through with method and body intact, and must pass the
            // origin check below.
            if (code == 303 ? method != HttpMethod.Head : code is 301 or 302 && method == HttpMethod.Post)
            {
                method = HttpMethod.Get;
                content = null;
            }
            // The body may carry what only its own server is to see.
            else if (content != null && !SameOrigin(next, uri))
                return (response, $"A {code} redirect of the {method} to another origin was refused ({next.GetLeftPart(UriPartial.Authority)})");
            // Only a reply that is being followed is disposed here; a returned one belongs to the
            // caller.
            response.Dispose();
            current = next;
        }
    }

    /// <summary>
    /// One hop's message. Headers that describe a body (Content-Type and the like) replace the body's own and are left
    /// out when there is no body; credentials go only to the address they were meant for.
    /// </summary>
    HttpRequestMessage Message(HttpMethod method, Uri address, byte[]? content, bool sameOrigin)
    {
        var message = new HttpRequestMessage(method, address);
        if (content != null)
        {
            message.Content = new ByteArrayContent(content);
            message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType!);
        }
        foreach (var (name, value) in headers)
        {
            if (!sameOrigin && (name.Equals("Authorization", StringComparison.OrdinalIgnoreCase) || name.Equals("Cookie", StringComparison.OrdinalIgnoreCase))) continue;
            // The request's header collection rejects names that belong to the body, such as
            // Content-Type; those go on to the content's headers below.
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            if (message.Content == null) continue;
            // Without the removal the new value would be added beside the one already set from
            // contentType.
            message.Content.Headers.Remove(name);
            if (!message.Content.Headers.TryAddWithoutValidation(name, value))
            {
                message.Dispose();
                throw new FormatException($"header '{name}' cannot be sent");
            }
        }
        return message;
    }

    /// <summary>
    /// Scheme, host and port must all match; path and query play no part.
    /// </summary>
    static bool SameOrigin(Uri a, Uri b) =>
        Uri.Compare(a, b, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;

    async Task<byte[]> ReadBodyAsync(HttpResponseMessage response, string? target, CancellationToken token)
    {
        long? length = response.Content.Headers.ContentLength;
        // An unknown length is null and passes this comparison, leaving the limit to the count
        // kept in CopyAsync.
        if (length > maxBytes) throw new InvalidDataException($"the body is {length} bytes, more than the {maxBytes} allowed");
        await using var source = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        if (target == null)
        {
            using var memory = length is > 0 and < int.MaxValue ? new MemoryStream((int)length.Value) : new MemoryStream();
            await CopyAsync(source, memory, length, token).ConfigureAwait(false);
            return memory.ToArray();
        }
        var temp = AtomicFile.TempPathFor(target);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The inner block closes the file before Commit is given its path.
            await using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, BufferSize, useAsync: true))
            {
                await CopyAsync(source, file, length, token).ConfigureAwait(false);
                file.Flush(flushToDisk: true);
            }
            AtomicFile.Commit(temp, target);
        }
        catch
        {
            // A failed or cancelled copy leaves the target alone; the partial file is removed and
            // the exception goes on to RunAsync, which picks the result.
            AtomicFile.TryDelete(temp);
            throw;
        }
        return [];
    }

    async Task CopyAsync(Stream source, Stream destination, long? length, CancellationToken token)
    {
        var buffer = new byte[BufferSize];
        long total = 0;
        int n;
        while ((n = await source.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            total += n;
            // Checked before writing, so the destination never holds more than maxBytes; a body of
            // exactly that size is accepted.
            if (total > maxBytes) throw new InvalidDataException($"the body is longer than the {maxBytes} bytes allowed");
            await destination.WriteAsync(buffer.AsMemory(0, n), token).ConfigureAwait(false);
            Interlocked.Exchange(ref received, total);
            // With 65536 of 262144 bytes in, progress is 0.25. A length of zero is skipped to
            // avoid dividing by it.
            if (length is > 0) Volatile.Write(ref progress, Math.Min(1.0, (double)total / length.Value));
        }
    }

    string ConnectionFailure(Exception e, CancellationToken token)
    {
        // Abort is tested first, so it wins when the deadline has passed as well.
        if (e is OperationCanceledException && token.IsCancellationRequested)
            return abort.IsCancellationRequested ? "The request was aborted" : $"The request timed out after {timeout.TotalSeconds:0.###} s";
        var message = e.Message;
        if (e.InnerException != null && !message.Contains(e.InnerException.Message, StringComparison.Ordinal))
            message += " (" + e.InnerException.Message + ")";
        return "Cannot connect: " + message;
    }

    void Finish(HttpResult r, int code, string? message)
    {
        result = r;
        responseCode = code;
        error = message;
        // This volatile write comes last: a thread that sees done as true also sees the fields
        // written before it.
        done = true;
    }

    static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers) map[h.Key] = string.Join(", ", h.Value);
        // Names ignore case, and repeated values are joined, so two values a and b read "a, b".
        foreach (var h in response.Content.Headers) map[h.Key] = string.Join(", ", h.Value);
        return map;
    }

    static Encoding? EncodingOf(string? charset)
    {
        if (string.IsNullOrWhiteSpace(charset)) return null;
        // The charset may arrive in quotes, which are trimmed; an unknown name yields null and the
        // body is then decoded as UTF-8.
        try { return Encoding.GetEncoding(charset.Trim('"', ' ')); }
        catch (ArgumentException) { return null; }
    }

    static string PictureName(Uri uri)
    {
        // Path /img/cat%20one.png gives "cat one.png"; a bare / leaves nothing after trimming, so
        // the host name is used.
        var last = uri.Segments.Length > 0 ? uri.Segments[^1].Trim('/') : "";
        return last.Length > 0 ? Uri.UnescapeDataString(last) : uri.Host;
    }
}
