/*
 * Follows the game's start-up on a host, from the start scene through the dependency check and
 * service set-up to the menu. The fakes on GameHost, Dependencies and Messaging, decide how the
 * check answers and count the calls made, so they must be set before the scene is opened. Progress
 * is read from the active scene, the trace and the log while frames are stepped. The cases cover a
 * good answer, a failed one, none at all, and a start-up with no next scene.
 */
using Game.Scenes;
using Platform.Diagnostics;
using Platform.Scenes;
using Platform.Services;
using Vorn.Common;
using Vorn.FirebaseLib;

namespace Game.Tests.Shell;

public class StartupTests
{
    [Fact]
    public void Start_up_checks_dependencies_then_sets_up_analytics_and_messaging_then_opens_the_menu()
    {
        using var g = new GameHost();
        g.Open(StartScene.Name);
        Assert.Equal(60, g.Host.Clock.TargetFrameRate);
        Assert.False(g.Host.Services.UsageAnalytics.Enabled);
        Assert.False(g.Host.Services.UsageAnalytics.InitializeOnStartup);
        Assert.False(g.Host.Services.UsageAnalytics.PerformanceReporting);
        Assert.False(g.Host.Services.UsageAnalytics.DeviceStats);
        Assert.NotNull(g.H.Find("DDOL"));
        Assert.Equal(StartScene.Name, g.Host.Scenes.ActiveName);

        Assert.True(g.H.Until(() => g.Host.Scenes.ActiveName == "Menu", 2));
        // Puts log lines, scene loads and other entries into one list of strings in trace order,
        // then keeps only the four steps of interest. A step that ran twice would appear twice and
        // fail the comparison.
        var steps = g.Host.Trace.Entries
            .Select(e => e.Kind == "log" ? e.Text("text") : e.Kind == "scene_loaded" ? "scene " + e.Text("name") : e.Kind)
            .Where(s => s is "Init Firebase: Available" or "analytics_collection" or "messaging_token" or "scene Menu")
            .ToList();
        Assert.Equal(["Init Firebase: Available", "analytics_collection", "messaging_token", "scene Menu"], steps);
        Assert.True(g.Dependencies.IsAppStarted);
        Assert.Equal(1, g.Dependencies.Checks);

        // The token request started at set-up answers a little later.
        Assert.True(g.H.Until(() => FirebaseMessageManager.Instance!.IsTokenReady, 2));
        Assert.Equal(1, g.Messaging.Requests);
    }

    [Theory]
    [InlineData(DependencyStatus.Missing)]
    [InlineData(DependencyStatus.UpdateRequired)]
    public void A_failed_dependency_check_is_logged_and_start_up_still_opens_the_next_scene(DependencyStatus status)
    {
        using var g = new GameHost();
        g.Dependencies.Answer = status;
        g.Open(StartScene.Name);
        Assert.True(g.H.Until(() => g.Host.Scenes.ActiveName == "Menu", 2));
        Assert.Contains($"Init Firebase: {status}", g.Logged(LogLevel.Info));
        Assert.Contains($"Could not resolve all Firebase dependencies: {status}", g.Logged(LogLevel.Error));
        // A failed check leaves the app unstarted, yet the messaging manager is still created and
        // the menu still opens, so later code can meet a manager without a started app.
        Assert.False(g.Dependencies.IsAppStarted);
        Assert.NotNull(FirebaseMessageManager.Instance);
    }

    [Fact]
    public void Start_up_waits_for_the_answer_without_a_time_out()
    {
        using var g = new GameHost();
        g.Dependencies.NeverAnswers = true;
        g.Open(StartScene.Name);
        // Five seconds is well past the two that the other tests allow for reaching the menu, so
        // staying here shows that the wait has no shorter limit.
        g.H.Seconds(5);
        Assert.Equal(StartScene.Name, g.Host.Scenes.ActiveName);
        Assert.Empty(g.Trace("messaging_token"));
        // The wait is not a blank screen: the logo stands there.
        var draw = g.Host.Draw;
        draw.BuildAlways = true;
        g.H.Frame();
        // Commands may have no sprite and then give a null name, which the search simply passes
        // over.
        Assert.Contains("home_logo", Enumerable.Range(0, draw.CommandCount).Select(i => draw[i].Sprite?.Name));
    }

    [Fact]
    public void Without_a_next_scene_start_up_stays_after_setting_up_the_services()
    {
        using var g = new GameHost();
        var setupCalls = 0;
        g.Host.Scenes.Register("Boot", _ =>
        {
            // No next scene is set on this component, which is the case under test; the listener
            // counts how often set-up is announced.
            var init = new Platform.Core.SceneObject("Init").AddComponent<FirstSceneInit>();
            init.OnSetup.Add(() => setupCalls++);
        });
        g.Open("Boot");
        var init = g.H.Get("Init").GetComponent<FirstSceneInit>()!;
        Assert.True(g.H.Until(() => init.IsDone, 2));
        // Set-up is already done here; the extra second would reveal a late scene change or a
        // second set-up call.
        g.H.Seconds(1);
        Assert.Equal("Boot", g.Host.Scenes.ActiveName);
        Assert.Equal(1, setupCalls);
        Assert.Single(g.Trace("messaging_token"), e => e.Text("state") == "requested");
    }

    [Fact]
    public void The_answer_arrives_on_a_worker_thread()
    {
        using var g = new GameHost();
        int main = Environment.CurrentManagedThreadId, answered = 0;
        // ExecuteSynchronously asks for the continuation to run on the thread that completes the
        // task, so the stored id is that of the answering thread. Without it the continuation
        // could be queued to a pool thread and the test would prove nothing. Zero means "not
        // answered yet", as managed thread ids are never 0.
        g.Dependencies.CheckAndFixAsync()
            .ContinueWith(_ => answered = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);
        Assert.True(g.H.Until(() => answered != 0, 1));
        Assert.NotEqual(main, answered);
    }

    [Fact]
    public void Scene0_opens_the_menu_at_once()
    {
        using var g = new GameHost();
        g.OpenWith<Scene0>();
        g.H.Frame();
        Assert.Equal("Menu", g.Host.Scenes.ActiveName);
    }
}
