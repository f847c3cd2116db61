/*
 * Checks the audio player that plays clips by name on separate sound and music channels. Each test
 * makes a fresh GameHost, takes AudioPlayer.Instance from it and steps frames through g.H, since
 * clip ends and scene loads need stepped time. The asserts follow one output component from its
 * start, through CurrentSounds or CurrentMusic, back to the free pool counted by FreeCount. Volume
 * is read back from the mixers in decibels.
 */
using Platform.Audio;
using Platform.Core;
using Platform.UI;
using Vorn.Audio;
using Vorn.Common;

namespace Game.Tests.Shell;

public class AudioPlayerTests
{
    [Fact]
    public void A_clip_that_does_not_loop_ends_after_its_length_calls_back_and_frees_its_output()
    {
        using var g = new GameHost();
        var player = AudioPlayer.Instance!;
        Assert.Same(DDOL.Instance.Object, player.Object.Parent);
        var clip = AudioClip.Create("beep", 0.5f);
        double? done = null;
        double start = g.Host.Clock.TimeD;
        player.PlaySound(clip, onDone: () => done = g.Host.Clock.TimeD);
        Assert.Single(player.CurrentSounds);
        Assert.Same(player.Groups[AudioPlayer.SoundChannel], player.CurrentSounds[0].Output.MixerGroup);
        g.H.Seconds(0.6f);
        // The half-second clip must call back between 0.5 s and two 60 Hz frames later, about
        // 0.533 s.
        Assert.InRange(done!.Value - start, 0.5 - 1e-6, 0.5 + 2.0 / 60);
        Assert.Empty(player.CurrentSounds);
        Assert.Equal(1, player.FreeCount);
        Assert.Null(player.Object.GetComponent<AudioOutput>()!.Clip);

        player.PlaySound(clip);
        Assert.Equal(0, player.FreeCount);
        // The second play takes the freed output again, so the object still holds a single
        // AudioOutput.
        Assert.Single(player.Object.Components, c => c is AudioOutput);
    }

    [Fact]
    public void A_clip_of_a_name_already_playing_is_replaced_or_ignored()
    {
        using var g = new GameHost();
        var player = AudioPlayer.Instance!;
        var tune = AudioClip.Create("tune", 3f);
        player.PlayMusic(tune, loop: true);
        player.PlayMusic(tune, loop: true, ignoreIfPlaying: true);
        Assert.Single(player.CurrentMusic);
        player.PlayMusic(tune, loop: true);
        Assert.Single(player.CurrentMusic);
        // The replaced tune's output goes back to the pool, which makes one free; the ignored call
        // changed nothing.
        Assert.Equal(1, player.FreeCount);
        player.PlaySound(AudioClip.Create("tap", 1f));
        player.PlayMusic(AudioClip.Create("other", 1f), stopAllMusic: true);
        Assert.Equal(["other"], player.CurrentMusic.Select(a => a.NameClip));
        Assert.Single(player.CurrentSounds);
    }

    [Fact]
    public void Both_channels_stop_before_a_scene_change_and_stopped_clips_never_call_back()
    {
        using var g = new GameHost();
        g.Host.Scenes.Register("A", _ => new SceneObject("Main Camera").AddComponent<WorldCamera>());
        g.Host.Scenes.Register("B", _ => new SceneObject("Main Camera").AddComponent<WorldCamera>());
        g.Open("A");
        var player = AudioPlayer.Instance!;
        bool called = false;
        player.PlaySound(AudioClip.Create("long", 10f), onDone: () => called = true);
        player.PlayMusic(AudioClip.Create("song", 10f), loop: true);
        LoadSceneManager.LoadScene("B");
        g.H.Seconds(1.1f);
        Assert.Empty(player.CurrentSounds);
        Assert.Empty(player.CurrentMusic);
        // Ten more seconds outlast the clip's own length, so a callback still pending would have
        // come by now.
        g.H.Seconds(10);
        Assert.False(called);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    public void Volumes_are_linear_gains_set_in_decibels(float value, float dB)
    {
        // Gain follows 20 * log10(value): 0.5 gives -6.0206 dB. Zero has no finite logarithm, so
        // -80 dB is expected for it.
        using var g = new GameHost();
        var player = AudioPlayer.Instance!;
        player.ChangeSoundVol(value);
        player.ChangeMusicVol(value);
        Assert.True(player.Mixers[0]!.GetFloat("SoundVol", out var s));
        Assert.True(player.Mixers[1]!.GetFloat("MusicVol", out var m));
        Assert.Equal(dB, s, 3);
        Assert.Equal(dB, m, 3);
    }
}
