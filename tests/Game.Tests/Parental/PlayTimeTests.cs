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

    static HomeMenu.HomeManager Home(GameHost g) => g.Host.Instances.Get<HomeMenu.HomeManager>()!;

    /// <summary>Taps Play once the home screen's intro lets it take taps.</summary>
    static void TapPlay(GameHost g)
    {
        Assert.True(g.H.Until(() => Home(g).PlayBtn!.Interactable, 6));
        g.H.Tap(Home(g).PlayBtn!.Object);
    }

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

    /// <summary>Every file of the data folder (but the usage events, which grow as the child taps) and every
    /// preference but the day's count, as text.</summary>
    static Dictionary<string, string> Kept(GameHost g)
    {
        g.Host.Prefs.Save();
        var kept = Directory.GetFiles(g.Host.DataDir, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) is not (Preferences.FileName or "events.jsonl"))
            .ToDictionary(f => Path.GetRelativePath(g.Host.DataDir, f), f => Convert.ToBase64String(File.ReadAllBytes(f)));
        var prefs = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(g.Host.Prefs.FilePath))!.AsObject();
        foreach (var (kind, values) in prefs)
            foreach (var (key, value) in values!.AsObject())
                if (key is not (PlayTimeCount.DayKey or PlayTimeCount.SecondsKey)) kept[kind + " " + key] = value?.ToJsonString() ?? "";
        return kept;
    }

    [Fact]
    public void When_the_time_is_up_the_break_dims_the_light_the_bear_yawns_and_only_the_gate_lets_play_go_on_with_nothing_lost()
    {
        var dir = Fresh();
        try
        {
            var time = new ManualTime(LateEvening.AddHours(-3));
            using var g = Started(dir, time, Nearly(8, Monday));
            ParentSettings.SetVolume(ParentSettings.MusicVolumeKey, 0.5f);
            g.Host.Files.WriteAllText("drawing.txt", "the child's work");
            // The level menu is up when the minutes run out.
            TapPlay(g);
            Assert.True(g.H.Until(() => g.Host.Instances.Get<CheckEnum>()!.Menu!.ActiveSelf, 5));
            var before = Kept(g);
            Assert.True(g.H.Until(() => BreakTime.Open(g.Host) != null, 8));
            var breakTime = BreakTime.Open(g.Host)!;
            Assert.Equal(LevelGameEnum.Home, Manager.Instance!.Level);
            Assert.True(g.Host.Instances.Get<CheckEnum>()!.Home!.ActiveSelf);
            Assert.Equal(AnimationNames.YAWN, breakTime.Bear!.SkeletonControl!.CurrentAnim);

            // The light dims; the voice says its line; the grown-ups' button takes no tap before it shows.
            g.H.Seconds(1);
            Assert.InRange(breakTime.Dim!.Color.A, 0.02f, BreakTime.DimAlpha - 0.05f);
            g.H.Tap(breakTime.GrownUpsBtn!.Object);
            g.H.Frame();
            Assert.Null(ParentalGate.Open);
            g.H.Seconds(3);
            Assert.Equal(BreakTime.DimAlpha, breakTime.Dim.Color.A, 2);
            Assert.Contains(g.Trace("sound"), e => e.Text("name") == "Break");

            // A child's taps on the home screen behind reach nothing.
            var analytics = g.Trace("analytics").Count;
            g.H.Tap(Home(g).PlayBtn!.Object);
            g.H.Seconds(2);
            Assert.Equal(analytics, g.Trace("analytics").Count);
            Assert.NotNull(BreakTime.Open(g.Host));

            // A wrong answer, or a gate left to time out, leaves the break as it is.
            g.H.Tap(breakTime.GrownUpsBtn.Object);
            Gate.AnswerWrong(g.H);
            g.H.Frame();
            Assert.NotNull(BreakTime.Open(g.Host));
            g.H.Tap(breakTime.GrownUpsBtn.Object);
            g.H.Seconds(ParentalGate.TimeoutSeconds + 1);
            Assert.Null(ParentalGate.Open);
            Assert.NotNull(BreakTime.Open(g.Host));

            g.H.Tap(breakTime.GrownUpsBtn.Object);
            Gate.AnswerRight(g.H);
            g.H.Frame(2);
            Assert.Null(BreakTime.Open(g.Host));
            Assert.True(breakTime.IsDestroyed);
            Assert.Equal(0, g.Host.Instances.Get<PlayTimeKeeper>()!.PlayedToday, 0);
            Assert.Equal(before, Kept(g));
            // The home screen plays again: its Play button takes the child to the menu.
            TapPlay(g);
            Assert.Contains(g.Trace("analytics"), e => e.Text("name") == "Click_Play_btn");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_day_already_used_up_brings_the_break_at_the_start_and_it_stays_off_when_the_setting_is()
    {
        var dir = Fresh();
        try
        {
            var time = new ManualTime(LateEvening.AddHours(-3));
            using (var g = Started(dir, time, Nearly(-60, Monday)))
                Assert.True(g.H.Until(() => BreakTime.Open(g.Host) != null, 2));
            using (var g = Started(dir, time, prefs => prefs.SetInt(PlayTimeLimit.Key, 0)))
            {
                g.H.Seconds(5);
                Assert.Null(BreakTime.Open(g.Host));
            }
            // The next morning the same used-up count is yesterday's.
            time.Now = LateEvening.AddHours(10);
            using (var g = Started(dir, time, prefs => prefs.SetInt(PlayTimeLimit.Key, 15)))
            {
                g.H.Seconds(5);
                Assert.Null(BreakTime.Open(g.Host));
                Assert.Equal(5, g.Host.Instances.Get<PlayTimeKeeper>()!.PlayedToday, 0);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Minutes_that_run_out_after_a_game_was_chosen_wait_for_that_game_and_the_return_to_the_menu()
    {
        var time = new ManualTime(LateEvening.AddHours(-3));
        // The day's minutes are used up, with the reminder off until the card is tapped.
        using var g = Started(Fresh(), time, prefs =>
        {
            Nearly(-30, Monday)(prefs);
            prefs.SetInt(PlayTimeLimit.Key, 0);
        });
        TapPlay(g);
        Assert.True(g.H.Until(() => g.Host.Instances.Get<CheckEnum>()!.Menu!.ActiveSelf && g.H.Find("Canvas/Menu/Cards/Washing") != null, 5));
        g.H.Seconds(1);
        g.H.Tap(g.H.Get("Canvas/Menu/Cards/Washing"));
        g.H.Frame();
        PlayTimeLimit.Set(g.Host, 15);
        // The minutes are up during the card's story: the game it chose is loaded all the same.
        Assert.True(g.H.Until(() => g.Host.Scenes.ActiveName == "Gameplay", 10));
        var keeper = g.Host.Instances.Get<PlayTimeKeeper>()!;
        Assert.True(keeper.IsDue);
        // No break began over the story only for the scene change to sweep it away.
        Assert.DoesNotContain(g.Host.Log.Lines, l => l.Text.StartsWith("Play time: break time", StringComparison.Ordinal));
        g.H.Seconds(10);
        Assert.Null(BreakTime.Open(g.Host));
        Vorn.Common.LoadSceneManager.LoadScene("Menu");
        Assert.True(g.H.Until(() => BreakTime.Open(g.Host) != null, 10));
        Assert.Equal("Menu", g.Host.Scenes.ActiveName);
    }
}
