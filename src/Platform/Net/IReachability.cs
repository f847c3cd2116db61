namespace Platform.Net;

/// <summary>Network reachability as the platform reports it.</summary>
public interface IReachability
{
    Reachability Reachability { get; }
}
