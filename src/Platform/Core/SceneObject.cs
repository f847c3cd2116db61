using Platform.Scenes;

namespace Platform.Core;

/// <summary>
/// A named node of a scene: it has an active flag, a parent, ordered children, components and a transform.
/// </summary>
public sealed partial class SceneObject
{
    readonly List<Component> components = new(2);
    bool activeSelf = true;
    bool activeInHierarchy;
    bool destroyQueued;

    /// <summary>
    /// Creates an object at the root of the scene being built (or the active scene) of the host running on this
    /// thread, for code where a thread enters that has no host in hand (a test's body); the game passes its host.
    /// </summary>
    public SceneObject(string name = "Object")
        : this(Host.Current, name) { }

    /// <summary>Creates an object under <paramref name="parent"/>, in the parent's host.</summary>
    public SceneObject(string name, SceneObject parent)
        : this((parent ?? throw new ArgumentNullException(nameof(parent))).Host, name, parent) { }

    /// <summary>Creates an object of <paramref name="host"/>: at the root of its scene being built (or active scene), or under <paramref name="parent"/>.</summary>
    public SceneObject(Host host, string name = "Object", SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        Name = name;
        Host = host;
        if (parent != null) SetParent(parent, false);
        else Host.Scenes.AdoptRoot(this);
    }

    public string Name { get; set; }

    /// <summary>The host this object lives in.</summary>
    public Host Host { get; }

    /// <summary>The scene holding this object's root.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the moment destruction was asked for.</summary>
    public bool IsDestroying => destroyQueued || IsDestroyed;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active, in a loaded scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Free-form tag for the game's own use.</summary>
    public string Tag { get; set; } = "";

    public IReadOnlyList<Component> Components => components;

    // The list itself for the per-frame walks, which call through the interface millions of times an hour.
    internal List<Component> ComponentList => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool parentActive = Parent != null ? Parent.activeInHierarchy : Scene is { IsLoaded: true };
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        Host.Draw.Changed();
        if (now)
        {
            for (int i = 0; i < components.Count; i++) components[i].HandleObjectActivated();
        }
        else
        {
            for (int i = 0; i < components.Count; i++) components[i].HandleObjectDeactivated();
        }
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.RefreshActive();
            // A notification moved children in or out: walk again (refreshing is idempotent).
            if (i >= children.Count || children[i] != child) i = -1;
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    /// <summary>Attaches a component made elsewhere (for types without a parameterless constructor).</summary>
    public Component AttachComponent(Component c)
    {
        if (c.Object != null) throw new InvalidOperationException("Component already attached");
        c.Object = this;
        components.Add(c);
        c.HandleAttached();
        if (activeInHierarchy) c.HandleObjectActivated();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsRemoved) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>First component of type T on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsRemoved) list.Add(t);
        for (int i = 0; i < children.Count; i++) children[i].CollectComponents(list, includeInactive);
    }

    /// <summary>First component of type T on this object or its nearest ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponentNow(Component c)
    {
        components.Remove(c);
        Host.Draw.Changed();
    }

    /// <summary>Asks for destruction at the end of the frame, with every child.</summary>
    public void Destroy()
    {
        if (destroyQueued || IsDestroyed) return;
        destroyQueued = true;
        Host.QueueDestroy(this);
    }

    /// <summary>Destroys this object and its children now: notifications, detaching, marking.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        destroyQueued = true;
        Host.Draw.Changed();
        for (int i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            for (int i = 0; i < components.Count; i++) components[i].HandleObjectDeactivated();
        }
        for (int i = 0; i < components.Count; i++) components[i].HandleDestroyed();
        IsDestroyed = true;
        // From the end: a parent destroys its children last first, so each is found at once.
        var siblings = Parent != null ? Parent.children : Scene?.Roots;
        int at = siblings?.LastIndexOf(this) ?? -1;
        if (at >= 0) siblings!.RemoveAt(at);
        Parent = null;
        Scene = null;
    }

    public override string ToString() => Name;
}
