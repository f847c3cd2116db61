namespace Platform.Audio;

/// <summary>A sound output device; the silent one keeps timing without making a sound.</summary>
public interface IAudioDevice : IDisposable
{
    string Name { get; }
}
