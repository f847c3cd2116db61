namespace Platform.Storage;

/// <summary>
/// Where an app keeps files it can make again when they are missing (rasters and the like), apart from its saved
/// data so a cleaner may empty it: $XDG_CACHE_HOME/APP (~/.cache/APP when unset) on Linux and other Unix systems,
/// %LOCALAPPDATA%\APP\Cache on Windows.
/// </summary>
public static class CacheFolder
{
    /// <summary>The app's cache folder for the current user and system; not created here.</summary>
    public static string For(string app) =>
        For(app, Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>The same choice from the given environment, system, home and local application data folders.</summary>
    public static string For(string app, Func<string, string?> environment, bool windows, string home, string localAppData)
    {
        if (windows) return Path.Combine(localAppData, app, "Cache");
        // A relative path is ignored: it would depend on where the program started.
        var xdg = environment("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".cache");
        return Path.Combine(root, app);
    }
}
