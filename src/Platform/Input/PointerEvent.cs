using System.Numerics;
using Platform.Core;

namespace Platform.Input;

/// <summary>
/// What a pointer handler is told. There is one of these per pointer id, reused for every event of that pointer,
/// so a handler that wants to keep a value copies it out.
/// </summary>
public sealed class PointerEvent
{
    internal PointerEvent(int pointerId) => PointerId = pointerId;

    /// <summary>The finger (0 is the mouse).</summary>
    public int PointerId { get; }

    /// <summary>Screen position in pixels (origin top-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement in screen pixels since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Screen position where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The position in the world, through the main camera.</summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>The object that took the pointer down (the pressed object when nothing handled the down).</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object that takes this gesture's drag events, if any handles them.</summary>
    public SceneObject? DragTarget { get; internal set; }

    /// <summary>The object under the pointer now; none over empty space or a group that takes no events.</summary>
    public SceneObject? Hit { get; internal set; }

    /// <summary>True from the begin drag to the end drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>A handler may set it so that later listeners of the same event know it was dealt with; cleared before each event.</summary>
    public bool Used { get; set; }

    public override string ToString() => $"Pointer {PointerId} at {Position} over {Hit?.Name ?? "nothing"}";
}
