using System.Numerics;
using Platform.Core;
using Vorn.ActionLib;

namespace Game.Tests.Paths;

internal static class PathFixture
{
    /// <summary>A path of straight segments whose control points sit at a third and two thirds, so position runs evenly with the parameter.</summary>
    public static CustomPath Straight(SceneObject? parent, params Vector3[] points)
    {
        var path = (parent != null ? new SceneObject("Path", parent) : new SceneObject("Path")).AddComponent<CustomPath>();
        for (int i = 0; i < points.Length; i++)
        {
            var prev = i > 0 ? points[i - 1] : points[i];
            var next = i < points.Length - 1 ? points[i + 1] : points[i];
            PathBuilder.AddPoint(path, points[i], (prev - points[i]) / 3, (next - points[i]) / 3);
        }
        PathBuilder.Measure(path);
        return path;
    }

    /// <summary>Gives point <paramref name="index"/> a drag direction.</summary>
    public static void Direction(CustomPath path, int index, PointDir.DirOption dir) =>
        path.GetPoint(index).AddComponent<PointDir>().Dir = dir;
}
