using Platform.Hosting;

namespace Platform.StandIns;

/// <summary>The stand-ins for the outside SDKs but the ads, whose settings each host maker chooses.</summary>
public static class StandInServices
{
    /// <summary>
    /// <paramref name="options"/> with each of the dependency check, analytics, messaging and app launcher it leaves
    /// unset made by its stand-in; the launcher stand-in takes <paramref name="installedApps"/> as installed.
    /// </summary>
    public static HostOptions Fill(HostOptions options, IEnumerable<string>? installedApps = null) => options with
    {
        Dependencies = options.Dependencies ?? DependencyCheck.Factory(),
        Analytics = options.Analytics ?? AnalyticsService.Factory(),
        Messaging = options.Messaging ?? MessagingService.Factory(),
        Apps = options.Apps ?? AppLauncherStandIn.Factory(installedApps),
    };
}
