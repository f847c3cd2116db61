using System.Net;

namespace Platform.Net;

/// <summary>The one HttpClient every request goes through (connections pooled and renewed, no client-wide time-out).</summary>
internal static class HttpTransport
{
    static readonly Lazy<HttpClient> client = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static HttpClient Client => client.Value;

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
