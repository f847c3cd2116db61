using Platform.Core;

namespace Platform.Input;

/// <summary>The host's touches and pointer events, as properties of the host wherever input is in scope.</summary>
public static class HostInput
{
    extension(Host host)
    {
        public TouchInput Input => host.Subsystem<TouchInput>();

        public PointerSystem Pointer => host.Subsystem<PointerSystem>();

        public Keys.KeyInput Keys => host.Subsystem<Keys.KeyInput>();
    }
}
