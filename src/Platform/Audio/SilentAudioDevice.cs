namespace Platform.Audio;

/// <summary>No sound: used headless and where no audio device exists.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public string Name => "silent";
    public void Dispose() { }
}
