using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Files;

/// <summary>An HTTP server on 127.0.0.1 and a free port, answering each path from a table (404 otherwise).</summary>
public sealed class TestServer : IDisposable
{
    public sealed record Reply(int Status, byte[] Body, string ContentType = "text/plain; charset=utf-8", int DelayMs = 0);

    readonly HttpListener listener = new();
    readonly Dictionary<string, Reply> replies;
    readonly Thread loop;

    public TestServer(Dictionary<string, Reply> replies)
    {
        this.replies = replies;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = new Thread(Serve) { IsBackground = true, Name = "file tests http server" };
        loop.Start();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A port nothing listens on (it was free a moment ago).</summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>The start of a PNG file (signature and header chunk): enough for the picture size reader.</summary>
    public static byte[] Png(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        b[24] = 8;
        b[25] = 6;
        return b;
    }

    void Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            ThreadPool.QueueUserWorkItem(_ => Answer(ctx));
        }
    }

    void Answer(HttpListenerContext ctx)
    {
        try
        {
            var reply = replies.TryGetValue(ctx.Request.Url!.AbsolutePath, out var r) ? r : new Reply(404, "no such thing"u8.ToArray());
            if (reply.DelayMs > 0) Thread.Sleep(reply.DelayMs);
            ctx.Response.StatusCode = reply.Status;
            ctx.Response.ContentType = reply.ContentType;
            ctx.Response.ContentLength64 = reply.Body.Length;
            ctx.Response.OutputStream.Write(reply.Body);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        try { listener.Stop(); listener.Close(); }
        catch (ObjectDisposedException) { }
        loop.Join(TimeSpan.FromSeconds(2));
    }
}
