using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// Tap-to-place: a tap on an <see cref="IPlaceable"/> holds it as a lifted drag (begin drag, one drag event where
/// it lies), and the next press anywhere carries it over a few frames to that point and lets go with the events
/// of a drag's release there, so the game judges it exactly as it judges a drag. A press on the held piece
/// itself carries it back to where it was picked. The press that places it goes no further.
/// </summary>
public sealed partial class PointerSystem
{
    /// <summary>Frames a tap-placed piece takes to glide to the tapped point.</summary>
    public const int CarryFrames = 8;

    PointerGesture? held;
    int carryStep;
    int swallowId = -1;
    Vector2 carryFromScreen, carryToScreen;
    Vector3 carryFromWorld, carryToWorld;

    /// <summary>Whether a tap on a placeable piece picks it up (on unless switched off).</summary>
    public bool TapToPlace { get; set; } = true;

    /// <summary>The piece a tap picked up and that waits for its place, if any.</summary>
    public SceneObject? HeldObject => held?.Event.DragTarget;

    /// <summary>True while a tap-picked piece glides to its place.</summary>
    public bool IsCarrying => held != null && carryStep > 0;

    void Hold(PointerGesture g)
    {
        gestures.Remove(g);
        held = g;
        carryStep = 0;
        g.Dragging = true;
        g.ClickEligible = false;
        var e = g.Event;
        e.IsDragging = true;
        e.Position = e.PressPosition;
        e.WorldPosition = g.PressWorld;
        e.Delta = Vector2.Zero;
        try
        {
            ((IPlaceable)g.Place!).OnPicked(e);
        }
        catch (Exception ex) when (!host.RethrowExceptions)
        {
            host.Log.Error($"{g.Place!.GetType().Name} on '{g.Place.Object?.Name}' failed when picked: {ex}");
        }
        Deliver(PointerEventKind.BeginDrag, g.BeginDrag, e);
        Deliver(PointerEventKind.Drag, g.Drag, e);
    }

    /// <summary>Whether the touch belongs to the hold: the press that places the held piece, or that press's later phases.</summary>
    bool TakenByHold(in Touch t)
    {
        if (t.FingerId == swallowId)
        {
            if (t.Phase != TouchPhase.Began)
            {
                if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) swallowId = -1;
                return true;
            }
            // A new press of that finger is its own again.
            swallowId = -1;
        }
        if (held == null || carryStep > 0 || t.Phase != TouchPhase.Began) return false;
        StartCarry(in t);
        return true;
    }

    void StartCarry(in Touch t)
    {
        var g = held!;
        var e = g.Event;
        swallowId = t.FingerId;
        var world = ToWorld(t.Position);
        carryFromScreen = e.Position;
        carryFromWorld = e.WorldPosition;
        if (OnPiece(t.Position, world, e.DragTarget))
        {
            carryToScreen = e.PressPosition;
            carryToWorld = g.PressWorld;
        }
        else
        {
            // The pointer that puts the piece's own point (where it stood at the press) on the tapped point.
            carryToScreen = t.Position;
            var offset = g.PieceStart - g.PressWorld;
            carryToWorld = new Vector3(world.X - offset.X, world.Y - offset.Y, g.PressWorld.Z);
        }
        carryStep = 1;
    }

    void AdvanceHold()
    {
        var g = held!;
        var e = g.Event;
        if (e.DragTarget is not { } piece || piece.IsDestroyed || !piece.ActiveInHierarchy)
        {
            // The piece went (a new screen, the game took it away): nothing is left to place.
            held = null;
            carryStep = 0;
            g.Clear();
            return;
        }
        if (carryStep == 0) return;
        float k = (float)carryStep / CarryFrames;
        var before = e.Position;
        e.Position = Vector2.Lerp(carryFromScreen, carryToScreen, k);
        e.WorldPosition = Vector3.Lerp(carryFromWorld, carryToWorld, k);
        e.Delta = e.Position - before;
        Deliver(PointerEventKind.Drag, g.Drag, e);
        if (carryStep++ < CarryFrames) return;
        LetGo(g);
    }

    void LetGo(PointerGesture g)
    {
        var e = g.Event;
        held = null;
        carryStep = 0;
        var top = RaycastTop(carryToScreen, ToWorld(carryToScreen), out bool interactable);
        var over = interactable ? top?.Object : null;
        e.Hit = over;
        Deliver(PointerEventKind.PointerUp, g.Up, e);
        if (over != null) Deliver(PointerEventKind.Drop, Find<IDrop>(over), e);
        Deliver(PointerEventKind.EndDrag, g.EndDrag, e);
        g.Clear();
    }

    /// <summary>Whether the point lies on a drawn part of the piece, whether or not the piece takes the ray while held.</summary>
    bool OnPiece(Vector2 screen, Vector3 world, SceneObject? piece)
    {
        var draw = host.Draw;
        for (int i = 0; i < draw.HitCount; i++)
        {
            ref readonly var e = ref draw.Hit(i);
            var g = e.Graphic;
            if (!g.IsActiveAndEnabled || g.IsDestroyed || !IsWithin(g.Object, piece)) continue;
            if (e.Clip >= 0 && !draw.Clips[e.Clip].Contains(screen)) continue;
            if (g.HitTest(world)) return true;
        }
        return false;
    }

    static bool IsWithin(SceneObject? obj, SceneObject? root)
    {
        if (root == null) return false;
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
