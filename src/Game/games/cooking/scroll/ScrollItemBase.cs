using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;

namespace Vorn.UIExtend;

/// <summary>
/// An item of an endless strip. A press stops the strip; the first moves decide whether the finger scrolls the
/// strip (along its axis) or pulls the item out (across it); scrolling and then sliding far across abandons the
/// gesture until release. A pulled-out item follows the finger outside the mask and, on release, goes back to
/// the exact place and sibling index it left (or waits for <see cref="Continue"/>). A game subclasses it to give
/// the item its look in <see cref="Setup"/>.
/// </summary>
public abstract class ScrollItemBase : Component, IPlaceable
{
    /// <summary>World units the finger must move from the press before the gesture is decided.</summary>
    public const float DeltaDetectDir = 0.5f;

    /// <summary>World units across the axis that abandon a scroll started from an item.</summary>
    public const float DeltaBreak = 2.0f;

    readonly Action<PointerEvent> onPointerDown;
    readonly Action<PointerEvent> onDrag;
    readonly Action<PointerEvent> onPointerUp;

    PointerEventRelay? eventTrigger;
    UIElement? rectTrans;
    int order;
    ScrollInfinityBase? scrollInfinity;
    int lastSibling;
    Vector3 startDragPos;
    Vector3 firstTouchPos;
    Vector3 lastTouchPos;
    Vector3 deltaVt;
    bool isInit;
    bool isVertical;
    bool isAddListener;
    bool isOut;
    readonly Vorn.ActionLib.DragLift lift = new();

    protected ScrollItemBase()
    {
        onPointerDown = OnItemPointerDown;
        onDrag = OnItemDrag;
        onPointerUp = OnItemPointerUp;
    }

    /// <summary>The item's pointer-event relay (set when the scene is built; else the one on the item's object).</summary>
    public PointerEventRelay? EventTrigger
    {
        get => eventTrigger;
        set => eventTrigger = value;
    }

    /// <summary>Whether a sideways pull takes the item out of the strip.</summary>
    public bool CanBePulledOut { get; set; } = true;

    /// <summary>Whether a pulled-out item goes back into the strip when released.</summary>
    public bool ReturnAfterUnselect { get; set; } = true;

    public UIElement? RectTrans => rectTrans;

    /// <summary>Index at creation, 0 to the strip's item count - 1; never changes.</summary>
    public int Order => order;

    /// <summary>World position when it was pulled out.</summary>
    public Vector3 StartDragPos => startDragPos;

    /// <summary>Place among the strip's items when it was pulled out.</summary>
    public int LastSibling => lastSibling;

    public ScrollInfinityBase? ScrollInfinity => scrollInfinity;

    public bool IsInit => isInit;

    /// <summary>True from the pull-out until the item is back in the strip.</summary>
    public bool IsPulledOut => isOut;

    /// <summary>Gives the item its content; it may attach listeners of its own, which then run before the item's own.</summary>
    protected abstract void Setup(int order);

    /// <summary>Called when the item leaves the strip.</summary>
    protected virtual void OnStartDragOut() { }

    /// <summary>Called at each move of a pulled-out item.</summary>
    protected virtual void OnDragOut() { }

    /// <summary>Joins the strip: keeps the order, sets the content up and attaches the pointer listeners; once.</summary>
    public void Init(int order, ScrollInfinityBase scrollInfinity)
    {
        if (isInit) return;
        isInit = true;
        this.scrollInfinity = scrollInfinity;
        this.order = order;
        isVertical = scrollInfinity.IsVertical;
        rectTrans = Object.UI;
        if (eventTrigger == null)
        {
            eventTrigger = GetComponent<PointerEventRelay>();
            if (eventTrigger == null)
            {
                Host.Log.Warning($"{GetType().Name} on '{Name}' has no pointer-event relay; one is added");
                eventTrigger = AddComponent<PointerEventRelay>();
            }
        }
        Setup(order);
        AddEventTriggerListener();
    }

    /// <summary>Attaches the pointer-down, drag and pointer-up listeners, once until they are removed.</summary>
    public void AddEventTriggerListener()
    {
        if (isAddListener || eventTrigger == null) return;
        isAddListener = true;
        eventTrigger.Add(PointerEventKind.PointerDown, onPointerDown);
        eventTrigger.Add(PointerEventKind.Drag, onDrag);
        eventTrigger.Add(PointerEventKind.PointerUp, onPointerUp);
    }

    public void RemoveEventTriggerListener()
    {
        if (!isAddListener || eventTrigger == null) return;
        isAddListener = false;
        eventTrigger.Remove(PointerEventKind.PointerDown, onPointerDown);
        eventTrigger.Remove(PointerEventKind.Drag, onDrag);
        eventTrigger.Remove(PointerEventKind.PointerUp, onPointerUp);
    }

    /// <summary>For an item kept out after release: unblocks the strip, listens again and puts the item back.</summary>
    public void Continue()
    {
        if (ReturnAfterUnselect || scrollInfinity == null) return;
        scrollInfinity.BlockInput(false);
        if (eventTrigger != null) eventTrigger.Enabled = true;
        PutBack();
    }

    /// <summary>
    /// The gesture a first movement <paramref name="v"/> from the press means: pulling out wins when both parts
    /// exceed <see cref="DeltaDetectDir"/>; below it on both axes nothing is decided yet.
    /// </summary>
    public ScrollInfinityBase.State DetectFirstAction(Vector2 v)
    {
        float along = isVertical ? v.Y : v.X;
        float across = isVertical ? v.X : v.Y;
        if (!CanBePulledOut) return isVertical
            ? v.Y >= 0 ? ScrollInfinityBase.State.MoveDefault : ScrollInfinityBase.State.MoveReverse
            : v.X < 0 ? ScrollInfinityBase.State.MoveDefault : ScrollInfinityBase.State.MoveReverse;
        if (MathF.Abs(across) > DeltaDetectDir) return ScrollInfinityBase.State.Drag;
        if (MathF.Abs(along) > DeltaDetectDir) return isVertical
            ? v.Y < 0 ? ScrollInfinityBase.State.MoveReverse : ScrollInfinityBase.State.MoveDefault
            : v.X >= 0 ? ScrollInfinityBase.State.MoveReverse : ScrollInfinityBase.State.MoveDefault;
        return ScrollInfinityBase.State.None;
    }

    Vector3 PointerAt(PointerEvent e)
    {
        var p = e.WorldPosition;
        return new Vector3(p.X, p.Y, Object.Position.Z);
    }

    void OnItemPointerDown(PointerEvent e)
    {
        scrollInfinity?.StopAutoMove();
        firstTouchPos = lastTouchPos = PointerAt(e);
        var at = Object.Position;
        deltaVt = new Vector3(at.X - firstTouchPos.X, at.Y - firstTouchPos.Y, 0);
    }

    void OnItemDrag(PointerEvent e)
    {
        var strip = scrollInfinity;
        if (strip == null || strip.CurrentState == ScrollInfinityBase.State.Break) return;
        var p = PointerAt(e);
        var previous = lastTouchPos;
        lastTouchPos = p;
        switch (strip.CurrentState)
        {
            case ScrollInfinityBase.State.MoveDefault:
            case ScrollInfinityBase.State.MoveReverse:
                {
                    float across = isVertical ? p.X - firstTouchPos.X : p.Y - firstTouchPos.Y;
                    if (CanBePulledOut && MathF.Abs(across) > DeltaBreak)
                    {
                        strip.CurrentState = ScrollInfinityBase.State.Break;
                        return;
                    }
                    var d = p - previous;
                    strip.UpdateMoveDir(new Vector2(d.X, d.Y));
                    strip.MoveDelta(isVertical ? d.Y : d.X);
                    break;
                }
            case ScrollInfinityBase.State.Drag:
                OnDragOut();
                Object.Position = p + deltaVt;
                if (lift.IsLifted) lift.Lift(Object, Object.LocalScale);
                break;
            case ScrollInfinityBase.State.None:
                {
                    var v = p - firstTouchPos;
                    var state = DetectFirstAction(new Vector2(v.X, v.Y));
                    strip.CurrentState = state;
                    // Already out (a second finger reset the strip): it keeps the place it came from.
                    if (state == ScrollInfinityBase.State.Drag && !isOut) PullOut(strip);
                    break;
                }
        }
    }

    protected override void OnDestroyed() => lift.Drop(Object);

    /// <summary>A tap picked the item: it leaves the strip at once, as a pull across the strip would take it out, and is lifted.</summary>
    public void OnPicked(PointerEvent e)
    {
        var strip = scrollInfinity;
        if (strip == null || !CanBePulledOut) return;
        AudioManager.Play_SFX_Button();
        strip.CurrentState = ScrollInfinityBase.State.Drag;
        if (!isOut) PullOut(strip);
        lift.Lift(Object, Object.LocalScale);
    }

    void PullOut(ScrollInfinityBase strip)
    {
        OnStartDragOut();
        lastSibling = Object.SiblingIndex;
        startDragPos = Object.Position;
        isOut = true;
        Object.SetParent(strip.Object, keepWorld: true);
    }

    /// <summary>Puts a tap-picked item back at its own scale; a subclass that judges the release calls it first.</summary>
    protected void DropLift() => lift.Drop(Object);

    void OnItemPointerUp(PointerEvent e)
    {
        lift.Drop(Object);
        var strip = scrollInfinity;
        if (strip == null) return;
        // Out of the strip is the pull-out gesture; single-handed that is exactly the state Drag.
        if (!isOut)
        {
            strip.PlayAutoMove();
            return;
        }
        if (ReturnAfterUnselect)
        {
            PutBack();
            return;
        }
        strip.BlockInput(true);
        if (eventTrigger != null) eventTrigger.Enabled = false;
    }

    void PutBack()
    {
        var strip = scrollInfinity;
        var mask = strip?.MaskTrans?.Object;
        if (strip == null || mask == null || !isOut) return;
        isOut = false;
        Object.SetParent(mask, keepWorld: true);
        Object.SiblingIndex = lastSibling;
        Object.Position = startDragPos;
        strip.PlayAutoMove();
    }
}
