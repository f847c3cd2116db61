namespace Platform.Core;

/// <summary>
/// One host's single instances, one per type, and the per-host storage behind static events and static
/// state (<see cref="HostEvent{T}"/>, <see cref="HostLocal{T}"/>). One liveness rule: a registered component
/// or scene object that has been destroyed counts as absent. Used from the host's own thread.
/// </summary>
public sealed class InstanceRegistry
{
    readonly Dictionary<Type, object> instances = new();
    readonly Dictionary<object, object?> slots = new(ReferenceEqualityComparer.Instance);

    /// <summary>The registered instance of <typeparamref name="T"/>, or none (a destroyed one is none).</summary>
    public T? Get<T>() where T : class
    {
        if (!instances.TryGetValue(typeof(T), out var o)) return null;
        if (IsLive(o)) return (T)o;
        instances.Remove(typeof(T));
        return null;
    }

    /// <summary>The live instance, else the one <paramref name="create"/> makes (registered unless it made none).</summary>
    public T? GetOrCreate<T>(Func<T?> create) where T : class
    {
        var live = Get<T>();
        if (live != null) return live;
        var made = create();
        if (made != null) instances[typeof(T)] = made;
        return made;
    }

    /// <summary>Registers <paramref name="candidate"/> unless a live instance is already there; true when it was registered.</summary>
    public bool TryRegister<T>(T candidate) where T : class
    {
        if (Get<T>() != null) return false;
        instances[typeof(T)] = candidate;
        return true;
    }

    /// <summary>Registers <paramref name="instance"/>, replacing any other.</summary>
    public void Set<T>(T instance) where T : class => instances[typeof(T)] = instance;

    /// <summary>Forgets <paramref name="instance"/> if it is the registered one.</summary>
    public void Remove<T>(T instance) where T : class
    {
        if (instances.TryGetValue(typeof(T), out var o) && ReferenceEquals(o, instance)) instances.Remove(typeof(T));
    }

    internal object? Slot(object key) => slots.TryGetValue(key, out var v) ? v : null;

    internal void SetSlot(object key, object? value)
    {
        if (value == null) slots.Remove(key);
        else slots[key] = value;
    }

    static bool IsLive(object o) => o switch
    {
        Component c => !c.IsDestroyed,
        SceneObject s => !s.IsDestroyed,
        _ => true,
    };
}
