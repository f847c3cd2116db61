namespace Platform.Audio;

/// <summary>No sound: used headless and where no audio device exists. Outputs keep their time all the same.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public string Name => "silent";
    public int CreateVoice(AudioClip clip) => 0;
    public void Play(int voice) { }
    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public void SetLooping(int voice, bool loop) { }
    public void ReleaseVoice(int voice) { }
    public void Update() { }
    public void Dispose() { }
}
