using System.Numerics;
using Platform.Core;

namespace Vorn.ActionLib;

/// <summary>
/// Lays out paths in scene builders: points with their two control points, smooth control points through the
/// neighbours, and the measuring of each segment's length that the path reads at run time.
/// </summary>
public static class PathBuilder
{
    /// <summary>Samples per segment when measuring: enough for lengths within a fraction of a percent on smooth curves.</summary>
    public const int MeasureSamples = 64;

    /// <summary>
    /// A path through points given in the parent's space, measured: smooth with <paramref name="tension"/> 1,
    /// straight from point to point with 0.
    /// </summary>
    public static CustomPath Through(SceneObject parent, string name, float tension, params Vector3[] localPoints)
    {
        var obj = new SceneObject(name, parent);
        var path = obj.AddComponent<CustomPath>();
        for (int i = 0; i < localPoints.Length; i++) AddPoint(path, localPoints[i], Vector3.Zero, Vector3.Zero);
        Smooth(path, tension);
        Measure(path);
        return path;
    }

    /// <summary>Adds a point at a local position, with its incoming and outgoing control points as offsets from it.</summary>
    public static SceneObject AddPoint(CustomPath path, Vector3 localPosition, Vector3 inOffset, Vector3 outOffset)
    {
        var point = new SceneObject("Point" + path.PointCount, path.Object) { LocalPosition = localPosition };
        _ = new SceneObject("In", point) { LocalPosition = inOffset };
        _ = new SceneObject("Out", point) { LocalPosition = outOffset };
        return point;
    }

    /// <summary>
    /// Places every control point on the line through the neighbouring points (a Catmull-Rom curve), a third of
    /// the way to the neighbour times <paramref name="tension"/>; the ends aim at their one neighbour.
    /// </summary>
    public static void Smooth(CustomPath path, float tension = 1f)
    {
        int n = path.PointCount;
        for (int i = 0; i < n; i++)
        {
            var point = path.GetPoint(i);
            var here = point.LocalPosition;
            var prev = i > 0 ? path.GetPoint(i - 1).LocalPosition : here;
            var next = i < n - 1 ? path.GetPoint(i + 1).LocalPosition : here;
            var tangent = (next - prev) / (i > 0 && i < n - 1 ? 6f : 3f) * tension;
            // Control points live in the point's own space.
            var scale = point.LocalScale;
            var local = new Vector3(Div(tangent.X, scale.X), Div(tangent.Y, scale.Y), Div(tangent.Z, scale.Z));
            if (point.ChildCount > 0) point.GetChild(0).LocalPosition = -local;
            if (point.ChildCount > 1) point.GetChild(1).LocalPosition = local;
        }
    }

    /// <summary>Measures each segment as a polyline of <paramref name="samples"/> pieces in the world and stores the lengths and their sum.</summary>
    public static void Measure(CustomPath path, int samples = MeasureSamples)
    {
        int segments = Math.Max(0, path.PointCount - 1);
        var lengths = new float[segments];
        float total = 0;
        samples = Math.Max(1, samples);
        for (int s = 0; s < segments; s++)
        {
            var a = path.GetPoint(s);
            var b = path.GetPoint(s + 1);
            var last = a.Position;
            float length = 0;
            for (int k = 1; k <= samples; k++)
            {
                var p = CustomPath.GetPos(a, b, (float)k / samples);
                length += Vector3.Distance(last, p);
                last = p;
            }
            // Entries must be positive: two points on one spot still make a (tiny) segment.
            lengths[s] = MathF.Max(length, 1e-6f);
            total += lengths[s];
        }
        path.PathLengths = lengths;
        path.TotalLength = total;
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;
}
