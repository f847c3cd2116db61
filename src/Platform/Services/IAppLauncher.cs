namespace Platform.Services;

/// <summary>The phone's bridge to other apps: whether one is installed, launching it, its store page.</summary>
public interface IAppLauncher
{
    /// <summary>True when the app with this id (package name or bundle id) is installed.</summary>
    bool IsInstalled(string appId);

    /// <summary>Launches the app; true only when it was launched.</summary>
    bool Launch(string appId);

    /// <summary>Opens an app's store page (an http or https address); true when it was handed over.</summary>
    bool OpenStorePage(string url);
}
