using Platform.Graphics;

namespace Platform.Video;

/// <summary>
/// Decodes nothing: the player's clock alone says where the clip is; or, given a failure, a decoder that could not
/// start and only says why.
/// </summary>
public sealed class TimingOnlyDecoder(string? failure = null) : IVideoDecoder
{
    public bool IsReady => failure == null;
    public string? Failure => failure;
    public LivePixels? Picture => null;
    public float Volume { set { } }
    public void Update(double seconds) { }
    public void Play() { }
    public void Pause() { }
    public void Dispose() { }
}
