using Platform.Graphics;

namespace Platform.Video;

/// <summary>
/// Decodes one clip for a <see cref="VideoPlayer"/>. The player keeps the time; the decoder shows the picture due at
/// that time and sounds the clip while playing. Called on the main thread only; it may work on threads of its own.
/// </summary>
public interface IVideoDecoder : IDisposable
{
    /// <summary>It can play: the first picture is decoded (or, timing only, at once).</summary>
    bool IsReady { get; }

    /// <summary>Why it cannot decode the clip; none while it can. Once set, it stays set and the player drops it.</summary>
    string? Failure { get; }

    /// <summary>The current picture; none when it decodes no pictures.</summary>
    LivePixels? Picture { get; }

    /// <summary>Shows the picture due <paramref name="seconds"/> into the clip (called each frame).</summary>
    void Update(double seconds);

    /// <summary>Starts or continues the sound.</summary>
    void Play();

    /// <summary>Holds the sound.</summary>
    void Pause();

    /// <summary>Linear gain of the sound, 0 to 1.</summary>
    float Volume { set; }
}
