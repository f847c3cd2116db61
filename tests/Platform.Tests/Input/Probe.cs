using Platform.Core;
using Platform.Input;

namespace Platform.Tests.Input;

/// <summary>A handler of some pointer event kinds that writes "name.kind" into a journal and notes the press target.</summary>
public abstract class Probe : Component
{
    public List<string> Journal { get; set; } = new();
    /// <summary>The press target at the last event (copied, since the event object is reused).</summary>
    public SceneObject? PressTarget { get; private set; }

    protected void Note(string kind, PointerEvent e)
    {
        PressTarget = e.PressTarget;
        Journal.Add($"{Name}.{kind}");
    }
}
