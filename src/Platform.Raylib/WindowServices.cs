using Platform.Audio;
using Platform.Graphics;
using Platform.Input;
using Platform.Video;

namespace Platform.Raylib;

/// <summary>The window's services handed to the host when it is built.</summary>
public sealed record WindowServices(IRenderer Renderer, IAudioDevice AudioDevice, IPointerSource PointerSource, IVideoDecoderFactory VideoDecoders,
    IReadOnlyList<Platform.Input.Keys.IKeySource> KeySources);
