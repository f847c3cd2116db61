using System.Net;

namespace Platform.Net;

/// <summary>The one HttpClient every request goes through by default (connections pooled and renewed, no client-wide time-out).</summary>
public sealed class SharedHttpTransport : IHttpTransport
{
    static readonly Lazy<HttpClient> client = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    SharedHttpTransport() { }

    /// <summary>The transport over the process's shared client.</summary>
    public static SharedHttpTransport Instance { get; } = new();

    public Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) =>
        client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);

    static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            ConnectTimeout = TimeSpan.FromSeconds(15),
            AutomaticDecompression = DecompressionMethods.All,
            // HttpRequest follows redirects itself, to http(s) addresses only.
            AllowAutoRedirect = false,
        };
        // Each request carries its own time-out.
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }
}
