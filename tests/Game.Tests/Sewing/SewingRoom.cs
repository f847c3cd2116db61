using SewingClothes;

namespace Game.Tests.Sewing;

/// <summary>The sewing game on the mini-game fixture, with its stages and drops.</summary>
public sealed class SewingRoom : MiniGameFixture<SewingManager>
{
    /// <param name="stages">How many of the scene's stages to keep, from the front.</param>
    public SewingRoom(int stages = 5, int seed = 1, bool isOn = true) : base("LevelSewing", SewingBuilder.Build, "sewing", seed, isOn)
    {
        while (Game.ListObjItem.Count > stages) Game.ListObjItem.RemoveAt(Game.ListObjItem.Count - 1);
    }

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

}
