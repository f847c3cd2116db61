using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Tweening;
using Platform.UI;
using Vorn.Common;
using Vorn.Effect;

namespace GiatQuanAo;

/// <summary>
/// A washing machine of one colour. Once made ready it counts taps: the first closes its door, the second starts
/// a 6.5 s wash, after which it opens again and tells the game controller. Child 1 is the body, which rocks while
/// washing; in the body, child 0 shows while open, child 1 is the drum that spins, child 2 shows while closed,
/// and an optional child 3 twinkles once the wash is done.
/// </summary>
public sealed partial class QuanAoTargetController : Component
{
    /// <summary>Seconds (real time) after <see cref="Init"/> before taps count.</summary>
    public const float ListenDelay = 0.5f;

    /// <summary>Seconds (game time) from the wash's start to its end, and to the door opening.</summary>
    public const float WashTime = 6f, OpenTime = 6.5f;

    /// <summary>Seconds per half turn of the drum, and per step of the body's rocking, and the rocking angle.</summary>
    public const float SpinHalfTurn = 0.5f, RockStep = 0.5f, RockAngle = 5f;

    readonly Action<PointerEvent> onClick;
    MauSac _mauSac;
    PointerEventRelay? eventTrigger;
    int _countClicks;
    ParInfor? parInfor;
    UIGroup? canvasGroup;
    Vector3 pos;
    Tween? listenCall;
    bool washing, washed;

    public QuanAoTargetController() => onClick = OnPointerClick;

    /// <summary>The first machine created; none once its object is gone.</summary>
    public static QuanAoTargetController? Ins => Facades.Host.Instances.Get<QuanAoTargetController>();

    /// <summary>The machine's colour, set on its template.</summary>
    public MauSac MauSac
    {
        get => _mauSac;
        set => _mauSac = value;
    }

    /// <summary>Delivers the taps on the machine (set on its template).</summary>
    public PointerEventRelay? EventTrigger
    {
        get => eventTrigger;
        set => eventTrigger = value;
    }

    /// <summary>Taps received since the last <see cref="Init"/>.</summary>
    public int CountClicks => _countClicks;

    /// <summary>Handle of the last effect the machine started.</summary>
    public ParInfor? ParInfor => parInfor;

    /// <summary>The machine's group, taken when it is created.</summary>
    public UIGroup? CanvasGroup => canvasGroup;

    /// <summary>The depth recorded by the last <see cref="Init"/>.</summary>
    public Vector3 Pos => pos;

    /// <summary>True from the second tap until the door opens again.</summary>
    public bool IsWashing => washing;

    /// <summary>True once its wash has finished.</summary>
    public bool IsWashed => washed;

    /// <summary>True while taps are counted.</summary>
    public bool IsListening => eventTrigger?.FirstEntry(PointerEventKind.Click) is { Listeners.Count: > 0 };

    /// <summary>The body (child 1), which rocks while washing; none when the layout lacks it.</summary>
    public SceneObject? Body => Object.ChildCount > 1 ? Object.GetChild(1) : null;

    /// <summary>The drum (body child 1), which spins while washing.</summary>
    public SceneObject? Drum => BodyChild(1);

    protected override void OnCreated()
    {
        Host.Instances.TryRegister(this);
        canvasGroup = GetComponent<UIGroup>();
        eventTrigger ??= GetComponent<PointerEventRelay>();
    }

    protected override void OnDestroyed()
    {
        Host.Instances.Remove(this);
    }

    /// <summary>Makes the machine ready: its count starts again, and taps count from half a second (real time) on.</summary>
    public void Init()
    {
        _countClicks = 0;
        pos = new Vector3(0, 0, Object.Position.Z);
        if (eventTrigger == null)
        {
            Host.Log.Error($"Washing machine '{Name}' has no pointer-event relay; it cannot be tapped");
            return;
        }
        Master.RemoveAllEventTriggerListener(eventTrigger, PointerEventKind.Click);
        // A second Init within the half second must not add the handler twice.
        listenCall?.Kill();
        listenCall = Host.Tweens.DelayedCall(ListenDelay, () =>
        {
            if (eventTrigger != null) Master.AddEventTriggerListener(eventTrigger, PointerEventKind.Click, onClick);
        }, realTime: true).SetTarget(this);
    }

    /// <summary>Takes the tap handler off the relay.</summary>
    public void RemoveAllListener()
    {
        listenCall?.Kill();
        if (eventTrigger != null) Master.RemoveEventTriggerListener(eventTrigger, PointerEventKind.Click, onClick);
    }

    /// <summary>A tap: the first closes the door, the second starts the wash.</summary>
    public void OnPointerClick(PointerEvent? e)
    {
        _countClicks++;
        AudioManager.Play_SFX_TurnOnOven();
        Host.Trace.Write("washing", "event", "machine_tap", "index", (int)_mauSac);
        if (_countClicks == 1) CloseWashingMachine(Object);
        else if (_countClicks == 2)
        {
            RunAnimWashingMachine(Object);
            GiatQuanAoGameManager.Ins?.RemoveTarget(this);
        }
    }

    /// <summary>Shuts the door: the open door goes, the drum and the closed door show.</summary>
    public void CloseWashingMachine(SceneObject target)
    {
        var machine = target.GetComponent<QuanAoTargetController>() ?? this;
        machine.ShowBodyChild(0, false);
        machine.ShowBodyChild(1, true);
        machine.ShowBodyChild(2, true);
        machine.ShowLoad(false);
    }

    /// <summary>Opens the door: the open door shows, the drum and the closed door go, with hearts at the machine.</summary>
    public void OpenWashingMachine(SceneObject target)
    {
        var machine = target.GetComponent<QuanAoTargetController>() ?? this;
        machine.ShowBodyChild(0, true);
        machine.ShowBodyChild(1, false);
        machine.ShowBodyChild(2, false);
        machine.parInfor = ParticleSystemCallMaster.Instance?.PlayParticle(target, "Heart");
    }

    /// <summary>The body's rocking: +5, 0, -5, 0 degrees, half a second each, over and over until its tweens are killed.</summary>
    public void RunWashingMachine()
    {
        var body = Body;
        if (body == null) return;
        Host.Tweens.Chain()
            .Append(body.LocalRotateTo(new Vector3(0, 0, RockAngle), RockStep))
            .Append(body.LocalRotateTo(Vector3.Zero, RockStep))
            .Append(body.LocalRotateTo(new Vector3(0, 0, -RockAngle), RockStep))
            .Append(body.LocalRotateTo(Vector3.Zero, RockStep))
            .SetLoops(-1, LoopType.Restart);
    }

    /// <summary>
    /// The wash, in game time: the drum spins clockwise a turn a second and the body rocks; at 6 s both stop where
    /// they are with the done chime; at 6.5 s the door opens, a cheer plays and the game controller counts it.
    /// </summary>
    public void RunAnimWashingMachine(SceneObject target)
    {
        var machine = target.GetComponent<QuanAoTargetController>() ?? this;
        machine.washing = true;
        var body = machine.Body;
        var drum = machine.Drum;
        if (body == null || drum == null) Host.Log.Warning($"Washing machine '{target.Name}' lacks its body or drum; it washes without moving");
        Host.Trace.Write("washing", "event", "wash_start", "index", (int)machine._mauSac);
        Host.Tweens.Chain()
            .InsertCallback(0, () =>
            {
                drum?.LocalRotateTo(new Vector3(0, 0, -180), SpinHalfTurn, RotateMode.LocalAxisAdd)
                    .SetEase(Ease.Linear)
                    .SetLoops(-1, LoopType.Incremental);
                machine.RunWashingMachine();
            })
            .InsertCallback(WashTime, () =>
            {
                AudioManager.Play_SFX_DoneOven();
                if (body != null) Host.Tweens.Kill(body);
                if (drum != null) Host.Tweens.Kill(drum);
            })
            .InsertCallback(OpenTime, () =>
            {
                machine.OpenWashingMachine(target);
                machine.washing = false;
                machine.washed = true;
                machine.ShowClean();
                machine.BringOutClean();
                AudioManager.Play_Voice_RandomCongrat();
                Host.Trace.Write("washing", "event", "wash_done", "index", (int)machine._mauSac);
                var game = GiatQuanAoGameManager.Ins;
                if (game == null) return;
                game.CompleteTarget++;
                game.CheckEndGame();
            })
            .SetTarget(machine);
    }

    /// <summary>The twinkles round the clean porthole (body child 3, when the machine has it), popping in.</summary>
    void ShowClean()
    {
        var clean = BodyChild(3);
        if (clean == null) return;
        clean.SetActive(true);
        clean.LocalScale = new Vector3(0.6f, 0.6f, 1);
        clean.ScaleTo(Vector3.One, 0.4f).SetEase(Ease.OutBack);
    }

    SceneObject? BodyChild(int index)
    {
        var body = Body;
        return body != null && body.ChildCount > index ? body.GetChild(index) : null;
    }

    void ShowBodyChild(int index, bool on)
    {
        var child = BodyChild(index);
        if (child == null)
        {
            Host.Log.Warning($"Washing machine '{Name}' has no body child {index}");
            return;
        }
        child.SetActive(on);
    }
}
