namespace Platform.Core;

/// <summary>
/// The storage of a static event kept per host: handlers added while one host runs on the thread are raised
/// only by that host. Declare it as a static readonly field and route the event's add and remove to it.
/// </summary>
public sealed class HostEvent<T> where T : Delegate
{
    public void Add(T? handler)
    {
        if (handler == null) return;
        var r = Facades.Host.Instances;
        r.SetSlot(this, Delegate.Combine((T?)r.Slot(this), handler));
    }

    public void Remove(T? handler)
    {
        if (handler == null) return;
        var r = Facades.Host.Instances;
        r.SetSlot(this, Delegate.Remove((T?)r.Slot(this), handler));
    }

    /// <summary>The handlers of the host on this thread (none outside a host), to invoke.</summary>
    public T? Handlers => Facades.HasHost ? HandlersOf(Facades.Host) : null;

    /// <summary>The handlers added while <paramref name="host"/> ran.</summary>
    public T? HandlersOf(Host host) => (T?)host.Instances.Slot(this);
}
