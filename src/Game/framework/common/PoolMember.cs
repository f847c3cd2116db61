using Platform.Core;

namespace Vorn.Common;

/// <summary>
/// Put by a pool on every object it makes, so that an object destroyed while out of the pool (its new parent
/// went with a scene) is forgotten at once rather than kept, with everything it holds, in the in-use list.
/// </summary>
internal sealed class PoolMember : Component
{
    internal ObjectPool? Pool;

    protected override void OnDestroyed() => Pool?.Forget(Object);
}
