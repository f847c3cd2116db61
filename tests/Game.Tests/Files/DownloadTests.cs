/*
 * Runs FileLib's text, video and picture downloads against a loopback HTTP server and checks what
 * their callbacks receive, what reaches the disk and what is logged. A download is owned by a
 * component, here an empty Runner, and moves on as the host steps frames, while the server answers
 * in real time. Until therefore steps frames against a real clock until a callback has set a local
 * variable. A failed download reports false with a null result and leaves an "Error: " line in the
 * log.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Platform.Core;
using Platform.Graphics;
using Platform.Testing;
using Vorn.Common;

namespace Game.Tests.Files;

public class DownloadTests
{
    sealed class Runner : Component { }

    /// <summary>
    /// The cast wraps after 255, giving a repeating 0 to 255 pattern in which a lost or shifted
    /// block shows up when compared.
    /// </summary>
    static readonly byte[] Video = Enumerable.Range(0, 200_000).Select(i => (byte)i).ToArray();

    /// <summary>
    /// The 150 ms delay on the video gives progress several frames to be reported in. The cut
    /// picture loses its last 40 bytes: a PNG's end chunk takes 12, so the cut reaches into the
    /// data before it. The huge one declares 16384 x 16384, about 268 million pixels. A path not
    /// listed here is answered with 404.
    /// </summary>
    static LoopbackServer Server() => LoopbackServer.Serving(new()
    {
        ["/text"] = new(200, Encoding.UTF8.GetBytes("héllo")),
        ["/icon.png"] = new(200, TestPng.Encode(512, 256), "image/png"),
        ["/video.mp4"] = new(200, Video, "video/mp4", DelayMs: 150),
        ["/notapicture"] = new(200, "<html/>"u8.ToArray(), "text/html"),
        ["/huge.png"] = new(200, TestPng.Encode(16384, 16384, rows: 1), "image/png"),
        ["/cut.png"] = new(200, TestPng.Encode(512, 256)[..^40], "image/png"),
    });

    /// <summary>Steps frames until <paramref name="done"/> holds, bounded in real time.</summary>
    static void Until(HeadlessHost h, Func<bool> done, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            // Throwing makes a download that never completes fail its test instead of hanging the
            // run.
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"not done after {seconds} s");
            h.Frame();
            Thread.Sleep(1);
        }
    }

    static Runner NewRunner() => new SceneObject("runner").AddComponent<Runner>();

    [Theory]
    [InlineData("/text", true, "héllo", null)]
    [InlineData("/missing", false, null, "Error: HTTP 404")]
    [InlineData("refused", false, null, "Error: Cannot connect")]
    [InlineData("file:///etc/passwd", false, null, "Error: Only http and https")]
    public void Text_download_reports_the_body_or_false_with_an_error_line(string where, bool ok, string? text, string? logged)
    {
        using var server = Server();
        using var h = new HeadlessHost();
        // "refused" becomes a free port that nobody listens on, a leading slash means a page of
        // the test server, and anything else is passed on as it stands.
        var url = where switch
        {
            "refused" => $"http://127.0.0.1:{LoopbackServer.FreePort()}/text",
            _ when where.StartsWith('/') => server.Url(where),
            _ => where,
        };
        (bool Ok, string? Text)? got = null;
        int calls = 0;
        FileLib.DownloadText(NewRunner(), url, (o, t) => { calls++; got = (o, t); });
        Until(h, () => got != null);
        // Three more frames give a wrongly repeated callback the chance to show in calls.
        h.Frame(3);
        Assert.Equal(1, calls);
        // The é takes two bytes in UTF-8, so an equal text also proves the decoding.
        Assert.Equal((ok, text), got!.Value);
        if (logged != null) Assert.True(h.Host.Log.Contains(logged), string.Join("\n", h.Host.Log.Lines));
    }

    [Fact]
    public void Progress_comes_every_frame_from_the_send_frame_until_but_not_in_the_done_frame()
    {
        using var server = Server();
        using var h = new HeadlessHost();
        var progress = new List<(int Frame, float Value)>();
        int doneFrame = -1;
        string? path = null;
        // Read before the call, because the first report is expected in the very frame that sends
        // the request.
        int startFrame = h.Host.Clock.FrameCount;
        FileLib.DownloadAndSaveVideo(NewRunner(), server.Url("/video.mp4"), "videos/temp_video_0.mp4",
            (ok, p) => { Assert.True(ok); path = p; doneFrame = h.Host.Clock.FrameCount; },
            v => progress.Add((h.Host.Clock.FrameCount, v)));
        Until(h, () => doneFrame >= 0);

        Assert.Equal(startFrame, progress[0].Frame);
        Assert.True(progress.Count >= 2);
        for (int i = 1; i < progress.Count; i++)
        {
            // Reports may skip no frame and the value may never fall.
            Assert.Equal(progress[i - 1].Frame + 1, progress[i].Frame);
            Assert.True(progress[i].Value >= progress[i - 1].Value);
        }
        Assert.All(progress, p => Assert.InRange(p.Value, 0f, 1f));
        // With reports in frames 7, 8 and 9, done must come in frame 10, without a report of its
        // own.
        Assert.Equal(progress[^1].Frame + 1, doneFrame);

        // The callback gets the full path although the call was given a short one.
        Assert.Equal(FileLib.ConvertShortPathToFullPath("videos/temp_video_0.mp4"), path);
        Assert.Equal(Video, File.ReadAllBytes(path!));
    }

    [Fact]
    public void Video_download_replaces_an_old_file_and_an_error_reply_writes_nothing()
    {
        using var server = Server();
        using var h = new HeadlessHost();
        // An old file of other content and length, so that leftovers would break the comparison
        // with Video.
        FileLib.SaveFileOnDisk("default_video.mp4", [9, 9, 9]);
        bool? ok = null;
        FileLib.DownloadAndSaveVideo(NewRunner(), server.Url("/video.mp4"), "default_video.mp4", (o, _) => ok = o);
        Until(h, () => ok != null);
        Assert.True(ok);
        Assert.Equal(Video, FileLib.LoadFileOnDisk("default_video.mp4"));

        (bool Ok, string? Path)? missing = null;
        FileLib.DownloadAndSaveVideo(NewRunner(), server.Url("/missing.mp4"), "temp_video_1.mp4", (o, p) => missing = (o, p));
        Until(h, () => missing != null);
        Assert.Equal((false, (string?)null), missing!.Value);
        Assert.False(FileLib.CheckFileOnDisk("temp_video_1.mp4"));
        // Matching on part of the name also catches a partial download saved under a longer name.
        Assert.DoesNotContain(Directory.GetFiles(h.Host.Files.Root), f => f.Contains("temp_video_1"));
        Assert.True(h.Host.Log.Contains("Error: HTTP 404"));
    }

    [Theory]
    [InlineData("../escaped.mp4")]
    [InlineData("/tmp/escaped.mp4")]
    [InlineData("a/../../escaped.mp4")]
    [InlineData("")]
    public void A_video_name_that_leaves_the_data_folder_is_refused_without_a_request(string shortPath)
    {
        using var server = Server();
        using var h = new HeadlessHost();
        (bool Ok, string? Path)? got = null;
        // The server does have this video, so the failure can come only from the file name.
        FileLib.DownloadAndSaveVideo(NewRunner(), server.Url("/video.mp4"), shortPath, (o, p) => got = (o, p));
        // One frame is enough, since a refusal has no reply to wait for.
        h.Frame();
        Assert.Equal((false, (string?)null), got);
        Assert.True(h.Host.Log.Contains("Error: not a file name inside the data folder"));
        Assert.False(File.Exists(Path.Combine(h.Host.DataDir, "escaped.mp4")));
        Assert.False(File.Exists("/tmp/escaped.mp4"));
    }

    [Theory]
    [InlineData("/icon.png", true)]
    [InlineData("/notapicture", false)]
    [InlineData("/missing.png", false)]
    [InlineData("/huge.png", false)]    // over the pixel budget, refused from its header
    [InlineData("/cut.png", false)]     // a whole header, its pixels cut short
    public void Picture_download_gives_a_sprite_over_the_whole_picture_with_a_lower_left_pivot(string path, bool ok)
    {
        using var server = Server();
        using var h = new HeadlessHost();
        (bool Ok, Sprite? Sprite)? got = null;
        FileLib.DownloadTexture(NewRunner(), server.Url(path), (o, s) => got = (o, s));
        Until(h, () => got != null);
        Assert.Equal(ok, got!.Value.Ok);
        if (!ok)
        {
            Assert.Null(got.Value.Sprite);
            Assert.Contains(h.Host.Log.Lines, l => l.Text.StartsWith("Error: "));
            return;
        }
        var sprite = got.Value.Sprite!;
        Assert.Equal(new Vector2(512, 256), sprite.Size);
        Assert.Equal(Vector2.Zero, sprite.Pivot);
        // Relies on TestPng.Encode giving equal bytes for equal sizes; the server's copy came from
        // a separate call.
        Assert.Equal(TestPng.Encode(512, 256), FileLib.ConvertSpriteToBytes(sprite));
    }

    [Fact]
    public void A_download_dies_with_its_component_and_never_completes()
    {
        using var server = Server();
        using var h = new HeadlessHost();
        var runner = NewRunner();
        int completions = 0;
        FileLib.DownloadText(runner, server.Url("/text"), (_, _) => completions++);
        // Destroyed after the request is made but before a frame is stepped, so the reply finds no
        // owner.
        runner.Object.Destroy();
        var clock = Stopwatch.StartNew();
        // The reply comes within milliseconds; the task is gone by then.
        while (clock.ElapsedMilliseconds < 500) { h.Frame(); Thread.Sleep(2); }
        Assert.Equal(0, completions);
    }
}
