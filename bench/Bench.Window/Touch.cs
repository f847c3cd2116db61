using Platform.Core;

namespace Bench.Window;

/// <summary>Sets its object's position to itself each frame: nothing moves, but the drawing counts as changed.</summary>
public sealed class Touch : Component
{
    protected override void OnUpdate() => Object.LocalPosition = Object.LocalPosition;
}
