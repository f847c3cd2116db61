/*
 * Journals "Picked" through Probe.Note when its object is picked up, which lets tests see
 * tap-to-place begin.
 */
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class PlaceProbe : Probe, IPlaceable
{
    public void OnPicked(PointerEvent e) => Note("Picked", e);
}
