using Platform.Core;

namespace Platform.Resources;

/// <summary>A registered template by name: instantiating it runs its builder.</summary>
public sealed class Template
{
    readonly ResourceRegistry registry;

    internal Template(ResourceRegistry registry, string name)
    {
        this.registry = registry;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The registry it is registered in.</summary>
    public ResourceRegistry Resources => registry;

    /// <summary>Builds a new copy under <paramref name="parent"/> (or at the scene root); none if the builder failed.</summary>
    public SceneObject? Instantiate(SceneObject? parent = null) => registry.Instantiate(Name, parent);

    public override string ToString() => $"Template {Name}";
}
