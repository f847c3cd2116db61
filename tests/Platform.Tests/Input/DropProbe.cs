using Platform.Core;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class DropProbe : Probe, IDrop
{
    /// <summary>The press target of the last drop (copied, since the event object is reused).</summary>
    public SceneObject? DroppedFrom { get; private set; }

    public void OnDrop(PointerEvent e)
    {
        DroppedFrom = e.PressTarget;
        Note("Drop", e);
    }
}
