using Platform.Audio;
using Platform.Core;

/// <summary>
/// All the game's sound: a persistent table of named sounds, each with its own audio output, and the fixed
/// cues (in AudioManager.Cues) that screens call by name. A cue never restarts a sound that is still sounding.
/// </summary>
public sealed partial class AudioManager : Component
{
    readonly Dictionary<string, Sound> byName = new(StringComparer.Ordinal);

    /// <summary>The registered table, or none (a destroyed one counts as none).</summary>
    public static AudioManager? Instance => Facades.Host.Instances.Get<AudioManager>();

    /// <summary>The table, set in the scene; a name present twice resolves to its first entry.</summary>
    public Sound[] Sounds { get; set; } = [];

    protected override void OnCreated()
    {
        if (Instance != null)
        {
            Object.Destroy();
            return;
        }
        Host.Instances.Set(this);
        Object.KeepAcrossLoads();
        foreach (var s in Sounds)
        {
            if (s == null) continue;
            var output = Object.AddComponent<AudioOutput>();
            output.Clip = s.Clip;
            output.MixerGroup = s.Output;
            output.Volume = s.Volume;
            output.Pitch = s.Pitch;
            output.Loop = s.Loop;
            s.Source = output;
            byName.TryAdd(s.Name, s);
        }
        Game.Parental.ParentSettings.ApplyVolumes(Sounds);
    }

    Sound? Find(string name)
    {
        if (name != null && byName.TryGetValue(name, out var s)) return s;
        Host.Log.Warning("Sound: " + name + " not found!");
        return null;
    }

    /// <summary>Starts the sound from its beginning unless it is playing already.</summary>
    public void Play(string name)
    {
        var source = Find(name)?.Source;
        if (source != null && !source.IsPlaying) source.Play();
    }

    public void Stop(string name) => Find(name)?.Source?.Stop();

    public void Pause(string name) => Find(name)?.Source?.Pause();

    public void StopAll()
    {
        foreach (var s in Sounds) s?.Source?.Stop();
    }

    /// <summary>True while that sound's output plays (false for an unknown name).</summary>
    public bool IsPlaying(string name) => name != null && byName.TryGetValue(name, out var s) && s.Source is { IsPlaying: true };
}
