using System.Collections.Concurrent;
using System.Globalization;
using System.Threading.Channels;
using Platform.Graphics;
using Platform.Video;

namespace Platform.Raylib.Video;

/// <summary>
/// Decodes a clip's pictures with ffmpeg: raw RGBA at a fixed picture rate is piped out of ffmpeg and read on a
/// worker into a small bounded queue (ffmpeg waits while it is full), and the main thread takes the picture due
/// at the player's time into <see cref="Picture"/>, which the renderer uploads. Buffers are reused, so a playing
/// clip allocates nothing per picture. Disposing kills ffmpeg and ends the worker.
/// </summary>
internal sealed class FfmpegVideoDecoder : IVideoDecoder
{
    /// <summary>Pictures decoded ahead of the one shown.</summary>
    public const int QueueLength = 3;

    /// <summary>Longest picture side decoded; a larger clip is scaled down, its aspect kept.</summary>
    public const int MaxSide = 1280;

    readonly Channel<(int Index, byte[] Buffer)> queue =
        Channel.CreateBounded<(int, byte[])>(new BoundedChannelOptions(QueueLength) { SingleReader = true, SingleWriter = true });
    readonly ConcurrentBag<byte[]> free = new();
    readonly CancellationTokenSource cancel = new();
    readonly ConcurrentQueue<string> errors = new();
    readonly FfmpegSound? sound;
    readonly Action<FfmpegVideoDecoder> closed;
    readonly double rate;
    readonly int frameBytes;
    readonly Task worker;
    volatile int decoded;
    volatile string? failure;
    bool disposed;

    public FfmpegVideoDecoder(string input, string ffmpegFolder, VideoClipInfo clip, FfmpegSound? sound, Action<FfmpegVideoDecoder> closed)
    {
        this.sound = sound;
        this.closed = closed;
        rate = clip.FrameRate;
        var (w, h) = DecodeSize(clip.Width, clip.Height);
        Picture = new LivePixels(w, h);
        frameBytes = w * h * 4;
        string args = string.Create(CultureInfo.InvariantCulture, $"-an -sn -dn -pix_fmt rgba -s {w}x{h} -r {rate:0.###}");
        var run = Ffmpeg.Run(input, ffmpegFolder, "rawvideo", args, ReadPictures, Keep, cancel.Token);
        worker = Task.Run(() => Finish(run));
    }

    public bool IsReady => decoded > 0 && failure == null;

    public string? Failure => failure;

    public LivePixels Picture { get; }

    LivePixels? IVideoDecoder.Picture => Picture;

    public float Volume { set => sound?.SetVolume(value); }

    /// <summary>The clip's size, or scaled down to <see cref="MaxSide"/> with its aspect kept.</summary>
    public static (int, int) DecodeSize(int width, int height)
    {
        int longer = Math.Max(width, height);
        if (longer <= MaxSide) return (width, height);
        double k = MaxSide / (double)longer;
        return (Math.Max(1, (int)Math.Round(width * k)), Math.Max(1, (int)Math.Round(height * k)));
    }

    async Task Finish(FFMpegCore.FFMpegArgumentProcessor run)
    {
        try
        {
            var result = await run.ProcessAsynchronously(throwOnError: false).ConfigureAwait(false);
            if (result.Cancelled || cancel.IsCancellationRequested || decoded > 0) return;
            failure = $"ffmpeg decoded no picture (exit code {result.ExitCode}{LastErrors()})";
        }
        catch (Exception e) when (!cancel.IsCancellationRequested)
        {
            failure = "ffmpeg could not be run: " + e.Message;
        }
        catch (Exception)
        {
            // Killed on purpose: nothing to report.
        }
        finally
        {
            queue.Writer.TryComplete();
        }
    }

    /// <summary>The worker: whole pictures from ffmpeg's output into the queue, waiting while it is full.</summary>
    async Task ReadPictures(Stream output, CancellationToken token)
    {
        int index = 0;
        while (!token.IsCancellationRequested)
        {
            if (!free.TryTake(out var buffer)) buffer = new byte[frameBytes];
            int n = await output.ReadAtLeastAsync(buffer, frameBytes, throwOnEndOfStream: false, token).ConfigureAwait(false);
            if (n < frameBytes) break;
            await queue.Writer.WriteAsync((index++, buffer), token).ConfigureAwait(false);
            decoded = index;
        }
    }

    void Keep(string line)
    {
        errors.Enqueue(line);
        while (errors.Count > 4) errors.TryDequeue(out _);
    }

    string LastErrors() => errors.IsEmpty ? "" : ": " + string.Join(" / ", errors);

    public void Update(double seconds)
    {
        sound?.Feed();
        if (disposed) return;
        int due = (int)Math.Floor(seconds * rate + 1e-6);
        byte[]? next = null;
        while (queue.Reader.TryPeek(out var f) && f.Index <= due && queue.Reader.TryRead(out f))
        {
            if (next != null) free.Add(next);
            next = f.Buffer;
        }
        if (next != null) free.Add(Picture.Swap(next));
    }

    public void Play() => sound?.Play();

    public void Pause() => sound?.Pause();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        cancel.Cancel();
        sound?.Dispose();
        // ffmpeg is killed at once; the wait only lets the worker see it go.
        try { worker.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
        Picture.Release();
        closed(this);
    }
}
