/*
 * Drives the grown-ups' settings panel through whole runs of the game and checks what it changes
 * at once and what the next run finds. Started brings a host to the "Menu" scene, and OpenPanel
 * passes the parental gate to reach the panel. The tests of stored state run twice over one data
 * folder: the first host must be disposed before the second starts, and the folder is deleted only
 * after both.
 */
using Game.Parental;
using Platform.Audio;
using Platform.Core;
using Platform.StandIns;
using TestSupport;
using Vorn.Ads;

namespace Game.Tests.Parental;

public class ParentSettingsTests
{
    // An origin nothing listens on: the house ads are not blocked by the run, and reach no server of their own.
    const string NoServer = "http://127.0.0.1:9";

    /// <summary>
    /// Gives OpenWith a component to open a scene with when the test needs nothing in it.
    /// </summary>
    sealed class Empty : Component { }

    static GameHost Started(string dataDir)
    {
        var g = new GameHost(dataDir, houseAds: NoServer);
        g.Host.Scenes.Register("Gameplay", _ => new SceneObject("Main Camera").AddComponent<Platform.UI.WorldCamera>());
        g.Open("Start");
        Assert.True(g.H.Until(() => g.Host.Scenes.ActiveName == "Menu", 5));
        // A scene becomes active at the end of a frame and its components start in the next, so
        // the home screen needs these frames before it is used.
        g.H.Frame(2);
        return g;
    }

    /// <summary>
    /// Taps the grown-ups' button, checks that the panel stays shut until the gate is answered, and
    /// returns the open panel.
    /// </summary>
    static ParentSettingsPanel OpenPanel(GameHost g)
    {
        var button = g.H.Find("Canvas/Home/Grown-ups") ?? throw new InvalidOperationException("no grown-ups' button");
        g.H.Tap(button);
        Assert.Null(ParentSettingsPanel.Open);
        Gate.AnswerRight(g.H);
        return ParentSettingsPanel.Open ?? throw new InvalidOperationException("the panel did not open");
    }

    /// <summary>
    /// Finds the mixer group through the sounds routed to it, so a group that is no sound's output
    /// makes First throw. The level is in decibels.
    /// </summary>
    static float Level(string group) =>
        AudioManager.Instance!.Sounds.Select(s => s.Output).OfType<MixerGroup>().First(m => m.Name == group).VolumeDb;

    static string Token(GameHost g)
    {
        // Frames are run until the task completes, so reading Result below can't block the thread
        // that runs them.
        var task = g.Host.Services.Messaging.GetTokenAsync();
        Assert.True(g.H.Until(() => task.IsCompleted, 5));
        return task.Result;
    }

    static string Fresh() => Directory.CreateTempSubdirectory("parent-").FullName;

    [Fact]
    public void Settings_from_the_home_screen_change_the_mixer_levels_ads_and_usage_data_at_once_and_are_there_on_the_next_run()
    {
        var dir = Fresh();
        try
        {
            float music0, voice0;
            using (var g = Started(dir))
            {
                // The groups' own levels before any change; a volume setting is expected as an
                // offset from these.
                music0 = Level("Music");
                voice0 = Level("Voice");
                Assert.False(ZebAdsManager.Config!.IsBlockAds);
                var panel = OpenPanel(g);
                // Rows 0, 1 and 2 are music, effects and voice. Two taps take music from 100 % to
                // 50 %, five bring effects to 0 %, and the plus on voice, already at 100 %, must
                // change nothing.
                g.H.Tap(panel.VolumeRows[0].Minus.Object);
                g.H.Tap(panel.VolumeRows[0].Minus.Object);
                for (int i = 0; i < 5; i++) g.H.Tap(panel.VolumeRows[1].Minus.Object);
                g.H.Tap(panel.VolumeRows[2].Plus.Object);
                Assert.Equal("50 %", panel.VolumeRows[0].Value.Text);
                // Gains multiply where decibels add: half the amplitude is about 6 dB below the
                // group's own level.
                Assert.Equal(music0 + Decibels.FromLinear(0.5f), Level("Music"), 3);
                // Zero has no finite decibel value, so silence is the floor itself and not an
                // offset from the group's level.
                Assert.Equal(Decibels.Min, Level("Effects"));
                Assert.Equal(voice0, Level("Voice"));

                g.H.Tap(panel.AdsBtn!.Object);
                g.H.Tap(panel.UsageBtn!.Object);
                Assert.Equal("Off", panel.AdsText!.Text);
                Assert.True(ZebAdsManager.Config!.IsBlockAds);
                Assert.False(g.Host.Services.Analytics.CollectionEnabled);
                // Play has not been tapped in this run, so an event of this name could come only
                // from this call.
                GAManagerOld.TrackPlayBtn();
                Assert.DoesNotContain(g.Trace("analytics"), e => e.Text("name") == "Click_Play_btn");
                g.H.Tap(panel.CloseBtn!.Object);
                g.H.Frame();
                Assert.Null(ParentSettingsPanel.Open);
            }
            using (var g = Started(dir))
            {
                // Nothing is set in this run before these checks, so the values must come from the
                // data folder.
                Assert.Equal(music0 + Decibels.FromLinear(0.5f), Level("Music"), 3);
                Assert.Equal(Decibels.Min, Level("Effects"));
                Assert.True(ZebAdsManager.Config!.IsBlockAds);
                Assert.False(g.Host.Services.Analytics.CollectionEnabled);
                var panel = OpenPanel(g);
                Assert.Equal(["50 %", "0 %", "100 %"], panel.VolumeRows.Select(r => r.Value.Text));
                g.H.Tap(panel.AdsBtn!.Object);
                g.H.Tap(panel.UsageBtn!.Object);
                Assert.False(ZebAdsManager.Config!.IsBlockAds);
                Assert.True(g.Host.Services.Analytics.CollectionEnabled);
            }
        }
        finally { Ads.House.HouseAdWorld.DeleteFolder(dir); }
    }

    [Fact]
    public void Ads_the_run_blocked_stay_blocked_when_a_parent_turns_ads_on()
    {
        using var g = new GameHost(houseAds: "off");
        g.OpenWith<Empty>();
        // Turning ads off first makes the next call a real change, which must still not lift the
        // block that the "off" run set.
        ParentSettings.SetAdsOn(false);
        ParentSettings.SetAdsOn(true);
        Assert.True(ZebAdsManager.Config!.IsBlockAds);
    }

    [Fact]
    public void Forget_this_device_asks_twice_then_leaves_a_data_folder_from_which_the_next_run_is_a_first_run()
    {
        var dir = Fresh();
        try
        {
            string token, id;
            using (var g = Started(dir))
            {
                token = Token(g);
                id = DataPostSource.Current().DeviceId;
                var prefs = g.Host.Prefs;
                // Counts other than the default 0, so that the next run can tell an erased count
                // from a kept one.
                foreach (var key in new[] { ConstValue.ShowAdCountKey, ConstValue.ShowZebAdCountKey, ConstValue.ClickZebAdCountKey }) prefs.SetInt(key, 3);
                prefs.SetString(ConstValue.DefaultTitleKey, "Bear's Cake Party");
                prefs.SetString(ConstValue.DefaultUrlGameKey, "https://store.example/app");
                foreach (var file in new[] { ConstValue.DefaultIconPath, ConstValue.DefaultBannerPath, ConstValue.DefaultVideoClipPath, "temp_video_0.mp4", "temp_video_1.mp4" })
                    File.WriteAllBytes(g.Host.Files.PathOf(file), [1, 2, 3]);
                g.Host.Services.Analytics.LogEvent("before_forgetting");
                // Without this, the check for an empty folder below could pass because no events
                // file was ever written.
                Assert.True(g.Host.Files.Exists(AnalyticsService.EventsFile));

                var panel = OpenPanel(g);
                // Stores a volume, to show further down that forgetting the device spares the
                // parent's own settings.
                g.H.Tap(panel.VolumeRows[0].Minus.Object);
                g.H.Tap(panel.ForgetBtn!.Object);
                Assert.Equal("Tap again to forget", panel.ForgetText!.Text);
                // The first tap only asks for confirmation; the device id must survive it.
                Assert.True(prefs.HasKey(DataPostSource.DeviceIdKey));
                g.H.Tap(panel.ForgetBtn.Object);
                Assert.Equal("Forgotten", panel.ForgetText.Text);
            }
            var files = Path.Combine(dir, "files");
            // Read after the host is disposed, so files written back during shutdown would be
            // caught too.
            Assert.Equal([], Directory.EnumerateFiles(files, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(files, f).Replace('\\', '/')));
            var stored = File.ReadAllText(Path.Combine(dir, Platform.Storage.Preferences.FileName));
            // The quotes match a whole JSON name, so a longer key that merely contains this one
            // doesn't count.
            foreach (var key in ForgetDevice.Keys) Assert.DoesNotContain("\"" + key + "\"", stored);
            Assert.Contains(ParentSettings.MusicVolumeKey, stored);

            using (var g = Started(dir))
            {
                _ = AdsManager.Instance;
                // The icon written in the first run is gone if loading the default one fails.
                Assert.True(g.H.Until(() => g.Host.Log.Lines.Any(l => l.Text.Contains("Load default asset fail: Icon", StringComparison.Ordinal)), 2));
                Assert.NotEqual(token, Token(g));
                Assert.NotEqual(id, DataPostSource.Current().DeviceId);
                Assert.Equal(0, g.Host.Prefs.GetInt(ConstValue.ShowAdCountKey));
            }
        }
        finally { Ads.House.HouseAdWorld.DeleteFolder(dir); }
    }
}
