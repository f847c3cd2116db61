using System.Numerics;
using Game.Scenes;
using Game.Tests.Shell;
using Platform.Core;
using Platform.Diagnostics;
using Platform.UI;
using SewingClothes;

namespace Game.Tests.Sewing;

/// <summary>
/// The sewing game as the gameplay scene builds it, on a bare canvas with the sound table and the global state,
/// but without the gameplay host: it is begun by hand and played through the input path.
/// </summary>
public sealed class SewingRoom : IDisposable
{
    public const double Frame = 1.0 / 60;

    /// <param name="stages">How many of the scene's stages to keep, from the front.</param>
    public SewingRoom(int stages = 5, int seed = 1, bool isOn = true)
    {
        G = new GameHost(seed: seed);
        G.Host.Scenes.Register("Sewing", _ =>
        {
            new SceneObject("Main Camera").AddComponent<WorldCamera>();
            new SceneObject("Manager").AddComponent<Manager>().IsOn = isOn;
            SoundTable.Build(G.Host);
            var canvas = UIBuild.Canvas("Canvas", "UI");
            new SceneObject("GameManager").AddComponent<GameManager>().Canvas = canvas;
            Game = SewingBuilder.Build(UIBuild.Fill(canvas.Object, "LevelSewing").Object);
        });
        G.Open("Sewing");
        while (Game.ListObjItem.Count > stages) Game.ListObjItem.RemoveAt(Game.ListObjItem.Count - 1);
    }

    public GameHost G { get; }

    public Platform.Testing.HeadlessHost H => G.H;

    public SewingManager Game { get; private set; } = null!;

    public double Now => G.Host.Clock.TimeD;

    /// <summary>Begins the game and waits until the first stage's items have popped up.</summary>
    public void Start()
    {
        Game.StartGame();
        Assert.True(UntilStageReady());
    }

    /// <summary>
    /// Begins the game at a later stage, the earlier groups taken out and the garments already cut out, and waits
    /// until that stage's items have popped up.
    /// </summary>
    public void StartAt(int stage)
    {
        for (int i = 0; i < stage; i++) Game.ListObjItem.RemoveAt(0);
        Game.StartGame();
        if (stage > 0)
        {
            foreach (var garment in Game.ListActiveTarget)
            {
                garment.UncutPiece!.SetActive(false);
                garment.Garment!.SetActive(true);
            }
        }
        Assert.True(UntilStageReady());
    }

    /// <summary>Steps until every item of the stage is shown at full size and touchable; false if not within the limit.</summary>
    public bool UntilStageReady(float maxSeconds = 6) => H.Until(() => Game.CurrentGroup != null && Game.ListActiveItem.Count > 0 &&
        Game.ListActiveItem.All(i => !i.IsPulsing && i.TakesInput && i.Object.LocalScale.X >= 1 - 1e-4f), maxSeconds);

    public TargetControllerSewing Garment(int k) => Game.ListActiveTarget[k];

    /// <summary>A correct item of the stage for garment k.</summary>
    public ItemControllerSewing CorrectFor(int k) => Game.ListCorrectItem.First(i => i.Color == Garment(k).Color);

    public ItemControllerSewing AnyWrong() => Game.ListWrongItem[0];

    /// <summary>Presses at a world point, drags to another and releases there.</summary>
    public void Drag(Vector3 from, Vector3 to) => H.Drag(H.ScreenPointOf(from), H.ScreenPointOf(to));

    /// <summary>Drags an item by its pivot onto the middle of a garment.</summary>
    public void DragOnto(ItemControllerSewing item, TargetControllerSewing garment) => Drag(item.Position, garment.Position);

    /// <summary>Drags every correct item of the stage onto its garment, one by one.</summary>
    public void PlayStage()
    {
        foreach (var item in Game.ListCorrectItem.ToList())
        {
            DragOnto(item, Game.ListActiveTarget.First(t => t.Color == item.Color));
            H.Seconds(0.2f);
        }
    }

    /// <summary>The sewing events of the trace with the game time of each.</summary>
    public List<(string Name, int Index, double Time)> Events() => G.Trace("sewing")
        .Select(e => (e.Text("event")!, Convert.ToInt32(e.Fields["index"] ?? -1), e.Time)).ToList();

    public List<double> TimesOf(string name) => Events().Where(e => e.Name == name).Select(e => e.Time).ToList();

    public int Count(string name) => Events().Count(e => e.Name == name);

    public List<double> SoundTimes(string name) => G.Trace("sound").Where(e => e.Text("name") == name).Select(e => e.Time).ToList();

    public List<string> Logged(LogLevel level) => G.Logged(level);

    public void Dispose() => G.Dispose();
}
