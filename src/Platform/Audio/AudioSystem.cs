using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Audio;

/// <summary>
/// The host's audio: clips loaded by name and cached, the audio outputs, and the device they sound on.
/// Each frame, after the tweens, it advances the playing outputs by real time and lets the device run.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    static readonly string[] Extensions = [".ogg", ".wav", ".mp3"];

    readonly FrameClock clock;
    readonly Logger log;
    readonly string soundFolder;
    readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    readonly List<AudioOutput> outputs = new();
    readonly List<AudioOutput> running = new();

    internal AudioSystem(IAudioDevice device, FrameClock clock, Logger log, string assetRoot)
    {
        Device = device;
        this.clock = clock;
        this.log = log;
        soundFolder = Path.GetFullPath(Path.Combine(assetRoot, "sound"));
    }

    /// <summary>The device outputs sound on; the silent one when there is none.</summary>
    public IAudioDevice Device { get; }

    /// <summary>True when nothing is heard (no audio device); timing is the same either way.</summary>
    public bool IsSilent => Device is SilentAudioDevice;

    /// <summary>Every audio output whose object has been active and that is not destroyed.</summary>
    public IReadOnlyList<AudioOutput> Outputs => outputs;

    /// <summary>
    /// The clip NAME from the asset folder's sound/ (NAME.ogg, .wav or .mp3; subfolders with '/'), cached by
    /// name. None, with a warning, when it is missing, unreadable or the name leaves the sound folder.
    /// </summary>
    public AudioClip? LoadClip(string name)
    {
        if (clips.TryGetValue(name, out var cached)) return cached;
        var clip = Find(name);
        clips[name] = clip;
        return clip;
    }

    AudioClip? Find(string name)
    {
        var root = soundFolder;
        if (!IsPlainName(name))
        {
            log.Warning($"Sound clip '{name}': not a name inside the sound folder");
            return null;
        }
        string stem = name;
        string[] extensions = Extensions;
        foreach (var ext in Extensions)
        {
            if (!name.EndsWith(ext, StringComparison.OrdinalIgnoreCase)) continue;
            stem = name[..^ext.Length];
            extensions = [""];
        }
        foreach (var ext in extensions)
        {
            var path = Path.GetFullPath(Path.Combine(root, name + ext));
            if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) break;
            if (!File.Exists(path)) continue;
            var clip = AudioClip.FromFile(stem, path, out var error);
            if (clip == null) log.Warning($"Sound clip '{name}' unreadable ({path}): {error}");
            return clip;
        }
        log.Warning($"Sound clip '{name}' not found in {root}");
        return null;
    }

    /// <summary>A relative name of plain segments: no root, drive, backslash or "..".</summary>
    static bool IsPlainName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name)) return false;
        if (name.IndexOfAny(['\\', ':', '\0']) >= 0) return false;
        foreach (var part in name.Split('/'))
            if (part.Length == 0 || part == "." || part == "..") return false;
        return true;
    }

    internal void Register(AudioOutput o) => outputs.Add(o);

    internal void Unregister(AudioOutput o) => outputs.Remove(o);

    /// <summary>From Play until Stop (paused included), an output is advanced each frame.</summary>
    internal void Track(AudioOutput o)
    {
        if (!running.Contains(o)) running.Add(o);
    }

    internal void Untrack(AudioOutput o) => running.Remove(o);

    internal void Update()
    {
        float dt = clock.UnscaledDeltaTime;
        int frame = clock.FrameCount;
        // Backwards: an output that reaches its end takes itself out of the list.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (i < running.Count) running[i].Tick(dt, frame);
        }
        Device.Update();
    }

    public void Dispose() => Device.Dispose();
}
