using Platform.Graphics;

namespace Platform.Video;

/// <summary>Decodes nothing: the player's clock alone says where the clip is.</summary>
internal sealed class TimingOnlyDecoder : IVideoDecoder
{
    public bool IsReady => true;
    public string? Failure => null;
    public LivePixels? Picture => null;
    public float Volume { set { } }
    public void Update(double seconds) { }
    public void Play() { }
    public void Pause() { }
    public void Dispose() { }
}
