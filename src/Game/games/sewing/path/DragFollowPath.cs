using System.Numerics;
using Platform.Core;
using Platform.Input;
using Vorn.Common;

namespace Vorn.ActionLib;

/// <summary>
/// Lets the child drag a handle along a path, step by step, only in the direction that the current point asks
/// for. The path is cut into <see cref="BreakPoint"/> straight steps; the handle moves along the current step by
/// no more than the finger moved, and each completed step raises <see cref="OnProgress"/>. What is left of a drag
/// past a step's end is dropped. At progress 1 the handle stays at the end until <see cref="Reset"/>.
/// </summary>
public sealed class DragFollowPath : Component
{
    readonly Action<PointerEvent> onPointerDown;
    readonly Action<PointerEvent> onDrag;
    int currentPoint;
    PointDir.DirOption currentDir = PointDir.DirOption.None;
    Vector3 startPos, endPos, currentMoveVt, lastPos, currentDragVt, currentConvertDragVt;
    float progress;
    bool isInit;

    public DragFollowPath()
    {
        onPointerDown = OnPointerDown;
        onDrag = OnDrag;
    }

    /// <summary>Raised with the new progress each time the handle completes a step.</summary>
    public event Action<float>? OnProgress;

    /// <summary>The handle's pointer-event relay: the element the child touches and that moves.</summary>
    public PointerEventRelay? DragObject { get; set; }

    public CustomPath? MovePath { get; set; }

    /// <summary>Number of steps the path is cut into.</summary>
    public int BreakPoint { get; set; } = 30;

    /// <summary>Steps completed, 0 to <see cref="BreakPoint"/>, clamped to 0..1.</summary>
    public float Progress => progress;

    public int CurrentPoint => currentPoint;
    public PointDir.DirOption CurrentDir => currentDir;
    public Vector3 StartPos => startPos;
    public Vector3 EndPos => endPos;

    /// <summary>The movement the last accepted drag event gave the handle.</summary>
    public Vector3 CurrentConvertDragVt => currentConvertDragVt;

    /// <summary>Attaches the handle's listeners and puts it at the start, once.</summary>
    public void Init()
    {
        if (isInit) return;
        if (DragObject == null || MovePath == null)
        {
            Host.Log.Error($"DragFollowPath on '{Name}' needs a handle and a path");
            return;
        }
        isInit = true;
        Master.AddEventTriggerListener(DragObject, PointerEventKind.PointerDown, onPointerDown);
        Master.AddEventTriggerListener(DragObject, PointerEventKind.Drag, onDrag);
        Reset();
    }

    /// <summary>Back to the first step with the handle at the start; the accepted direction is kept unless point 0 sets one.</summary>
    public void Reset()
    {
        currentPoint = 0;
        progress = 0;
        UpdateStep();
        if (DragObject != null) DragObject.Object.Position = startPos;
    }

    void UpdateStep()
    {
        if (progress == 1 || MovePath == null) return;
        int steps = Math.Max(1, BreakPoint);
        var (segment, _) = MovePath.GetInforPath((float)currentPoint / steps);
        if (segment >= 0 && segment < MovePath.PointCount)
        {
            var dir = MovePath.GetPoint(segment).GetComponent<PointDir>();
            if (dir != null && dir.Dir != PointDir.DirOption.None) currentDir = dir.Dir;
        }
        startPos = MovePath.GetPos((float)currentPoint / steps);
        endPos = MovePath.GetPos((float)(currentPoint + 1) / steps);
        currentMoveVt = endPos - startPos;
    }

    void OnPointerDown(PointerEvent e)
    {
        var p = e.WorldPosition;
        lastPos = new Vector3(p.X, p.Y, Object.Position.Z);
    }

    void OnDrag(PointerEvent e)
    {
        var p = e.WorldPosition;
        var point = new Vector3(p.X, p.Y, Object.Position.Z);
        currentDragVt = new Vector3(point.X - lastPos.X, point.Y - lastPos.Y, 0);
        lastPos = point;
        if (!Accepts(currentDir, currentDragVt)) return;
        currentConvertDragVt = ConvertDrag(currentDragVt, currentMoveVt, currentDir);
        if (currentConvertDragVt.X == 0 && currentConvertDragVt.Y == 0) return;
        var handle = DragObject!.Object;
        if (Vector3.Distance(handle.Position, endPos) > currentConvertDragVt.Length())
        {
            handle.Position += currentConvertDragVt;
            return;
        }
        if (progress == 1) return;
        handle.Position = endPos;
        currentPoint++;
        progress = Math.Clamp((float)currentPoint / Math.Max(1, BreakPoint), 0, 1);
        OnProgress?.Invoke(progress);
        UpdateStep();
    }

    /// <summary>Whether a drag goes the way the direction asks (None accepts nothing).</summary>
    public static bool Accepts(PointDir.DirOption dir, Vector3 drag) => dir switch
    {
        PointDir.DirOption.Up => drag.Y > 0,
        PointDir.DirOption.Down => drag.Y < 0,
        PointDir.DirOption.Left => drag.X < 0,
        PointDir.DirOption.Right => drag.X > 0,
        _ => false,
    };

    /// <summary>
    /// The handle's movement for a drag <paramref name="d"/> on a step <paramref name="m"/>: the drag's part along the
    /// governing axis carried along the step, but never longer than the drag itself laid along the step.
    /// </summary>
    public static Vector3 ConvertDrag(Vector3 d, Vector3 m, PointDir.DirOption dir)
    {
        if (m.X == 0) return new Vector3(0, d.Y, 0);
        if (m.Y == 0) return new Vector3(d.X, 0, 0);
        float a = m.X / m.Y;
        float b = MathF.Sqrt((d.X * d.X + d.Y * d.Y) / (a * a + 1));
        if (m.Y < 0) b = -b;
        var full = new Vector3(a * b, b, 0);
        var axis = dir is PointDir.DirOption.Left or PointDir.DirOption.Right
            ? new Vector3(d.X, d.X / a, 0)
            : new Vector3(a * d.Y, d.Y, 0);
        axis.X = m.X > 0 ? MathF.Abs(axis.X) : -MathF.Abs(axis.X);
        axis.Y = m.Y > 0 ? MathF.Abs(axis.Y) : -MathF.Abs(axis.Y);
        return MathF.Abs(axis.X) > MathF.Abs(full.X) ? full : axis;
    }

    protected override void OnDestroyed()
    {
        if (!isInit || DragObject == null || DragObject.IsDestroyed) return;
        Master.RemoveEventTriggerListener(DragObject, PointerEventKind.PointerDown, onPointerDown);
        Master.RemoveEventTriggerListener(DragObject, PointerEventKind.Drag, onDrag);
    }
}
