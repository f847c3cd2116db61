namespace Platform.Audio;

/// <summary>
/// A sound output device. It only makes sound: audio outputs keep their own time, so whether an output
/// is playing and when a clip ends never depend on the device. Voices are handles the device hands out;
/// 0 means the device cannot sound that clip, and the output then plays silently. Implementations do not
/// throw: a failing device logs and goes quiet.
/// </summary>
public interface IAudioDevice : IDisposable
{
    string Name { get; }

    /// <summary>A voice that sounds <paramref name="clip"/>, stopped; 0 when this device cannot sound it.</summary>
    int CreateVoice(AudioClip clip);

    /// <summary>Starts the voice from the beginning of its clip.</summary>
    void Play(int voice);

    void Stop(int voice);

    void Pause(int voice);

    /// <summary>Continues a paused voice where it was.</summary>
    void Resume(int voice);

    /// <summary>Linear gain, 0 to 1 and beyond.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Playback speed; 1 is the clip's own.</summary>
    void SetPitch(int voice, float pitch);

    void SetLooping(int voice, bool loop);

    /// <summary>Frees the voice; its handle is not used again by the caller.</summary>
    void ReleaseVoice(int voice);

    /// <summary>Called once per frame: feeds streams and restarts looping voices.</summary>
    void Update();
}
