using Platform.Core;
using Platform.Graphics;

namespace Platform.Video;

/// <summary>
/// Plays an MP4 clip from a file: set <see cref="Source"/>, <see cref="Prepare"/>, wait for <see cref="IsPrepared"/>,
/// then <see cref="Play"/>. The player keeps the clip's time itself, in real time (time scale 0 does not hold it),
/// and the host's decoder shows the picture due and sounds the clip; headless it decodes nothing and the timing
/// is the same. A file that cannot be read or decoded never becomes prepared: one log line, no exception.
/// Deactivating or destroying the object stops it.
/// </summary>
public sealed class VideoPlayer : Component
{
    string? source;
    IVideoDecoder? decoder;
    VideoClipInfo clip;
    bool prepared;
    bool playing;
    bool paused;
    bool playWhenPrepared;
    double time;
    int heldFrame = -1;
    Sprite? picture;
    float volume = 1f;

    /// <summary>The clip's file. Changing it stops the player.</summary>
    public string? Source
    {
        get => source;
        set
        {
            if (value == source) return;
            Stop();
            source = value;
        }
    }

    /// <summary>The clip can play: its header is read and its first picture decoded.</summary>
    public bool IsPrepared => prepared;

    /// <summary>Preparing, or prepared; not yet stopped or failed.</summary>
    public bool IsPreparing => decoder != null && !prepared;

    /// <summary>Playing: its time advances.</summary>
    public bool IsPlaying => playing;

    /// <summary>Paused: the picture and the time are held until <see cref="Play"/>.</summary>
    public bool IsPaused => paused;

    /// <summary>Position in the clip, in seconds.</summary>
    public double Time => time;

    /// <summary>The clip's length in seconds, once its header is read; 0 before.</summary>
    public double Length => decoder != null ? clip.Length : 0;

    /// <summary>Picture size in pixels as the clip is shown, once prepared; 0 before.</summary>
    public int Width => prepared ? clip.Width : 0;

    public int Height => prepared ? clip.Height : 0;

    /// <summary>The picture shown now; none before it is prepared, after it stops, or where nothing is decoded.</summary>
    public Sprite? Picture => picture;

    /// <summary>Linear gain of the clip's sound, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            if (float.IsNaN(value)) return;
            volume = Math.Clamp(value, 0f, 1f);
            if (decoder != null) decoder.Volume = volume;
        }
    }

    /// <summary>Raised once when playback reaches the end of the clip; the last picture stays.</summary>
    public event Action<VideoPlayer>? ReachedEnd;

    /// <summary>Reads the clip's header and starts decoding; <see cref="IsPrepared"/> turns true on a later frame.</summary>
    public void Prepare()
    {
        if (decoder != null) return;
        if (source == null)
        {
            Host.Log.Warning($"Video player on '{Object.Name}' has no source to prepare");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Host.Log.Warning($"Video player on '{Object.Name}' is inactive: '{source}' not prepared");
            return;
        }
        if (!Mp4Header.TryRead(source, out clip, out var error))
        {
            Fail(error);
            return;
        }
        var factory = Host.VideoDecoders ?? TimingOnlyDecoders.Instance;
        decoder = factory.Open(source, clip);
        decoder.Volume = volume;
    }

    /// <summary>Plays from where it is (from the start after a stop or at the end); prepares first when it must.</summary>
    public void Play()
    {
        if (playing) return;
        if (source == null)
        {
            Host.Log.Warning($"Video player on '{Object.Name}' has no source to play");
            return;
        }
        if (prepared && time >= clip.Length) Stop();
        if (decoder == null)
        {
            Prepare();
            if (decoder == null) return;
        }
        if (!prepared)
        {
            playWhenPrepared = true;
            return;
        }
        playing = true;
        paused = false;
        playWhenPrepared = false;
        heldFrame = Host.Clock.FrameCount;
        decoder.Play();
    }

    /// <summary>Holds the picture and the time while playing; a pending play is called off.</summary>
    public void Pause()
    {
        playWhenPrepared = false;
        if (!playing) return;
        playing = false;
        paused = true;
        decoder?.Pause();
    }

    /// <summary>Stops decoding, rewinds to the start and lets the picture go; the clip must be prepared again.</summary>
    public void Stop()
    {
        decoder?.Dispose();
        decoder = null;
        picture = null;
        prepared = playing = paused = playWhenPrepared = false;
        time = 0;
    }

    protected internal override void OnUpdate()
    {
        if (decoder == null) return;
        if (decoder.Failure is { } failure)
        {
            Fail(failure);
            return;
        }
        if (!prepared)
        {
            if (!decoder.IsReady) return;
            prepared = true;
            if (decoder.Picture is { } pixels) picture = Sprite.FromLive(Path.GetFileName(source!), pixels);
            if (playWhenPrepared) Play();
        }
        if (playing && heldFrame != Host.Clock.FrameCount) time += Host.Clock.UnscaledDeltaTime;
        bool ended = playing && time >= clip.Length;
        if (ended)
        {
            time = clip.Length;
            playing = false;
            decoder.Pause();
        }
        decoder.Update(time);
        if (ended) ReachedEnd?.Invoke(this);
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnAppPause(bool pause)
    {
        if (!playing || decoder == null) return;
        if (pause) decoder.Pause(); else decoder.Play();
    }

    void Fail(string reason)
    {
        Host.Log.Warning($"Video '{source}' cannot be played: {reason}");
        Stop();
    }
}
