using System.Numerics;
using Game.Feedback;
using Platform.Core;
using Platform.Tweening;
using Vorn.ActionLib;
using Vorn.Ads;
using Vorn.Tutorial;

namespace SewingClothes;

/// <summary>
/// Runs one sewing game: chooses the two garments, then plays the stages (groups of items) one after another.
/// In each stage one item per garment is correct (two in the button stage) and the rest are distractors; the
/// stage ends when every correct item is on the garment of its colour, and after the last one the host's
/// celebration follows. Every drop is judged here against drop zone k of garment k. Delays are real time.
/// </summary>
public sealed class SewingManager : Component, IMiniGame
{
    /// <summary>The group names that change what follows a stage.</summary>
    public const string ButtonholeGroup = "Buttonhole", HangerGroup = "Hanger";

    /// <summary>Seconds (real time) from a stage's last correct drop to what follows, by the next group.</summary>
    public const float EndDelay = 2f, ButtonholeDelay = 3.5f, HangerDelay = 2f, NextStageDelay = 0.75f;

    readonly List<RectDetection> rectDetect = new();
    readonly List<ItemControllerSewing> listItem = new();
    readonly List<TargetControllerSewing> listActiveTarget = new();
    readonly List<ItemControllerSewing> listActiveItem = new();
    readonly List<ItemControllerSewing> listCorrectItem = new();
    readonly List<ItemControllerSewing> listWrongItem = new();
    bool started, ended;


    /// <summary>The first controller created; none once its object is destroyed.</summary>
    public static SewingManager? Instance => Facades.Host.Instances.Get<SewingManager>();

    /// <summary>Drop zone k of active garment k.</summary>
    public List<RectDetection> RectDetect => rectDetect;

    /// <summary>Where the two garments stand (set when the scene is built).</summary>
    public List<SceneObject> TargetSpawnPoint { get; } = new();

    /// <summary>Where the four items of an ordinary stage appear (set when the scene is built).</summary>
    public List<SceneObject> ItemSpawnPoint { get; } = new();

    /// <summary>Where the eight items of the button stage appear (set when the scene is built).</summary>
    public List<SceneObject> ButtonholeSpawnPoint { get; } = new();

    /// <summary>The stages in play order, each group's children its items; finished groups leave the front.</summary>
    public List<SceneObject> ListObjItem { get; } = new();

    /// <summary>The garments to choose from; the two chosen are taken out.</summary>
    public List<TargetControllerSewing> ListTarget { get; } = new();

    /// <summary>The current group's items not yet given a role.</summary>
    public IReadOnlyList<ItemControllerSewing> ListItem => listItem;

    /// <summary>The two garments of the game.</summary>
    public IReadOnlyList<TargetControllerSewing> ListActiveTarget => listActiveTarget;

    /// <summary>The items shown in the current stage, in spawn-point order.</summary>
    public IReadOnlyList<ItemControllerSewing> ListActiveItem => listActiveItem;

    /// <summary>The current stage's correct items not yet dropped.</summary>
    public IReadOnlyList<ItemControllerSewing> ListCorrectItem => listCorrectItem;

    /// <summary>The current stage's distractors.</summary>
    public IReadOnlyList<ItemControllerSewing> ListWrongItem => listWrongItem;

    public bool IsStarted => started;

    /// <summary>True once the last stage is done and the end of game is on its way.</summary>
    public bool IsEnded => ended;

    /// <summary>Stages shown so far.</summary>
    public int StagesShown { get; private set; }

    /// <summary>The group of the stage being played, or none between stages.</summary>
    public SceneObject? CurrentGroup { get; private set; }

    protected override void OnCreated()
    {
        Host.Instances.TryRegister(this);
    }

    protected override void OnDestroyed()
    {
        Host.Instances.Remove(this);
    }

    /// <summary>Chooses the garments and starts the first stage; called by the host, once.</summary>
    public void StartGame()
    {
        if (started) return;
        started = true;
        TraceEvent("start", 0);
        TargetControllerSewing.SetupTarget(ListTarget, listActiveTarget, TargetSpawnPoint);
        for (int k = 0; k < listActiveTarget.Count; k++) TraceEvent("garment", (int)listActiveTarget[k].Color);
        NextStage();
        TutorialManager.Instance?.StartHints(Object, NextHint, AudioManager.Play_Voice_RandomCallForHelp);
    }

    void NextStage()
    {
        if (ListObjItem.Count > 0 && ListObjItem[0].Name == ButtonholeGroup) StateBtnhole(0);
        else State(0);
    }

    /// <summary>An ordinary stage: one correct item per garment and two distractors on the four spawn points.</summary>
    public void State(int i)
    {
        if (!BeginStage(i)) return;
        var group = ListObjItem[i];
        ItemControllerSewing.SetupCorrectItem(group, listItem, listCorrectItem, listActiveItem, listActiveTarget);
        ItemControllerSewing.SetupWrongItem(group, listItem, listWrongItem, listActiveItem, listActiveTarget);
        ItemControllerSewing.SpawnItem(listActiveItem, ItemSpawnPoint);
    }

    /// <summary>The button stage: two correct buttons per garment and four distractors on the eight spawn points.</summary>
    public void StateBtnhole(int i)
    {
        if (!BeginStage(i)) return;
        var group = ListObjItem[i];
        ItemControllerSewing.SetupCorrectBtnhole(group, listItem, listCorrectItem, listActiveItem, listActiveTarget);
        ItemControllerSewing.SetupWrongBtnhole(group, listItem, listWrongItem, listActiveItem, listActiveTarget);
        ItemControllerSewing.SpawnItem(listActiveItem, ButtonholeSpawnPoint);
    }

    bool BeginStage(int i)
    {
        if (i < 0 || i >= ListObjItem.Count)
        {
            Host.Log.Error($"SewingManager: no stage {i} among {ListObjItem.Count}");
            return false;
        }
        AudioManager.Play_SFX_Spawn();
        CurrentGroup = ListObjItem[i];
        StagesShown++;
        Host.Trace.Write("sewing", [new("event", "stage"), new("index", StagesShown - 1), new("name", CurrentGroup.Name)]);
        return true;
    }

    /// <summary>
    /// An item was released: correct on the zone of the garment of its colour (any item of that colour counts),
    /// which plays its animation and may end the stage; anything else is a wrong drop and the item goes back.
    /// </summary>
    public void Action_OnDropItem(ItemControllerSewing droppedItem)
    {
        var color = droppedItem.Color;
        var match = ZoneMatcher.Find(rectDetect, droppedItem.Position, TargetControllerSewing.TargetCount, TargetControllerSewing.TargetCount - 1,
            k => k < listActiveTarget.Count && listActiveTarget[k].Color == color);
        if (match.IsMatch) Correct(droppedItem, match.Slot);
        else if (match.IsFail)
        {
            TraceEvent("fail", (int)color);
            TargetWobble.AtDrop(rectDetect, droppedItem.Position, k => k < listActiveTarget.Count ? listActiveTarget[k].Object : null);
            droppedItem.DropFailItem();
        }
    }

    void Correct(ItemControllerSewing item, int k)
    {
        item.DropCorrectItem(listActiveTarget[k]);
        listCorrectItem.Remove(item);
        TraceEvent("correct", k);
        if (listCorrectItem.Count > 0) return;

        ItemControllerSewing.RemoveList(ListObjItem, listItem, listActiveItem, listWrongItem);
        CurrentGroup = null;
        TraceEvent("stage_done", ListObjItem.Count);
        if (ListObjItem.Count == 0)
        {
            ended = true;
            TutorialManager.Instance?.Stop();
            for (int i = 0; i < listActiveTarget.Count; i++) listActiveTarget[i].Celebrate();
            AudioManager.Play_SFX_FinishRoom();
            After(EndDelay, Complete);
            return;
        }
        switch (ListObjItem[0].Name)
        {
            case ButtonholeGroup: After(ButtonholeDelay, () => StateBtnhole(0)); break;
            case HangerGroup: After(HangerDelay, () => State(0)); break;
            default: After(NextStageDelay, () => State(0)); break;
        }
    }

    void Complete()
    {
        TraceEvent("complete", 0);
        GameplayManager.Ins?.CompleteLevel();
    }

    /// <summary>
    /// A move possible now: a correct item at rest, from its middle to the garment of its colour; none while the
    /// stage's items are still coming in or the stage is over.
    /// </summary>
    public HintMove? NextHint()
    {
        if (ended) return null;
        for (int i = 0; i < listCorrectItem.Count; i++)
        {
            var item = listCorrectItem[i];
            if (!IsAtRest(item)) continue;
            for (int k = 0; k < listActiveTarget.Count && k < rectDetect.Count; k++)
                if (listActiveTarget[k].Color == item.Color) return HintMove.Drag(Middle(item), listActiveTarget[k].Position);
        }
        return null;
    }

    static bool IsAtRest(ItemControllerSewing item) =>
        item.Object.ActiveInHierarchy && item.TakesInput && item.DefaultPos != null
        && item.Object.LocalScale.X >= item.DefaultScale.X - 1e-3f
        && Vector3.Distance(item.Position, item.DefaultPos.Position) < 0.3f;

    /// <summary>The middle of an item's picture, where a finger takes it.</summary>
    public static Vector3 Middle(ItemControllerSewing item) => item.Object.TransformPoint(new Vector3(item.RectTrans.Rect.Center, 0));

    /// <summary>A call after <paramref name="seconds"/> of real time; it goes with the controller if the scene does.</summary>
    void After(float seconds, Action action) => Host.Tweens.DelayedCall(seconds, action, realTime: true).SetTarget(this);

    void TraceEvent(string name, int index) => Host.Trace.Write("sewing", "event", name, "index", index);
}
