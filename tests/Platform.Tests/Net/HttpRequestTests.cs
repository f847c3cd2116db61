/*
 * Runs HttpRequest against a real server on the loopback and checks results, errors, limits and
 * decoding. Most tests open Server and a HeadlessHost, build a request for one of the server's
 * routes, and pass it to Await, which steps frames until a task waiting on the request resumes.
 * Only then are Result, ResponseCode, Error and the body read. Transfers take real time while
 * frames are stepped by hand, so waits are bounded by a Stopwatch and not by a frame count.
 */
using System.Collections;
using System.Diagnostics;
using System.Text;
using Platform.Core;
using Platform.Net;
using Platform.Testing;

using Platform.Tests.Storage;

namespace Platform.Tests.Net;

public class HttpRequestTests
{
    /// <summary>
    /// Has no behaviour of its own; Await needs a component to start its task on.
    /// </summary>
    sealed class Runner : Component { }

    /// <summary>
    /// A whole valid picture, 512 by 256, served as it is by "/icon.png" and without its last 100
    /// bytes by "/cut.png".
    /// </summary>
    static readonly byte[] Png = TestPng.Encode(512, 256);

    /// <summary>
    /// Routes on the path before any "?", so "/echo?access_token=k" still reaches "/echo". A path
    /// that isn't listed gets a 404 with a body, which the error tests rely on.
    /// </summary>
    static LoopbackServer Server() => new(r => r.Path.Split('?')[0] switch
    {
        "/text" => new(200, Encoding.UTF8.GetBytes("héllo")),
        "/latin" => new(200, Encoding.Latin1.GetBytes("héllo"), "text/plain; charset=iso-8859-1"),
        "/bytes" => new(200, [0, 1, 2, 255], "application/octet-stream"),
        "/icon.png" => new(200, Png, "image/png"),
        "/echo" => new(201, r.Body, "application/json"),
        "/slow" => new(200, [1], DelayMs: 3000),
        "/big" => new(200, new byte[3 * 1024 * 1024], "application/octet-stream"),
        "/huge.png" => new(200, TestPng.Encode(16384, 16384, rows: 1), "image/png"),
        "/negative.png" => new(200, TestPng.Encode(-1, 256, rows: 0), "image/png"),
        "/cut.png" => new(200, Png[..^100], "image/png"),
        "/to-text" => new(302, [], Location: "/text"),
        "/to-ftp" => new(302, [], Location: "ftp://127.0.0.1/file"),
        "/to-file" => new(301, [], Location: "file:///etc/passwd"),
        "/loop" => new(302, [], Location: "/loop"),
        _ => new(404, Encoding.UTF8.GetBytes("no such thing")),
    });

    /// <summary>Waits for the request in a frame task, stepping frames until it resumes (bounded in real time).</summary>
    static (int TaskThread, int ResumedFrame) Await(HeadlessHost h, HttpRequest request, double seconds = 10)
    {
        // Minus one means the task hasn't resumed yet. The local iterator below writes both
        // values, and the loop ends on the frame number.
        int thread = -1, frame = -1;
        var runner = new SceneObject("runner").AddComponent<Runner>();
        runner.StartTask(Wait());
        var clock = Stopwatch.StartNew();
        while (frame < 0)
        {
            // Without this bound, a request that never finishes would hang the test run. The
            // request's text goes into the message to tell which one it was.
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"{request} not done after {seconds} s");
            h.Frame();
            // A short sleep lets the transfer go on without spinning through frames, and is
            // skipped once the task has resumed.
            if (frame < 0) Thread.Sleep(1);
        }
        return (thread, frame);

        IEnumerator Wait()
        {
            // Yielding the request itself is the wait: the lines after it run only when the
            // request is done.
            yield return request;
            thread = Environment.CurrentManagedThreadId;
            frame = h.Host.Clock.FrameCount;
        }
    }

    [Fact]
    public void Success_gives_code_text_and_bytes_seen_by_the_waiting_task_on_the_main_thread()
    {
        using var server = Server();
        using var h = new HeadlessHost();
        var text = HttpRequest.Get(server.Url("/text"));
        // Before it is sent, a request already reads as in progress, at zero progress.
        Assert.Equal(HttpResult.InProgress, text.Result);
        Assert.Equal(0f, text.Progress);
        var (thread, _) = Await(h, text.Send(h.Host.Http));
        // The transfer may finish elsewhere, but the waiting task must resume on the thread that
        // steps the frames, since game code touches scene objects there.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal((HttpResult.Success, 200, (string?)null), (text.Result, text.ResponseCode, text.Error));
        Assert.Equal("héllo", text.Text);
        Assert.Equal(1f, text.Progress);
        // The name is asked for in lower case to show that case doesn't matter in the lookup.
        Assert.Equal("text/plain; charset=utf-8", text.GetResponseHeader("content-type"));

        // A request yielded unsent is sent by the wait.
        var bytes = HttpRequest.Get(server.Url("/bytes"));
        Await(h, bytes);
        Assert.Equal([0, 1, 2, 255], bytes.Bytes);

        // In Latin-1 the "é" is the single byte 0xE9, which is not valid UTF-8 before "l". The
        // text comes out right only if the charset in the content type is used.
        var latin = HttpRequest.Get(server.Url("/latin"));
        Await(h, latin);
        Assert.Equal("héllo", latin.Text);
    }

    [Fact]
    public void Status_404_is_an_http_error_with_its_code_and_body()
    {
        using var server = Server();
        using var h = new HeadlessHost();
        var r = HttpRequest.Get(server.Url("/missing"));
        Await(h, r);
        Assert.Equal((HttpResult.HttpError, 404), (r.Result, r.ResponseCode));
        Assert.Contains("404", r.Error);
        // The body of an error reply is kept, so a caller can read what the server said.
        Assert.Equal("no such thing", r.Text);
        Assert.Null(r.Picture);
    }

    [Fact]
    public void No_listener_or_a_time_out_is_a_connection_error()
    {
        using var server = Server();
        using var h = new HeadlessHost();
        // No server is started on this port, so the connection is refused and the response code
        // stays 0.
        var refused = HttpRequest.Get($"http://127.0.0.1:{LoopbackServer.FreePort()}/text");
        Await(h, refused);
        Assert.Equal((HttpResult.ConnectionError, 0), (refused.Result, refused.ResponseCode));
        Assert.False(string.IsNullOrEmpty(refused.Error));

        var slow = HttpRequest.Get(server.Url("/slow"));
        // The route waits 3000 ms and the limit is 200 ms. Ending within 2.5 seconds therefore
        // proves that the time-out ended the wait and not the reply.
        slow.Timeout = TimeSpan.FromMilliseconds(200);
        var clock = Stopwatch.StartNew();
        Await(h, slow);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2.5), $"took {clock.Elapsed}");
        Assert.Equal(HttpResult.ConnectionError, slow.Result);
        Assert.Contains("timed out", slow.Error);
    }

    [Fact]
    public void A_reply_cut_off_mid_body_is_a_connection_error()
    {
        // A raw server on the loopback that promises 1000 bytes, sends 10 and hangs up.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which is read back once the listener has
        // started.
        listener.Start();
        int port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var buffer = new byte[4096];
            // The request is read before the reply is written, so the client has finished asking
            // when the connection closes.
            _ = await stream.ReadAsync(buffer);
            // Content-Length says 1000 but ten digits follow. The client is disposed as the lambda
            // ends, and that closes the connection early.
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\nConnection: close\r\n\r\n0123456789"));
            await stream.FlushAsync();
        });
        try
        {
            using var h = new HeadlessHost();
            var r = HttpRequest.Get($"http://127.0.0.1:{port}/cut");
            Await(h, r);
            // The headers did arrive, so the code is 200 although the result is a connection
            // error: a code of 200 alone doesn't mean success.
            Assert.Equal((HttpResult.ConnectionError, 200), (r.Result, r.ResponseCode));
        }
        finally
        {
            listener.Stop();
        }
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_requested(string url)
    {
        // There is no host and no frame here. A refused address is done by the time Send returns,
        // so nothing has to be waited for.
        var r = HttpRequest.Get(url).Send(SharedHttpTransport.Instance);
        Assert.True(r.IsDone);
        Assert.Equal(HttpResult.ConnectionError, r.Result);
        Assert.Contains("Only http and https", r.Error);
    }

    [Fact]
    public void Post_sends_its_body_content_type_and_headers()
    {
        using var server = Server();
        using var h = new HeadlessHost();
        // A body header set by name replaces the body's own rather than doubling it.
        var r = HttpRequest.Post(server.Url("/echo?access_token=k"), "{\"id\":\"é\"}").SetHeader("X-Device", "tablet 1").SetHeader("content-type", "application/json");
        Await(h, r);
        // Single also proves that the post went out once. The recorded path keeps its query, which
        // the server needs.
        var got = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/echo?access_token=k"), (got.Method, got.Path));
        Assert.Equal("application/json", got.Headers["Content-Type"]);
        Assert.Equal("tablet 1", got.Headers["X-Device"]);
        Assert.Equal("{\"id\":\"é\"}", Encoding.UTF8.GetString(got.Body));
        Assert.Equal((HttpResult.Success, 201, "{\"id\":\"é\"}"), (r.Result, r.ResponseCode, r.Text));
        // The query may carry a token, so the request's text, which ends up in messages, must
        // leave it out.
        Assert.DoesNotContain("access_token", r.ToString());
        // A line break in a value would start a second header, so SetHeader throws on it.
        Assert.Throws<ArgumentException>(() => HttpRequest.Get("http://x/").SetHeader("X", "a\r\nInjected: 1"));
        // Once the request has been sent, its headers can no longer change.
        Assert.Throws<InvalidOperationException>(() => r.SetHeader("Late", "1"));
    }

    [Fact]
    public void A_picture_reply_is_decoded_and_anything_else_is_a_data_processing_error()
    {
        using var server = Server();
        using var h = new HeadlessHost();
        var icon = HttpRequest.GetPicture(server.Url("/icon.png"));
        Await(h, icon);
        Assert.Equal(HttpResult.Success, icon.Result);
        // The picture's name is the last segment of the address.
        Assert.Equal((512f, 256f, "icon.png"), (icon.Picture!.Width, icon.Picture.Height, icon.Picture.Name));

        // The transfer succeeds with 200 but the body is text, so the failure is one of data and
        // not of connection.
        var notPicture = HttpRequest.GetPicture(server.Url("/text"));
        Await(h, notPicture);
        Assert.Equal((HttpResult.DataProcessingError, 200), (notPicture.Result, notPicture.ResponseCode));
        Assert.Null(notPicture.Picture);
        Assert.Contains("not a PNG or JPEG", notPicture.Error);
    }

    [Fact]
    public void A_body_saved_to_a_file_is_written_whole_and_an_error_reply_writes_nothing()
    {
        using var server = Server();
        using var data = new TempFolder();
        using var h = new HeadlessHost();
        // The "videos" folder doesn't exist yet; saving has to create it.
        var target = Path.Combine(data.Path, "videos", "default_video.mp4");
        var ok = HttpRequest.Get(server.Url("/bytes")).SaveTo(target);
        Await(h, ok);
        Assert.Equal(HttpResult.Success, ok.Result);
        Assert.Equal([0, 1, 2, 255], File.ReadAllBytes(target));
        // The bytes went to the file, so Bytes is empty but not null.
        Assert.Empty(ok.Bytes!);

        var missing = Path.Combine(data.Path, "videos", "temp_video_0.mp4");
        var bad = HttpRequest.Get(server.Url("/nothing")).SaveTo(missing);
        Await(h, bad);
        Assert.Equal(HttpResult.HttpError, bad.Result);
        Assert.False(File.Exists(missing));
        // Listing the folder shows that the failed request left neither its target nor a partial
        // file beside the good one.
        Assert.Equal(["default_video.mp4"], Directory.GetFiles(Path.Combine(data.Path, "videos")).Select(Path.GetFileName));
    }

    [Fact]
    public void Each_kind_of_download_has_its_own_size_limit()
    {
        using var server = Server();
        using var data = new TempFolder();
        using var h = new HeadlessHost();
        // The body is 3 x 1024 x 1024 = 3145728 bytes, over the text limit of 2097152.
        var text = HttpRequest.Get(server.Url("/big"));
        Assert.Equal(HttpRequest.TextLimit, text.MaxBytes);
        Await(h, text);
        Assert.Equal(HttpResult.DataProcessingError, text.Result);
        Assert.Contains("more than the 2097152", text.Error);

        // This request is never sent; only the limit it starts with is read.
        Assert.Equal(HttpRequest.PictureLimit, HttpRequest.GetPicture(server.Url("/icon.png")).MaxBytes);
        // SaveTo raises the limit to the one for files, so the same body that failed as text now
        // passes.
        var file = HttpRequest.Get(server.Url("/big")).SaveTo(Path.Combine(data.Path, "big.bin"));
        Assert.Equal(HttpRequest.FileLimit, file.MaxBytes);
        Await(h, file);
        Assert.Equal(HttpResult.Success, file.Result);
        Assert.Equal(3 * 1024 * 1024, new FileInfo(Path.Combine(data.Path, "big.bin")).Length);
    }

    [Fact]
    public void Text_is_decoded_before_the_main_thread_sees_the_request_done()
    {
        using var server = Server();
        using var h = new HeadlessHost();
        // One success and one error reply, since both carry text.
        foreach (var path in new[] { "/text", "/missing" })
        {
            var r = HttpRequest.Get(server.Url(path));
            Await(h, r);
            // If the text weren't ready here, the first read of it would do the decoding on the
            // main thread.
            Assert.True(r.TextReady, path);
        }
    }

    [Theory]
    [InlineData("/huge.png", "budget")]
    [InlineData("/negative.png", "not a picture size")]
    [InlineData("/cut.png", "cut short")]
    public void A_downloaded_picture_is_checked_whole_and_refused_quickly(string path, string why)
    {
        using var server = Server();
        using var h = new HeadlessHost();
        // The huge picture claims 16384 x 16384 pixels, which at four bytes each is 1 GiB, but
        // carries one row. It must be refused on its stated size, before such a buffer is filled.
        var r = HttpRequest.GetPicture(server.Url(path));
        var clock = Stopwatch.StartNew();
        Await(h, r);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"took {clock.Elapsed}");
        Assert.Equal(HttpResult.DataProcessingError, r.Result);
        Assert.Contains(why, r.Error);
        Assert.Null(r.Picture);
    }

    [Fact]
    public void A_downloaded_picture_is_decoded_on_the_worker_when_a_decoder_is_set()
    {
        using var server = Server();
        using var h = new HeadlessHost();
        // Minus one can't be a real thread id, so a decoder that never ran must be told apart by
        // the success of the decoded picture below.
        int main = Environment.CurrentManagedThreadId, decodedOn = -1;
        // The decoder is static and shared by the whole process, so it is put back in the finally
        // block even when a check fails.
        var before = Platform.Graphics.DecodedPicture.Decoder;
        Platform.Graphics.DecodedPicture.Decoder = b =>
        {
            decodedOn = Environment.CurrentManagedThreadId;
            // Four bytes per pixel: 512 x 256 x 4 = 524288. The content doesn't matter here, only
            // the size and the thread.
            return new Platform.Graphics.DecodedPicture(512, 256, new byte[512 * 256 * 4]);
        };
        try
        {
            var r = HttpRequest.GetPicture(server.Url("/icon.png"));
            Await(h, r);
            Assert.Equal(HttpResult.Success, r.Result);
            Assert.NotEqual(main, decodedOn);
            Assert.Equal((512, 256), (r.Picture!.Decoded!.Width, r.Picture.Decoded.Height));
            // The picture with another pivot shares the decoded pixels with the first. They can be
            // taken once, so after this call the original has none left.
            Assert.NotNull(r.Picture.WithPivot(default).Decoded!.TakePixels());
            Assert.Null(r.Picture.Decoded.TakePixels());
        }
        finally
        {
            Platform.Graphics.DecodedPicture.Decoder = before;
        }
    }

    [Theory]
    [InlineData("/to-text", HttpResult.Success, null)]
    [InlineData("/to-ftp", HttpResult.ConnectionError, "non-http(s) address was refused ('ftp')")]
    [InlineData("/to-file", HttpResult.ConnectionError, "non-http(s) address was refused ('file')")]
    [InlineData("/loop", HttpResult.ConnectionError, "More than 5 redirects")]
    public void Redirects_are_followed_to_http_addresses_only(string path, HttpResult result, string? error)
    {
        using var server = Server();
        using var h = new HeadlessHost();
        // "/loop" points to itself and ends at the redirect limit. The ftp and file targets are
        // refused by scheme, and "/to-text" ends with the body of "/text".
        var r = HttpRequest.Get(server.Url(path));
        Await(h, r);
        Assert.Equal(result, r.Result);
        if (error == null) Assert.Equal("héllo", r.Text);
        else Assert.Contains(error, r.Error);
    }
}
