using System.Numerics;
using Game.Scenes;
using Game.Tests.Shell;
using GiatQuanAo;
using Platform.Core;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.Washing;

/// <summary>
/// The washing game as the gameplay scene builds it, on a bare canvas with the sound table and the global state,
/// but without the gameplay host: it is begun by hand and played through the input path.
/// </summary>
public sealed class Laundry : IDisposable
{
    public const double Frame = 1.0 / 60;

    /// <param name="pictures">Garment pictures kept per machine kind, from the front (one batch each).</param>
    /// <param name="isOn">The global state's switch for music and banner.</param>
    /// <param name="edit">A last change to the built game before it wakes.</param>
    public Laundry(int pictures = 4, int seed = 1, bool isOn = true, Action<GiatQuanAoGameManager>? edit = null)
    {
        G = new GameHost(seed: seed);
        G.Host.Scenes.Register("Laundry", _ =>
        {
            new SceneObject("Main Camera").AddComponent<WorldCamera>();
            new SceneObject("Manager").AddComponent<Manager>().IsOn = isOn;
            SoundTable.Build(G.Host);
            var canvas = UIBuild.Canvas("Canvas", "UI");
            new SceneObject("GameManager").AddComponent<GameManager>().Canvas = canvas;
            Game = WashingBuilder.Build(UIBuild.Fill(canvas.Object, "LevelWashing").Object);
            foreach (var kind in Game.ListResource)
                kind.WashingMachine_ClothesSprites = kind.WashingMachine_ClothesSprites.Take(pictures).ToList();
            edit?.Invoke(Game);
        });
        G.Open("Laundry");
        // The game sets its machines up when it first runs.
        H.Frame();
    }

    public GameHost G { get; }

    public HeadlessHost H => G.H;

    public GiatQuanAoGameManager Game { get; private set; } = null!;

    public double Now => G.Host.Clock.TimeD;

    public List<QuanAoTargetController> Machines => Game.ListActiveTarget.Select(m => m.GetComponent<QuanAoTargetController>()!).ToList();

    public List<QuanAoItemController> Items => Game.ListActiveItem.Select(i => i.GetComponent<QuanAoItemController>()!).ToList();

    public QuanAoTargetController Machine(MauSac colour) => Machines.First(m => m.MauSac == colour);

    public QuanAoItemController Item(MauSac colour) => Items.First(i => i.MauSac == colour);

    /// <summary>Begins the game and waits until the first batch has landed.</summary>
    public void Start()
    {
        Game.StartGame();
        Assert.True(UntilBatchReady());
    }

    /// <summary>Steps until every item on show rests on its resting point and can be picked up.</summary>
    public bool UntilBatchReady(float maxSeconds = 5) => H.Until(() => Items.Count > 0 && Items.All(Resting), maxSeconds);

    static bool Resting(QuanAoItemController i) =>
        i.TakesInput && !i.IsFalling && i.DefaultPos != null && Vector3.Distance(i.Position, i.DefaultPos.Position) < 1e-3f;

    /// <summary>Presses at a world point, drags to another and releases there.</summary>
    public void Drag(Vector3 from, Vector3 to) => H.Drag(H.ScreenPointOf(from), H.ScreenPointOf(to));

    /// <summary>Drags an item by its middle onto the middle of a machine.</summary>
    public void DropInto(QuanAoItemController item, QuanAoTargetController machine) => Drag(item.Position, machine.Position);

    /// <summary>Drags every item on show into the machine of its colour, then waits for the jumps.</summary>
    public void PlayBatch()
    {
        foreach (var item in Items)
        {
            DropInto(item, Machine(item.MauSac));
            H.Seconds(0.1f);
        }
        H.Seconds(QuanAoItemController.JumpInTime);
    }

    /// <summary>Plays every garment batch and the powder boxes, up to the machines being made ready.</summary>
    public void PlayAllItems()
    {
        Start();
        while (Game.ListActiveItem.Count > 0)
        {
            Assert.True(UntilBatchReady());
            PlayBatch();
        }
        Assert.Equal(1, Count("machines_ready"));
    }

    /// <summary>Taps the middle of a machine.</summary>
    public void Tap(QuanAoTargetController machine) => H.Tap(H.ScreenPointOf(machine.Position));

    /// <summary>The washing events of the trace with the game time of each.</summary>
    public List<(string Name, int Index, double Time)> Events() => G.Trace("washing")
        .Select(e => (e.Text("event")!, Convert.ToInt32(e.Fields["index"] ?? -1), e.Time)).ToList();

    public List<double> TimesOf(string name) => Events().Where(e => e.Name == name).Select(e => e.Time).ToList();

    public int Count(string name) => Events().Count(e => e.Name == name);

    public List<double> SoundTimes(string name) => G.Trace("sound").Where(e => e.Text("name") == name).Select(e => e.Time).ToList();

    /// <summary>Sounds whose names start with <paramref name="stem"/> (the numbered voice variants).</summary>
    public List<double> SoundTimesLike(string stem) => G.Trace("sound").Where(e => e.Text("name")!.StartsWith(stem)).Select(e => e.Time).ToList();

    public void Dispose() => G.Dispose();
}
