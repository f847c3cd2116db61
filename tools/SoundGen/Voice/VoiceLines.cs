using SoundGen.Pipeline;

namespace SoundGen.Voice;

/// <summary>
/// The spoken lines: espeak-ng says them in a light female voice, sox makes it a little
/// higher, slower and warmer, trims the silence and fades the edges.
/// </summary>
public static class VoiceLines
{
    private const string EspeakVoice = "en-us+f3";
    private const string WordsPerMinute = "140";
    private const string Pitch = "65";

    private static readonly (string Name, string Text)[] Lines =
    [
        ("Congra0", "Great job!"),
        ("Congra1", "Well done!"),
        ("Congra2", "Awesome!"),
        ("Congra3", "You did it!"),
        ("Congra4", "Super!"),
        ("Congra5", "Fantastic!"),
        ("Congra6", "Yay, perfect!"),
        ("Wrong0", "Oops, try again!"),
        ("Wrong1", "Not quite, try another!"),
        ("Help0", "Can you help me?"),
        ("Help1", "Will you help me, please?"),
        ("Help2", "I need your help!"),
        ("EndGame", "Hooray, you finished!"),
        ("OhNo", "Oh no!"),
        ("Delicious", "Yummy, delicious!"),
        ("Hooray", "Hooray!"),
        // Spelt as two words: as one, the synthesiser stumbles over it.
        ("WF", "Woo hoo!"),
        ("Break", "Time for a break!"),
    ];

    public static IEnumerable<SoundJob> Jobs() =>
        Lines.Select(l => new SoundJob(l.Name, SoundKind.Voice, RoleOf(l.Name), 0.3, 4.0, dir => Render(l.Name, l.Text, dir)));

    // Mistakes are said gently and quietly; calls for help, and the calm call for a break, sit just under the praise.
    private static SoundRole RoleOf(string name) =>
        name.StartsWith("Wrong") || name == "OhNo" ? SoundRole.Mistake
        : name.StartsWith("Help") || name == "Break" ? SoundRole.Help
        : SoundRole.Reward;

    private static string Render(string name, string text, string dir)
    {
        string raw = Path.Combine(dir, name + ".speech.wav");
        string wav = Path.Combine(dir, name + ".wav");
        ExternalTools.Run(ExternalTools.Espeak, ["-v", EspeakVoice, "-s", WordsPerMinute, "-p", Pitch, "-w", raw, text]);
        ExternalTools.Run(ExternalTools.Sox,
        [
            "-R", "-q", raw, "-b", "32", "-e", "floating-point", wav,
            // Trim leading and trailing silence (twice reversed to reach the end).
            "silence", "1", "0.02", "-45d", "reverse", "silence", "1", "0.02", "-45d", "reverse",
            "highpass", "90",
            "pitch", "100",
            "tempo", "-s", "0.93",
            // Warmer: a little more body, a little less synthetic fizz, a touch of room.
            "bass", "+3", "250", "treble", "-4", "5000", "lowpass", "7500",
            "reverb", "15", "50", "40",
            "fade", "q", "0.01", "reverse", "fade", "q", "0.04", "reverse",
            "norm", "-3",
            "pad", "0.03", "0.08",
        ]);
        return wav;
    }
}
