using Platform.Audio;

/// <summary>One named sound of the game's table: its clip, mixer group, volume, pitch and looping, and the output made for it.</summary>
public sealed class Sound
{
    /// <summary>The key cues find it by (case-sensitive).</summary>
    public string Name { get; set; } = "";

    public AudioClip? Clip { get; set; }

    /// <summary>The mixer group it plays through.</summary>
    public MixerGroup? Output { get; set; }

    float volume = 1f;
    float pitch = 1f;

    /// <summary>Playback volume, 0 to 1.</summary>
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback pitch, 0.1 to 3.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(value, 0.1f, 3f); }

    public bool Loop { get; set; }

    /// <summary>The audio output made for this entry when the table is built.</summary>
    public AudioOutput? Source { get; internal set; }
}
