/*
 * Answers HTTP requests on loopback from a table of canned replies, and builds small PNG files in
 * memory. The constructor picks a port, starts the listener and then a background thread, which
 * hands each request to the thread pool, so a delayed reply does not hold up the next one. Pool
 * threads read the table without a lock, so it must not change while requests come in. Dispose
 * stops the listener, which ends the accepting loop, then waits for that thread.
 */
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
        // Port 0 lets the system choose a free port, and the number is known only once the
        // listener has started.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>A whole RGBA PNG of one colour; <paramref name="rows"/> of pixel data (all of them by default) whatever the stated height.</summary>
    public static byte[] Png(int width, int height, int? rows = null)
    {
        using var raw = new MemoryStream();
        // The compressor must be disposed before the bytes are read, since that writes its last
        // block; leaveOpen keeps the memory stream usable afterwards.
        using (var z = new System.IO.Compression.ZLibStream(raw, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
        {
            // A row is one filter byte (0, no filter) and four bytes a pixel, so width 2 gives 9
            // bytes. A negative width counts as 0 here but still goes into the header as given.
            var row = new byte[1 + Math.Max(0, width) * 4];
            for (int y = 0; y < (rows ?? height); y++) z.Write(row);
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Eight bits a channel and colour type 6, which is RGBA.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
        s.Write(head);
        s.Write(data);
        // The CRC-32 covers the chunk's type and data but not its length, hence the slice from
        // byte 4.
        uint c = 0xFFFFFFFF;
        foreach (var b in (byte[])[.. head.AsSpan(4), .. data])
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, ~c);
        s.Write(crc);
    }

    void Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the waiting call throw, and that is how the loop ends.
            try { ctx = listener.GetContext(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            ThreadPool.QueueUserWorkItem(_ => Answer(ctx));
        }
    }

    void Answer(HttpListenerContext ctx)
    {
        try
        {
            // AbsolutePath leaves out the query, so "/a?x=1" is answered by the entry "/a".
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
