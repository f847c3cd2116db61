/*
 * Journals the three stages of a drag through Probe.Note, which also copies the press target.
 */
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class DragProbe : Probe, IBeginDrag, IDrag, IEndDrag
{
    public void OnBeginDrag(PointerEvent e) => Note("BeginDrag", e);
    public void OnDrag(PointerEvent e) => Note("Drag", e);
    public void OnEndDrag(PointerEvent e) => Note("EndDrag", e);
}
