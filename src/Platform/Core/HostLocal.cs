namespace Platform.Core;

/// <summary>
/// A static value kept per host: each host on the thread sees its own, made on first use. Declare it as a
/// static readonly field.
/// </summary>
public sealed class HostLocal<T>(Func<T> initial) where T : class
{
    /// <summary>The value of the host on this thread.</summary>
    public T Value
    {
        get
        {
            var r = Facades.Host.Instances;
            if (r.Slot(this) is T v) return v;
            v = initial();
            r.SetSlot(this, v);
            return v;
        }
    }
}
