/*
 * Checks what an AudioOutput reports outward while it plays: "sound" entries in the host's trace,
 * and calls to the audio device. RecordingAudioDevice keeps the calls as text in order, so a test
 * can compare whole sequences and clear the list between steps. The output works out the end of a
 * clip from the host's frames and then tells the device to stop.
 */
using Platform.Audio;
using Platform.Core;

namespace Platform.Tests.Audio;

/// <summary>What an output tells the trace and the device: our own timing decides, the device only sounds.</summary>
public class AudioOutputDeviceTests
{
    [Fact]
    public void Each_real_start_writes_a_sound_entry_but_resume_and_loop_wraps_do_not()
    {
        using var h = new Platform.Testing.HeadlessHost();
        var o = new SceneObject("speaker").AddComponent<AudioOutput>();
        o.Clip = AudioClip.Create("Button", 0.2f);
        o.Loop = true;
        o.Play();
        // Half a second of a 0.2 s loop wraps twice, at 0.2 and 0.4 s, without a new entry. The
        // three entries come from the three Play calls, including the one made while already
        // playing.
        h.Seconds(0.5f);
        o.Pause();
        o.Resume();
        h.Frame();
        o.Play();
        o.Stop();
        o.Play();
        var sounds = h.Host.Trace.Entries.Where(e => e.Kind == "sound").Select(e => e.Text("name")).ToList();
        Assert.Equal(["Button", "Button", "Button"], sounds);
    }

    [Fact]
    public void A_file_clip_drives_the_device_voice_and_the_end_of_clip_stops_it()
    {
        using var folder = new SoundFolder();
        folder.AddFixture("noise.ogg");
        var device = new RecordingAudioDevice();
        using var h = folder.Host(device);
        var mixer = new Mixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.Expose("MusicVol", music);

        var o = new SceneObject("speaker").AddComponent<AudioOutput>();
        o.Clip = h.Host.Audio.LoadClip("noise");
        o.MixerGroup = music;
        o.Volume = 0.5f;
        o.Play();
        Assert.Equal(["create noise", "volume 1 0.5", "pitch 1 1", "loop 1 False", "play 1"], device.Calls);

        device.Calls.Clear();
        // The mixer takes decibels, so linear 0.5 is converted first. Output volume times group
        // volume gives 0.5 * 0.5 = 0.25, sent during the next frame together with the new pitch;
        // the unchanged loop setting is not sent again.
        mixer.SetFloat("MusicVol", Decibels.FromLinear(0.5f));
        o.Pitch = 2f;
        h.Frame();
        Assert.Equal(["volume 1 0.25", "pitch 1 2"], device.Calls);

        // Steady frames repeat nothing; pause and resume pass through.
        device.Calls.Clear();
        h.Frame(5);
        o.Pause();
        o.Resume();
        Assert.Equal(["pause 1", "resume 1"], device.Calls);

        // 1.5 s at pitch 2 ends after 0.75 s, whatever the device does.
        device.Calls.Clear();
        Assert.True(h.Until(() => !o.IsPlaying, 2f));
        // The clock started at 0 together with the clip, and no frame ran between pause and
        // resume, so clock time equals playing time. Two frames of slack are allowed.
        Assert.InRange(h.Host.Clock.Time, 0.75f - 2 / 60f, 0.75f + 2 / 60f);
        Assert.Equal(["stop 1"], device.Calls);

        // The voice is kept for the next play and released with the object.
        device.Calls.Clear();
        o.Play();
        o.Object.Destroy();
        h.Frame();
        // There is no second "create", yet a new play sends volume, pitch and loop again even
        // though they did not change.
        Assert.Equal(["volume 1 0.25", "pitch 1 2", "loop 1 False", "play 1", "stop 1", "release 1"], device.Calls);
    }

    /// <summary>
    /// AudioClip.Create gives a clip a length but no sound file, so the device has nothing to open.
    /// Timing must still run, and the 0.1 s clip has ended after 0.2 s.
    /// </summary>
    [Fact]
    public void A_clip_made_in_code_plays_silently_without_a_voice()
    {
        var device = new RecordingAudioDevice();
        using var folder = new SoundFolder();
        using var h = folder.Host(device);
        var o = new SceneObject("speaker").AddComponent<AudioOutput>();
        o.Clip = AudioClip.Create("beep", 0.1f);
        o.Play();
        Assert.True(o.IsPlaying);
        h.Seconds(0.2f);
        Assert.False(o.IsPlaying);
        Assert.Empty(device.Calls);
    }
}
