namespace Platform.Services;

/// <summary>The check that the app's outside services have what they need on the device.</summary>
public interface IDependencyCheck
{
    /// <summary>Checks (and where it can, fixes) the dependencies; the task may complete on a worker thread.</summary>
    Task<DependencyStatus> CheckAndFixAsync();

    /// <summary>Reaches the default app, which starts the services; safe from any thread.</summary>
    void StartDefaultApp();
}
