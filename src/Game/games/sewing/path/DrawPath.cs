using Platform.Core;
using Platform.Graphics;

namespace Vorn.ActionLib;

/// <summary>
/// Draws a path with a line of <see cref="PointNumb"/> points. Line point k lies at path fraction k / N and the
/// last one at the path's end, so the last piece spans 2 / N of the path. Callers redraw with
/// <see cref="RendererPath"/> whenever the path's points may have moved.
/// </summary>
public sealed class DrawPath : Component
{
    public LineStrip? Line { get; set; }
    public CustomPath? Path { get; set; }

    /// <summary>Number of line points (at least two to show anything).</summary>
    public int PointNumb { get; set; } = 30;

    /// <summary>Rebuilds the line from the path (no allocation once the line has grown to its size).</summary>
    public void RendererPath()
    {
        if (Line == null || Path == null) return;
        int n = Math.Max(0, PointNumb);
        var points = Line.Points;
        points.Clear();
        if (n == 0) return;
        Line.UseWorldSpace = true;
        for (int k = 0; k < n - 1; k++) points.Add(Path.GetPos((float)k / n));
        points.Add(Path.GetPos(1f));
    }
}
