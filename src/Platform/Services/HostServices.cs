using Platform.Services.Ads;

namespace Platform.Services;

/// <summary>
/// The outside services a host offers: the ones its options made. The engine has none of its own; asking for
/// one the host was made without fails, naming the option to set.
/// </summary>
public sealed class HostServices
{
    readonly IDependencyCheck? dependencies;
    readonly IAnalyticsService? analytics;
    readonly IMessagingService? messaging;
    readonly IAppLauncher? apps;
    readonly IMobileAds? ads;

    internal HostServices(IDependencyCheck? dependencies, IAnalyticsService? analytics, IMessagingService? messaging, IAppLauncher? apps, IMobileAds? ads)
    {
        this.dependencies = dependencies;
        this.analytics = analytics;
        this.messaging = messaging;
        this.apps = apps;
        this.ads = ads;
    }

    /// <summary>The check that the outside services can run on this device.</summary>
    public IDependencyCheck Dependencies => dependencies ?? throw Missing("a dependency check", "Dependencies");

    /// <summary>Analytics events and user properties.</summary>
    public IAnalyticsService Analytics => analytics ?? throw Missing("an analytics SDK", "Analytics");

    /// <summary>The push-messaging registration token.</summary>
    public IMessagingService Messaging => messaging ?? throw Missing("a push-messaging SDK", "Messaging");

    /// <summary>Other apps on the device: installed or not, launching them, their store pages.</summary>
    public IAppLauncher Apps => apps ?? throw Missing("an app launcher", "Apps");

    /// <summary>The mobile ads SDK the host was given.</summary>
    public IMobileAds Ads => ads ?? throw Missing("a mobile ads SDK", "Ads");

    /// <summary>The engine's own usage analytics switches.</summary>
    public UsageAnalyticsSettings UsageAnalytics { get; } = new();

    static InvalidOperationException Missing(string what, string option) =>
        new($"This host was made without {what}: set HostOptions.{option}");
}
