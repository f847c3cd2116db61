namespace Platform.Video;

/// <summary>The headless choice: no pictures and no sound, ready at once, so a player keeps the clip's timing.</summary>
public sealed class TimingOnlyDecoders : IVideoDecoderFactory
{
    public static readonly TimingOnlyDecoders Instance = new();

    public IVideoDecoder Open(string path, VideoClipInfo clip) => new TimingOnlyDecoder();
}
