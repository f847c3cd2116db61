using Platform.Core;

namespace Platform.Resources;

/// <summary>The host's resource registry, as a property of the host wherever resources are in scope.</summary>
public static class HostResources
{
    extension(Host host)
    {
        public ResourceRegistry Resources => host.Subsystem<ResourceRegistry>();
    }
}
