/*
 * Builds an object with an AudioPlayer and gives the player two separate mixers, each holding one
 * group exposed under its own parameter name.
 */
using Platform.Audio;
using Platform.Core;
using Vorn.Audio;

namespace Game.Scenes;

/// <summary>The template "Audio player": the framework player with its sound and music mixers.</summary>
public static class AudioPlayerTemplate
{
    public static SceneObject Build(Host host, SceneObject? parent)
    {
        var obj = new SceneObject(host, "AudioPlayer", parent);
        var player = obj.AddComponent<AudioPlayer>();
        var sound = new Mixer("Sound");
        var soundGroup = sound.AddGroup("Sound");
        sound.Expose("SoundVol", soundGroup);
        var music = new Mixer("Music");
        var musicGroup = music.AddGroup("Music");
        music.Expose("MusicVol", musicGroup);
        // Mixers and Groups share the channel index, so both entries of a channel must change
        // together or its group would belong to the other mixer.
        player.Mixers[AudioPlayer.SoundChannel] = sound;
        player.Mixers[AudioPlayer.MusicChannel] = music;
        player.Groups[AudioPlayer.SoundChannel] = soundGroup;
        player.Groups[AudioPlayer.MusicChannel] = musicGroup;
        return obj;
    }
}
