using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Input.Focus;
using Platform.Mathematics;
using Platform.UI;

namespace Vorn.Focus;

/// <summary>
/// The one model of what can be touched on the screen now, for every way in that is not a finger: the pieces a
/// tap picks up, the places the running game names for them, and everything else that answers a touch (buttons,
/// machines, the gate's digits). It is read from the graphics of the last drawn frame, so a stop is exactly what a
/// finger could reach: each one's point is a spot where a tap lands on it and on nothing above it.
/// </summary>
public sealed class FocusStops
{
    /// <summary>Share of the screen above which a touchable backdrop is no stop of its own.</summary>
    public const float BackdropShare = 0.5f;

    /// <summary>Half the side of the box drawn round a place that has no box of its own, in pixels at 1080 high.</summary>
    public const float PlaceHalfSide = 90f;

    // Reused from frame to frame; one set per driver, as hosts of their own may run side by side.
    readonly List<Graphic> under = new();
    readonly HashSet<SceneObject> seen = new();
    readonly Dictionary<SceneObject, Vector3> placeAt = new();

    /// <summary>Fills <paramref name="into"/> with the screen's stops (in no order: the navigator sorts them).</summary>
    /// <param name="places">The running game's places for a piece, none outside a game.</param>
    /// <param name="held">The piece held, if any: the places are places whatever else they answer, and of the
    /// pieces only the held one is offered (pressed, it goes back).</param>
    public void Collect(Host host, IEnumerable<PlaceTarget> places, SceneObject? held, List<FocusTarget> into)
    {
        bool holding = held != null;
        into.Clear();
        seen.Clear();
        placeAt.Clear();
        var view = ScreenView.Of(host.Cameras.Count > 0 ? host.Cameras[0] : null, host);
        foreach (var place in places)
            if (!place.Object.IsDestroyed && place.Object.ActiveInHierarchy) placeAt.TryAdd(place.Object, place.Point);
        if (holding) AddPlaces(host, view, into);
        var draw = host.Draw;
        float screenArea = host.ScreenSize.X * host.ScreenSize.Y;
        for (int i = 0; i < draw.HitCount; i++)
        {
            ref readonly var e = ref draw.Hit(i);
            var g = e.Graphic;
            if (!e.Interactable || !e.BlocksInput || !g.RaycastTarget || !g.IsActiveAndEnabled || g.IsDestroyed) continue;
            var owner = Owner(g.Object, out var role);
            if (owner == null || seen.Contains(owner) || (holding && role == FocusRole.Item && owner != held)) continue;
            if (PlaceOf(owner) is { } place)
            {
                if (holding || role != FocusRole.Item) continue;
            }
            if (BoundsOf(g.Object, view) is not { } box) continue;
            if (role == FocusRole.Button && box.Width * box.Height > BackdropShare * screenArea) continue;
            if (Reach(host, owner, box) is not { } point) continue;
            seen.Add(owner);
            into.Add(new FocusTarget(owner, box, point, role));
        }
        if (!holding) AddPlaces(host, view, into);
    }

    void AddPlaces(Host host, ScreenView view, List<FocusTarget> into)
    {
        float half = PlaceHalfSide * host.ScreenSize.Y / 1080f;
        foreach (var (obj, at) in placeAt)
        {
            if (!seen.Add(obj)) continue;
            var point = view.WorldToScreen(at);
            var box = BoundsOf(obj, view) ?? new Rect(point.X - half, point.Y - half, half * 2, half * 2);
            into.Add(new FocusTarget(obj, box, point, FocusRole.Target));
        }
    }

    /// <summary>The place that <paramref name="obj"/> is or lies in, if any.</summary>
    SceneObject? PlaceOf(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (placeAt.ContainsKey(o)) return o;
        return null;
    }

    /// <summary>The object a touch on <paramref name="obj"/> acts on, and what it is; none when a touch there does nothing.</summary>
    public static SceneObject? Owner(SceneObject obj, out FocusRole role)
    {
        role = FocusRole.Button;
        for (var o = obj; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c is IPlaceable)
                {
                    role = FocusRole.Item;
                    return o;
                }
            }
        }
        for (var o = obj; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
                if (c.IsActiveAndEnabled && c is IClick or IPointerDown or IPointerUp) return o;
        }
        return null;
    }

    /// <summary>The object's box on screen, from its drawn area; none when it has no area.</summary>
    public static Rect? BoundsOf(SceneObject obj, ScreenView view)
    {
        var area = obj.Area;
        if (area == null) return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        area.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var s = view.WorldToScreen(c);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        if (max.X - min.X < 1 || max.Y - min.Y < 1) return null;
        return Rect.FromMinMax(min, max);
    }

    /// <summary>A point of the box, on screen, where the topmost thing a tap meets acts on <paramref name="owner"/>.</summary>
    Vector2? Reach(Host host, SceneObject owner, Rect box)
    {
        var c = box.Center;
        var q = new Vector2(box.Width / 4, box.Height / 4);
        Span<Vector2> tries = [c, c + new Vector2(-q.X, -q.Y), c + new Vector2(q.X, -q.Y), c + new Vector2(-q.X, q.Y), c + new Vector2(q.X, q.Y)];
        foreach (var p in tries)
        {
            if (p.X < 0 || p.Y < 0 || p.X >= host.ScreenSize.X || p.Y >= host.ScreenSize.Y) continue;
            host.Pointer.Raycast(p, under);
            if (under.Count > 0 && Owner(under[0].Object, out _) == owner) return p;
        }
        return null;
    }
}
