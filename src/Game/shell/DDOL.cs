using Platform.Core;

namespace Vorn.Common;

/// <summary>
/// The persistent host: a scene object kept across scene loads that parents the framework's persistent
/// overlays, runs their frame tasks and relays the app's pause, quit and per-frame notifications.
/// </summary>
public sealed class DDOL : Component
{
    /// <summary>The app went to the background (true) or came back (false).</summary>
    public event Action<bool>? OnAppPauseE;

    /// <summary>The app is quitting.</summary>
    public event Action? OnAppQuitE;

    /// <summary>Raised once per frame.</summary>
    public event Action? OnFrameE;

    /// <summary>The host, built on first use (and again after it was destroyed).</summary>
    public static DDOL Instance
    {
        get
        {
            var host = Facades.Host;
            var live = host.Instances.Get<DDOL>();
            if (live != null) return live;
            var obj = new SceneObject(host, "DDOL");
            var made = obj.AddComponent<DDOL>();
            host.Instances.Set(made);
            obj.KeepAcrossLoads();
            return made;
        }
    }

    /// <summary>Does nothing: it only makes sure the host exists.</summary>
    public void Preload() { }

    protected override void OnUpdate() => OnFrameE?.Invoke();

    protected override void OnAppPause(bool paused) => OnAppPauseE?.Invoke(paused);

    protected override void OnAppQuit() => OnAppQuitE?.Invoke();
}
