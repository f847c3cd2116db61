using System.Numerics;
using Game.Scenes;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Testing;
using Platform.UI;

namespace TestSupport;

/// <summary>
/// A mini-game as the gameplay scene builds it, on a bare canvas with the sound table and the global state, but
/// without the gameplay host: it is opened as the host opens a woken game (<see cref="GameplayManager.OpenGame"/>),
/// begun by hand and played through the input path, and its trace events are read back by name. Each game's
/// fixture adds the moves of its own game.
/// </summary>
/// <typeparam name="TGame">The game's manager.</typeparam>
public abstract class MiniGameFixture<TGame> : IDisposable where TGame : Component
{
    public const double Frame = 1.0 / 60;

    readonly string traceKind;

    /// <param name="root">Name of the game's root element on the canvas, which is also the test scene's name.</param>
    /// <param name="build">Builds the game under its root and gives its manager.</param>
    /// <param name="traceKind">The trace kind of the game's events.</param>
    /// <param name="isOn">The global state's switch for music and banner.</param>
    /// <param name="edit">A last change to the built game before it wakes.</param>
    protected MiniGameFixture(string root, Func<SceneObject, TGame> build, string traceKind, int seed, bool isOn, Action<TGame>? edit = null)
    {
        this.traceKind = traceKind;
        G = new GameHost(seed: seed);
        G.Host.Scenes.Register(root, _ =>
        {
            new SceneObject("Main Camera").AddComponent<WorldCamera>();
            new SceneObject("Manager").AddComponent<Manager>().IsOn = isOn;
            SoundTable.Build(G.Host);
            var canvas = UIBuild.Canvas(G.Host, "Canvas", "UI");
            new SceneObject("GameManager").AddComponent<GameManager>().Canvas = canvas;
            Game = build(UIBuild.Fill(canvas.Object, root).Object);
            edit?.Invoke(Game);
        });
        G.Open(root);
        GameplayManager.OpenGame();
    }

    public GameHost G { get; }

    public HeadlessHost H => G.H;

    public TGame Game { get; private set; } = null!;

    public double Now => G.Host.Clock.TimeD;

    /// <summary>Presses at a world point, drags to another and releases there.</summary>
    public void Drag(Vector3 from, Vector3 to) => H.Drag(H.ScreenPointOf(from), H.ScreenPointOf(to));

    /// <summary>The game's events of the trace with the game time of each.</summary>
    public List<(string Name, int Index, double Time)> Events() => G.Trace(traceKind)
        .Select(e => (e.Text("event")!, Convert.ToInt32(e.Fields["index"] ?? -1), e.Time)).ToList();

    public List<double> TimesOf(string name) => Events().Where(e => e.Name == name).Select(e => e.Time).ToList();

    public int Count(string name) => Events().Count(e => e.Name == name);

    public List<double> SoundTimes(string name) => G.Trace("sound").Where(e => e.Text("name") == name).Select(e => e.Time).ToList();

    /// <summary>Sounds whose names start with <paramref name="stem"/> (the numbered voice variants).</summary>
    public List<double> SoundTimesLike(string stem) => G.Trace("sound").Where(e => e.Text("name")!.StartsWith(stem)).Select(e => e.Time).ToList();

    public List<string> Logged(LogLevel level) => G.Logged(level);

    public void Dispose() => G.Dispose();
}
