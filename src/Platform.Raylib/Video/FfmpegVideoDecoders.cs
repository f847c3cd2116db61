using Platform.Audio;
using Platform.Diagnostics;
using Platform.Raylib.Audio;
using Platform.Video;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Video;

/// <summary>
/// The window's video decoders: pictures (and, with the raylib audio device, sound) through the system's ffmpeg,
/// looked for on PATH once. Without ffmpeg, or for a path ffmpeg must not be given, the decoder fails at once and
/// the player never becomes prepared. Disposing stops every decoder still open.
/// </summary>
public sealed class FfmpegVideoDecoders : IVideoDecoderFactory, IDisposable
{
    readonly IAudioDevice audio;
    readonly List<FfmpegVideoDecoder> open = new();
    readonly Lazy<string?> folder = new(Ffmpeg.FindFolder);
    Logger? log;

    public FfmpegVideoDecoders(IAudioDevice audio) => this.audio = audio;

    /// <summary>Where a clip whose sound cannot be decoded is reported.</summary>
    public void SetLog(Logger log) => this.log = log;

    /// <summary>Whether ffmpeg was found on PATH.</summary>
    public bool HasFfmpeg => folder.Value != null;

    public IVideoDecoder Open(string path, VideoClipInfo clip)
    {
        if (folder.Value is not { } dir) return new TimingOnlyDecoder("ffmpeg was not found on PATH (install ffmpeg to play videos)");
        if (Ffmpeg.Input(path, out var error) is not { } input) return new TimingOnlyDecoder(error);
        FfmpegSound? sound = null;
        if (clip.HasSound && audio is RaylibAudioDevice && RL.IsAudioDeviceReady())
        {
            var name = Path.GetFileName(path);
            sound = new FfmpegSound(input, dir, why => log?.Warning($"Video sound of '{name}' could not be decoded ({why}); the video plays silently"));
        }
        var decoder = new FfmpegVideoDecoder(input, dir, clip, sound, d => open.Remove(d));
        open.Add(decoder);
        return decoder;
    }

    public void Dispose()
    {
        foreach (var d in open.ToArray()) d.Dispose();
        open.Clear();
    }
}
