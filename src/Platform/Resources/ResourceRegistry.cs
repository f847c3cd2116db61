using Platform.Core;

namespace Platform.Resources;

/// <summary>Configuration assets, templates, pictures, sounds and skeleton files by name.</summary>
public sealed class ResourceRegistry
{
    readonly Host host;

    internal ResourceRegistry(Host host, string root)
    {
        this.host = host;
        Root = root;
    }

    public string Root { get; }

    internal Host Host => host;
}
