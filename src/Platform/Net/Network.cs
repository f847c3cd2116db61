using System.Net.NetworkInformation;

namespace Platform.Net;

/// <summary>
/// Network reachability as the platform reports it: any network interface up besides loopback counts.
/// Tests and tools set <see cref="Override"/> to play offline or online.
/// </summary>
public sealed class Network
{
    const long RefreshMilliseconds = 500;

    static readonly object gate = new();
    static long lastAsked = long.MinValue;
    static Reachability lastAnswer = Reachability.Reachable;

    /// <summary>When set, the answer instead of the platform's.</summary>
    public Reachability? Override { get; set; }

    /// <summary>The current reachability (the platform is asked at most twice a second).</summary>
    public Reachability Reachability => Override ?? Platform();

    public bool IsReachable => Reachability != Reachability.NotReachable;

    static Reachability Platform()
    {
        lock (gate)
        {
            long now = Environment.TickCount64;
            if (now - lastAsked < RefreshMilliseconds && lastAsked != long.MinValue) return lastAnswer;
            lastAsked = now;
            try
            {
                lastAnswer = NetworkInterface.GetIsNetworkAvailable() ? Reachability.Reachable : Reachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                // When the platform cannot tell, let requests try and fail on their own.
                lastAnswer = Reachability.Reachable;
            }
            return lastAnswer;
        }
    }
}
