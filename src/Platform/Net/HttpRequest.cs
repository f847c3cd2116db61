using System.Text;
using Platform.Graphics;
using Platform.Tasks;

namespace Platform.Net;

/// <summary>
/// One HTTP request over the shared client, made to be waited on by a frame task:
/// <c>yield return HttpRequest.Get(url).Send(host.Http);</c>. It runs on the thread pool; the waiting task sees its
/// outcome on the main thread through <see cref="IsDone"/>, <see cref="Result"/> and the reply's data,
/// and nothing is called back on the worker. Only http and https addresses are requested.
/// </summary>
public sealed partial class HttpRequest : Wait
{
    readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    readonly CancellationTokenSource abort = new();
    byte[]? body;
    string? contentType;
    TimeSpan timeout = TimeSpan.FromSeconds(30);
    long maxBytes;
    bool maxBytesSet;
    string? savePath;
    IHttpTransport transport = SharedHttpTransport.Instance;
    volatile bool sent;
    volatile bool done;
    double progress;
    long received;

    // Written by the worker before done is set, read by the main thread after it.
    HttpResult result;
    int responseCode;
    string? error;
    byte[]? bytes;
    Sprite? picture;
    Encoding? encoding;
    Dictionary<string, string>? responseHeaders;
    string? text;

    HttpRequest(string method, string url, bool decodePicture)
    {
        Method = method;
        Url = url ?? "";
        DecodesPicture = decodePicture;
        maxBytes = decodePicture ? PictureLimit : TextLimit;
    }

    /// <summary>Largest body kept in memory as text or data (JSON answers, lists): 2 MiB.</summary>
    public const long TextLimit = 2L * 1024 * 1024;

    /// <summary>Largest picture body: 16 MiB.</summary>
    public const long PictureLimit = 16L * 1024 * 1024;

    /// <summary>Largest body streamed to a file (videos): 128 MiB.</summary>
    public const long FileLimit = 128L * 1024 * 1024;

    /// <summary>Redirects followed at most, each to an http(s) address only.</summary>
    public const int MaxRedirects = 5;

    /// <summary>A GET of the address.</summary>
    public static HttpRequest Get(string url) => new("GET", url, false);

    /// <summary>A GET whose 2xx body is decoded into <see cref="Picture"/> (PNG or JPEG); anything else is a data processing error.</summary>
    public static HttpRequest GetPicture(string url) => new("GET", url, true);

    /// <summary>A POST of UTF-8 text.</summary>
    public static HttpRequest Post(string url, string body, string contentType = "application/json") =>
        Post(url, Encoding.UTF8.GetBytes(body ?? ""), contentType);

    /// <summary>A POST of raw bytes.</summary>
    public static HttpRequest Post(string url, byte[] body, string contentType = "application/octet-stream")
    {
        var r = new HttpRequest("POST", url, false) { body = body ?? [] };
        if (!System.Net.Http.Headers.MediaTypeHeaderValue.TryParse(CheckHeaderText(contentType, nameof(contentType)), out _))
            throw new ArgumentException($"Not a content type: '{contentType}'", nameof(contentType));
        r.contentType = contentType;
        return r;
    }

    public string Method { get; }
    public string Url { get; }
    public bool DecodesPicture { get; }

    /// <summary>Time allowed for the whole request, connection and body (default 30 s); past it the request is a connection error.</summary>
    public TimeSpan Timeout
    {
        get => timeout;
        set { CheckNotSent(); timeout = value > TimeSpan.Zero ? value : throw new ArgumentOutOfRangeException(nameof(value)); }
    }

    /// <summary>
    /// Largest body accepted; a longer one is a data processing error. By default what the kind needs:
    /// <see cref="TextLimit"/>, <see cref="PictureLimit"/>, or <see cref="FileLimit"/> once saved to a file.
    /// </summary>
    public long MaxBytes
    {
        get => maxBytes;
        set
        {
            CheckNotSent();
            maxBytes = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
            maxBytesSet = true;
        }
    }

    /// <summary>The file a 2xx body is streamed to (written atomically), when set; then <see cref="Bytes"/> stays empty.</summary>
    public string? SavePath => savePath;

    /// <summary>
    /// Sets a request header. Names and values with line breaks are refused. A header describing the body
    /// (Content-Type and the like) replaces the body's own, and is left out of a request or redirect without a body.
    /// </summary>
    public HttpRequest SetHeader(string name, string value)
    {
        CheckNotSent();
        headers[CheckHeaderText(name, nameof(name))] = CheckHeaderText(value, nameof(value));
        return this;
    }

    /// <summary>Streams a 2xx body to <paramref name="fullPath"/> (replacing the file) instead of keeping it in memory; error replies write nothing.</summary>
    public HttpRequest SaveTo(string fullPath)
    {
        CheckNotSent();
        savePath = Path.GetFullPath(fullPath);
        if (!maxBytesSet) maxBytes = FileLimit;
        return this;
    }

    /// <summary>
    /// Starts the request on the thread pool (once; later calls do nothing), through <paramref name="via"/> (a
    /// host's <see cref="Core.Host.Http"/>). Returns this request, to be yielded.
    /// </summary>
    public HttpRequest Send(IHttpTransport via)
    {
        if (sent) return this;
        sent = true;
        transport = via;
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Finish(HttpResult.ConnectionError, 0, $"Only http and https addresses can be requested (got '{SchemeOf(Url)}')");
            return this;
        }
        _ = Task.Run(() => RunAsync(uri));
        return this;
    }

    /// <summary>Cancels a running request; it ends as a connection error.</summary>
    public void Abort() => abort.Cancel();

    public bool IsSent => sent;

    /// <summary>True once the request has ended, whatever its result.</summary>
    public bool IsDone => done;

    /// <summary>Download progress 0..1 (stays 0 while the reply's length is unknown; 1 once a 2xx body is in).</summary>
    public float Progress => (float)Volatile.Read(ref progress);

    /// <summary>Body bytes received so far.</summary>
    public long DownloadedBytes => Interlocked.Read(ref received);

    public HttpResult Result => done ? result : HttpResult.InProgress;

    /// <summary>The reply's status code; 0 without a reply.</summary>
    public int ResponseCode => done ? responseCode : 0;

    /// <summary>Why the request failed; null on success.</summary>
    public string? Error => done ? error : null;

    /// <summary>The body (empty when saved to a file); null before the end or without a reply.</summary>
    public byte[]? Bytes => done ? bytes : null;

    /// <summary>The body as text, in the reply's character set (UTF-8 when it names none); null without a body. Decoded on the worker.</summary>
    public string? Text
    {
        get
        {
            if (!done || bytes == null) return null;
            return text ??= Decode(bytes, encoding ?? Encoding.UTF8);
        }
    }

    /// <summary>True when <see cref="Text"/> was decoded by the worker (a body kept in memory, not a picture).</summary>
    internal bool TextReady => done && text != null;

    /// <summary>The decoded picture of a <see cref="GetPicture"/> request that succeeded.</summary>
    public Sprite? Picture => done ? picture : null;

    /// <summary>A reply header (the body's headers included); null when absent or before the end.</summary>
    public string? GetResponseHeader(string name) =>
        done && responseHeaders != null && responseHeaders.TryGetValue(name, out var v) ? v : null;

    /// <summary>
    /// A task waiting on this request stays suspended until it is done; an unsent request is sent through the
    /// transport of the host whose frame runs the task.
    /// </summary>
    internal override bool KeepWaiting(Core.FrameClock clock, in WaitStart since)
    {
        if (!sent) Send(Core.Facades.Host.Http);
        return !done;
    }

    void CheckNotSent()
    {
        if (sent) throw new InvalidOperationException("The request has already been sent");
    }

    static string CheckHeaderText(string s, string what)
    {
        ArgumentNullException.ThrowIfNull(s, what);
        if (s.IndexOfAny(['\r', '\n', '\0']) >= 0) throw new ArgumentException("Line breaks are not allowed in headers", what);
        return s;
    }

    static string SchemeOf(string url)
    {
        int colon = url.IndexOf(':');
        return colon > 0 ? url[..colon] : url.Length > 40 ? url[..40] + "..." : url;
    }

    static string Decode(byte[] data, Encoding enc)
    {
        var preamble = enc.GetPreamble();
        int skip = preamble.Length > 0 && data.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        if (skip == 0 && data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF && enc is UTF8Encoding) skip = 3;
        return enc.GetString(data, skip, data.Length - skip);
    }

    public override string ToString() => $"{Method} {Redacted(Url)} ({Result})";

    /// <summary>The address without its query and fragment, for log lines (queries may carry keys).</summary>
    public static string Redacted(string url)
    {
        int cut = url.IndexOfAny(['?', '#']);
        return cut < 0 ? url : url[..cut] + "?...";
    }
}
