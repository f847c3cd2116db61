using System.Net.NetworkInformation;

namespace Platform.Net;

/// <summary>The desktop's answer: any network interface up besides loopback counts (asked at most twice a second).</summary>
public sealed class PlatformReachability : IReachability
{
    const long RefreshMilliseconds = 500;

    readonly object gate = new();
    long lastAsked = long.MinValue;
    Reachability lastAnswer = Reachability.Reachable;

    public Reachability Reachability
    {
        get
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
}
