/*
 * Checks when an AudioOutput starts, holds, wraps and ends, with time moved only by stepping a
 * HeadlessHost. Tests create the host first, then an output through the Output helper, and run
 * frames until the state they want. Expected counts are seconds times 60, with two frames of slack
 * for rounding and for the frame in which the end is noticed.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Testing;

namespace Platform.Tests.Audio;

/// <summary>Playback timing with no audio device: the silent device keeps the same time a real one would.</summary>
public class AudioOutputTimingTests
{
    static AudioOutput Output(float length, bool loop = false, float pitch = 1f)
    {
        var o = new SceneObject("speaker").AddComponent<AudioOutput>();
        o.Clip = AudioClip.Create("tone", length);
        o.Loop = loop;
        o.Pitch = pitch;
        return o;
    }

    /// <summary>Frames run until the output stops, -1 when it still plays after the limit.</summary>
    static int FramesUntilStopped(HeadlessHost h, AudioOutput o, int limit = 600)
    {
        // The state is checked before each step, so an output that is already stopped gives 0. The
        // -1 result lies outside the ranges the tests expect, so an output that never ends fails
        // them.
        for (int f = 0; f < limit; f++)
        {
            if (!o.IsPlaying) return f;
            h.Frame();
        }
        return -1;
    }

    /// <summary>
    /// Expected frames are length / pitch * 60: 1 s at pitch 0.5 lasts 2 s, or 120 frames. After
    /// the end the position is back at 0, and another second must not start the clip again.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(1f, 2f, 30)]
    [InlineData(1f, 0.5f, 120)]
    [InlineData(0.25f, 1f, 15)]
    public void Plays_until_the_clip_length_divided_by_pitch_then_stops(float length, float pitch, int expectedFrames)
    {
        using var h = new HeadlessHost();
        var o = Output(length, pitch: pitch);
        o.Play();
        int frames = FramesUntilStopped(h, o);
        Assert.InRange(frames, expectedFrames - 2, expectedFrames + 2);
        Assert.Equal(0f, o.Time);
        h.Seconds(1f);
        Assert.False(o.IsPlaying);
    }

    /// <summary>
    /// With the scale at 0 the game clock stays at 0 while the output still moves on by 0.5 s. The
    /// other half second then takes about 30 frames.
    /// </summary>
    [Fact]
    public void Time_scale_zero_does_not_hold_audio()
    {
        using var h = new HeadlessHost();
        h.Host.Clock.TimeScale = 0;
        var o = Output(1f);
        o.Play();
        h.Seconds(0.5f);
        Assert.True(o.IsPlaying);
        Assert.InRange(o.Time, 0.5f - 2 / 60f, 0.5f + 2 / 60f);
        Assert.Equal(0f, h.Host.Clock.Time);
        Assert.InRange(FramesUntilStopped(h, o), 28, 32);
    }

    [Fact]
    public void A_looping_output_wraps_and_keeps_playing()
    {
        using var h = new HeadlessHost();
        var o = Output(0.5f, loop: true);
        o.Play();
        h.Seconds(1.25f);
        Assert.True(o.IsPlaying);
        // 1.25 s is two full passes of 0.5 s plus 0.25 s. Turning Loop off lets the current pass
        // finish, so 0.25 s or about 15 frames remain.
        Assert.InRange(o.Time, 0.25f - 2 / 60f, 0.25f + 2 / 60f);
        o.Loop = false;
        Assert.InRange(FramesUntilStopped(h, o), 13, 17);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_goes_on_from_it()
    {
        using var h = new HeadlessHost();
        var o = Output(1f);
        o.Play();
        h.Seconds(0.4f);
        o.Pause();
        float held = o.Time;
        // The pause outlasts the whole 1 s clip, so an output that counted paused time would have
        // run past its end.
        h.Seconds(2f);
        Assert.False(o.IsPlaying);
        Assert.True(o.IsPaused);
        Assert.Equal(held, o.Time);
        o.Resume();
        Assert.True(o.IsPlaying);
        // The rest of the clip, 0.6 s, still has to play.
        Assert.InRange(FramesUntilStopped(h, o), 34, 38);
    }

    [Fact]
    public void Resume_does_not_start_a_stopped_output_and_play_restarts_a_playing_one()
    {
        using var h = new HeadlessHost();
        var o = Output(1f);
        o.Resume();
        Assert.False(o.IsPlaying);
        o.Play();
        h.Seconds(0.5f);
        // Play on a playing output goes back to 0, so a full 60 frames remain and not the 30 left
        // of the first run.
        o.Play();
        Assert.Equal(0f, o.Time);
        Assert.InRange(FramesUntilStopped(h, o), 58, 62);
    }

    /// <summary>
    /// The frame in which Play is called must not count towards the clip, so Time is still 0 after
    /// it and about 60 frames follow.
    /// </summary>
    [Fact]
    public void A_clip_started_during_a_frame_counts_its_time_from_that_frame()
    {
        using var h = new HeadlessHost();
        var o = Output(1f);
        var starter = o.Object.AddComponent<Starter>();
        starter.Target = o;
        h.Frame();
        Assert.True(o.IsPlaying);
        Assert.Equal(0f, o.Time);
        Assert.InRange(FramesUntilStopped(h, o), 58, 62);
    }

    sealed class Starter : Component
    {
        public AudioOutput? Target { get; set; }
        protected internal override void OnUpdate()
        {
            // Play runs in the first frame only. Calling it on every update would restart the clip
            // each time, and it would never end.
            if (Host.Clock.FrameCount == 1) Target!.Play();
        }
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_it_and_an_inactive_output_does_not_play()
    {
        using var h = new HeadlessHost();
        var a = Output(5f);
        a.Play();
        h.Frame(10);
        // Deactivating stops the output at once, with no frame in between. The destroyed output
        // below is checked only after a frame has run.
        a.Object.SetActive(false);
        Assert.False(a.IsPlaying);
        Assert.Equal(0f, a.Time);
        a.Play();
        Assert.False(a.IsPlaying);
        Assert.True(h.Host.Log.Contains("is inactive"));

        var b = Output(5f);
        b.Play();
        Assert.Contains(b, h.Host.Audio.Outputs);
        b.Object.Destroy();
        h.Frame();
        Assert.False(b.IsPlaying);
        Assert.DoesNotContain(b, h.Host.Audio.Outputs);
    }

    [Fact]
    public void Changing_the_clip_stops_the_output()
    {
        using var h = new HeadlessHost();
        var o = Output(5f);
        o.Play();
        h.Frame(5);
        o.Clip = AudioClip.Create("other", 2f);
        Assert.False(o.IsPlaying);
        o.Play();
        // The new 2 s clip needs 120 frames from its start. Had the 5 frames already played
        // carried over, about 115 would remain, which is outside the range.
        Assert.InRange(FramesUntilStopped(h, o), 118, 122);
    }
}
