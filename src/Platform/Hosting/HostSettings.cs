using Platform.Core;

namespace Platform.Hosting;

/// <summary>The options the host was built with, as a property of the host wherever hosting is in scope.</summary>
public static class HostSettings
{
    extension(Host host)
    {
        public HostOptions Options => host.Subsystem<HostOptions>();
    }
}
