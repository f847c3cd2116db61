using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Tweening;
using Platform.UI;
using Vorn.ActionLib;
using Vorn.Common;

namespace Cooking1;

/// <summary>
/// A bowl, an oven or a cake: a target of one size. Ovens also take two taps, one to bake and one to open on the
/// finished cake. The set-up helpers place a round's targets on the spawn points and give each its drop zone.
/// </summary>
public sealed class TargetControllerCooking : Component
{
    /// <summary>Seconds (real time) an oven ignores taps after the first one: its baking.</summary>
    public const float BakeSeconds = 3.1f;

    readonly Action<PointerEvent> onClick;
    int countClicks;
    UIGroup? canvasGroup;
    Vector3 defaultScale = Vector3.One;
    bool listening;
    UIElement? rectTrans;

    public TargetControllerCooking() => onClick = OnPointerClickNuongBanh;

    public Size Size { get; set; }

    /// <summary>Receives the taps on an oven (set when the scene is built).</summary>
    public PointerEventRelay? EventTrigger { get; set; }

    /// <summary>Taps received so far.</summary>
    public int CountClicks => countClicks;

    /// <summary>True once the oven takes taps.</summary>
    public bool IsListening => listening;

    public Vector3 DefaultScale => defaultScale;

    public UIElement RectTrans => rectTrans ??= Object.UI ?? Object.AddComponent<UIElement>();

    /// <summary>Whether the target takes pointer input now.</summary>
    public bool TakesInput => canvasGroup?.BlocksInput ?? true;

    /// <summary>
    /// Where a hint points at this target: the middle of its picture (child 0), since a target stands on its
    /// element's centre so that every size stands on the same line.
    /// </summary>
    public Vector3 HintPoint
    {
        get
        {
            if (Object.ChildCount == 0 || Object.GetChild(0).UI is not { } picture) return Object.Position;
            return picture.Object.TransformPoint(new Vector3(picture.Rect.Center, 0));
        }
    }

    public void SetDefaultScale(Vector3 scale) => defaultScale = scale;

    protected override void OnCreated()
    {
        canvasGroup = GetComponent<UIGroup>();
        countClicks = 0;
        Object.LocalScale = Vector3.Zero;
    }

    /// <summary>Turns an oven on for tapping: asks for the tap hint and listens for taps (once).</summary>
    public void Init()
    {
        CookingManager.Instance?.Tutorial1();
        if (listening) return;
        if (EventTrigger == null)
        {
            Host.Log.Error($"Oven '{Name}' has no pointer-event relay; it cannot be tapped");
            return;
        }
        listening = true;
        Master.AddEventTriggerListener(EventTrigger, PointerEventKind.Click, onClick);
    }

    void OnPointerClickNuongBanh(PointerEvent e)
    {
        countClicks++;
        if (countClicks == 1) Bake();
        else if (countClicks == 2) Open();
    }

    void Bake()
    {
        SetInput(false);
        AnimCooking.AnimCloseOven(this);
        AudioManager.Play_SFX_TurnOnOven();
        Host.Tweens.DelayedCall(BakeSeconds, () => SetInput(true), realTime: true).SetTarget(this);
        Host.Trace.Write("cooking", "event", "oven_baking", "index", (int)Size);
    }

    void Open()
    {
        var manager = CookingManager.Instance;
        TargetControllerCooking? cake = null;
        if (manager != null)
        {
            var cakes = manager.ListActiveCake;
            for (int i = 0; i < cakes.Count; i++)
                if (cakes[i] != null && cakes[i].Size == Size) { cake = cakes[i]; break; }
        }
        if (cake == null) Host.Log.Warning($"Oven '{Name}' has no {Size} cake to show");
        AnimCooking.AnimOpenOven(this, cake, cake?.DefaultScale ?? Vector3.One);
        Host.Trace.Write("cooking", "event", "oven_open", "index", (int)Size);
        if (manager != null)
        {
            manager.CompleteItem++;
            manager.Action_CheckRound3();
        }
    }

    void SetInput(bool on)
    {
        if (canvasGroup != null) canvasGroup.BlocksInput = on;
    }

    /// <summary>
    /// The resting scale of a target of that size, and of the items that go in it: three plainly different steps,
    /// the small one still at least 120 units on every item's short side.
    /// </summary>
    public static Vector3 ScaleOf(Size size) => size switch
    {
        Size.Small => new Vector3(0.6f),
        Size.Medium => new Vector3(0.78f),
        _ => Vector3.One,
    };

    /// <summary>Shows the first target group and takes its three targets, in child order, with their resting scales.</summary>
    public static void SetupTarget(List<SceneObject> _listTargetObj, List<TargetControllerCooking> _listActiveTarget)
    {
        if (_listTargetObj.Count == 0)
        {
            Facades.Host.Log.Warning("SetupTarget: no target group left");
            return;
        }
        var group = _listTargetObj[0];
        group.SetActive(true);
        for (int i = 0; i < ItemControllerCooking.SlotCount; i++)
        {
            var target = group.ChildCount > i ? group.GetChild(i).GetComponent<TargetControllerCooking>() : null;
            if (target == null)
            {
                group.Host.Log.Error($"SetupTarget: '{group.Name}' has no target at child {i}");
                continue;
            }
            _listActiveTarget.Add(target);
            SetupScaleTarget(target);
        }
    }

    public static void SetupScaleTarget(TargetControllerCooking target) => target.SetDefaultScale(ScaleOf(target.Size));

    /// <summary>Grows the targets in on the spawn points, 0.5 s apart; each adds its drop zone to the manager once grown.</summary>
    public static void SpawnTarget(List<TargetControllerCooking> _listActiveTarget, List<SceneObject> _listSpawnTarget)
    {
        int n = Math.Min(_listActiveTarget.Count, _listSpawnTarget.Count);
        for (int i = 0; i < n; i++)
        {
            var target = _listActiveTarget[i];
            target.Position = _listSpawnTarget[i].Position;
            target.Object.SetActive(true);
            target.Object.ScaleTo(target.DefaultScale, 0.5f).SetDelay(0.5f * i).OnComplete(() =>
            {
                var manager = CookingManager.Instance;
                if (manager == null) return;
                float scale = GameManager.Instance?.CanvasScale ?? 1f;
                manager.RectDetect.Add(new RectDetection(target.RectTrans, scale));
            });
        }
    }

    /// <summary>Puts the ovens in a random order and pairs each with the first pooled cake of its size, hidden until baked.</summary>
    public static void RandomTarget(List<TargetControllerCooking> _listActiveTarget)
    {
        var manager = CookingManager.Instance;
        var pool = new List<TargetControllerCooking>(_listActiveTarget.Count);
        for (int i = 0; i < _listActiveTarget.Count; i++)
            if (_listActiveTarget[i] != null) pool.Add(_listActiveTarget[i]);
        _listActiveTarget.Clear();
        var random = Facades.Host.Random;
        for (int n = 0; n < ItemControllerCooking.SlotCount && pool.Count > 0; n++)
        {
            var pick = pool[random.Next(0, pool.Count)];
            _listActiveTarget.Add(pick);
            pool.Remove(pick);
            if (manager == null) continue;
            var cakes = manager.ListCake;
            TargetControllerCooking? cake = null;
            for (int i = 0; i < cakes.Count; i++)
                if (cakes[i] != null && cakes[i].Size == pick.Size) { cake = cakes[i]; break; }
            if (cake == null)
            {
                Facades.Host.Log.Error($"RandomTarget: no {pick.Size} cake left in the pool");
                continue;
            }
            manager.ListActiveCake.Add(cake);
            cakes.Remove(cake);
            SetupScaleTarget(cake);
            cake.Object.LocalScale = Vector3.Zero;
        }
    }
}
