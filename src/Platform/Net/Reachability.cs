namespace Platform.Net;

/// <summary>Whether the device has a network route (no server is contacted to find out).</summary>
public enum Reachability { NotReachable, Reachable }
