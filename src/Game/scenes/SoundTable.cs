/*
 * Turns three lists of names into Sound entries and hands them to an AudioManager. Each name
 * serves both as the entry's name and as the clip to load, so a new name needs a clip called the
 * same. Entries creates a new mixer and loads through the host on every call, keeping nothing
 * between calls.
 */
using Platform.Audio;
using Platform.Core;

namespace Game.Scenes;

/// <summary>The game's sound table: every named music track, effect and voice line, on one mixer with three groups.</summary>
public static class SoundTable
{
    public static readonly string[] Music = ["Home", "Menu", "Gameplay0", "Gameplay1"];

    public static readonly string[] Effects =
    [
        "Button", "False", "TurnOnOven", "DoneOven", "DoneBling", "Whisk", "Finish_MiniGame", "Finish_Room", "Bowl_PutDown",
        "Flour", "Butter", "Correct", "Spawn", "Milk", "Egg", "Decor", "Scissor", "Bulldozers", "Hangle", "TableCleaning",
        "Mouse_Spawn", "Mouse_Run", "Clap",
    ];

    public static readonly string[] Voices =
    [
        "Congra0", "Congra1", "Congra2", "Congra3", "Congra4", "Congra5", "Congra6", "Wrong0", "Wrong1",
        "Help0", "Help1", "Help2", "EndGame", "OhNo", "Delicious", "Hooray", "WF", "Break",
    ];

    /// <summary>Every entry of the table, music first.</summary>
    public static Sound[] Entries(Host host)
    {
        var mixer = new Mixer("Game");
        var musicGroup = mixer.AddGroup("Music");
        var effectGroup = mixer.AddGroup("Effects");
        var voiceGroup = mixer.AddGroup("Voice");
        // A gain of -4 dB is about 0.63 in amplitude, and it comes on top of the 0.7 volume each
        // music entry gets below.
        musicGroup.VolumeDb = -4f;
        // The capacity is the sum of the three lists, 4 + 23 + 18 = 45, so the list does not grow
        // while it is filled.
        var list = new List<Sound>(Music.Length + Effects.Length + Voices.Length);
        foreach (var n in Music) list.Add(Entry(host, n, musicGroup, 0.7f, loop: true));
        foreach (var n in Effects) list.Add(Entry(host, n, effectGroup, 1f, loop: false));
        foreach (var n in Voices) list.Add(Entry(host, n, voiceGroup, 1f, loop: false));
        return list.ToArray();
    }

    static Sound Entry(Host host, string name, MixerGroup group, float volume, bool loop) => new()
    {
        Name = name,
        Clip = host.Audio.LoadClip(name),
        Output = group,
        Volume = volume,
        Pitch = 1f,
        Loop = loop,
    };

    /// <summary>An object carrying the <see cref="AudioManager"/> with the whole table.</summary>
    public static AudioManager Build(Host host, SceneObject? parent = null)
    {
        var obj = new SceneObject(host, "AudioManager", parent);
        // The table is set before the manager is attached, so it is already there when the object
        // receives the component.
        var manager = new AudioManager { Sounds = Entries(host) };
        obj.AttachComponent(manager);
        return manager;
    }
}
