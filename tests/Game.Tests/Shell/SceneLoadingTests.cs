/*
 * Runs scene loads through LoadSceneManager between two small scenes and checks the order and
 * timing of its events, the cover that blocks taps, and what happens when the configured
 * transition is absent. TwoScenes makes the host and opens "A"; a LoaderEvents recorder then notes
 * each event with its time and frame while the host is stepped until "OnSceneReady" is heard. The
 * settings asset must be registered before LoadScene is called, as the transition is chosen from
 * it. A last test covers the separate FlashScene overlay.
 */
using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Graphics;
using Platform.Resources;
using Platform.UI;
using Vorn.Ads;
using Vorn.Common;

namespace Game.Tests.Shell;

public class SceneLoadingTests
{
    /// <summary>
    /// Length of one frame at 60 per second. Events are seen only on frame steps, so the time
    /// ranges below allow two frames above the expected value and a tiny rounding margin under it.
    /// </summary>
    const double Frame = 1.0 / 60;

    /// <summary>Two scenes with a camera each; "A" has a full-screen button.</summary>
    static GameHost TwoScenes(out List<int> clicks, bool emptyAssets = false)
    {
        var g = new GameHost(emptyAssets: emptyAssets);
        // A lambda cannot capture an out parameter, so the button writes to this local list, which
        // the caller holds as the same object.
        var clicked = new List<int>();
        clicks = clicked;
        g.Host.Scenes.Register("A", _ =>
        {
            new SceneObject("Main Camera").AddComponent<WorldCamera>();
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var ui = new SceneObject("Button", canvas.Object).AddComponent<UIElement>();
            ui.Stretch();
            ui.Object.AddComponent<Image>();
            ui.Object.AddComponent<Button>().OnClick.Add(() => clicked.Add(g.Host.Clock.FrameCount));
        });
        g.Host.Scenes.Register("B", _ => new SceneObject("Main Camera").AddComponent<WorldCamera>());
        g.Open("A");
        return g;
    }

    [Fact]
    public void A_load_covers_in_one_second_raises_its_events_in_order_and_is_ready_2_55_s_after_activation()
    {
        using var g = TwoScenes(out _);
        using var events = new LoaderEvents(g.Host);
        double activated = -1;
        // The 2.55 s are counted from the moment B is loaded, not from the LoadScene call, so that
        // moment is kept here. It stays -1 if B never loads.
        g.Host.Scenes.SceneLoaded += s => { if (s.Name == "B") activated = g.Host.Clock.TimeD; };
        AdsManager.Instance.ShowBanner();
        double start = g.Host.Clock.TimeD;

        LoadSceneManager.LoadScene("B");
        // The load withdraws the banner request before LoadScene returns, and the check after the
        // load shows that it is not renewed by then.
        Assert.False(AdsManager.Instance.IsBannerRequested);
        Assert.True(LoadSceneManager.IsLoading);
        Assert.True(g.H.Until(() => events.Names.Contains("OnSceneReady B"), 6));

        Assert.Equal(["BeforeExitScene", "OnLoadingScene", "OnLoadSceneDone B", "OnSceneReady B"], events.Names);
        // With a call at time t, the exit event must fall between t + 1 and about t + 1.033, as
        // two frames are 0.033 s.
        Assert.InRange(events.Of("BeforeExitScene").Time - start, 1.0 - 1e-6, 1.0 + 2 * Frame);
        Assert.InRange(events.Of("OnSceneReady B").Time - activated, 2.55 - 1e-6, 2.55 + 2 * Frame);
        Assert.True(events.Of("OnLoadSceneDone B").Time >= activated);
        Assert.Equal(("A", "B"), (LoadSceneManager.LastScene, LoadSceneManager.CurrentScene));
        Assert.False(LoadSceneManager.IsLoading);
        Assert.False(AdsManager.Instance.IsBannerRequested);
        var ready = Assert.Single(g.Trace("scene_ready"));
        Assert.Equal("B", ready.Text("name"));
        // The trace entry and the event must share a frame, so a reader of the trace can use it as
        // the moment the scene became ready.
        Assert.Equal(events.Of("OnSceneReady B").Frame, ready.Frame);
        // Uncovered: the panel is hidden again.
        Assert.False(LoadSceneManager.LoadAnimation!.GetComponent<AnimLoadScene>()!.PanelCanvas!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_second_load_reuses_the_loader_canvas_and_its_animation()
    {
        using var g = TwoScenes(out _);
        LoadSceneManager.LoadScene("B");
        // The canvas is looked up with no frame in between, so LoadScene has to create it within
        // the call. It hangs under the DDOL object, which is what lets it outlive the scene
        // change.
        var loader = g.H.Get("LoadSceneCanvas");
        var anim = LoadSceneManager.LoadAnimation;
        Assert.Same(DDOL.Instance.Object, loader.Parent);
        Assert.True(g.H.Until(() => !LoadSceneManager.IsLoading, 6));
        // Recording starts only after the first load has ended, so the names heard belong to the
        // second load alone.
        using var events = new LoaderEvents(g.Host);
        LoadSceneManager.LoadScene("A");
        Assert.True(g.H.Until(() => events.Names.Contains("OnSceneReady A"), 6));
        Assert.Same(anim, LoadSceneManager.LoadAnimation);
        Assert.Single(DDOL.Instance.Object.Children, c => c.Name == "LoadSceneCanvas");
        Assert.False(loader.IsDestroyed);
        Assert.Equal("B", LoadSceneManager.LastScene);
    }

    [Fact]
    public void The_transition_panel_takes_every_tap_while_it_is_shown()
    {
        using var g = TwoScenes(out var clicks);
        var center = g.Host.ScreenSize / 2;
        g.H.Frame();
        // This first tap proves that the button reacts when nothing covers it. Without it, the
        // missing clicks later could not be put down to the panel.
        g.H.Tap(center);
        Assert.Single(clicks);
        LoadSceneManager.LoadScene("B");
        g.H.Frame();
        g.H.Tap(center);
        // Half a second is only midway through the one-second cover, so scene A and its button are
        // still there and the panel alone keeps the second tap away.
        g.H.Seconds(0.5f);
        g.H.Tap(center);
        Assert.Single(clicks);
    }

    [Fact]
    public void An_animation_that_keeps_the_default_cover_starts_the_load_in_the_same_frame()
    {
        using var g = TwoScenes(out _);
        g.Host.Resources.RegisterTemplate("Instant transition", (host, parent) =>
        {
            var o = new SceneObject(host, "Instant", parent);
            o.AddComponent<InstantTransition>();
            return o;
        });
        // LoadAnim has to equal the template name registered above, because the transition is
        // found by that name.
        g.Host.Resources.Register(LoadSceneSettings.AssetName, new LoadSceneSettings { Layer = "Overlay", LoadAnim = "Instant transition" });
        using var events = new LoaderEvents(g.Host);
        int frame = g.Host.Clock.FrameCount;
        LoadSceneManager.LoadScene("B");
        // No frame has run since the call, so the single entry with the starting frame number
        // shows that the exit event was raised inside LoadScene itself, with OnLoadingScene not
        // yet raised.
        Assert.Equal([("BeforeExitScene", frame)], events.Heard.Select(h => (h.Event, h.Frame)));
        Assert.True(g.H.Until(() => events.Names.Contains("OnSceneReady B"), 2));
        Assert.Equal(1, events.Names.Count(n => n == "OnLoadingScene"));
    }

    [Theory]
    [InlineData(true, "")]                       // no settings asset at all
    [InlineData(false, "")]                      // settings naming no animation
    [InlineData(false, "No such transition")]    // or a template that is not there
    public void Without_its_transition_a_load_goes_on_behind_a_plain_cover_and_says_so(bool noSettings, string anim)
    {
        // The first case starts from a host without assets, so the settings lookup itself fails.
        // The other two register settings whose animation name leads to no template.
        using var g = TwoScenes(out var clicks, emptyAssets: noSettings);
        if (!noSettings) g.Host.Resources.Register(LoadSceneSettings.AssetName, new LoadSceneSettings { Layer = "Overlay", LoadAnim = anim });
        using var events = new LoaderEvents(g.Host);
        LoadSceneManager.LoadScene("B");
        Assert.True(LoadSceneManager.IsLoading);
        // The tap comes straight after LoadScene with no explicit frame between, so the plain
        // cover has to block input from the start.
        g.H.Tap(g.Host.ScreenSize / 2);
        Assert.Empty(clicks);
        Assert.True(g.H.Until(() => events.Names.Contains("OnSceneReady B"), 2));
        // OnLoadingScene is left out of the comparison, so this test does not fix how often or
        // where it is raised; the other three must come once each and in this order.
        Assert.Equal(["BeforeExitScene", "OnLoadSceneDone B", "OnSceneReady B"], events.Names.Where(n => n != "OnLoadingScene"));
        Assert.Equal("B", g.Host.Scenes.ActiveName);
        Assert.IsType<PlainLoadScene>(LoadSceneManager.LoadAnimation);
        // The two causes log different errors: one for the absent asset, another for a transition
        // that cannot be found. The warning about the plain transition is common to both.
        Assert.Contains(noSettings ? "Missing Load scene settings asset" : "Cannot find ILoadScene", g.Logged(LogLevel.Error));
        Assert.Contains("Scene loads use a plain transition", g.Logged(LogLevel.Warning));

        // The next load reuses the plain cover.
        LoadSceneManager.LoadScene("A");
        Assert.True(g.H.Until(() => events.Names.Contains("OnSceneReady A"), 2));
        Assert.Single(DDOL.Instance.Object.Children, c => c.Name == "LoadSceneCanvas");
    }

    [Fact]
    public void A_flash_fades_in_then_out_on_its_own_overlay()
    {
        using var g = TwoScenes(out _);
        var flash = FlashScene.Instance!;
        Assert.Same(flash, FlashScene.Instance);
        Assert.Same(DDOL.Instance.Object, flash.Object.Parent);
        var image = flash.Image!;
        Assert.False(image.Object.ActiveSelf);
        var heard = new List<(string, double)>();
        // A named local function gives the same delegate for += and -=, so the finally block can
        // really remove the listener, even when an assertion throws.
        void Done() => heard.Add(("done", g.Host.Clock.TimeD));
        FlashScene.OnLoadComplete += Done;
        try
        {
            double start = g.Host.Clock.TimeD;
            // The 0.5 s is the length of each half: fadeIn is called at about 0.5 s and complete
            // at about 1.0 s. Running 1.2 s passes both with some room.
            flash.PlayFlash(0.5f, () => heard.Add(("fadeIn", g.Host.Clock.TimeD)), () => heard.Add(("complete", g.Host.Clock.TimeD)));
            Assert.True(image.Object.ActiveSelf);
            g.H.Seconds(1.2f);
            Assert.Equal(["fadeIn", "complete", "done"], heard.Select(h => h.Item1));
            Assert.InRange(heard[0].Item2 - start, 0.5 - 1e-6, 0.5 + 2 * Frame);
            Assert.InRange(heard[1].Item2 - start, 1.0 - 1e-6, 1.0 + 2 * Frame);
            Assert.False(image.Object.ActiveSelf);
        }
        finally
        {
            FlashScene.OnLoadComplete -= Done;
        }
    }

    /// <summary>A transition that keeps the default cover (none) and uncovers at once.</summary>
    sealed class InstantTransition : AnimLoadSceneBase
    {
        public override void Default() { }
        public override void StartLoad(string sceneName) { }
        /// <summary>
        /// Calls back within the same call, so uncovering adds no wait to the load; a null callback
        /// is accepted.
        /// </summary>
        public override void EndLoad(string sceneName, Action? onComplete) => onComplete?.Invoke();
    }
}
