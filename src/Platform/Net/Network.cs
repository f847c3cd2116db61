namespace Platform.Net;

/// <summary>
/// The host's network reachability: its source's answer (the platform's unless the host was given another),
/// or <see cref="Override"/> when set, so tests and tools play offline or online.
/// </summary>
public sealed class Network(IReachability source)
{
    /// <summary>When set, the answer instead of the source's.</summary>
    public Reachability? Override { get; set; }

    /// <summary>The current reachability.</summary>
    public Reachability Reachability => Override ?? source.Reachability;

    public bool IsReachable => Reachability != Reachability.NotReachable;
}
