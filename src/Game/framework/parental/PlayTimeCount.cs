using System.Globalization;
using Platform.Storage;

namespace Game.Parental;

/// <summary>
/// Seconds played on one local day, kept with the preferences. The seconds come from the game's frames, never from
/// the wall clock, so a clock moved forward or back adds no play time; the date only says when the count starts again.
/// </summary>
public sealed class PlayTimeCount
{
    public const string DayKey = "play_time_day";
    public const string SecondsKey = "play_time_seconds";

    PlayTimeCount(DateOnly day, double seconds)
    {
        Day = day;
        Seconds = seconds;
    }

    /// <summary>The day counted.</summary>
    public DateOnly Day { get; private set; }

    public double Seconds { get; private set; }

    /// <summary>The count stored for <paramref name="today"/>; anything else (another day, a damaged value) starts at zero.</summary>
    public static PlayTimeCount Load(Preferences prefs, DateOnly today)
    {
        var count = new PlayTimeCount(today, 0);
        if (!DateOnly.TryParseExact(prefs.GetString(DayKey), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)) return count;
        float seconds = prefs.GetFloat(SecondsKey);
        if (!float.IsFinite(seconds) || seconds < 0) return count;
        count.Day = day;
        count.Seconds = seconds;
        count.MoveTo(today);
        return count;
    }

    /// <summary>
    /// Today is <paramref name="today"/>: a later day starts the count again. An earlier one is a clock set back: the
    /// count goes on (no fresh allowance), and the day is taken as today so that the next midnight starts it again.
    /// Returns true when the count started again.
    /// </summary>
    public bool MoveTo(DateOnly today)
    {
        if (today == Day) return false;
        bool later = today > Day;
        Day = today;
        if (!later) return false;
        Seconds = 0;
        return true;
    }

    public void Add(double seconds)
    {
        if (double.IsFinite(seconds) && seconds > 0) Seconds += seconds;
    }

    /// <summary>A grown-up let play go on: the day's count starts again from zero.</summary>
    public void Restart() => Seconds = 0;

    /// <summary>Writes the count to the preferences (saving them is the caller's).</summary>
    public void Store(Preferences prefs)
    {
        prefs.SetString(DayKey, Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        prefs.SetFloat(SecondsKey, (float)Seconds);
    }
}
