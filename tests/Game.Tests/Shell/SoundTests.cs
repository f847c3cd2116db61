/*
 * Plays the game's sound cues on a host and checks which sounds start, go on or stop. WithTable
 * opens a scene that builds the full sound table; the static cues then act on that AudioManager,
 * and the results are read from IsPlaying, the "sound" trace entries and the logged warnings.
 * Where a cue picks a variant at random, the host's Random is first replaced by a ScriptedRandom,
 * so the order of its numbers must match the order in which the cues draw them.
 */
using Game.Scenes;
using Platform.Core;
using Platform.Diagnostics;

namespace Game.Tests.Shell;

public class SoundTests
{
    /// <summary>A host with the game's whole sound table on a persistent AudioManager.</summary>
    static GameHost WithTable(out AudioManager audio)
    {
        var g = new GameHost();
        // The scene builder is a lambda and cannot write to the out parameter, so it fills this
        // local. It is set by the time Open returns, which the null-forgiving assignment below
        // relies on.
        AudioManager? made = null;
        g.Host.Scenes.Register("Sound", _ => made = SoundTable.Build(g.Host));
        g.Open("Sound");
        audio = made!;
        return g;
    }

    /// <summary>
    /// Counts starts, not sounds now playing, so a restart shows up as a second entry even though
    /// IsPlaying would be true either way.
    /// </summary>
    static int Started(GameHost g, string name) => g.Trace("sound").Count(e => e.Text("name") == name);

    [Fact]
    public void Every_name_of_the_table_has_its_sound_file()
    {
        using var g = WithTable(out var audio);
        // The count is fixed here and again in the test with two managers, so adding or removing a
        // table entry means changing both.
        Assert.Equal(45, audio.Sounds.Length);
        Assert.All(audio.Sounds, s => Assert.True(s.Clip != null && s.Clip.Length > 0, s.Name));
        Assert.All(audio.Sounds, s => Assert.NotNull(s.Source));
        Assert.Empty(g.Logged(LogLevel.Warning));
    }

    [Fact]
    public void A_sound_still_playing_is_not_restarted_and_the_congratulation_follows_its_own_pick()
    {
        using var g = WithTable(out var audio);
        // Numbers are taken from the front: 0 goes to an earlier pick, and 3 chooses the
        // congratulation, giving Congra3.
        g.Host.Random = new ScriptedRandom(0, 3, 1);
        AudioManager.Play_SFX_DropCorrect();
        g.H.Frame(2);
        AudioManager.Play_SFX_DropCorrect();
        Assert.Equal(1, Started(g, "Correct"));
        Assert.Equal(1, Started(g, "Congra3"));
        // Counting by prefix covers the other variants too, so the second drop may not start a
        // different congratulation while the first cue still sounds.
        Assert.Equal(1, g.Trace("sound").Count(e => e.Text("name")!.StartsWith("Congra")));
        Assert.True(audio.IsPlaying("Correct"));
    }

    [Fact]
    public void A_music_cue_starts_its_track_and_stops_the_others()
    {
        using var g = WithTable(out var audio);
        // Two tracks are started by name so that the menu cue has more than one to stop.
        audio.Play("Home");
        audio.Play("Gameplay1");
        AudioManager.Play_BGM_Menu();
        Assert.True(audio.IsPlaying("Menu"));
        Assert.False(audio.IsPlaying("Gameplay1"));
        Assert.False(audio.IsPlaying("Home"));
        AudioManager.Play_BGM_Home();
        Assert.Equal((true, false), (audio.IsPlaying("Home"), audio.IsPlaying("Menu")));
    }

    [Fact]
    public void The_gameplay_track_is_picked_afresh_and_a_track_still_sounding_goes_on()
    {
        using var g = WithTable(out var audio);
        audio.Play("Menu");
        // The three calls below draw 0, 0 and 1: Gameplay0 starts, Gameplay0 is chosen again, then
        // Gameplay1 starts.
        g.Host.Random = new ScriptedRandom(0, 0, 1);
        AudioManager.Play_BGM_RandomGameplay();
        Assert.False(audio.IsPlaying("Menu"));
        // Moves the track on from its beginning, so a restart by the next call would show as a
        // changed Time.
        g.H.Seconds(1);
        var gameplay0 = audio.Sounds.First(s => s.Name == "Gameplay0").Source!;
        float before = gameplay0.Time;
        AudioManager.Play_BGM_RandomGameplay();
        Assert.Equal(1, Started(g, "Gameplay0"));
        Assert.Equal(before, gameplay0.Time);
        AudioManager.Play_BGM_RandomGameplay();
        Assert.True(audio.IsPlaying("Gameplay1"));
        // A gameplay pick stops the menu track but not another gameplay track, so both sound
        // together here.
        Assert.True(audio.IsPlaying("Gameplay0"));
    }

    [Fact]
    public void Names_without_an_entry_are_logged_and_change_nothing()
    {
        using var g = new GameHost();
        AudioManager? audio = null;
        g.Host.Scenes.Register("Sound", _ =>
        {
            var o = new SceneObject("AudioManager");
            audio = new AudioManager { Sounds = [new Sound { Name = "Wrong0", Clip = Platform.Audio.AudioClip.Create("w", 1) }] };
            o.AttachComponent(audio);
        });
        g.Open("Sound");
        audio!.Play("Wrong0");
        audio.Stop("Nope");
        // Names are matched by case: "wrong0" does not find the entry "Wrong0", which therefore
        // plays on.
        audio.Pause("wrong0");
        // The pick of 1 makes the voice cue ask for "Wrong1", which this one-entry table lacks.
        g.Host.Random = new ScriptedRandom(1);
        AudioManager.Play_Voice_RandomWrong();
        Assert.Equal(["Sound: Nope not found!", "Sound: wrong0 not found!", "Sound: Wrong1 not found!"], g.Logged(LogLevel.Warning));
        Assert.True(audio.IsPlaying("Wrong0"));
    }

    [Fact]
    public void A_second_audio_manager_removes_itself_and_the_first_plays_on()
    {
        using var g = WithTable(out var first);
        AudioManager.Play_BGM_Menu();
        AudioManager? second = null;
        g.Host.Scenes.Register("Later", _ => second = SoundTable.Build(g.Host));
        g.Open("Later");
        g.H.Frame();
        Assert.Same(first, AudioManager.Instance);
        Assert.True(second!.Object.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.True(first.IsPlaying("Menu"));
        // One output for each of the 45 entries: the second build must not have added its own
        // outputs to the surviving object.
        Assert.Equal(45, first.Object.Components.Count(c => c is Platform.Audio.AudioOutput));
    }

    [Fact]
    public void Milk_stops_two_real_seconds_later_even_with_time_stopped_and_the_scene_changed()
    {
        using var g = WithTable(out var audio);
        var milk = audio.Sounds.First(s => s.Name == "Milk");
        // A looping clip cannot end by itself, so the silence checked at the end can only come
        // from the timed stop.
        milk.Source!.Loop = true;
        AudioManager.Play_SFX_Milk();
        g.Host.Clock.TimeScale = 0;
        g.Host.Scenes.Register("Elsewhere", _ => { });
        g.Open("Elsewhere");
        g.H.Seconds(1.9f);
        Assert.True(audio.IsPlaying("Milk"));
        // The checks at 1.9 s and 2.1 s enclose the two seconds. With TimeScale at 0, a wait
        // counted in scaled time would never end.
        g.H.Seconds(0.2f);
        Assert.False(audio.IsPlaying("Milk"));
    }
}
