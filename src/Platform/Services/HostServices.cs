using Platform.Core;

namespace Platform.Services;

/// <summary>The stand-ins for the outside services a host offers, each configurable by tests.</summary>
public sealed class HostServices
{
    internal HostServices(Host host)
    {
        Dependencies = new DependencyCheck(host);
        Analytics = new AnalyticsService(host);
        Messaging = new MessagingService(host);
        UsageAnalytics = new UsageAnalyticsSettings();
    }

    /// <summary>The check that the outside services can run on this device.</summary>
    public DependencyCheck Dependencies { get; }

    /// <summary>Analytics events and user properties.</summary>
    public AnalyticsService Analytics { get; }

    /// <summary>The push-messaging registration token.</summary>
    public MessagingService Messaging { get; }

    /// <summary>The engine's own usage analytics switches.</summary>
    public UsageAnalyticsSettings UsageAnalytics { get; }
}
