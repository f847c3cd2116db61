using Platform.Audio.Formats;
using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// A sound to play: its name, layout and length, read from the file's headers so the length is known with
/// no audio device. Loaded by name from the asset folder's sound/ and cached by name.
/// </summary>
public sealed class AudioClip
{
    AudioClip(string name, int channels, int frequency, long samples, string? path)
    {
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
        Path = path;
        LengthD = frequency > 0 ? (double)samples / frequency : 0;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)LengthD;

    /// <summary>Length in seconds, unrounded.</summary>
    public double LengthD { get; }

    public int Channels { get; }

    /// <summary>Sample rate in hertz.</summary>
    public int Frequency { get; }

    /// <summary>Length in samples per channel.</summary>
    public long Samples { get; }

    /// <summary>The file the clip sounds from; none for a clip made in code, which only keeps time.</summary>
    public string? Path { get; }

    /// <summary>A clip of the given length with no file: it plays silently and keeps time (tests, placeholders).</summary>
    public static AudioClip Create(string name, float lengthSeconds, int channels = 1, int frequency = 44100)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        long samples = (long)Math.Round(Math.Max(0, lengthSeconds) * (double)frequency);
        return new AudioClip(name, Math.Max(1, channels), frequency, samples, null);
    }

    /// <summary>A clip of a sound file; none, with the reason, when the file is missing or unreadable.</summary>
    public static AudioClip? FromFile(string name, string path, out string error)
    {
        if (!AudioFileReader.TryRead(path, out var info, out error)) return null;
        return new AudioClip(name, info.Channels, info.Frequency, info.Samples, path);
    }

    public override string ToString() => $"{Name} ({LengthD:0.###} s)";
}
