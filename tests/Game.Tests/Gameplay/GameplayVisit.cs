using Game.Scenes;
using Game.Tests.Shell;
using GamePlay;
using Platform.Core;
using Platform.UI;
using Vorn.Common;

namespace Game.Tests.Gameplay;

/// <summary>
/// A game host whose first scene ("Lobby": a camera, the global state and the sound table) loads "Gameplay" through
/// the scene loader for a chosen level, as the menu does. "Menu" is a bare camera here, so leaving is cheap.
/// </summary>
public sealed class GameplayVisit : IDisposable
{
    public const double Frame = 1.0 / 60;

    public GameplayVisit(LevelGameEnum level, bool isOn = true, Action<Platform.Scenes.Scene>? gameplay = null)
    {
        G = new GameHost();
        G.Host.Scenes.Register("Lobby", _ =>
        {
            new SceneObject("Main Camera").AddComponent<WorldCamera>();
            Manager = new SceneObject("Manager").AddComponent<Manager>();
            SoundTable.Build(G.Host);
        });
        G.Host.Scenes.Register("Menu", _ => new SceneObject("Main Camera").AddComponent<WorldCamera>());
        // The host is tested with a star stand-in in every room, whatever games exist, unless told otherwise.
        G.Host.Scenes.Register(GameplayScene.Name, gameplay ?? GameplayScene.WithStandIns());
        G.Open("Lobby");
        Manager.Level = level;
        Manager.IsOn = isOn;
        Events = new LoaderEvents(G.Host);
        G.Host.Scenes.SceneLoaded += s => { if (s.Name == GameplayScene.Name) ActivatedAt = G.Host.Clock.TimeD; };
        LoadSceneManager.LoadScene(GameplayScene.Name);
    }

    public GameHost G { get; }
    public Manager Manager { get; private set; } = null!;
    public LoaderEvents Events { get; }
    public double ActivatedAt { get; private set; } = -1;

    public GameplayManager Host => GameplayManager.Ins ?? throw new InvalidOperationException("No gameplay host");

    /// <summary>Steps until the transition has uncovered "Gameplay"; returns the game time of its OnSceneReady.</summary>
    public double UntilReady()
    {
        Assert.True(G.H.Until(() => Events.Names.Contains("OnSceneReady Gameplay"), 6));
        return Events.Of("OnSceneReady Gameplay").Time;
    }

    /// <summary>The stand-in under the root of that level.</summary>
    public MiniGameStandIn StandIn(SceneObject? root) =>
        root?.GetComponentInChildren<MiniGameStandIn>(includeInactive: true) ?? throw new InvalidOperationException("No stand-in");

    public List<string> Analytics() => G.Trace("analytics").Select(e => e.Text("name")!).ToList();

    public List<double> SoundTimes(string name) => G.Trace("sound").Where(e => e.Text("name") == name).Select(e => e.Time).ToList();

    /// <summary>Steps until the star can be tapped (the host has begun the woken game), then taps it.</summary>
    public MiniGameStandIn BeginAndTapStar()
    {
        UntilReady();
        var host = Host;
        var root = host.RootOf(Manager.Level);
        var game = StandIn(root);
        Assert.True(G.H.Until(() => game.IsStarted, 2));
        G.H.Seconds(0.5f);
        G.H.Tap(game.Star!.Object);
        Assert.True(game.IsFinished);
        return game;
    }

    public void Dispose()
    {
        Events.Dispose();
        G.Dispose();
    }
}
