using System.Numerics;
using GiatQuanAo;

namespace Game.Tests.Washing;

/// <summary>The washing game on the mini-game fixture, with its batches, drops and taps.</summary>
public sealed class Laundry : MiniGameFixture<GiatQuanAoGameManager>
{
    /// <param name="pictures">Garment pictures kept per machine kind, from the front (one batch each).</param>
    /// <param name="isOn">The global state's switch for music and banner.</param>
    /// <param name="edit">A last change to the built game before it wakes.</param>
    public Laundry(int pictures = 4, int seed = 1, bool isOn = true, Action<GiatQuanAoGameManager>? edit = null)
        : base("LevelWashing", WashingBuilder.Build, "washing", seed, isOn, game =>
        {
            foreach (var kind in game.ListResource)
                kind.WashingMachine_ClothesSprites = kind.WashingMachine_ClothesSprites.Take(pictures).ToList();
            edit?.Invoke(game);
        })
    {
        // The game sets its machines up when it first runs.
        H.Frame();
    }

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

}
