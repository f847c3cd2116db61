/*
 * Gives screens static sound cues, so callers need neither a manager reference nor the table's
 * sound names. Each cue passes a fixed or randomly numbered name through PlayCue or StopCue to the
 * registered manager, whose Play and Stop look it up in the sound table. With no manager
 * registered, cues do nothing beyond a single logged warning. The Home and Menu music cues also
 * stop the other background tracks, while effects and voices leave other sounds running.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Tweening;

public sealed partial class AudioManager
{
    /// <summary>
    /// The box is a reference type, so the getter can set the flag in place and later cues see it.
    /// </summary>
    static readonly HostLocal<StrongBox<bool>> warned = new(() => new StrongBox<bool>());

    /// <summary>The table the cues play on; none (logged once per run) when no AudioManager was created.</summary>
    static AudioManager? Cue
    {
        get
        {
            var am = Instance;
            if (am == null && !warned.Value.Value)
            {
                warned.Value.Value = true;
                Facades.Host.Log.Warning("Sound cues ignored: no AudioManager has been created");
            }
            return am;
        }
    }

    /// <summary>
    /// The name must match a table entry exactly, including case; otherwise Find logs a warning and
    /// nothing plays.
    /// </summary>
    static void PlayCue(string name) => Cue?.Play(name);

    /// <summary>
    /// Stopping also goes through Find, so a name missing from the table logs a warning here too.
    /// </summary>
    static void StopCue(string name) => Cue?.Stop(name);

    /// <summary>A variant name: the stem and one decimal digit drawn uniformly from [0, count).</summary>
    static string Variant(string stem, int count) => stem + Facades.Host.Random.Next(0, count).ToString(CultureInfo.InvariantCulture);

    public static void Play_BGM_Home()
    {
        PlayCue("Home");
        Stop_BGM_Gameplay();
        Stop_BGM_Menu();
    }

    public static void Play_BGM_Menu()
    {
        PlayCue("Menu");
        Stop_BGM_Gameplay();
        Stop_BGM_Home();
    }

    /// <summary>One of the two gameplay tracks, picked afresh; a track still sounding goes on.</summary>
    public static void Play_BGM_RandomGameplay()
    {
        PlayCue(Variant("Gameplay", 2));
        Stop_BGM_Menu();
    }

    public static void Stop_BGM_Home() => StopCue("Home");

    public static void Stop_BGM_Menu() => StopCue("Menu");

    /// <summary>
    /// Both names are stopped because the draw is not remembered. The list must match the count
    /// passed to Variant in Play_BGM_RandomGameplay: 2 gives Gameplay0 and Gameplay1.
    /// </summary>
    public static void Stop_BGM_Gameplay()
    {
        StopCue("Gameplay0");
        StopCue("Gameplay1");
    }

    public static void Play_SFX_Button() => PlayCue("Button");

    public static void Play_SFX_DropFail() => PlayCue("False");

    /// <summary>"Correct", and half of the time a congratulation as well.</summary>
    public static void Play_SFX_DropCorrect()
    {
        PlayCue("Correct");
        // The draw is 0 or 1, and 0 adds the voice, which sounds over "Correct" because each table
        // entry has its own output.
        if (Facades.Host.Random.Next(0, 2) == 0) Play_Voice_RandomCongrat();
    }

    public static void Play_SFX_TurnOnOven() => PlayCue("TurnOnOven");
    public static void Play_SFX_DoneOven() => PlayCue("DoneOven");
    public static void Play_SFX_DoneBling() => PlayCue("DoneBling");
    public static void Play_SFX_Whisk() => PlayCue("Whisk");
    public static void Play_SFX_Flour() => PlayCue("Flour");
    public static void Play_SFX_Butter() => PlayCue("Butter");

    /// <summary>"Milk", stopped 2 s later in real time (even across a scene change).</summary>
    public static void Play_SFX_Milk()
    {
        PlayCue("Milk");
        // Looks up Instance when the delay ends, so a manager destroyed meanwhile is skipped,
        // without the warning Cue would log.
        Facades.Host.Tweens.DelayedCall(2f, () => Instance?.Stop("Milk"), realTime: true);
    }

    public static void Play_SFX_Spawn() => PlayCue("Spawn");
    public static void Play_SFX_Egg() => PlayCue("Egg");
    public static void Play_SFX_Decor() => PlayCue("Decor");
    public static void Play_SFX_Scissor() => PlayCue("Scissor");
    public static void Play_SFX_Bulldozers() => PlayCue("Bulldozers");
    public static void Play_SFX_Hangle() => PlayCue("Hangle");
    public static void Play_SFX_FinishMiniGame() => PlayCue("Finish_MiniGame");
    public static void Play_SFX_FinishRoom() => PlayCue("Finish_Room");
    public static void Play_SFX_BowlPutDown() => PlayCue("Bowl_PutDown");
    public static void Play_SFX_TableCleaning() => PlayCue("TableCleaning");
    public static void Play_SFX_MouseSpawn() => PlayCue("Mouse_Spawn");
    public static void Play_SFX_MouseRun() => PlayCue("Mouse_Run");
    public static void Play_SFX_Clap() => PlayCue("Clap");

    /// <summary>
    /// The upper bound is exclusive: 7 draws Congra0 to Congra6, so raising a count requires a
    /// table entry for the new number.
    /// </summary>
    public static void Play_Voice_RandomCongrat() => PlayCue(Variant("Congra", 7));
    public static void Play_Voice_RandomWrong() => PlayCue(Variant("Wrong", 2));
    public static void Play_Voice_RandomCallForHelp() => PlayCue(Variant("Help", 3));
    public static void Play_Voice_EndGame() => PlayCue("EndGame");
    public static void Play_Voice_OhNo() => PlayCue("OhNo");
    public static void Play_Voice_Delicious() => PlayCue("Delicious");
    public static void Play_Voice_Hooray() => PlayCue("Hooray");
    public static void Play_Voice_WF() => PlayCue("WF");
    public static void Play_Voice_Break() => PlayCue("Break");
}
