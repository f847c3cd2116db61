using Platform.Core;

namespace Platform.Scenes;

/// <summary>A loaded (or loading) scene: a name and its root objects.</summary>
public sealed class Scene
{
    internal Scene(Host host, string name, bool persistent = false)
    {
        Host = host;
        Name = name;
        IsPersistent = persistent;
    }

    /// <summary>The host the scene belongs to, which its builder makes objects in.</summary>
    public Host Host { get; }

    public string Name { get; }

    /// <summary>The root of objects kept across scene loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>False while an asynchronous load builds it: its objects are not active yet.</summary>
    public bool IsLoaded { get; internal set; }

    public List<SceneObject> Roots { get; } = new();

    /// <summary>First root object with that name.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var r in Roots) if (r.Name == name) return r;
        return null;
    }

    public override string ToString() => Name;
}
