using SoundGen.Dsp;
using SoundGen.Pipeline;

namespace SoundGen.Effects;

/// <summary>Every effect by the name the game's sound table looks it up with.</summary>
public static class EffectCatalog
{
    private const double PeakDb = -3;

    // Fade: how long the end fades, longer for sounds still ringing or running when they stop.
    private static readonly (string Name, Func<Signal> Make, double Min, double Max, double Fade)[] Effects =
    [
        ("Button", UiSounds.Button, 0.1, 1.5, 0.02),
        ("False", UiSounds.False, 0.1, 1.5, 0.04),
        ("TurnOnOven", KitchenSounds.TurnOnOven, 0.1, 1.5, 0.25),
        ("DoneOven", KitchenSounds.DoneOven, 0.1, 1.5, 0.02),
        ("DoneBling", UiSounds.DoneBling, 0.1, 1.5, 0.02),
        ("Whisk", KitchenSounds.Whisk, 0.1, 1.5, 0.02),
        ("Finish_MiniGame", UiSounds.FinishMiniGame, 0.1, 1.5, 0.25),
        ("Finish_Room", UiSounds.FinishRoom, 0.1, 1.5, 0.3),
        ("Bowl_PutDown", KitchenSounds.BowlPutDown, 0.1, 1.5, 0.02),
        ("Flour", KitchenSounds.Flour, 0.1, 1.5, 0.02),
        ("Butter", KitchenSounds.Butter, 0.1, 1.5, 0.02),
        ("Correct", UiSounds.Correct, 0.1, 1.5, 0.02),
        ("Spawn", UiSounds.Spawn, 0.1, 1.5, 0.02),
        // The game stops the milk after two seconds, so it must last that long.
        ("Milk", KitchenSounds.Milk, 1.9, 2.2, 0.02),
        ("Egg", KitchenSounds.Egg, 0.1, 1.5, 0.02),
        ("Decor", UiSounds.Decor, 0.1, 1.5, 0.02),
        ("Scissor", SceneSounds.Scissor, 0.1, 1.5, 0.02),
        ("Bulldozers", SceneSounds.SewingMachine, 1.5, 2.0, 0.2),
        ("Hangle", SceneSounds.Hanger, 0.1, 1.5, 0.02),
        ("TableCleaning", SceneSounds.TableCleaning, 0.1, 1.5, 0.02),
        ("Mouse_Spawn", SceneSounds.MouseSpawn, 0.1, 1.5, 0.02),
        ("Mouse_Run", SceneSounds.MouseRun, 0.1, 1.5, 0.02),
        ("Clap", SceneSounds.Clap, 0.1, 1.5, 0.02),
    ];

    public static IEnumerable<SoundJob> Jobs() =>
        Effects.Select(e => new SoundJob(e.Name, SoundKind.Effect, RoleOf(e.Name), e.Min, e.Max, dir => Render(e.Name, () => Finish(e.Make(), e.Fade), dir)));

    private static readonly string[] Rewards = ["Correct", "DoneOven", "DoneBling", "Finish_MiniGame", "Finish_Room", "Clap"];

    private static SoundRole RoleOf(string name) =>
        name == "False" ? SoundRole.Mistake : Rewards.Contains(name) ? SoundRole.Reward : SoundRole.Cue;

    /// <summary>
    /// Finished effect: no DC or rumble, faded edges, peak at the effect level, and 5 ms of
    /// silence either side, without which the coder smears the first attack back onto
    /// sample 0 and the file starts with a tick.
    /// </summary>
    private static Signal Finish(Signal s, double fadeOut)
    {
        var hp = Biquad.HighPass(s.Rate, 30);
        s.Apply(hp.Process);
        s.Fade(0.002, fadeOut);
        const double margin = 0.005;
        var padded = new Signal(s.Rate, s.Length + 2 * (int)(margin * s.Rate));
        padded.Mix(margin, s);
        padded.NormalizeTo(PeakDb);
        return padded;
    }

    private static string Render(string name, Func<Signal> make, string dir)
    {
        var s = make();
        string path = Path.Combine(dir, name + ".wav");
        WavWriter.WriteMono(path, s.Data, s.Rate);
        return path;
    }
}
