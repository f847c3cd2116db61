using Game.Tests.Shell;
using HomeMenu;
using Platform.Core;
using Platform.Testing;
using Platform.UI;
using Vorn.Common;

namespace Game.Tests.Menu;

/// <summary>
/// The game started through its first scene up to the "Menu" scene, with an empty stand-in "Gameplay" scene so the
/// menu's loads land somewhere of no consequence. Records the frames its loads start on.
/// </summary>
public sealed class MenuHost : IDisposable
{
    /// <summary>One frame at 60 fps; times are asserted to two of them.</summary>
    public const double Frame = 1.0 / 60;

    /// <param name="menu">Another builder of the "Menu" scene (a list of mini-games of the test's own).</param>
    /// <param name="screen">The screen's size in pixels; none: the default.</param>
    public MenuHost(Action<Platform.Scenes.Scene>? menu = null, System.Numerics.Vector2? screen = null)
    {
        G = screen is { } size ? new GameHost(services: o => o with { ScreenSize = size }) : new GameHost();
        G.Host.Scenes.Register("Gameplay", _ => new SceneObject("Main Camera").AddComponent<WorldCamera>());
        if (menu != null) G.Host.Scenes.Register("Menu", menu);
        G.Open("Start");
        Assert.True(H.Until(() => G.Host.Scenes.ActiveName == "Menu", 5));
        // The scene became active at the end of the last frame; its components start in the next one.
        Opened = Now;
    }

    public GameHost G { get; }

    public HeadlessHost H => G.H;

    /// <summary>Game time at the end of the frame the "Menu" scene became active.</summary>
    public double Opened { get; private set; }

    public double Now => G.Host.Clock.TimeD;

    public HomeManager Home => HomeManager.Instance ?? throw new InvalidOperationException("No home panel has woken");

    public MenuAnim Menu => MenuAnim.Instance ?? throw new InvalidOperationException("No level menu has woken");

    public Manager Manager => Manager.Instance!;

    public SceneObject Get(string path) => H.Get(path);

    public bool Shows(string panel) => H.Get("Canvas/" + panel).ActiveInHierarchy;

    /// <summary>Analytics events sent so far, in order.</summary>
    public List<string> Events => G.Trace("analytics").Select(e => e.Text("name")!).ToList();

    /// <summary>Game time of the frame an analytics event was sent on.</summary>
    public double TimeOf(string analyticsEvent) => G.Trace("analytics").Last(e => e.Text("name") == analyticsEvent).Time;

    /// <summary>Names of the sounds started so far, in order.</summary>
    public List<string> Sounds => G.Trace("sound").Select(e => e.Text("name")!).ToList();

    /// <summary>Runs frames until the Play button takes taps, and taps it.</summary>
    public void TapPlay()
    {
        Assert.True(H.Until(() => Home.PlayBtn!.Interactable, 5));
        H.Tap(Home.PlayBtn!.Object);
    }

    /// <summary>From the home intro to the idle level menu.</summary>
    public void GoToMenu()
    {
        TapPlay();
        Assert.True(H.Until(() => MenuAnim.Instance is { IsActiveAndEnabled: true }, 3));
        H.Frame();
    }

    /// <summary>Runs frames until a scene load starts; the game time of the frame it started on.</summary>
    public double UntilLoadStarts(float maxSeconds = 8)
    {
        Assert.True(H.Until(() => LoadSceneManager.IsLoading, maxSeconds), "no scene load started");
        return Now;
    }

    public void Dispose() => G.Dispose();
}
