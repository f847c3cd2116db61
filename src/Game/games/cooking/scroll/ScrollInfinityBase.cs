using System.Collections;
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

    protected ScrollInfinityBase()
    {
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

    /// <summary>Moves every item in the strip by <paramref name="delta"/> world units along the axis; pulled-out items stay.</summary>
    public abstract void MoveDelta(float delta);

    /// <summary>Turns a movement into <see cref="State.MoveDefault"/> or <see cref="State.MoveReverse"/>, then wraps.</summary>
    public abstract void UpdateMoveDir(Vector2 currentVtDrag);

    public virtual void Callback_OnPointerDown(PointerEvent data)
    {
        StopAutoMove();
        LastPos = data.WorldPosition.Xy();
    }

    public virtual void Callback_OnDrag(PointerEvent data) { }

    public virtual void Callback_OnPointerUp(PointerEvent data) => PlayAutoMove();

    /// <summary>Places the first item at the strip's starting edge.</summary>
    public abstract void SetFirstPosition(UIElement item);

    /// <summary>The drift: once per frame, a step of frame time x velocity in the drift direction.</summary>
    protected abstract IEnumerator AutoMoveIE();

    /// <summary>Moves the items past the limit of the side the strip moves to onto the other end.</summary>
    public abstract void UpdateChild();

    /// <summary>Makes the item the last child and places it after its new previous neighbour.</summary>
    public abstract void SetItemAsLast(UIElement item);

    /// <summary>Makes the item the first child and places it before its new next neighbour.</summary>
    public abstract void SetItemAsFirst(UIElement item);

    /// <summary>The along-axis part of a vector.</summary>
    protected abstract float AlongAxis(Vector2 v);

    /// <summary>The limit used without "Litmit point": an item wraps once it is just out of the mask on the drift side.</summary>
    protected abstract float EdgeLimit(UIElement mask, UIElement item);

    /// <summary>The previous neighbour after the item became last; an item alone follows itself.</summary>
    protected static UIElement PreviousOfLast(UIElement item)
    {
        var parent = item.Object.Parent;
        int n = parent?.ChildCount ?? 0;
        return n >= 2 ? parent!.GetChild(n - 2).UI ?? item : item;
    }

    /// <summary>The next neighbour after the item became first; an item alone precedes itself.</summary>
    protected static UIElement NextOfFirst(UIElement item)
    {
        var parent = item.Object.Parent;
        int n = parent?.ChildCount ?? 0;
        return n >= 2 ? parent!.GetChild(1).UI ?? item : item;
    }

    /// <summary>Adds <paramref name="delta"/> to one world axis of every child of the mask.</summary>
    protected void MoveChildren(float delta, bool vertical)
    {
        if (maskTrans == null) return;
        var children = maskTrans.Object.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var p = child.Position;
            if (vertical) p.Y += delta;
            else p.X += delta;
            child.Position = p;
        }
    }
}
