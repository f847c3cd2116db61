namespace Platform.Video;

/// <summary>Makes the decoders of video players; chosen when the host is made (headless: timing only).</summary>
public interface IVideoDecoderFactory
{
    /// <summary>Starts decoding the clip at <paramref name="path"/>, whose header said <paramref name="clip"/>. Never throws: a decoder that cannot work reports its <see cref="IVideoDecoder.Failure"/>.</summary>
    IVideoDecoder Open(string path, VideoClipInfo clip);
}
