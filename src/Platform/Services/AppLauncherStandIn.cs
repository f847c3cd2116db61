using Platform.Diagnostics;
using Platform.Net;

namespace Platform.Services;

/// <summary>
/// Stand-in for the phone's app launcher: the apps "installed" are a table that tests and tools fill; launching
/// one starts nothing, it is logged and traced and reports whether the app was in the table. Store pages go to
/// the link opener. Safe from any thread.
/// </summary>
public sealed class AppLauncherStandIn(Logger log, Trace trace, ILinkOpener links) : IAppLauncher
{
    readonly object gate = new();
    readonly HashSet<string> installed = new(StringComparer.Ordinal);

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
        bool launched = IsInstalled(appId);
        if (launched) log.Info($"App launcher stand-in: '{appId}' would be launched here (no app is started)");
        else log.Warning($"App launcher stand-in: '{appId}' is not installed, nothing launched");
        trace.Write("app_launch", "app", appId ?? "", "launched", launched);
        return launched;
    }

    public bool OpenStorePage(string url) => links.Open(url);
}
