/*
 * Journals pointer down and up through Probe.Note; it handles no clicks or drags.
 */
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class PressProbe : Probe, IPointerDown, IPointerUp
{
    public void OnPointerDown(PointerEvent e) => Note("PointerDown", e);
    public void OnPointerUp(PointerEvent e) => Note("PointerUp", e);
}
