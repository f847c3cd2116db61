using System.Numerics;
using Platform.Core;

namespace Vorn.ActionLib;

/// <summary>
/// A chain of cubic Bézier segments through scene points: the object's direct children are the points in order,
/// and each point's child 0 is its incoming control point, child 1 its outgoing one. Segment i runs from point i
/// to point i + 1. Segment lengths are measured when the path is authored (<see cref="PathBuilder.Measure"/>);
/// a fraction of the whole path picks a segment by those lengths and is used directly as that segment's parameter.
/// </summary>
public sealed class CustomPath : Component
{
    /// <summary>Authoring value: sample steps per segment.</summary>
    public const float Delta = 0.05f;

    float[] pathLengths = [];
    float totalLength;

    /// <summary>Authoring value: divisions per segment when points are laid out.</summary>
    public int Division { get; set; } = 5;

    /// <summary>Length of each segment (one per segment, positive).</summary>
    public float[] PathLengths
    {
        get => pathLengths;
        set => pathLengths = value ?? [];
    }

    /// <summary>Sum of <see cref="PathLengths"/>.</summary>
    public float TotalLength
    {
        get => totalLength;
        set => totalLength = value;
    }

    /// <summary>Number of points (direct children).</summary>
    public int PointCount => Object.ChildCount;

    /// <summary>The point with that index.</summary>
    public SceneObject GetPoint(int order) => Object.GetChild(order);

    /// <summary>
    /// Maps a fraction of the whole path to (segment, fraction within it). A point on a boundary belongs to the
    /// earlier segment with fraction 1; beyond the end gives the end of the last segment; no segments gives (-1, 1).
    /// </summary>
    public (int Index, float Delta) GetInforPath(float t)
    {
        int n = pathLengths.Length;
        if (n == 0) return (-1, 1);
        float d = totalLength * t;
        for (int i = 0; ; i++)
        {
            if (d > pathLengths[i])
            {
                d -= pathLengths[i];
                if (i + 1 >= n) return (n - 1, 1);
                continue;
            }
            return (i, pathLengths[i] > 0 ? d / pathLengths[i] : 1);
        }
    }

    /// <summary>World position at a fraction of the whole path.</summary>
    public Vector3 GetPos(float totalDelta)
    {
        var (index, delta) = GetInforPath(totalDelta);
        return GetPos(index, delta);
    }

    /// <summary>World position on segment <paramref name="pathOrder"/> at Bézier parameter <paramref name="delta"/>.</summary>
    public Vector3 GetPos(int pathOrder, float delta)
    {
        int points = Object.ChildCount;
        // No such segment (a path of one point, or not measured): the nearest point, or the path's own place.
        if (pathOrder < 0 || pathOrder + 1 >= points) return points > 0 ? GetPoint(Math.Clamp(pathOrder, 0, points - 1)).Position : Object.Position;
        return GetPos(GetPoint(pathOrder), GetPoint(pathOrder + 1), delta);
    }

    /// <summary>World position on the segment between two points at parameter <paramref name="delta"/>.</summary>
    public static Vector3 GetPos(SceneObject startPoint, SceneObject endPoint, float delta)
    {
        var p0 = startPoint.Position;
        var p1 = startPoint.ChildCount > 1 ? startPoint.GetChild(1).Position : p0;
        var p3 = endPoint.Position;
        var p2 = endPoint.ChildCount > 0 ? endPoint.GetChild(0).Position : p3;
        return Bezier(p0, p1, p2, p3, delta);
    }

    /// <summary>The cubic Bézier through four points at parameter <paramref name="u"/>.</summary>
    public static Vector3 Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float v = 1 - u;
        return v * v * v * p0 + 3 * v * v * u * p1 + 3 * v * u * u * p2 + u * u * u * p3;
    }
}
