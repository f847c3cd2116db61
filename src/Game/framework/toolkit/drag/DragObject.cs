using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using Vorn.Common;

namespace Vorn.ActionLib;

/// <summary>
/// Makes its element follow the finger while dragged, keeping the grab offset, with per-axis locks. Its pivot never
/// leaves a box of 2000 x 1300 canvas units around the world origin. Owners may add their own listeners to the same
/// relay (<see cref="EventTrigger"/>); <see cref="IsDragable"/> gates both handlers without detaching them.
/// </summary>
public sealed class DragObject : Component
{
    /// <summary>Half the width and half the height of the drag bounds, in canvas units.</summary>
    public const float HalfBoundsX = 1000, HalfBoundsY = 650;

    readonly Action<PointerEvent> onPointerDown;
    readonly Action<PointerEvent> onDrag;
    UIElement? canvasRect;
    bool isInit;
    bool created;
    float canvasScaleY = 1;
    readonly DragFollow follow = new();

    /// <summary>
    /// What a draggable piece carries: a group for its input switch, a relay of its pointer events and the follower
    /// listening to it, on <paramref name="canvas"/>.
    /// </summary>
    public static DragObject AddTo(SceneObject obj, UIElement canvas)
    {
        obj.AddComponent<UIGroup>();
        var relay = obj.AddComponent<PointerEventRelay>();
        var drag = obj.AddComponent<DragObject>();
        drag.EventTrigger = relay;
        drag.CanvasRect = canvas;
        return drag;
    }

    public DragObject()
    {
        onPointerDown = OnPointerDown;
        onDrag = OnDrag;
    }

    /// <summary>The element's pointer-event relay (set when the scene is built).</summary>
    public PointerEventRelay? EventTrigger { get; set; }

    /// <summary>The canvas's root element, whose vertical scale converts canvas units to world units (set when the scene is built).</summary>
    public UIElement? CanvasRect
    {
        get => canvasRect;
        set
        {
            canvasRect = value;
            // Read when created; one set afterwards is read at once.
            if (created && value != null) canvasScaleY = value.Object.LocalScale.Y;
        }
    }

    public bool IsInit => isInit;
    public bool IsDragable { get => follow.IsDragable; set => follow.IsDragable = value; }

    /// <summary>False: the element never moves along x.</summary>
    public bool Horizontal { get => follow.Horizontal; set => follow.Horizontal = value; }

    /// <summary>False: the element never moves along y.</summary>
    public bool Vertical { get => follow.Vertical; set => follow.Vertical = value; }

    /// <summary>World units per canvas unit, read when created.</summary>
    public float CanvasScaleY => canvasScaleY;

    /// <summary>The last position written by a drag.</summary>
    public Vector3 Pos => follow.Pos;

    protected override void OnCreated()
    {
        created = true;
        if (canvasRect != null) canvasScaleY = canvasRect.Object.LocalScale.Y;
    }

    /// <summary>Attaches the pointer-down and drag listeners, once.</summary>
    public void Init()
    {
        if (isInit) return;
        if (EventTrigger == null)
        {
            Host.Log.Error($"DragObject on '{Name}' has no pointer-event relay");
            return;
        }
        isInit = true;
        follow.Pos = new Vector3(follow.Pos.X, follow.Pos.Y, Object.Position.Z);
        Master.AddEventTriggerListener(EventTrigger, PointerEventKind.PointerDown, onPointerDown);
        Master.AddEventTriggerListener(EventTrigger, PointerEventKind.Drag, onDrag);
    }

    /// <summary>Detaches both listeners; a later <see cref="Init"/> attaches them again.</summary>
    public void RemoveAllListener()
    {
        isInit = false;
        if (EventTrigger == null) return;
        Master.RemoveEventTriggerListener(EventTrigger, PointerEventKind.PointerDown, onPointerDown);
        Master.RemoveEventTriggerListener(EventTrigger, PointerEventKind.Drag, onDrag);
    }

    void OnPointerDown(PointerEvent e) => follow.Grab(Object, e.WorldPosition);

    void OnDrag(PointerEvent e)
    {
        float s = canvasScaleY;
        follow.Follow(Object, e.WorldPosition, new Vector2(HalfBoundsX * s, HalfBoundsY * s));
    }
}
