using System.Numerics;
using Platform.Core;
using Platform.Resources;
using Platform.Tweening;
using Vorn.ActionLib;
using Vorn.Ads;
using Vorn.Common;
using Vorn.Effect;
using Vorn.Tutorial;

namespace GiatQuanAo;

/// <summary>
/// Runs one washing game: three machines of different kinds, garments sent down in batches of three (one per
/// machine colour) and sorted by the child, then one box of washing powder per machine, then the three washes
/// started by taps; the end of game follows the last wash. Every drop is judged here against the machines' zones.
/// </summary>
public sealed partial class GiatQuanAoGameManager : Component, IMiniGame
{
    /// <summary>Machines, items per batch, spawn slots.</summary>
    public const int SlotCount = 3;

    /// <summary>Seconds (real time) from a batch's creation to its fall, and from the last wash to the end.</summary>
    public const float FallDelay = 0.6f, EndDelay = 1f;

    /// <summary>Seconds each item falls, and between the starts of two items' falls.</summary>
    public const float FallTime = 0.5f, FallStagger = 0.5f;

    readonly Action<SceneObject, MauSac> onDrop;
    readonly List<AClassWithAListSprite> _listSprites = new();
    readonly List<QuanAoItemController> _listActiveOmo = new();
    readonly List<SceneObject> _listActiveTarget = new();
    readonly List<SceneObject> _listActiveItem = new();
    readonly List<RectDetection> rectDetect = new();
    ParInfor? parInfor;
    bool subscribed, started, ended;
    int machineCount;

    public GiatQuanAoGameManager()
    {
        onDrop = OnDropItem;
    }

    /// <summary>The first game controller created; none once its object is gone.</summary>
    public static GiatQuanAoGameManager? Ins => Facades.Host.Instances.Get<GiatQuanAoGameManager>();

    /// <summary>Garment pictures still to come, entry i for machine i.</summary>
    public List<AClassWithAListSprite> ListSprites => _listSprites;

    /// <summary>Where machines 0, 1, 2 stand (set when the scene is built).</summary>
    public List<SceneObject> SpawnTarget { get; } = new();

    /// <summary>Where a batch's three items start, above the screen.</summary>
    public List<SceneObject> SpawnItem1 { get; } = new();

    /// <summary>Where they come to rest: each item's resting point.</summary>
    public List<SceneObject> SpawnItem2 { get; } = new();

    /// <summary>The drop point inside machine 0, 1, 2, that a correctly dropped item jumps to.</summary>
    public List<SceneObject> SpawnItem3 { get; } = new();

    /// <summary>Where garments are made before they go to their start points.</summary>
    public SceneObject? SpawnItem { get; set; }

    /// <summary>The machine kinds to choose from; the chosen ones are taken out.</summary>
    public List<GameplayResource> ListResource { get; } = new();

    /// <summary>The powder boxes placed in the scene, one per colour; the chosen ones are taken out.</summary>
    public List<QuanAoItemController> ListOmo { get; } = new();

    /// <summary>The boxes of the machines in play, not yet sent down.</summary>
    public List<QuanAoItemController> ListActiveOmo => _listActiveOmo;

    /// <summary>The machines in play, index-aligned with <see cref="ListSprites"/> and the zones until washing starts.</summary>
    public List<SceneObject> ListActiveTarget => _listActiveTarget;

    /// <summary>The items sent down and not yet dropped correctly.</summary>
    public List<SceneObject> ListActiveItem => _listActiveItem;

    /// <summary>Parent of the machines, and of the garments (set when the scene is built).</summary>
    public SceneObject? Target { get; set; }
    public SceneObject? ItemParent { get; set; }

    /// <summary>The garment template.</summary>
    public Template? ItemTemplate { get; set; }

    /// <summary>Drop zone of machine i.</summary>
    public List<RectDetection> RectDetect => rectDetect;

    /// <summary>Handle of the last effect it started.</summary>
    public ParInfor? ParInfor => parInfor;

    /// <summary>Finished washes; the game ends when every machine has washed.</summary>
    public int CompleteTarget { get; set; }

    /// <summary>Machines set up on activation (three unless a kind was broken).</summary>
    public int MachineCount => machineCount;

    public bool IsStarted => started;

    /// <summary>True once the end of game has been asked for.</summary>
    public bool IsEnded => ended;

    /// <summary>Garment batches sent so far, and whether the powder boxes have been sent.</summary>
    public int BatchesShown { get; private set; }
    public bool PowderShown { get; private set; }

    protected override void OnCreated()
    {
        Host.Instances.TryRegister(this);
        subscribed = true;
        GameManager.OnDrop_QuanAoItem += onDrop;
    }

    protected override void OnDestroyed()
    {
        if (subscribed) GameManager.OnDrop_QuanAoItem -= onDrop;
        subscribed = false;
        Host.Instances.Remove(this);
    }

    protected override void OnStarted()
    {
        SetupTargets();
    }

    /// <summary>Three machines from three different kinds, in a random order, each with its powder box in reserve.</summary>
    void SetupTargets()
    {
        rectDetect.Clear();
        float scale = GameManager.Instance?.CanvasScale ?? 1f;
        for (int i = 0; i < SlotCount && i < SpawnTarget.Count; i++)
        {
            var machine = MakeMachine(i);
            if (machine == null) break;
            var kind = machine.Value.Kind;
            var target = machine.Value.Machine;
            _listSprites.Add(new AClassWithAListSprite(target.MauSac, Clothes.ao, kind.ClothesSprites(Host.Resources)));
            target.Capacity = _listSprites[^1].SpriteList.Count;
            var omo = FirstOmoOf(target.MauSac);
            if (omo != null)
            {
                _listActiveOmo.Add(omo);
                ListOmo.Remove(omo);
            }
            else Host.Log.Warning($"Washing: no powder box of colour {target.MauSac} in the scene");
            if (target.Object.UI != null) rectDetect.Add(new RectDetection(target.Object.UI, scale));
            else Host.Log.Error($"Washing machine '{target.Name}' is not a UI element; it takes no drops");
            _listActiveTarget.Add(target.Object);
            machineCount++;
        }
        if (machineCount < SlotCount) Host.Log.Error($"Washing: only {machineCount} machine(s) could be set up");
    }

    /// <summary>Draws a kind and builds its machine on spawn point <paramref name="i"/>; a kind whose template fails is dropped and another drawn.</summary>
    (GameplayResource Kind, QuanAoTargetController Machine)? MakeMachine(int i)
    {
        while (ListResource.Count > 0)
        {
            var kind = ListResource[Host.Random.Next(0, ListResource.Count)];
            ListResource.Remove(kind);
            var obj = kind.MachineTemplate?.Instantiate(Target);
            var machine = obj?.GetComponent<QuanAoTargetController>();
            if (machine == null)
            {
                Host.Log.Error($"Washing: machine template '{kind.WashingMachineTemplate}' is missing or has no QuanAoTargetController");
                obj?.Destroy();
                continue;
            }
            obj!.Position = SpawnTarget[i].Position;
            obj.EulerAngles = Vector3.Zero;
            return (kind, machine);
        }
        Host.Log.Error("Washing: no machine kind left to choose from");
        return null;
    }

    QuanAoItemController? FirstOmoOf(MauSac color)
    {
        for (int i = 0; i < ListOmo.Count; i++)
            if (ListOmo[i] != null && ListOmo[i].MauSac == color) return ListOmo[i];
        return null;
    }

    /// <summary>The first garment batch; called by the gameplay host one second after the scene is ready.</summary>
    public void StartGame()
    {
        if (started) return;
        started = true;
        TraceEvent("start", machineCount);
        if (machineCount == 0)
        {
            Host.Log.Error("Washing: no machines; the game cannot start");
            return;
        }
        SetupItem();
        TutorialManager.Instance?.StartHints(Object, NextHint, AudioManager.Play_Voice_RandomCallForHelp);
    }

    /// <summary>
    /// A move possible now: an item at rest to the machine of its colour, else a machine to tap (one whose door is
    /// shut first); none while items fall or machines wash.
    /// </summary>
    public HintMove? NextHint()
    {
        if (!started || ended) return null;
        for (int i = 0; i < _listActiveItem.Count; i++)
        {
            var item = _listActiveItem[i].GetComponent<QuanAoItemController>();
            if (item == null || !item.Object.ActiveInHierarchy || !item.TakesInput || item.IsFalling || item.DefaultPos == null) continue;
            if (Vector3.Distance(item.Position, item.DefaultPos.Position) > 0.3f) continue;
            var machine = MachineOf(item.MauSac);
            if (machine != null) return HintMove.Drag(item.Position, machine.Position);
        }
        if (_listActiveItem.Count > 0) return null;
        QuanAoTargetController? open = null;
        for (int i = 0; i < _listActiveTarget.Count; i++)
        {
            var machine = _listActiveTarget[i].GetComponent<QuanAoTargetController>();
            if (machine == null || !machine.IsListening || machine.CountClicks >= 2) continue;
            if (machine.CountClicks == 1) return HintMove.Tap(machine.Position);
            open ??= machine;
        }
        return open != null ? HintMove.Tap(open.Position) : null;
    }

    QuanAoTargetController? MachineOf(MauSac color)
    {
        for (int i = 0; i < _listActiveTarget.Count && i < rectDetect.Count; i++)
        {
            var machine = _listActiveTarget[i].GetComponent<QuanAoTargetController>();
            if (machine != null && machine.MauSac == color) return machine;
        }
        return null;
    }

    /// <summary>Takes a machine out of play (its wash has started), so later hints leave it alone.</summary>
    public void RemoveTarget(QuanAoTargetController target)
    {
        if (target != null) _listActiveTarget.Remove(target.Object);
    }

    /// <summary>After each wash: with the last one, the hints stop and the end of game follows a second later (real time).</summary>
    public void CheckEndGame()
    {
        if (ended || machineCount == 0 || CompleteTarget < machineCount) return;
        ended = true;
        TutorialManager.Instance?.Stop();
        TraceEvent("washes_done", CompleteTarget);
        After(EndDelay, () =>
        {
            TraceEvent("complete", CompleteTarget);
            GameplayManager.Ins?.CompleteLevel();
        });
    }

    /// <summary>A call after <paramref name="seconds"/> of real time; it goes with the game if the scene does.</summary>
    void After(float seconds, Action action, bool realTime = true) => Host.Tweens.DelayedCall(seconds, action, realTime).SetTarget(this);

    void TraceEvent(string name, int index) => Host.Trace.Write("washing", "event", name, "index", index);
}
