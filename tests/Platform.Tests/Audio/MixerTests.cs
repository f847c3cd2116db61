/*
 * Checks how loudness is set and worked out: named parameters on a mixer, the conversion between
 * decibels and linear gain, and the final volume of an audio output. The first two need no host,
 * while the output test opens a HeadlessHost because it creates a scene object. Gains that come
 * out of a conversion are compared to a few decimals, since the float results are not exact.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Testing;

namespace Platform.Tests.Audio;

public class MixerTests
{
    [Fact]
    public void Exposed_parameters_are_read_and_written_in_decibels_and_unknown_names_are_refused()
    {
        var mixer = new Mixer("Sound");
        var group = mixer.AddGroup("Effects");
        mixer.Expose("SoundVol", group);

        Assert.True(mixer.GetFloat("SoundVol", out float db));
        Assert.Equal(0f, db);
        Assert.True(mixer.SetFloat("SoundVol", -12.5f));
        Assert.True(mixer.GetFloat("SoundVol", out db));
        Assert.Equal(-12.5f, db);
        Assert.Equal(-12.5f, group.VolumeDb);

        // A refusal is a false return, not an exception. The cases are a name that was not
        // exposed, a NaN value for a known name, and a name that differs only in case.
        Assert.False(mixer.SetFloat("MusicVol", -3f));
        Assert.False(mixer.GetFloat("MusicVol", out _));
        Assert.False(mixer.SetFloat("SoundVol", float.NaN));
        Assert.False(mixer.GetFloat("soundvol", out _));

        // 20 log10(0) is minus infinity: it lands on the floor, which is silence.
        Assert.True(mixer.SetFloat("SoundVol", 20f * MathF.Log10(0f)));
        Assert.True(mixer.GetFloat("SoundVol", out db));
        Assert.Equal(Decibels.Min, db);
        Assert.Equal(0f, group.EffectiveVolume);
        // A taken name is the one misuse that throws, even when the second group differs from the
        // first.
        Assert.Throws<InvalidOperationException>(() => mixer.Expose("SoundVol", mixer.Master));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_convert_to_linear_gain(float dB, float gain)
    {
        Assert.Equal(gain, Decibels.ToLinear(dB), 3);
        // The way back works only above zero gain. Both -80 and -200 dB give gain 0, so silence
        // cannot tell which it came from and converts to Decibels.Min.
        if (gain > 0) Assert.Equal(dB, Decibels.FromLinear(gain), 2);
        else Assert.Equal(Decibels.Min, Decibels.FromLinear(gain));
    }

    [Fact]
    public void Effective_volume_is_volume_times_group_and_parent_levels_unless_muted()
    {
        using var h = new HeadlessHost();
        var mixer = new Mixer("Main");
        var music = mixer.AddGroup("Music");
        var menu = mixer.AddGroup("Menu", music);
        mixer.Expose("MusicVol", music);
        mixer.Expose("MasterVol", mixer.Master);
        var o = new SceneObject("speaker").AddComponent<AudioOutput>();
        o.Volume = 0.8f;
        Assert.Equal(0.8f, o.EffectiveVolume, 4);

        // The output plays into Menu, whose parent is Music. MusicVol at about -6.02 dB halves the
        // level, 0.8 * 0.5 = 0.4, and MasterVol halves it again to 0.2.
        o.MixerGroup = menu;
        mixer.SetFloat("MusicVol", -6.0206f);
        Assert.Equal(0.4f, o.EffectiveVolume, 3);
        mixer.SetFloat("MasterVol", -6.0206f);
        Assert.Equal(0.2f, o.EffectiveVolume, 3);
        o.Mute = true;
        Assert.Equal(0f, o.EffectiveVolume);
        Assert.Same(menu, mixer.FindGroup("Menu"));
        Assert.Equal(music, menu.Parent);
    }
}
