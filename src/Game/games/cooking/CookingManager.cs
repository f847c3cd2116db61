using Game.Feedback;
using Platform.Core;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using Vorn.ActionLib;
using Vorn.Ads;
using Vorn.Common;
using Vorn.Tutorial;

namespace Cooking1;

/// <summary>
/// Runs the cooking game: round 1 (ingredients in batches into the bowl of their size, with an ad break before
/// the last batch), round 2 (the bowls into the ovens, two taps on each oven) and round 3 (decorations from the
/// endless strip onto the cakes), then hands over to the host's celebration. Every drop is judged here against
/// the zones 0, 1 and 2, which the bowls add as they appear; the ovens and cakes later stand on the same slots.
/// </summary>
public sealed partial class CookingManager : Component, IMiniGame
{
    /// <summary>Seconds (real time) between a batch's last correct drop and the next batch.</summary>
    public const float NextBatchDelay = 2f;

    /// <summary>The ad break before the last batch: wait, ad screen, wait (real time).</summary>
    public const float AdBreakLead = 2f, AdBreakShow = 5f, AdBreakTail = 1f;

    /// <summary>Seconds (real time) from the last batch to round 2, from the third oven to round 3.</summary>
    public const float RoundDelay = 1f;

    /// <summary>Seconds (real time) from the end of decorating to the host's celebration.</summary>
    public const float EndDelay = 2f;

    readonly List<ItemControllerCooking> listActiveItem = new();
    readonly List<TargetControllerCooking> listActiveTarget = new();
    readonly List<TargetControllerCooking> listActiveCake = new();
    readonly List<RectDetection> rectDetect = new();
    int completeItem;
    bool started, ended;

    /// <summary>The first manager created; none once its object is destroyed.</summary>
    public static CookingManager? Instance => Facades.Host.Instances.Get<CookingManager>();

    /// <summary>One group per ingredient batch, three items each, taken from the front (set when the scene is built).</summary>
    public List<SceneObject> ListItemObj { get; } = new();

    /// <summary>The bowl group, then the oven group, three targets each (set when the scene is built).</summary>
    public List<SceneObject> ListTargetObj { get; } = new();

    /// <summary>The three target spawn points, the three animation points (one per slot), the three item spawn points.</summary>
    public List<SceneObject> ListSpawnTarget { get; } = new();
    public List<SceneObject> ListAnimPoint { get; } = new();
    public List<SceneObject> ListSpawnItem { get; } = new();

    /// <summary>The cakes not yet paired with an oven, at least one per size.</summary>
    public List<TargetControllerCooking> ListCake { get; } = new();

    /// <summary>The decoration strip, made inside <see cref="Decor"/> in round 3.</summary>
    public Template? ScrollDecor { get; set; }

    /// <summary>The decoration area.</summary>
    public SceneObject? Decor { get; set; }

    /// <summary>The finish button, hidden until the first decoration lands.</summary>
    public Button? FinishBtn { get; set; }

    /// <summary>The items on the table now.</summary>
    public IReadOnlyList<ItemControllerCooking> ListActiveItem => listActiveItem;

    /// <summary>The round's targets, slot i on target spawn point i.</summary>
    public IReadOnlyList<TargetControllerCooking> ListActiveTarget => listActiveTarget;

    /// <summary>The cake of each oven, slot i for the oven in slot i.</summary>
    public List<TargetControllerCooking> ListActiveCake => listActiveCake;

    /// <summary>The drop zones, in the order the targets appeared.</summary>
    public List<RectDetection> RectDetect => rectDetect;

    /// <summary>Correct moves in the current step: items of a batch, bowls in ovens, ovens opened.</summary>
    public int CompleteItem
    {
        get => completeItem;
        set => completeItem = value;
    }

    public bool IsStarted => started;

    /// <summary>The round being played: 0 before the start, then 1, 2 and 3.</summary>
    public int Round { get; private set; }

    /// <summary>Batches shown so far.</summary>
    public int BatchesShown { get; private set; }

    public bool IsEnded => ended;

    protected override void OnCreated()
    {
        Host.Instances.TryRegister(this);
    }

    protected override void OnDestroyed()
    {
        Host.Instances.Remove(this);
    }

    /// <summary>Round 1: the bowls appear, then the first batch; the hints run from now to the end.</summary>
    public void StartGame()
    {
        if (started) return;
        started = true;
        Round = 1;
        TraceEvent("round", 1);
        TargetControllerCooking.SetupTarget(ListTargetObj, listActiveTarget);
        TargetControllerCooking.SpawnTarget(listActiveTarget, ListSpawnTarget);
        ShowNextBatch();
        Tutorial2();
    }

    void ShowNextBatch()
    {
        BatchesShown++;
        TraceEvent("batch", BatchesShown);
        ItemControllerCooking.SetupItem(ListItemObj, listActiveItem);
        ItemControllerCooking.SpawnItem(listActiveItem, ListSpawnItem);
    }

    /// <summary>An ingredient was released: correct in the zone of the slot whose bowl has its size, else it goes home.</summary>
    public void Action_OnDropItem(ItemControllerCooking droppedItem)
    {
        Tutorial2();
        var match = Judge(droppedItem);
        if (!match.IsMatch) return;
        int slot = match.Slot;

        AudioManager.Play_SFX_DropCorrect();
        droppedItem.DropCorrectItem(listActiveTarget[slot], AnimPoint(slot));
        completeItem++;
        listActiveItem.Remove(droppedItem);
        TraceEvent("correct", slot);
        if (completeItem != ItemControllerCooking.SlotCount) return;
        if (ListItemObj.Count > 0) ListItemObj.RemoveAt(0);
        if (listActiveItem.Count != 0) return;
        TraceEvent("batch_done", ListItemObj.Count);
        switch (ListItemObj.Count)
        {
            case >= 2:
                After(NextBatchDelay, NextBatch);
                break;
            case 1:
                AdBreak();
                break;
            default:
                After(RoundDelay, Round2);
                break;
        }
    }

    void NextBatch()
    {
        ShowNextBatch();
        completeItem = 0;
    }

    void AdBreak()
    {
        Host.Tweens.Chain()
            .AppendInterval(AdBreakLead)
            .AppendCallback(() =>
            {
                TraceEvent("ads", 1);
                GameplayManager.Ins?.RunAds();
            })
            .AppendInterval(AdBreakShow)
            .AppendCallback(() =>
            {
                TraceEvent("ads", 0);
                GameplayManager.Ins?.StopAds();
                AdsManager.Instance.ShowInterstitial("");
            })
            .AppendInterval(AdBreakTail)
            .AppendCallback(NextBatch)
            .SetUpdate(true)
            .SetTarget(this);
    }

    /// <summary>
    /// The slot whose zone holds the item and whose target has its size; a miss fails once the last target has
    /// been tried, and the item is sent home.
    /// </summary>
    ZoneMatch Judge(ItemControllerCooking item)
    {
        var size = item.Size;
        var match = ZoneMatcher.Find(rectDetect, item.RectTrans.Object.Position, ItemControllerCooking.SlotCount, listActiveTarget.Count - 1,
            i => i < listActiveTarget.Count && listActiveTarget[i].Size == size);
        if (match.IsFail) Fail(item);
        return match;
    }

    SceneObject AnimPoint(int slot) => slot < ListAnimPoint.Count ? ListAnimPoint[slot] : listActiveTarget[slot].Object;

    void Fail(ItemControllerCooking item)
    {
        TraceEvent("fail", (int)item.Size);
        AudioManager.Play_SFX_DropFail();
        TargetWobble.AtDrop(rectDetect, item.RectTrans.Object.Position, i => i < listActiveTarget.Count ? listActiveTarget[i].Object : null);
        item.DropFailItem();
    }

    /// <summary>A call after <paramref name="seconds"/> of real time; it goes with the manager if the scene does.</summary>
    void After(float seconds, Action action) => Host.Tweens.DelayedCall(seconds, action, realTime: true).SetTarget(this);

    void TraceEvent(string name, int index) => Host.Trace.Write("cooking", "event", name, "index", index);
}
