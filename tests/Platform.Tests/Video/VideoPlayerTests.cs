/*
 * Drives a VideoPlayer inside a HeadlessHost and checks its state and time after a known number of
 * frames, each worth 1/60 of a second. The first tests give the host no decoder, so length and
 * size come from the clip's header and Picture stays null. The last two pass ScriptedDecoders in
 * the host's options to control when a decoder becomes ready or fails. A host has to exist before
 * Player is called, and clips written by a test live in a folder that Dispose removes.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Testing;
using Platform.Video;

namespace Platform.Tests.Video;

/// <summary>The player headless: the clip's timing from its header, with no pictures decoded.</summary>
public class VideoPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own folder
    /// and file names cannot collide.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("video-tests-").FullName;

    string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The scene object gets neither a parent nor a host, so it joins the host bound to the thread;
    /// create the HeadlessHost first.
    /// </summary>
    static VideoPlayer Player(string? source)
    {
        var p = new SceneObject("video").AddComponent<VideoPlayer>();
        p.Source = source;
        return p;
    }

    /// <summary>
    /// Tests the condition before each frame, so a condition that already holds gives 0. The
    /// default limit of 1200 frames is 20 seconds; running out gives -1, which falls outside the
    /// ranges the callers assert.
    /// </summary>
    static int FramesUntil(HeadlessHost h, Func<bool> condition, int limit = 1200)
    {
        for (int f = 0; f < limit; f++)
        {
            if (condition()) return f;
            h.Frame();
        }
        return -1;
    }

    [Fact]
    public void Prepares_on_the_next_frame_and_plays_for_the_clip_length_then_raises_the_end_once()
    {
        using var h = new HeadlessHost();
        var p = Player(Mp4HeaderTests.FixtureClip);
        int ends = 0;
        p.ReachedEnd += _ => ends++;
        p.Prepare();
        // Prepare only asks: the player is unprepared and its size is 0 by 0 until a frame has
        // run.
        Assert.False(p.IsPrepared);
        Assert.Equal((0, 0), (p.Width, p.Height));
        h.Frame();
        Assert.True(p.IsPrepared);
        Assert.Equal((64, 48), (p.Width, p.Height));
        Assert.Null(p.Picture);
        Assert.InRange(p.Length, 1.95, 2.1);

        p.Play();
        int frames = FramesUntil(h, () => !p.IsPlaying);
        // A length of 2.0 seconds would allow 118 to 122 frames, two either way for the frames on
        // which playing starts and ends.
        Assert.InRange(frames, (int)(p.Length * 60) - 2, (int)(p.Length * 60) + 2);
        Assert.Equal(1, ends);
        // Exact equality holds only if the time stops at the length instead of overshooting by
        // part of a frame. The further second then shows that the end is not raised again.
        Assert.Equal(p.Length, p.Time);
        h.Seconds(1);
        Assert.Equal(1, ends);
        Assert.True(p.IsPrepared);
    }

    [Fact]
    public void Pause_holds_the_time_stop_rewinds_and_unprepares_and_time_scale_zero_does_not_hold_it()
    {
        using var h = new HeadlessHost();
        // Set before the player exists, so all progress measured below has to come from time that
        // ignores the scale.
        h.Host.Clock.TimeScale = 0;
        var p = Player(Write("a.mp4", Mp4Bytes.Clip(3)));
        p.Play(); // not prepared yet: prepares, then plays
        h.Frame();
        Assert.True(p.IsPrepared);
        Assert.True(p.IsPlaying);
        h.Seconds(1);
        Assert.InRange(p.Time, 1 - 2 / 60.0, 1 + 2 / 60.0);

        p.Pause();
        double held = p.Time;
        h.Seconds(1);
        Assert.True(p.IsPaused);
        Assert.Equal(held, p.Time);

        p.Play();
        h.Seconds(0.5f);
        Assert.InRange(p.Time, held + 0.5 - 2 / 60.0, held + 0.5 + 2 / 60.0);

        p.Stop();
        Assert.False(p.IsPrepared);
        Assert.False(p.IsPlaying);
        Assert.Equal(0, p.Time);
        h.Seconds(1);
        Assert.Equal(0, p.Time);

        // After a stop, or at the end, Play starts again from the beginning.
        p.Play();
        // Stop dropped the preparation, so Play has to prepare again, and that takes a frame.
        h.Frame();
        Assert.True(p.IsPlaying);
        // The clip of 3 seconds is 180 frames at 60 a second, again with two frames of tolerance.
        Assert.InRange(FramesUntil(h, () => !p.IsPlaying), 178, 182);
        p.Play();
        h.Frame(2);
        Assert.True(p.IsPlaying);
        Assert.InRange(p.Time, 0, 2 / 60.0);
    }

    /// <summary>
    /// Each row holds a function instead of a path because the data is static while the folder
    /// belongs to the test instance, which the test passes in. The last string is a fragment of the
    /// reason expected in the log.
    /// </summary>
    public static TheoryData<string, Func<VideoPlayerTests, string>, string> Unplayable => new()
    {
        { "missing file", t => Path.Combine(t.folder, "missing.mp4"), "the file does not exist" },
        { "not an MP4", t => t.Write("text.mp4", "hello"u8.ToArray()), "not an MP4 file" },
        { "truncated", t => t.Write("cut.mp4", File.ReadAllBytes(Mp4HeaderTests.FixtureClip)[..5000]), "past the end" },
        { "hostile box size", t => t.Write("huge.mp4", Mp4Bytes.Concat(Mp4Bytes.Ftyp(), Mp4Bytes.Header("moov", ulong.MaxValue))), "past the end" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_file_that_cannot_be_read_never_becomes_prepared_and_says_why_once(string what, Func<VideoPlayerTests, string> file, string reason)
    {
        using var h = new HeadlessHost();
        var path = file(this);
        var p = Player(path);
        p.Prepare();
        p.Play();
        h.Seconds(2);
        Assert.False(p.IsPrepared, what);
        Assert.False(p.IsPlaying);
        Assert.Equal(0, p.Time);
        // Prepare and Play each tried once: a line each, none per frame.
        var lines = h.Host.Log.Lines.Where(l => l.Level == LogLevel.Warning).ToArray();
        Assert.Equal(2, lines.Length);
        // The text after the first ": " is the reason, so a line ending "cannot be played: not an
        // MP4 file" yields "not an MP4 file". Both lines must carry the same path and reason.
        Assert.All(lines, l => Assert.Equal($"Video '{path}' cannot be played: {lines[0].Text.Split(": ", 2)[1]}", l.Text));
        Assert.Contains(reason, lines[0].Text);
    }

    [Fact]
    public void A_decoder_that_fails_after_starting_is_dropped_with_one_line_and_the_player_is_never_prepared_again_by_itself()
    {
        var decoders = new ScriptedDecoders { ReadyAfterAsking = 1000, };
        using var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false, RethrowExceptions = true, VideoDecoders = decoders });
        var p = Player(Mp4HeaderTests.FixtureClip);
        p.Play();
        h.Frame(5);
        Assert.True(p.IsPreparing);
        // The decoder was held back for the first five frames; now it may become ready and then
        // report its failure during the next thirty.
        decoders.ReadyAfterAsking = 0;
        decoders.FailAfterReady = "ffmpeg decoded no picture";
        h.Frame(30);
        Assert.False(p.IsPrepared);
        Assert.False(p.IsPreparing);
        // Single also proves that no second decoder was opened in the frames after the failure.
        Assert.True(decoders.Opened.Single().Disposed);
        Assert.Single(h.Host.Log.Lines, l => l.Text == $"Video '{Mp4HeaderTests.FixtureClip}' cannot be played: ffmpeg decoded no picture");
    }

    [Fact]
    public void The_picture_follows_the_time_the_sound_follows_play_and_pause_and_deactivating_stops_decoding()
    {
        var decoders = new ScriptedDecoders { ReadyAfterAsking = 2 };
        using var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false, RethrowExceptions = true, VideoDecoders = decoders });
        var p = Player(Mp4HeaderTests.FixtureClip);
        p.Prepare();
        // With ReadyAfterAsking at 2 the player is still waiting after two frames and prepared
        // after the third.
        h.Frame(2);
        Assert.False(p.IsPrepared);
        Assert.Null(p.Picture);
        h.Frame();
        Assert.True(p.IsPrepared);
        var d = decoders.Opened.Single();
        Assert.Same(d.Picture, p.Picture!.Live);
        Assert.Equal(0, d.Picture.Rgba[0]);

        p.Play();
        Assert.True(d.SoundPlaying);
        h.Seconds(1);
        // The picture's first byte was 0 at the start and moves with the clip's time, so it tells
        // which picture is current.
        Assert.InRange(d.Picture.Rgba[0], 24, 25);
        p.Pause();
        Assert.False(d.SoundPlaying);

        // Disposal is checked without running a frame, so it has to happen within SetActive. The
        // decoder is held in a local because the player gives up its Picture here.
        p.Object.SetActive(false);
        Assert.True(d.Disposed);
        Assert.True(d.Picture.Released);
        Assert.Null(p.Picture);
        Assert.False(p.IsPrepared);
    }

    /// <summary>
    /// An IOException, such as a file still held open, leaves the folder behind without failing the
    /// test; other exceptions still surface.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
