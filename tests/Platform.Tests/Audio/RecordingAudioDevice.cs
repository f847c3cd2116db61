/*
 * Implements the audio device as a list of text lines in call order, so that a test can compare a
 * whole sequence of calls with the strings it expects. CreateVoice hands out the voice numbers
 * that the lines of later calls repeat.
 */
using System.Globalization;
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>A device that sounds nothing and writes down each call it gets, one line per call.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    int next;

    public List<string> Calls { get; } = new();

    public string Name => "recording";

    /// <summary>
    /// Without a value the line is just the call and the voice, as "play 1". Numbers keep up to
    /// three decimals and the invariant culture, so volume 0.5 reads "volume 1 0.5" on a machine of
    /// any locale.
    /// </summary>
    void Note(string what, int voice, object? value = null) =>
        Calls.Add(value == null ? $"{what} {voice}" : string.Create(CultureInfo.InvariantCulture, $"{what} {voice} {value:0.###}"));

    public int CreateVoice(AudioClip clip)
    {
        Calls.Add("create " + clip.Name);
        // Counts up before returning, so the first voice is 1. The create line holds the clip's
        // name, not this number.
        return ++next;
    }

    public void Play(int voice) => Note("play", voice);
    public void Stop(int voice) => Note("stop", voice);
    public void Pause(int voice) => Note("pause", voice);
    public void Resume(int voice) => Note("resume", voice);
    public void SetVolume(int voice, float volume) => Note("volume", voice, volume);
    public void SetPitch(int voice, float pitch) => Note("pitch", voice, pitch);
    public void SetLooping(int voice, bool loop) => Note("loop", voice, loop);
    public void ReleaseVoice(int voice) => Note("release", voice);
    /// <summary>
    /// Leaves no line, so the number of updates does not change what a test has to expect.
    /// </summary>
    public void Update() { }
    public void Dispose() => Calls.Add("dispose");
}
