/*
 * Records each click it receives in the journal through Probe.Note.
 */
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class ClickProbe : Probe, IClick
{
    public void OnPointerClick(PointerEvent e) => Note("Click", e);
}
