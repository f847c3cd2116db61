using Platform.Audio;
using Platform.Core;
using Platform.Resources;
using Vorn.Common;

namespace Vorn.Audio;

/// <summary>
/// A general player of clips on pooled audio outputs in two channels, sound (0) and music (1), each through its
/// own mixer group with a volume parameter; it stops the channels before scene changes as its settings say.
/// Built under the persistent host on first use.
/// </summary>
public sealed class AudioPlayer : Component
{
    /// <summary>Name of the template.</summary>
    public const string TemplateName = "Audio player";

    public const int SoundChannel = 0;
    public const int MusicChannel = 1;

    readonly List<Audio> currentSounds = new();
    readonly List<Audio> currentMusic = new();
    readonly List<Audio> freeAudios = new();
    AudioSetting setting = new();
    bool listening;

    /// <summary>Mixer of sounds (0, exposing "SoundVol") and of music (1, exposing "MusicVol"), set in the template.</summary>
    public Mixer?[] Mixers { get; } = new Mixer?[2];

    /// <summary>Group of sounds (0) and of music (1), set in the template.</summary>
    public MixerGroup?[] Groups { get; } = new MixerGroup?[2];

    public IReadOnlyList<Audio> CurrentSounds => currentSounds;
    public IReadOnlyList<Audio> CurrentMusic => currentMusic;
    public int FreeCount => freeAudios.Count;

    /// <summary>The player, built from its template on first use; none when the template is missing.</summary>
    public static AudioPlayer? Instance
    {
        get
        {
            var host = Facades.Host;
            var live = host.Instances.Get<AudioPlayer>();
            if (live != null) return live;
            var obj = LoadSource.LoadObject<Template>(TemplateName)?.Instantiate(DDOL.Instance.Object);
            var player = obj?.GetComponent<AudioPlayer>();
            if (player == null)
            {
                host.Log.Error($"Missing {TemplateName} template (an object carrying the audio player)");
                obj?.Destroy();
                return null;
            }
            var setting = LoadSource.LoadObject<AudioSetting>(AudioSetting.AssetName);
            if (setting == null) host.Log.Warning($"Missing {AudioSetting.AssetName} asset; both channels stop on scene changes");
            player.setting = setting ?? new AudioSetting();
            player.listening = true;
            LoadSceneManager.BeforeExitScene += player.OnBeforeExitScene;
            host.Instances.Set(player);
            return player;
        }
    }

    protected override void OnDestroyed()
    {
        if (listening) LoadSceneManager.BeforeExitScene -= OnBeforeExitScene;
        listening = false;
    }

    void OnBeforeExitScene()
    {
        if (setting.IsStopSoundOnLoadScene) StopSoundList();
        if (setting.IsStopMusicOnLoadScene) StopMusicList();
    }

    /// <summary>Plays a clip in the sound channel; <paramref name="onDone"/> runs when a clip that does not loop ends (never when stopped).</summary>
    public void PlaySound(AudioClip? audioClip, bool loop = false, bool stopAllSound = false, Action? onDone = null, bool ignoreIfPlaying = false) =>
        Play(SoundChannel, audioClip, loop, stopAllSound, onDone, ignoreIfPlaying);

    /// <summary>Plays a clip in the music channel, as <see cref="PlaySound"/>.</summary>
    public void PlayMusic(AudioClip? audioClip, bool loop = false, bool stopAllMusic = false, Action? onDone = null, bool ignoreIfPlaying = false) =>
        Play(MusicChannel, audioClip, loop, stopAllMusic, onDone, ignoreIfPlaying);

    void Play(int channel, AudioClip? clip, bool loop, bool stopAll, Action? onDone, bool ignoreIfPlaying)
    {
        if (clip == null)
        {
            Host.Log.Warning("Audio player: no clip to play");
            return;
        }
        var list = channel == SoundChannel ? currentSounds : currentMusic;
        if (stopAll) ReleaseAll(list);
        if (ignoreIfPlaying && IndexOf(list, clip.Name) >= 0) return;
        var audio = TakeAudio(channel);
        ReleaseNamed(list, clip.Name);
        list.Add(audio);
        var output = audio.Output;
        output.Clip = clip;
        output.Loop = loop;
        if (output.IsPlaying) output.Stop();
        output.Play();
        if (loop) return;
        audio.EndCorou = StartTask(DelayCallMaster.WaitAndDoIE(clip.Length, () =>
        {
            list.Remove(audio);
            RemoveAudio(audio);
            onDone?.Invoke();
        }));
    }

    static int IndexOf(List<Audio> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].NameClip == name) return i;
        return -1;
    }

    Audio TakeAudio(int channel)
    {
        Audio audio;
        if (freeAudios.Count > 0)
        {
            audio = freeAudios[0];
            freeAudios.RemoveAt(0);
        }
        else
        {
            audio = new Audio(Object.AddComponent<AudioOutput>());
        }
        audio.Output.MixerGroup = Groups[channel];
        return audio;
    }

    /// <summary>Stops an output, clears its clip and group, ends its end-of-clip task and puts it back in the pool.</summary>
    void RemoveAudio(Audio audio)
    {
        audio.Output.Stop();
        audio.Output.Clip = null;
        audio.Output.MixerGroup = null;
        StopTask(audio.EndCorou);
        audio.EndCorou = null;
        if (!freeAudios.Contains(audio)) freeAudios.Add(audio);
    }

    void ReleaseNamed(List<Audio> list, string name)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].NameClip != name) continue;
            var a = list[i];
            list.RemoveAt(i);
            RemoveAudio(a);
        }
    }

    void ReleaseAll(List<Audio> list)
    {
        for (int i = list.Count - 1; i >= 0; i--) RemoveAudio(list[i]);
        list.Clear();
    }

    public void StopSound(string name) => ReleaseNamed(currentSounds, name);
    public void StopSound(AudioClip clip) => StopSound(clip.Name);
    public void StopMusic(string name) => ReleaseNamed(currentMusic, name);
    public void StopMusic(AudioClip clip) => StopMusic(clip.Name);
    public void StopSoundList() => ReleaseAll(currentSounds);
    public void StopMusicList() => ReleaseAll(currentMusic);

    /// <summary>Sets the sound level, a linear gain (1 = 0 dB; 0 or less is silence).</summary>
    public void ChangeSoundVol(float value) => Mixers[SoundChannel]?.SetFloat("SoundVol", Decibels.FromLinear(value));

    /// <summary>Sets the music level, a linear gain (1 = 0 dB; 0 or less is silence).</summary>
    public void ChangeMusicVol(float value) => Mixers[MusicChannel]?.SetFloat("MusicVol", Decibels.FromLinear(value));
}
