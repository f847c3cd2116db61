using System.Numerics;
using Platform.Core;

namespace Platform.Input.Focus;

/// <summary>
/// Where the focus stands among the stops of a screen. The stops are kept in their natural order (role, then rows
/// from the top, then left to right); the focus stays on its object while the object is a stop, and when it goes the
/// focus moves to the stop nearest its last point. Next and previous wrap round; a direction goes to the nearest
/// stop that way on screen (within 45 degrees of it first), weighing distance across the direction more.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Pixels within which two stops count as one row.</summary>
    public const float RowSlop = 40f;

    readonly List<FocusTarget> stops = new();
    Vector2 lastPoint;

    /// <summary>The stops in order.</summary>
    public IReadOnlyList<FocusTarget> Stops => stops;

    /// <summary>The focused object, if any.</summary>
    public SceneObject? Current { get; private set; }

    /// <summary>The place of the focused stop, or -1.</summary>
    public int Index
    {
        get
        {
            for (int i = 0; i < stops.Count; i++)
                if (stops[i].Object == Current) return i;
            return -1;
        }
    }

    /// <summary>The focused stop, if any.</summary>
    public FocusTarget? CurrentStop => Index is var i and >= 0 ? stops[i] : null;

    /// <summary>Takes this frame's stops; the focus keeps its object or goes to the nearest stop.</summary>
    public void SetStops(IEnumerable<FocusTarget> next)
    {
        stops.Clear();
        stops.AddRange(next);
        stops.Sort(Compare);
        if (Current == null) return;
        int i = Index;
        if (i >= 0)
        {
            lastPoint = stops[i].Point;
            return;
        }
        Current = null;
        float best = float.MaxValue;
        foreach (var s in stops)
        {
            float d = Vector2.DistanceSquared(s.Point, lastPoint);
            if (d < best)
            {
                best = d;
                Current = s.Object;
            }
        }
    }

    /// <summary>Focuses that object when it is a stop; false when it is not.</summary>
    public bool Focus(SceneObject obj)
    {
        for (int i = 0; i < stops.Count; i++)
        {
            if (stops[i].Object != obj) continue;
            Go(i);
            return true;
        }
        return false;
    }

    /// <summary>Lets the focus go: nothing is focused until the next move.</summary>
    public void Clear() => Current = null;

    public void Next() => Step(+1);

    public void Previous() => Step(-1);

    void Step(int by)
    {
        if (stops.Count == 0) return;
        int i = Index;
        Go(i < 0 ? (by > 0 ? 0 : stops.Count - 1) : (i + by + stops.Count) % stops.Count);
    }

    /// <summary>Moves towards <paramref name="direction"/> (screen, y down); with no focus, to the first stop.</summary>
    public void Move(Vector2 direction)
    {
        int from = Index;
        if (from < 0)
        {
            Step(+1);
            return;
        }
        var at = stops[from].Point;
        var dir = Vector2.Normalize(direction);
        // Within 45 degrees of the direction first; only when nothing lies there, anything on that side.
        int best = Nearest(at, dir, from, cone: true);
        if (best < 0) best = Nearest(at, dir, from, cone: false);
        if (best >= 0) Go(best);
    }

    int Nearest(Vector2 at, Vector2 dir, int from, bool cone)
    {
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < stops.Count; i++)
        {
            if (i == from) continue;
            var d = stops[i].Point - at;
            float along = Vector2.Dot(d, dir);
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (along <= 1f || (cone && across > along)) continue;
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    void Go(int i)
    {
        Current = stops[i].Object;
        lastPoint = stops[i].Point;
    }

    static int Compare(FocusTarget a, FocusTarget b)
    {
        if (a.Role != b.Role) return a.Role.CompareTo(b.Role);
        float dy = a.Point.Y - b.Point.Y;
        if (MathF.Abs(dy) > RowSlop) return dy < 0 ? -1 : 1;
        return a.Point.X.CompareTo(b.Point.X);
    }
}
