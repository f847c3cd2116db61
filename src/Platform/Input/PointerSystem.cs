using System.Numerics;
using Platform.Core;
using Platform.Graphics;

namespace Platform.Input;

/// <summary>
/// Turns the frame's touches into pointer events on what the ray hits. The ray walks the graphics of the last
/// drawn frame from the topmost down; the first one hit is the target, and the handler of each event kind is
/// found on it or its nearest ancestor with an active component of that kind. Handlers of a gesture are fixed
/// at the press, as a finger keeps what it grabbed. Each pointer id reuses one event object, so a steady
/// gesture allocates nothing.
/// </summary>
/// <remarks>
/// At release the order is pointer up, then click (no drag) or drop (after a drag), then end drag.
/// </remarks>
public sealed partial class PointerSystem
{
    readonly Host host;
    readonly List<PointerGesture> gestures = new();

    internal PointerSystem(Host host) => this.host = host;

    /// <summary>Screen pixels a pointer must travel from its press point before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    internal void Dispatch()
    {
        var input = host.Input;
        int frame = host.Clock.FrameCount;
        if (held != null) AdvanceHold();
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (TakenByHold(in t)) continue;
            var g = GestureOf(t.FingerId);
            g.Frame = frame;
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    // A press without a release in between (a source that lost one): end the old gesture first.
                    if (g.Live) Cancel(g);
                    Press(g, t);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Track(g, t);
                    break;
                case TouchPhase.Ended:
                    Track(g, t);
                    Release(g);
                    break;
                case TouchPhase.Canceled:
                    Cancel(g);
                    break;
            }
        }
    }

    /// <summary>Whether that pointer is down (or was released this frame) over a graphic that takes the ray.</summary>
    public bool IsPointerOverUI(int id = 0)
    {
        var g = FindGesture(id);
        return g != null && g.OverUI && g.Frame == host.Clock.FrameCount;
    }

    /// <summary>
    /// Every graphic of the last drawn frame under a screen point, topmost first: those that are still active,
    /// inside their mask and block the ray. The list is cleared first.
    /// </summary>
    public void Raycast(Vector2 screen, List<Graphic> results)
    {
        results.Clear();
        var world = ToWorld(screen);
        var draw = host.Draw;
        for (int i = 0; i < draw.HitCount; i++)
        {
            ref readonly var e = ref draw.Hit(i);
            if (Hits(in e, screen, world)) results.Add(e.Graphic);
        }
    }

    /// <summary>The first graphic under the point and whether its subtree gives events.</summary>
    Graphic? RaycastTop(Vector2 screen, Vector3 world, out bool interactable)
    {
        var draw = host.Draw;
        for (int i = 0; i < draw.HitCount; i++)
        {
            ref readonly var e = ref draw.Hit(i);
            if (!Hits(in e, screen, world)) continue;
            interactable = e.Interactable;
            return e.Graphic;
        }
        interactable = false;
        return null;
    }

    bool Hits(in HitEntry e, Vector2 screen, Vector3 world)
    {
        if (!e.BlocksInput) return false;
        var g = e.Graphic;
        if (!g.IsActiveAndEnabled || g.IsDestroyed || !g.RaycastTarget) return false;
        if (e.Clip >= 0 && !host.Draw.Clips[e.Clip].Contains(screen)) return false;
        return g.HitTest(world);
    }

    Vector3 ToWorld(Vector2 screen)
    {
        var camera = host.Cameras.Count > 0 ? host.Cameras[0] : null;
        return ScreenView.Of(camera, host).ScreenToWorld(screen);
    }

    /// <summary>Moves the event to the touch's position and finds what lies under it.</summary>
    void Locate(PointerGesture g, in Touch t)
    {
        var e = g.Event;
        e.Position = t.Position;
        e.WorldPosition = ToWorld(t.Position);
        var top = RaycastTop(t.Position, e.WorldPosition, out bool interactable);
        g.OverUI = top != null;
        e.Hit = interactable ? top?.Object : null;
    }

    void Press(PointerGesture g, in Touch t)
    {
        g.Clear();
        var e = g.Event;
        e.PressPosition = t.Position;
        e.Delta = Vector2.Zero;
        Locate(g, t);
        var target = e.Hit;
        // Empty space, or a group that takes the ray without giving events: the gesture is dead until release.
        if (target == null) return;
        g.Live = true;
        g.ClickEligible = true;
        g.Down = Find<IPointerDown>(target);
        g.Up = Find<IPointerUp>(target);
        g.Click = Find<IClick>(target);
        g.BeginDrag = Find<IBeginDrag>(target);
        g.Drag = Find<IDrag>(target);
        g.EndDrag = Find<IEndDrag>(target);
        g.Place = Find<IPlaceable>(target);
        e.PressTarget = g.Down?.Object ?? target;
        e.DragTarget = (g.Drag ?? g.BeginDrag ?? g.EndDrag)?.Object;
        g.PressWorld = e.WorldPosition;
        g.PieceStart = e.DragTarget?.Position ?? e.WorldPosition;
        Deliver(PointerEventKind.PointerDown, g.Down, e);
    }

    void Track(PointerGesture g, in Touch t)
    {
        var e = g.Event;
        e.Delta = t.DeltaPosition;
        Locate(g, t);
        if (!g.Live) return;
        if (!g.Dragging && g.CanDrag && Vector2.DistanceSquared(e.Position, e.PressPosition) >= DragThreshold * DragThreshold)
        {
            g.Dragging = true;
            g.ClickEligible = false;
            e.IsDragging = true;
            Deliver(PointerEventKind.BeginDrag, g.BeginDrag, e);
        }
        if (g.Dragging && e.Delta != Vector2.Zero) Deliver(PointerEventKind.Drag, g.Drag, e);
    }

    void Release(PointerGesture g)
    {
        if (!g.Live)
        {
            g.Clear();
            return;
        }
        // A tap on a piece that can be placed picks it up instead of ending the gesture.
        if (TapToPlace && held == null && g.ClickEligible && g.CanPlace)
        {
            Hold(g);
            return;
        }
        var e = g.Event;
        var over = e.Hit;
        Deliver(PointerEventKind.PointerUp, g.Up, e);
        // Over the pressed object or a child of it: the same click handler answers there.
        if (g.ClickEligible && g.Click != null && over != null && Find<IClick>(over) == g.Click)
            Deliver(PointerEventKind.Click, g.Click, e);
        if (g.Dragging)
        {
            if (over != null) Deliver(PointerEventKind.Drop, Find<IDrop>(over), e);
            Deliver(PointerEventKind.EndDrag, g.EndDrag, e);
        }
        g.Clear();
    }

    /// <summary>The pointer vanished: end the drag and lift the press, with no click and no drop.</summary>
    void Cancel(PointerGesture g)
    {
        if (g.Live)
        {
            var e = g.Event;
            e.Delta = Vector2.Zero;
            Deliver(PointerEventKind.PointerUp, g.Up, e);
            if (g.Dragging) Deliver(PointerEventKind.EndDrag, g.EndDrag, e);
        }
        g.OverUI = false;
        g.Clear();
    }

    /// <summary>The first active component of that kind on the object or its nearest ancestor.</summary>
    static Component? Find<T>(SceneObject? obj) where T : class
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return comps[i];
        }
        return null;
    }

    void Deliver(PointerEventKind kind, Component? handler, PointerEvent e)
    {
        // A handler destroyed or switched off since the press gets nothing.
        if (handler == null || !handler.IsActiveAndEnabled || handler.IsDestroyed) return;
        e.Used = false;
        try
        {
            switch (kind)
            {
                case PointerEventKind.PointerDown: ((IPointerDown)handler).OnPointerDown(e); break;
                case PointerEventKind.PointerUp: ((IPointerUp)handler).OnPointerUp(e); break;
                case PointerEventKind.BeginDrag: ((IBeginDrag)handler).OnBeginDrag(e); break;
                case PointerEventKind.Drag: ((IDrag)handler).OnDrag(e); break;
                case PointerEventKind.EndDrag: ((IEndDrag)handler).OnEndDrag(e); break;
                case PointerEventKind.Drop: ((IDrop)handler).OnDrop(e); break;
                case PointerEventKind.Click: ((IClick)handler).OnPointerClick(e); break;
            }
        }
        catch (Exception ex) when (!host.RethrowExceptions)
        {
            host.Log.Error($"{handler.GetType().Name} on '{handler.Object?.Name}' failed on {kind}: {ex}");
        }
    }

    PointerGesture GestureOf(int id)
    {
        var g = FindGesture(id);
        if (g != null) return g;
        g = new PointerGesture(id);
        gestures.Add(g);
        return g;
    }

    PointerGesture? FindGesture(int id)
    {
        for (int i = 0; i < gestures.Count; i++)
            if (gestures[i].Event.PointerId == id) return gestures[i];
        return null;
    }
}
