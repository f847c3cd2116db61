using Platform.Core;
using Platform.Diagnostics;
using Platform.Net;
using Platform.Services;

namespace Platform.StandIns;

/// <summary>
/// Stand-in for the phone's app launcher: the apps "installed" are a table given when it is made and changed by
/// <see cref="SetInstalled"/>; launching one starts nothing, it is logged, traced and recorded in
/// <see cref="Launches"/>, and reports whether the app was in the table. Store pages go to the link opener.
/// Safe from any thread.
/// </summary>
public sealed class AppLauncherStandIn : IAppLauncher
{
    readonly object gate = new();
    readonly HashSet<string> installed = new(StringComparer.Ordinal);
    readonly List<string> launches = new();
    readonly Logger log;
    readonly Trace trace;
    readonly ILinkOpener links;

    /// <summary>
    /// Makes the stand-in for the host being built (for <c>HostOptions.Apps</c>), taking
    /// <paramref name="installedApps"/> as installed (none: no app).
    /// </summary>
    public static Func<Host, IAppLauncher> Factory(IEnumerable<string>? installedApps = null) =>
        host => new AppLauncherStandIn(host.Log, host.Trace, host.Links, installedApps);

    /// <summary>Made with <paramref name="installedApps"/>, the ids of the apps taken as installed (none: no app).</summary>
    public AppLauncherStandIn(Logger log, Trace trace, ILinkOpener links, IEnumerable<string>? installedApps = null)
    {
        this.log = log;
        this.trace = trace;
        this.links = links;
        foreach (var id in installedApps ?? []) SetInstalled(id);
    }

    /// <summary>The ids of the apps launched so far, in order.</summary>
    public IReadOnlyList<string> Launches
    {
        get { lock (gate) return launches.ToArray(); }
    }

    /// <summary>Marks an app as installed (true) or not (false).</summary>
    public void SetInstalled(string appId, bool isInstalled = true)
    {
        ArgumentNullException.ThrowIfNull(appId);
        lock (gate)
        {
            if (isInstalled) installed.Add(appId);
            else installed.Remove(appId);
        }
    }

    public bool IsInstalled(string appId)
    {
        if (string.IsNullOrEmpty(appId)) return false;
        lock (gate) return installed.Contains(appId);
    }

    public bool Launch(string appId)
    {
        bool launched;
        lock (gate)
        {
            launched = !string.IsNullOrEmpty(appId) && installed.Contains(appId);
            if (launched) launches.Add(appId);
        }
        if (launched) log.Info($"App launcher stand-in: '{appId}' would be launched here (no app is started)");
        else log.Warning($"App launcher stand-in: '{appId}' is not installed, nothing launched");
        trace.Write("app_launch", "app", appId ?? "", "launched", launched);
        return launched;
    }

    public bool OpenStorePage(string url) => links.Open(url);
}
