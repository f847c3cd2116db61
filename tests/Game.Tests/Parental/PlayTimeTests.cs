using Game.Parental;
using Platform.Core;
using Platform.Storage;
using TestSupport;

namespace Game.Tests.Parental;

/// <summary>The daily play-time reminder: the day's count, the setting, the break and the gate behind it.</summary>
public class PlayTimeTests
{
    /// <summary>A wall clock the test moves by hand, in a time zone of its own.</summary>
    sealed class ManualTime(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
    }

    // 21:59 UTC is 23:59 local: a minute before the local day ends (the UTC day would end two hours later).
    static readonly DateTimeOffset LateEvening = new(2027, 1, 4, 21, 59, 0, TimeSpan.Zero);
    static readonly DateOnly Monday = new(2027, 1, 4), Tuesday = new(2027, 1, 5);

    static GameHost Started(string dataDir, ManualTime time, Action<Preferences>? before = null)
    {
        var g = new GameHost(dataDir, services: o => o with { Time = time });
        before?.Invoke(g.Host.Prefs);
        g.Host.Scenes.Register("Gameplay", _ => new SceneObject("Main Camera").AddComponent<Platform.UI.WorldCamera>());
        g.Open("Start");
        Assert.True(g.H.Until(() => g.Host.Scenes.ActiveName == "Menu", 5));
        g.H.Frame(2);
        return g;
    }

    /// <summary>The limit at 15 minutes and <paramref name="left"/> seconds of them left today.</summary>
    static Action<Preferences> Nearly(double left, DateOnly day) => prefs =>
    {
        prefs.SetInt(PlayTimeLimit.Key, 15);
        prefs.SetString(PlayTimeCount.DayKey, day.ToString("yyyy-MM-dd"));
        prefs.SetFloat(PlayTimeCount.SecondsKey, (float)(15 * 60 - left));
    };

    static string Fresh() => Directory.CreateTempSubdirectory("playtime-").FullName;

    public static TheoryData<string, string, float, string, double> Stored() => new()
    {
        // stored day, stored seconds, today, seconds counted from
        { "2027-01-04", "120", 0, "2027-01-04", 120 },
        { "2027-01-04", "120", 1, "2027-01-05", 0 },     // the next day starts again
        { "2027-01-04", "120", 40, "2027-02-13", 0 },    // a clock set weeks forward: a new day, no play added
        { "2027-01-04", "120", -1, "2027-01-03", 120 },  // a clock set back: no fresh allowance...
        { "2027-01-04", "-5", 0, "2027-01-04", 0 },      // damaged values start at zero
        { "2027-01-04", "NaN", 0, "2027-01-04", 0 },
        { "4th of January", "120", 0, "2027-01-04", 0 },
        { "", "", 0, "2027-01-04", 0 },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void The_count_is_the_days_and_starts_again_on_a_later_day_only(string day, string seconds, float daysOn, string expectDay, double expectSeconds)
    {
        using var g = new GameHost();
        var prefs = g.Host.Prefs;
        if (day.Length > 0) prefs.SetString(PlayTimeCount.DayKey, day);
        if (seconds.Length > 0) prefs.SetFloat(PlayTimeCount.SecondsKey, float.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
        var count = PlayTimeCount.Load(prefs, Monday.AddDays((int)daysOn));
        Assert.Equal(DateOnly.Parse(expectDay, System.Globalization.CultureInfo.InvariantCulture), count.Day);
        Assert.Equal(expectSeconds, count.Seconds, 3);
        // ...and, the day taken as today, the next midnight starts it again.
        if (daysOn < 0) Assert.True(count.MoveTo(Monday));
    }

    [Fact]
    public void The_setting_steps_through_its_choices_from_the_panel_and_is_there_on_the_next_run()
    {
        var dir = Fresh();
        try
        {
            var time = new ManualTime(LateEvening);
            using (var g = Started(dir, time))
            {
                g.H.Tap(g.H.Get("Canvas/Home/Grown-ups"));
                Gate.AnswerRight(g.H);
                var panel = ParentSettingsPanel.Open!;
                Assert.Equal("Off", panel.PlayTimeText!.Text);
                var seen = new List<string>();
                for (int i = 0; i < 5; i++)
                {
                    g.H.Tap(panel.PlayTimeBtn!.Object);
                    seen.Add(panel.PlayTimeText.Text);
                }
                Assert.Equal(["15 min a day", "30 min a day", "45 min a day", "60 min a day", "Off"], seen);
                g.H.Tap(panel.PlayTimeBtn!.Object);
                g.H.Tap(panel.PlayTimeBtn!.Object);
            }
            using (var g = Started(dir, time))
                Assert.Equal(30, PlayTimeLimit.Minutes(g.Host));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Play_in_front_is_counted_paused_time_and_an_unset_reminder_are_not_and_the_local_midnight_starts_again()
    {
        var time = new ManualTime(LateEvening);
        using var g = Started(Fresh(), time);
        var keeper = g.Host.Instances.Get<PlayTimeKeeper>()!;
        g.H.Seconds(5);
        Assert.False(g.Host.Prefs.HasKey(PlayTimeCount.SecondsKey));

        PlayTimeLimit.Set(g.Host, 15);
        g.H.Seconds(10);
        Assert.Equal(10, keeper.PlayedToday, 0);
        g.Host.SetPaused(true);
        // Half a minute of wall clock away, as on a phone sent to the background: nothing counted.
        time.Now += TimeSpan.FromSeconds(30);
        g.H.Seconds(20);
        g.Host.SetPaused(false);
        Assert.Equal(10, keeper.PlayedToday, 0);
        g.H.Seconds(5);
        Assert.Equal(15, keeper.PlayedToday, 0);
        Assert.Equal(Monday.ToString("yyyy-MM-dd"), g.Host.Prefs.GetString(PlayTimeCount.DayKey));

        // Past local midnight (still Monday in UTC): Tuesday's count.
        time.Now = LateEvening.AddMinutes(1);
        g.H.Seconds(3);
        Assert.Equal(3, keeper.PlayedToday, 0);
        Assert.Contains("Play time: a new day, the count starts again", g.Host.Log.Lines.Select(l => l.Text));
        Assert.Equal(Tuesday.ToString("yyyy-MM-dd"), g.Host.Prefs.GetString(PlayTimeCount.DayKey));
    }
}
