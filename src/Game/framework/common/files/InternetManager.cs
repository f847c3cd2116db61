using System.Collections;
using Platform.Core;
using Platform.Tasks;

namespace Vorn.Common;

/// <summary>Whether the device has a network route, as the platform reports it (no server is contacted), and waits for one.</summary>
public static class InternetManager
{
    // One condition shared by every waiter; it holds no state, so any number of tasks may yield it.
    static WaitUntil? reachable;

    static WaitUntil Reachable => reachable ??= new WaitUntil(() => Facades.Host.Network.IsReachable);

    /// <summary>True when the platform reports a network (carrier data or a local network).</summary>
    public static bool IsInternetAvailable => Facades.Host.Network.IsReachable;

    /// <summary>Runs <see cref="IEWaitInternet"/> as a frame task on <paramref name="host"/>.</summary>
    public static void WaitInternet(Component host, Action? callback) => host.StartTask(IEWaitInternet(callback));

    /// <summary>Waits, testing once per frame, until the network is reachable, then calls <paramref name="callback"/>.</summary>
    public static IEnumerator IEWaitInternet(Action? callback)
    {
        yield return Reachable;
        callback?.Invoke();
    }
}
