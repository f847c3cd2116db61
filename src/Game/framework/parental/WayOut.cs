using Platform.Core;
using Platform.Hosting;

namespace Game.Parental;

/// <summary>
/// The one door out of the game: web pages, store pages and other apps open only through a passed parental
/// gate. Each link handed to the link opener and each app launched is a log line and a trace entry.
/// </summary>
public static class WayOut
{
    /// <summary>
    /// Asks the gate, then runs <paramref name="onPassed"/> (where a click is counted) and opens <paramref name="url"/>;
    /// <paramref name="onOpened"/> hears whether the opener took it. <paramref name="shownAs"/> is the address as the
    /// log and trace may show it (a server's link can carry a query that is not ours to record).
    /// </summary>
    public static void OpenLink(string url, string purpose, Action? onPassed = null, Action<bool>? onOpened = null, string? shownAs = null) =>
        ParentalGate.Ask(purpose, () =>
        {
            onPassed?.Invoke();
            bool opened = Open(url, shownAs ?? url);
            onOpened?.Invoke(opened);
        });

    /// <summary>
    /// Asks the gate, then launches the app when it is installed, else opens <paramref name="storePage"/> (its page
    /// in the app store).
    /// </summary>
    public static void OpenApp(string appId, string storePage) =>
        ParentalGate.Ask("opening another app", () =>
        {
            var host = Facades.Host;
            var apps = host.Services.Apps;
            bool installed;
            try { installed = apps.IsInstalled(appId); }
            catch (Exception e) when (!host.Options.RethrowExceptions)
            {
                host.Log.Warning($"Could not ask whether '{appId}' is installed: {e.Message}");
                installed = false;
            }
            if (installed && apps.Launch(appId))
            {
                host.Log.Info("App launched: " + appId);
                return;
            }
            Open(storePage, storePage, apps.OpenStorePage);
        });

    static bool Open(string url, string shownAs, Func<string, bool>? opener = null)
    {
        var host = Facades.Host;
        bool opened;
        try { opened = (opener ?? host.Links.Open)(url); }
        catch (Exception e) when (!host.Options.RethrowExceptions)
        {
            host.Log.Warning($"Link could not be opened: {e.Message}");
            opened = false;
        }
        host.Trace.Write("link", "url", shownAs, "opened", opened);
        if (opened) host.Log.Info("Link opened: " + shownAs);
        else host.Log.Warning("Link not opened: " + shownAs);
        return opened;
    }
}
