using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace TestSupport;

/// <summary>An HTTP server on 127.0.0.1 and a free port, answering with a handler or a table of paths, recording what it got.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Path keeps the query string, and looking up a header ignores case.
    /// </summary>
    public sealed record Received(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body);

    public sealed record Reply(int Status, byte[] Body, string ContentType = "text/plain; charset=utf-8", int DelayMs = 0, string? Location = null);

    readonly HttpListener listener;
    readonly Func<Received, Reply> handler;
    readonly Thread loop;

    /// <summary>A server answering each path (without its query) from the table, 404 otherwise.</summary>
    public static LoopbackServer Serving(Dictionary<string, Reply> replies) =>
        new(got => replies.TryGetValue(got.Path.Split('?')[0], out var r) ? r : new Reply(404, "no such thing"u8.ToArray()));

    public LoopbackServer(Func<Received, Reply> handler)
    {
        this.handler = handler;
        (listener, Port) = Listen();
        loop = new Thread(Serve) { IsBackground = true, Name = "loopback test server" };
        loop.Start();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public ConcurrentQueue<Received> Requests { get; } = new();

    // The listener cannot bind port 0, so a free port is picked and taken; another test run or server may take it
    // in between, and then the next free one is tried.
    static (HttpListener, int) Listen()
    {
        for (int attempt = 1; ; attempt++)
        {
            int port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    /// <summary>A port nothing listens on (it was free a moment ago).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose; the number is known only after Start, so it is read
        // before Stop.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    void Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            // Blocks until a request comes. Stopping the listener makes it throw, which is the
            // normal way out of the loop.
            try { ctx = listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            ThreadPool.QueueUserWorkItem(_ => Answer(ctx));
        }
    }

    void Answer(HttpListenerContext ctx)
    {
        try
        {
            using var body = new MemoryStream();
            ctx.Request.InputStream.CopyTo(body);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (string key in ctx.Request.Headers.AllKeys!) headers[key] = ctx.Request.Headers[key] ?? "";
            var got = new Received(ctx.Request.HttpMethod, ctx.Request.Url!.PathAndQuery, headers, body.ToArray());
            // Recorded before the handler runs, so a client that has its reply can count on
            // finding its request here.
            Requests.Enqueue(got);
            var reply = handler(got);
            // Holds up only this request; the accepting thread goes on taking others.
            if (reply.DelayMs > 0) Thread.Sleep(reply.DelayMs);
            ctx.Response.StatusCode = reply.Status;
            ctx.Response.ContentType = reply.ContentType;
            if (reply.Location != null) ctx.Response.RedirectLocation = reply.Location;
            ctx.Response.ContentLength64 = reply.Body.Length;
            ctx.Response.OutputStream.Write(reply.Body);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        // Closing looks the port's endpoint up again and, when another listener has the port by then, fails to bind
        // it: the server is closed all the same.
        try { listener.Stop(); listener.Close(); }
        catch (Exception e) when (e is ObjectDisposedException or HttpListenerException) { }
        loop.Join(TimeSpan.FromSeconds(2));
    }
}
