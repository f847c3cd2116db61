using System.Collections.Concurrent;
using System.Threading.Channels;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Video;

/// <summary>
/// A clip's sound: ffmpeg decodes it to 16-bit stereo PCM, a worker reads it into a bounded queue of chunks (about
/// 1.5 s ahead), and the main thread feeds raylib's audio stream from it each frame. Made and fed only where the
/// raylib audio device is open. Disposing kills ffmpeg and frees the stream.
/// </summary>
internal sealed class FfmpegSound : IDisposable
{
    public const int SampleRate = 44100;

    /// <summary>Frames in one chunk, which is also the stream's buffer size.</summary>
    const int ChunkFrames = 4096;

    const int ChunkBytes = ChunkFrames * 4;

    readonly Channel<byte[]> queue = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(16) { SingleReader = true, SingleWriter = true });
    readonly ConcurrentBag<byte[]> free = new();
    readonly CancellationTokenSource cancel = new();
    readonly Task worker;
    readonly AudioStream stream;
    bool started;
    bool disposed;

    public FfmpegSound(string input, string ffmpegFolder, Action<string> onFailure)
    {
        RL.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = RL.LoadAudioStream(SampleRate, 16, 2);
        RL.SetAudioStreamBufferSizeDefault(0);
        var run = Ffmpeg.Run(input, ffmpegFolder, "s16le", $"-vn -sn -dn -ac 2 -ar {SampleRate} -acodec pcm_s16le", Read, _ => { }, cancel.Token);
        worker = Task.Run(async () =>
        {
            try
            {
                var result = await run.ProcessAsynchronously(throwOnError: false).ConfigureAwait(false);
                if (!result.Success && !result.Cancelled && !cancel.IsCancellationRequested) onFailure($"ffmpeg exit code {result.ExitCode}");
            }
            catch (Exception e) when (!cancel.IsCancellationRequested) { onFailure(e.Message); }
            catch (Exception) { }
            finally { queue.Writer.TryComplete(); }
        });
    }

    async Task Read(Stream output, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            if (!free.TryTake(out var chunk)) chunk = new byte[ChunkBytes];
            int n = await output.ReadAtLeastAsync(chunk, ChunkBytes, throwOnEndOfStream: false, token).ConfigureAwait(false);
            if (n <= 0) break;
            // The last chunk is padded with silence.
            if (n < ChunkBytes) Array.Clear(chunk, n, ChunkBytes - n);
            await queue.Writer.WriteAsync(chunk, token).ConfigureAwait(false);
            if (n < ChunkBytes) break;
        }
    }

    /// <summary>Refills the stream's spent buffers from the queue (main thread, each frame).</summary>
    public void Feed()
    {
        if (disposed || !RL.IsAudioStreamValid(stream)) return;
        while (RL.IsAudioStreamProcessed(stream) && queue.Reader.TryRead(out var chunk))
        {
            Upload(chunk);
            free.Add(chunk);
        }
    }

    unsafe void Upload(byte[] chunk)
    {
        fixed (byte* data = chunk) RL.UpdateAudioStream(stream, data, ChunkFrames);
    }

    public void Play()
    {
        if (disposed) return;
        Feed();
        if (started) RL.ResumeAudioStream(stream);
        else RL.PlayAudioStream(stream);
        started = true;
    }

    public void Pause()
    {
        if (!disposed && started) RL.PauseAudioStream(stream);
    }

    public void SetVolume(float volume)
    {
        if (!disposed) RL.SetAudioStreamVolume(stream, volume);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        cancel.Cancel();
        try { worker.Wait(TimeSpan.FromSeconds(2)); }
        catch (AggregateException) { }
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
    }
}
