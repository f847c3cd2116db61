using Platform.Graphics;
using Platform.Video;

namespace Platform.Raylib.Video;

/// <summary>A decoder that could not start: it only says why.</summary>
internal sealed class FailedVideoDecoder(string failure) : IVideoDecoder
{
    public bool IsReady => false;
    public string? Failure => failure;
    public LivePixels? Picture => null;
    public float Volume { set { } }
    public void Update(double seconds) { }
    public void Play() { }
    public void Pause() { }
    public void Dispose() { }
}
