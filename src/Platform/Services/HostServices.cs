using Platform.Hosting;
using Platform.Services.Ads;

namespace Platform.Services;

/// <summary>The outside services a host offers: the ones chosen in its options, else the stand-ins (the ads SDK has no default).</summary>
public sealed class HostServices
{
    readonly IMobileAds? ads;

    internal HostServices(IDependencyCheck dependencies, IAnalyticsService analytics, IMessagingService messaging, IAppLauncher apps, IMobileAds? ads)
    {
        Dependencies = dependencies;
        Analytics = analytics;
        Messaging = messaging;
        Apps = apps;
        this.ads = ads;
    }

    /// <summary>The check that the outside services can run on this device.</summary>
    public IDependencyCheck Dependencies { get; }

    /// <summary>Analytics events and user properties.</summary>
    public IAnalyticsService Analytics { get; }

    /// <summary>The push-messaging registration token.</summary>
    public IMessagingService Messaging { get; }

    /// <summary>Other apps on the device: installed or not, launching them, their store pages.</summary>
    public IAppLauncher Apps { get; }

    /// <summary>The mobile ads SDK the host was given; a host made without one fails here, naming the option.</summary>
    public IMobileAds Ads => ads ?? throw new InvalidOperationException("This host was made without a mobile ads SDK: set HostOptions.Ads");

    /// <summary>The engine's own usage analytics switches.</summary>
    public UsageAnalyticsSettings UsageAnalytics { get; } = new();
}
