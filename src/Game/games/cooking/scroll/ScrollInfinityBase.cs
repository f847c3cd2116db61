using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Mathematics;
using Platform.Resources;
using Platform.Tasks;
using Platform.UI;
using Vorn.Common;

namespace Vorn.UIExtend;

/// <summary>
/// An endless strip: a fixed number of items inside the element "Mask" that drift along one axis, wrap from one
/// end to the other past the limit given by "Litmit point", follow a finger that pushes them, and can be pulled
/// out sideways (see <see cref="ScrollItemBase"/>). Items are made once in <see cref="Setup"/> and recycled; the
/// items and the mask are expected to be centred on their anchors.
/// </summary>
public abstract partial class ScrollInfinityBase : Component
{
    public const string MaskName = "Mask";
    public const string LimitPointName = "Litmit point";
    public const string BlockName = "Block";

    readonly Action<PointerEvent> onPointerDown;
    readonly Action<PointerEvent> onDrag;
    readonly Action<PointerEvent> onPointerUp;

    UIElement? maskTrans;
    PointerEventRelay? eventTrigger;
    UIElement? litmitPoint;
    SceneObject? blockObj;
    State currentState = State.None;
    bool isInit;
    Component? mono;
    FrameTask? autoMoveCorou;
    float fallbackLimit;
    readonly float ahead;

    /// <param name="vertical">
    /// True: the strip runs along y, from the top down, drifting upwards; false: along x, from the left, drifting leftwards.
    /// </param>
    protected ScrollInfinityBase(bool vertical)
    {
        IsVertical = vertical;
        ahead = vertical ? -1 : 1;
        onPointerDown = e => Callback_OnPointerDown(e);
        onDrag = e => Callback_OnDrag(e);
        onPointerUp = e => Callback_OnPointerUp(e);
    }

    /// <summary>What every item is made from; the object it builds carries a <see cref="ScrollItemBase"/> (set when the scene is built).</summary>
    public Template? ItemTemplate { get; set; }

    /// <summary>Number of items (set when the scene is built, or given to <see cref="Setup"/>).</summary>
    public int ItemCount { get; set; }

    /// <summary>Gap between neighbouring items, in UI units.</summary>
    public int Spacing { get; set; }

    /// <summary>Speed of the drift, in world units per second.</summary>
    public float Velocity { get; set; } = 1f;

    /// <summary>Whether the strip drifts on its own.</summary>
    public bool IsAutoMove { get; set; } = true;

    /// <summary>Set itself up (with itself as the drift's host) when created.</summary>
    public bool InitAwake { get; set; }

    /// <summary>The clipping area, parent of the items in the strip.</summary>
    public UIElement? MaskTrans => maskTrans;

    /// <summary>The relay of "Mask", which takes presses on the strip's background.</summary>
    public PointerEventRelay? EventTrigger => eventTrigger;

    /// <summary>The input blocker over the strip.</summary>
    public SceneObject? BlockObj => blockObj;

    public State CurrentState
    {
        get => currentState;
        set => currentState = value;
    }

    public bool IsInit => isInit;

    /// <summary>True: the strip runs along y; false: along x.</summary>
    public bool IsVertical { get; }

    /// <summary>True while the drift task runs.</summary>
    public bool IsDrifting => autoMoveCorou is { IsDone: false };

    /// <summary>Last pointer position of a background drag, in world units.</summary>
    protected Vector2 LastPos { get; set; }

    /// <summary>The wrap limit on the drift side, along the strip's axis, in the mask's units.</summary>
    protected float Limit => litmitPoint != null ? AlongAxis(litmitPoint.AnchoredPosition) : fallbackLimit;

    protected override void OnCreated()
    {
        if (InitAwake) Setup(ItemCount, this);
    }

    /// <summary>Finds its parts, makes the items, listens to the background and starts the drift; once.</summary>
    /// <param name="itemCount">How many items to make.</param>
    /// <param name="mono">The host of the drift task.</param>
    public void Setup(int itemCount, Component mono)
    {
        if (isInit) return;
        isInit = true;
        var mask = Master.GetChildByName(Object, MaskName);
        maskTrans = mask?.UI;
        if (maskTrans == null)
        {
            Host.Log.Error($"{GetType().Name} on '{Name}': no UI element named '{MaskName}'; the strip stays empty");
            return;
        }
        eventTrigger = maskTrans.GetComponent<PointerEventRelay>();
        if (eventTrigger == null)
        {
            Host.Log.Warning($"{GetType().Name} on '{Name}': '{MaskName}' has no pointer-event relay; one is added");
            eventTrigger = maskTrans.AddComponent<PointerEventRelay>();
        }
        litmitPoint = Master.GetChildByName(Object, LimitPointName)?.UI;
        if (litmitPoint == null)
            Host.Log.Warning($"{GetType().Name} on '{Name}': no '{LimitPointName}'; items wrap just past the mask's edge");
        blockObj = Master.GetChildByName(Object, BlockName);
        blockObj?.SetActive(false);

        this.mono = mono ?? this;
        currentState = State.None;
        ItemCount = itemCount;
        MakeItems(itemCount);
        if (maskTrans.Object.ChildCount > 0) fallbackLimit = EdgeLimit(maskTrans, maskTrans.Object.GetChild(0).UI!);

        eventTrigger.Add(PointerEventKind.PointerDown, onPointerDown);
        eventTrigger.Add(PointerEventKind.Drag, onDrag);
        eventTrigger.Add(PointerEventKind.PointerUp, onPointerUp);
        PlayAutoMove();
    }

    void MakeItems(int itemCount)
    {
        if (itemCount > 0 && ItemTemplate == null)
        {
            Host.Log.Error($"{GetType().Name} on '{Name}': no item template; the strip stays empty");
            return;
        }
        var mask = maskTrans!.Object;
        int placed = 0;
        for (int i = 0; i < itemCount; i++)
        {
            var obj = ItemTemplate!.Instantiate(mask);
            var item = obj?.GetComponent<ScrollItemBase>();
            if (obj == null || item == null || obj.UI == null)
            {
                Host.Log.Error($"{GetType().Name} on '{Name}': {ItemTemplate} made no UI item with a ScrollItemBase; item {i} left out");
                obj?.Destroy();
                continue;
            }
            if (obj.Parent != mask) obj.SetParent(mask, false);
            obj.Name = i.ToString(CultureInfo.InvariantCulture);
            item.Init(i, this);
            if (placed++ == 0) SetFirstPosition(obj.UI);
            else SetItemAsLast(obj.UI);
        }
    }

    /// <summary>Restarts the drift (when the strip drifts at all).</summary>
    public void PlayAutoMove()
    {
        if (!IsAutoMove) return;
        StopDrift();
        autoMoveCorou = (mono ?? this).StartTask(AutoMoveIE());
    }

    /// <summary>
    /// Stops the drift and makes the state <see cref="State.None"/>, ready to decide a new gesture. A strip that
    /// does not drift also starts each gesture undecided, so that a press after a pull-out is a fresh gesture.
    /// </summary>
    public void StopAutoMove()
    {
        currentState = State.None;
        if (!IsAutoMove) return;
        StopDrift();
    }

    void StopDrift()
    {
        var task = autoMoveCorou;
        autoMoveCorou = null;
        if (task != null) task.Owner?.StopTask(task);
    }

    /// <summary>Shows or hides the blocker over the strip.</summary>
    public void BlockInput(bool block) => blockObj?.SetActive(block);

    public virtual void Callback_OnPointerDown(PointerEvent data)
    {
        StopAutoMove();
        LastPos = data.WorldPosition.Xy();
    }

    public virtual void Callback_OnPointerUp(PointerEvent data) => PlayAutoMove();
}
