using Platform.Audio;
using Platform.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Audio;

/// <summary>
/// Sounds through raylib's audio device. Short clips are decoded once per file and each voice is an alias
/// sharing those samples; long ones stream from the file, one stream per voice, fed every frame. The
/// outputs keep the time: this device never decides whether something is playing.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Clips at least this long (seconds) stream from their file instead of being decoded into memory.</summary>
    public const double StreamFrom = 8.0;

    Logger? log;
    readonly Dictionary<string, Sound> decoded = new(StringComparer.Ordinal);
    readonly HashSet<string> undecodable = new(StringComparer.Ordinal);
    readonly List<RaylibVoice?> voices = new();
    readonly Stack<int> freeSlots = new();
    bool disposed;

    public string Name => "raylib";

    /// <summary>Opens the system's audio device; when it cannot, logs "No audio device: ..." and hands back the silent device.</summary>
    public static IAudioDevice TryCreate(Logger log)
    {
        var device = TryCreate(out var problem);
        if (problem != null) log.Warning(problem);
        return device;
    }

    /// <summary>
    /// Opens the system's audio device, for a caller that has no log yet: when it cannot, hands back the
    /// silent device and the "No audio device: ..." line for the caller to log once it can.
    /// </summary>
    public static IAudioDevice TryCreate(out string? problem)
    {
        problem = null;
        try
        {
            RL.InitAudioDevice();
            if (RL.IsAudioDeviceReady()) return new RaylibAudioDevice();
            problem = "No audio device: the system's sound output could not be opened; playing silently";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = "No audio device: " + e.Message + "; playing silently";
        }
        return new SilentAudioDevice();
    }

    /// <summary>Where warnings about files the device cannot decode go; until set, they go to standard error.</summary>
    public void SetLog(Logger log) => this.log = log;

    public int CreateVoice(AudioClip clip)
    {
        var path = clip.Path;
        if (disposed || path == null || undecodable.Contains(path)) return 0;
        var voice = new RaylibVoice();
        if (clip.LengthD >= StreamFrom)
        {
            var music = RL.LoadMusicStream(path);
            if (!RL.IsMusicValid(music)) return Undecodable(clip, path);
            music.Looping = false;
            voice.Music = music;
            voice.IsMusic = true;
        }
        else
        {
            if (!decoded.TryGetValue(path, out var samples))
            {
                samples = RL.LoadSound(path);
                if (!RL.IsSoundValid(samples)) return Undecodable(clip, path);
                decoded[path] = samples;
            }
            voice.Sound = RL.LoadSoundAlias(samples);
        }
        if (freeSlots.Count > 0)
        {
            int slot = freeSlots.Pop();
            voices[slot] = voice;
            return slot + 1;
        }
        voices.Add(voice);
        return voices.Count;
    }

    int Undecodable(AudioClip clip, string path)
    {
        undecodable.Add(path);
        var text = $"Sound clip '{clip.Name}' could not be decoded for the audio device ({path}); it plays silently";
        if (log != null) log.Warning(text);
        else Console.Error.WriteLine("warning: " + text);
        return 0;
    }

    RaylibVoice? Get(int voice) => voice > 0 && voice <= voices.Count ? voices[voice - 1] : null;

    public void Play(int voice)
    {
        var v = Get(voice);
        if (v == null) return;
        if (v.IsMusic)
        {
            RL.StopMusicStream(v.Music);
            RL.PlayMusicStream(v.Music);
        }
        else
        {
            RL.PlaySound(v.Sound);
        }
        v.Playing = true;
        v.Paused = false;
    }

    public void Stop(int voice)
    {
        var v = Get(voice);
        if (v == null) return;
        if (v.IsMusic) RL.StopMusicStream(v.Music);
        else RL.StopSound(v.Sound);
        v.Playing = v.Paused = false;
    }

    public void Pause(int voice)
    {
        var v = Get(voice);
        if (v == null || !v.Playing) return;
        if (v.IsMusic) RL.PauseMusicStream(v.Music);
        else RL.PauseSound(v.Sound);
        v.Paused = true;
    }

    public void Resume(int voice)
    {
        var v = Get(voice);
        if (v == null || !v.Paused) return;
        if (v.IsMusic) RL.ResumeMusicStream(v.Music);
        else RL.ResumeSound(v.Sound);
        v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        var v = Get(voice);
        if (v == null) return;
        if (v.IsMusic) RL.SetMusicVolume(v.Music, volume);
        else RL.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        var v = Get(voice);
        if (v == null) return;
        // The resampler needs a positive speed; the output's own clock holds the position at pitch 0.
        pitch = Math.Max(pitch, 0.01f);
        if (v.IsMusic) RL.SetMusicPitch(v.Music, pitch);
        else RL.SetSoundPitch(v.Sound, pitch);
    }

    public void SetLooping(int voice, bool loop)
    {
        var v = Get(voice);
        if (v == null) return;
        v.Loop = loop;
        if (v.IsMusic) v.Music.Looping = loop;
    }

    public void ReleaseVoice(int voice)
    {
        var v = Get(voice);
        if (v == null) return;
        Unload(v);
        voices[voice - 1] = null;
        freeSlots.Push(voice - 1);
    }

    static void Unload(RaylibVoice v)
    {
        if (v.IsMusic)
        {
            RL.StopMusicStream(v.Music);
            RL.UnloadMusicStream(v.Music);
        }
        else
        {
            RL.StopSound(v.Sound);
            RL.UnloadSoundAlias(v.Sound);
        }
    }

    public void Update()
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v == null || !v.Playing || v.Paused) continue;
            if (v.IsMusic) RL.UpdateMusicStream(v.Music);
            // A sound has no loop of its own: start it again once it has run out.
            else if (v.Loop && !RL.IsSoundPlaying(v.Sound)) RL.PlaySound(v.Sound);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (int i = 0; i < voices.Count; i++)
            if (voices[i] is { } v) Unload(v);
        voices.Clear();
        freeSlots.Clear();
        foreach (var samples in decoded.Values) RL.UnloadSound(samples);
        decoded.Clear();
        RL.CloseAudioDevice();
    }
}
