using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Tweening;
using Platform.UI;
using Vorn.Common;
using Vorn.Effect;

namespace Vorn.ActionLib;

/// <summary>
/// What the mini-games' draggable pieces share: a home to hop back to and a resting scale, a group whose
/// pointer-blocking switch decides whether the piece can be touched, its pointer handlers on a relay (attached
/// once, taken off when it goes), the press bounce, the lift while held, and the shake-and-hop-home of a failed drop. The piece decides
/// what a drop means itself.
/// </summary>
public abstract class DragItem : Component, IPlaceable
{
    /// <summary>How much the press bounce grows the piece, and the seconds of each half of it.</summary>
    public const float BounceGrow = 0.2f, BounceHalfTime = 0.1f;

    /// <summary>Height (world units) and seconds of the hop home after a failed drop.</summary>
    public const float HopHeight = 3f, HopTime = 0.3f;

    readonly List<(PointerEventKind Kind, Action<PointerEvent> Listener)> handlers = new(4);
    readonly Action inputOn;
    PointerEventRelay? attached;
    SceneObject? defaultPos;
    Vector3 defaultScale = Vector3.One;
    UIElement? rectTrans;
    Tween? bounce;
    readonly DragLift lift = new();
    bool liftsOnDrag;

    protected DragItem() => inputOn = () => SetInput(true);

    /// <summary>
    /// For a piece whose own drag does not lift it: picked by a tap, it is lifted all the same, the shadow follows
    /// it, and the look is gone before its release is judged. Add before the piece's own handlers.
    /// </summary>
    protected void HandleTapLift()
    {
        Handle(PointerEventKind.Drag, _ =>
        {
            if (lift.IsLifted) lift.Lift(Object, Object.LocalScale);
        });
        Handle(PointerEventKind.PointerUp, _ => lift.Drop(Object));
    }

    /// <summary>The point the piece goes home to after a failed drop.</summary>
    public SceneObject? DefaultPos => defaultPos;

    /// <summary>The piece's resting scale.</summary>
    public Vector3 DefaultScale => defaultScale;

    /// <summary>The piece's group; taken from the piece when it is created unless set before.</summary>
    public UIGroup? CanvasGroup { get; set; }

    /// <summary>The piece's own element.</summary>
    public UIElement RectTrans => rectTrans ??= Object.UI ?? Object.AddComponent<UIElement>();

    /// <summary>The particle effect the piece last started.</summary>
    public ParInfor? ParInfor { get; protected set; }

    /// <summary>Whether the piece takes pointer input now.</summary>
    public bool TakesInput => CanvasGroup?.BlocksInput ?? true;

    public void SetDefaultPos(SceneObject? pos) => defaultPos = pos;

    public void SetDefaultScale(Vector3 scale) => defaultScale = scale;

    /// <summary>True while the piece is held up by a drag.</summary>
    public bool IsLifted => lift.IsLifted;

    /// <summary>True while the press bounce plays.</summary>
    protected bool IsBounceOn => bounce != null;

    protected override void OnCreated() => CanvasGroup ??= GetComponent<UIGroup>();

    protected override void OnDestroyed()
    {
        lift.Drop(Object);
        DetachHandlers();
    }

    /// <summary>Adds a handler that <see cref="AttachHandlers"/> puts on the relay; in the order they are to run.</summary>
    protected void Handle(PointerEventKind kind, Action<PointerEvent> listener) => handlers.Add((kind, listener));

    /// <summary>Puts the piece's handlers on <paramref name="relay"/>, once until <see cref="DetachHandlers"/>.</summary>
    protected void AttachHandlers(PointerEventRelay relay)
    {
        if (attached != null) return;
        attached = relay;
        for (int i = 0; i < handlers.Count; i++) Master.AddEventTriggerListener(relay, handlers[i].Kind, handlers[i].Listener);
    }

    /// <summary>Takes the piece's handlers off the relay they were put on; a later attach puts them on again.</summary>
    protected void DetachHandlers()
    {
        var relay = attached;
        attached = null;
        if (relay == null || relay.IsDestroyed) return;
        for (int i = 0; i < handlers.Count; i++) Master.RemoveEventTriggerListener(relay, handlers[i].Kind, handlers[i].Listener);
    }

    /// <summary>
    /// The handlers of a piece that a <see cref="DragObject"/> moves: a press bounces it (<see cref="Pressed"/>), a
    /// drag puts it on top with its input switch at <paramref name="inputWhileDragged"/>, a release turns the switch
    /// the other way and hands the piece on (<see cref="Released"/>), and a drop on it runs <see cref="DroppedOn"/>.
    /// </summary>
    protected void HandleDragObjectEvents(bool inputWhileDragged)
    {
        liftsOnDrag = true;
        Handle(PointerEventKind.PointerDown, _ => Pressed());
        Handle(PointerEventKind.Drag, _ =>
        {
            SetInput(inputWhileDragged);
            BringToFront();
            if (!lift.IsLifted) StopBounce();
            lift.Lift(Object, defaultScale);
        });
        Handle(PointerEventKind.PointerUp, _ =>
        {
            // Back at its resting scale before the game judges the release, so the lift never changes the outcome.
            lift.Drop(Object);
            SetInput(!inputWhileDragged);
            Released();
        });
        Handle(PointerEventKind.Drop, _ => DroppedOn());
    }

    /// <summary>A tap picked the piece up: a soft sound, and it is lifted as a drag lifts it.</summary>
    public virtual void OnPicked(PointerEvent e)
    {
        AudioManager.Play_SFX_Button();
        if (!liftsOnDrag) lift.Lift(Object, Object.LocalScale);
    }

    protected virtual void Pressed() => PressBounce();

    protected virtual void Released() { }

    protected virtual void DroppedOn() { }

    /// <summary>A release with no game to judge it: said in the log, and the piece goes home the failed drop's way.</summary>
    protected void Unjudged(Action dropFail)
    {
        Host.Log.Warning($"'{Name}' was released with no game to judge it; it goes home");
        dropFail();
    }

    /// <summary>
    /// Makes the piece follow the finger through <paramref name="drag"/>, whose relay then carries the piece's own
    /// handlers after the drag's.
    /// </summary>
    protected void InitDrag(DragObject? drag)
    {
        if (drag == null)
        {
            Host.Log.Error($"{GetType().Name} on '{Name}' has no DragObject; it cannot be dragged");
            return;
        }
        drag.Init();
        if (drag.EventTrigger != null) AttachHandlers(drag.EventTrigger);
    }

    protected void SetInput(bool on)
    {
        if (CanvasGroup != null) CanvasGroup.BlocksInput = on;
    }

    /// <summary>Draws the piece over its siblings.</summary>
    protected void BringToFront()
    {
        var parent = Object.Parent;
        if (parent != null && Object.SiblingIndex != parent.ChildCount - 1) Object.SetAsLastSibling();
    }

    /// <summary>
    /// Grows the piece a little and back to its resting scale, also when pressed while still growing in; a press
    /// during the bounce does not restart it.
    /// </summary>
    protected void PressBounce()
    {
        if (bounce != null) return;
        // Z keeps its value: a flat scale would leave nothing to hit while the bounce plays.
        var up = new Vector3(defaultScale.X + BounceGrow, defaultScale.Y + BounceGrow, defaultScale.Z);
        bounce = Host.Tweens.Chain()
            .Append(Object.ScaleTo(up, BounceHalfTime))
            .Append(Object.ScaleTo(defaultScale, BounceHalfTime))
            .SetTarget(Object)
            .OnKill(() => bounce = null);
    }

    /// <summary>Ends the press bounce where it is.</summary>
    protected void StopBounce() => bounce?.Kill();

    /// <summary>The failed drop's moves: a head-shake, a hop home, then the piece takes input again.</summary>
    protected void ShakeAndHopHome()
    {
        var chain = Host.Tweens.Chain().SetTarget(Object);
        var shake = TweenManager.Instance?.ShakeFail(Object);
        if (shake != null) chain.Append(shake);
        if (defaultPos != null) chain.Append(Object.JumpTo(defaultPos.Position, HopHeight, 1, HopTime));
        else Host.Log.Warning($"'{Name}' has no home to go back to");
        chain.AppendCallback(inputOn);
    }
}
