/*
 * Stands in for real video decoding, so a test chooses when a clip becomes ready, whether it fails
 * and which picture it shows. The host gets the factory through its options, and the factory keeps
 * the decoders it opens for the test to inspect. A decoder reads the factory's settings at each
 * call, so changing them also affects a clip that is already open.
 */
using Platform.Graphics;
using Platform.Video;

namespace Platform.Tests.Video;

/// <summary>Decoders told what to do: ready after being asked some times (once a frame), failing when told, pictures whose first byte is the picture's index.</summary>
public sealed class ScriptedDecoders : IVideoDecoderFactory
{
    public int ReadyAfterAsking { get; set; } = 3;
    public string? FailAfterReady { get; set; }
    public List<ScriptedDecoder> Opened { get; } = new();

    public IVideoDecoder Open(string path, VideoClipInfo clip)
    {
        var d = new ScriptedDecoder(this, clip);
        Opened.Add(d);
        return d;
    }
}

public sealed class ScriptedDecoder(ScriptedDecoders settings, VideoClipInfo clip) : IVideoDecoder
{
    int asked;

    /// <summary>
    /// Reading this counts as asking: with ReadyAfterAsking at 2, two reads give false and the
    /// third gives true.
    /// </summary>
    public bool IsReady => ++asked > settings.ReadyAfterAsking;
    public string? Failure { get; private set; }
    public LivePixels Picture { get; } = new(clip.Width, clip.Height);
    LivePixels? IVideoDecoder.Picture => Picture;
    public float Volume { set { } }
    public bool SoundPlaying { get; private set; }
    public bool Disposed { get; private set; }

    public void Update(double seconds)
    {
        if (settings.FailAfterReady != null) Failure = settings.FailAfterReady;
        var buffer = new byte[clip.Width * clip.Height * 4];
        Array.Fill(buffer, (byte)255);
        // At 25 pictures a second, 1.5 seconds gives 37; the index must stay below 256 to fit the
        // byte.
        buffer[0] = (byte)Math.Floor(seconds * clip.FrameRate);
        Picture.Swap(buffer);
    }

    public void Play() => SoundPlaying = true;
    public void Pause() => SoundPlaying = false;

    public void Dispose()
    {
        Disposed = true;
        Picture.Release();
    }
}
