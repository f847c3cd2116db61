namespace Platform.Input;

/// <summary>
/// A draggable that a tap can pick up as well: the tap holds it as if a finger had lifted it, and the next tap
/// anywhere carries it there and lets go, through the same drag, release and drop events as a drag.
/// </summary>
public interface IPlaceable
{
    /// <summary>Told when a tap picked the piece up, before its begin drag and first drag event.</summary>
    void OnPicked(PointerEvent e);
}
