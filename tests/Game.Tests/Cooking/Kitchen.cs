using System.Numerics;
using Cooking1;
using Platform.Core;

namespace Game.Tests.Cooking;

/// <summary>The cooking game on the mini-game fixture, with the moves of its three rounds.</summary>
public sealed class Kitchen : MiniGameFixture<CookingManager>
{
    /// <param name="batches">How many of the scene's batches to keep, from the front.</param>
    /// <param name="isOn">The global state's switch for music and banner.</param>
    public Kitchen(int batches = 4, int seed = 1, bool isOn = true) : base("LevelCooking", CookingBuilder.Build, "cooking", seed, isOn)
    {
        while (Game.ListItemObj.Count > batches) Game.ListItemObj.RemoveAt(Game.ListItemObj.Count - 1);
    }

    /// <summary>Begins round 1 and waits until the bowls and the first batch have grown in.</summary>
    public void Start()
    {
        Game.StartGame();
        H.Seconds(1.6f);
    }

    public ItemControllerCooking Item(Size size) => Game.ListActiveItem.First(i => i.Size == size);

    public TargetControllerCooking Target(Size size) => Game.ListActiveTarget.First(t => t.Size == size);

    /// <summary>Drags an item by its middle onto the middle of a target's picture.</summary>
    public void DragOnto(ItemControllerCooking item, TargetControllerCooking target) => Drag(Grab(item), target.HintPoint);

    /// <summary>Where a finger takes an item: its middle (a bowl's picture, else the element).</summary>
    public static Vector3 Grab(ItemControllerCooking item) =>
        item.ItemEnum == ItemEnum.Bowl ? item.GetComponent<TargetControllerCooking>()!.HintPoint : item.Position;

    /// <summary>Steps until three items are on the table, grown in and touchable; false if not within the limit.</summary>
    public bool UntilBatchReady(float maxSeconds = 12) => H.Until(() => Game.ListActiveItem.Count == 3 &&
        Game.ListActiveItem.All(i => i.TakesInput && i.Object.LocalScale.X >= i.DefaultScale.X - 1e-4f), maxSeconds);

    /// <summary>Drags every item on the table into the target of its size, one by one.</summary>
    public void PlayBatch()
    {
        foreach (var item in Game.ListActiveItem.ToList())
        {
            DragOnto(item, Target(item.Size));
            H.Seconds(0.3f);
        }
    }

    /// <summary>Plays round 1 to the end and waits for round 2's bowls and ovens to be in place.</summary>
    public void PlayRound1()
    {
        Start();
        while (Game.ListTargetObj.Count > 1)
        {
            Assert.True(UntilBatchReady());
            if (Game.ListActiveItem[0].ItemEnum == ItemEnum.Bowl) break;
            PlayBatch();
        }
        Assert.True(H.Until(() => Game.RectDetect.Count == 6, 5));
    }

    /// <summary>Plays round 2: the bowls into their ovens, then two taps on each oven once it has baked.</summary>
    public void PlayRound2()
    {
        PlayBatch();
        H.Seconds(1f);
        foreach (var oven in Game.ListActiveTarget.ToList())
        {
            H.Tap(H.ScreenPointOf(oven.HintPoint));
            H.Seconds(TargetControllerCooking.BakeSeconds + 0.1f);
            H.Tap(H.ScreenPointOf(oven.HintPoint));
        }
    }

    /// <summary>Plays rounds 1 and 2 and waits for the strip of round 3.</summary>
    public void PlayToRound3()
    {
        PlayRound1();
        PlayRound2();
        Assert.True(H.Until(() => Game.Scroll != null, 3));
        H.Seconds(0.5f);
    }

    /// <summary>A decoration of the strip near the middle of its window.</summary>
    public SceneObject MiddleDecoration()
    {
        var mask = Game.Scroll!.GetComponent<Vorn.UIExtend.ScrollInfinityBase>()!.MaskTrans!.Object;
        return mask.Children.OrderBy(c => MathF.Abs(c.Position.X - mask.Position.X)).First();
    }

    /// <summary>Pulls a decoration out of the strip (downwards, across it) and releases it at a world point.</summary>
    public void PullDecorationTo(Vector3 to)
    {
        var from = MiddleDecoration().Position;
        H.Drag(H.ScreenPointOf(from), H.ScreenPointOf(from + new Vector3(0, -1.2f, 0)), H.ScreenPointOf(to));
        H.Seconds(0.2f);
    }

    /// <summary>Pulls a decoration onto the middle of the cake in that slot.</summary>
    public void DecorateCake(int slot) => PullDecorationTo(Game.ListActiveCake[slot].Object.GetChild(1).Position);

}
