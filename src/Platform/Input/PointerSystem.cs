using Platform.Core;

namespace Platform.Input;

/// <summary>Turns touches into pointer events on what the ray hits.</summary>
public sealed class PointerSystem
{
    readonly Host host;

    internal PointerSystem(Host host) => this.host = host;

    internal void Dispatch()
    {
        _ = host;
    }
}
