namespace Platform.Services;

/// <summary>The push-messaging SDK: the install's registration token, answered later, off the main thread.</summary>
public interface IMessagingService
{
    /// <summary>Asks for the registration token; the task may complete on a worker thread, fail or never complete.</summary>
    Task<string> GetTokenAsync();
}
