using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// Plays one clip at a time, through an optional mixer group. Its position advances with real time times
/// the pitch (time scale 0 does not hold it), a clip that does not loop stops itself at its end and a
/// looping one wraps. This timing holds with or without an audio device. Deactivating or destroying the
/// object stops it.
/// </summary>
public sealed class AudioOutput : Component
{
    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    bool playing;
    bool paused;
    double time;
    int heldFrame = -1;
    int voice;
    bool voiceTried;
    float sentVolume = -1f;
    float sentPitch = -1f;
    bool sentLoop;

    /// <summary>What is played. Changing it stops the output.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            ReleaseVoice();
            clip = value;
        }
    }

    /// <summary>The group whose level applies on top of <see cref="Volume"/>; none: full level.</summary>
    public MixerGroup? MixerGroup { get; set; }

    /// <summary>Linear volume, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set { if (!float.IsNaN(value)) volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Playback speed, 1 the clip's own; 2 plays it in half the time. Not below 0.</summary>
    public float Pitch
    {
        get => pitch;
        set { if (!float.IsNaN(value)) pitch = Math.Max(0f, value); }
    }

    public bool Loop { get; set; }

    /// <summary>Silences the output while it keeps playing.</summary>
    public bool Mute { get; set; }

    /// <summary>Started and neither stopped, paused nor at the end of its clip.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Paused, waiting for <see cref="Resume"/>.</summary>
    public bool IsPaused => paused;

    /// <summary>Position in the clip, in seconds.</summary>
    public float Time => (float)time;

    /// <summary>The gain heard: volume times the mixer group's level, 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * (MixerGroup?.EffectiveVolume ?? 1f);

    /// <summary>Plays the clip from the start (again, if it was playing).</summary>
    public void Play()
    {
        if (clip == null)
        {
            Host.Log.Warning($"Audio output on '{Object.Name}' has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Host.Log.Warning($"Audio output on '{Object.Name}' is inactive: '{clip.Name}' not played");
            return;
        }
        time = 0;
        playing = true;
        paused = false;
        heldFrame = Host.Clock.FrameCount;
        Host.Audio.Track(this);
        Host.Trace.Write("sound", "name", clip.Name);
        if (!voiceTried && clip.Path != null)
        {
            voiceTried = true;
            voice = Host.Audio.Device.CreateVoice(clip);
        }
        if (voice == 0) return;
        Push(force: true);
        Host.Audio.Device.Play(voice);
    }

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        time = 0;
        if (!playing) return;
        playing = false;
        paused = false;
        Host.Audio.Untrack(this);
        if (voice != 0) Host.Audio.Device.Stop(voice);
    }

    /// <summary>Holds the position while playing; nothing otherwise.</summary>
    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        if (voice != 0) Host.Audio.Device.Pause(voice);
    }

    /// <summary>Continues a paused output where it was; a stopped one stays stopped.</summary>
    public void Resume()
    {
        if (!paused) return;
        paused = false;
        heldFrame = Host.Clock.FrameCount;
        if (voice != 0) Host.Audio.Device.Resume(voice);
    }

    /// <summary>Advances by one frame's real time. Not in the frame it was started or resumed: that time was not heard.</summary>
    internal void Tick(float realDelta, int frame)
    {
        if (!paused && heldFrame != frame)
        {
            time += realDelta * (double)pitch;
            double length = clip!.LengthD;
            if (time >= length)
            {
                if (Loop && length > 0)
                {
                    time -= Math.Floor(time / length) * length;
                }
                else
                {
                    Stop();
                    return;
                }
            }
        }
        Push(force: false);
    }

    /// <summary>Hands volume, pitch and looping to the device when they changed.</summary>
    void Push(bool force)
    {
        if (voice == 0) return;
        var device = Host.Audio.Device;
        float v = EffectiveVolume;
        if (force || v != sentVolume) device.SetVolume(voice, sentVolume = v);
        if (force || pitch != sentPitch) device.SetPitch(voice, sentPitch = pitch);
        if (force || Loop != sentLoop) device.SetLooping(voice, sentLoop = Loop);
    }

    void ReleaseVoice()
    {
        if (voice != 0) Host.Audio.Device.ReleaseVoice(voice);
        voice = 0;
        voiceTried = false;
        sentVolume = sentPitch = -1f;
    }

    protected internal override void OnCreated() => Host.Audio.Register(this);

    /// <summary>Start playing whenever the output becomes active and enabled.</summary>
    public bool PlayOnEnable { get; set; }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed()
    {
        Stop();
        ReleaseVoice();
        Host.Audio.Unregister(this);
    }
}
