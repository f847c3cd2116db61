using Platform.Core;

namespace Game.Parental;

/// <summary>The grown-ups' daily play time: off, or minutes of play a day before the game asks for a break.</summary>
public static class PlayTimeLimit
{
    public const string Key = "parent_play_minutes";

    /// <summary>The choices a tap on the setting steps through, off first.</summary>
    public static readonly int[] Choices = [0, 15, 30, 45, 60];

    /// <summary>Minutes a day; 0: off. A stored value that is none of the choices reads as off.</summary>
    public static int Minutes(Host host)
    {
        int minutes = host.Prefs.GetInt(Key);
        return Array.IndexOf(Choices, minutes) > 0 ? minutes : 0;
    }

    public static void Set(Host host, int minutes)
    {
        if (Array.IndexOf(Choices, minutes) < 0) minutes = 0;
        host.Prefs.SetInt(Key, minutes);
        host.Prefs.Save();
        host.Log.Info("Parent settings: play time " + Describe(minutes));
    }

    /// <summary>The choice after <paramref name="minutes"/>, back to off after the last.</summary>
    public static int Next(int minutes) => Choices[(Math.Max(0, Array.IndexOf(Choices, minutes)) + 1) % Choices.Length];

    public static string Describe(int minutes) => minutes == 0 ? "Off" : minutes + " min a day";
}
