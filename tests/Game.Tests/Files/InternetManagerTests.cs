/*
 * Checks InternetManager.WaitInternet, which holds a callback on behalf of a component until the
 * network is reachable. The tests switch the network through the host's Override and step frames
 * by hand, recording the frame number of each callback.
 */
using Platform.Core;
using Platform.Net;
using Platform.Testing;
using Vorn.Common;

namespace Game.Tests.Files;

public class InternetManagerTests
{
    sealed class Runner : Component { }

    [Fact]
    public void Waiters_are_called_back_in_the_first_frame_after_the_network_comes_back()
    {
        using var h = new HeadlessHost();
        h.Host.Network.Override = Reachability.NotReachable;
        Assert.False(InternetManager.IsInternetAvailable);
        var runner = new SceneObject("runner").AddComponent<Runner>();
        var calls = new List<(string Who, int Frame)>();
        InternetManager.WaitInternet(runner, () => calls.Add(("a", h.Host.Clock.FrameCount)));
        InternetManager.WaitInternet(runner, () => calls.Add(("b", h.Host.Clock.FrameCount)));
        // A null callback must be accepted; the later count of 2 shows that it disturbs neither of
        // the others.
        InternetManager.WaitInternet(runner, null);
        h.Frame(20);
        Assert.Empty(calls);

        h.Host.Network.Override = Reachability.Reachable;
        Assert.True(InternetManager.IsInternetAvailable);
        int next = h.Host.Clock.FrameCount + 1;
        h.Frame();
        Assert.Equal([("a", next), ("b", next)], calls);
        // More frames with the network up show that a waiter is called only once.
        h.Frame(5);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_wait_that_dies_with_its_component_never_calls_back()
    {
        using var h = new HeadlessHost();
        h.Host.Network.Override = Reachability.NotReachable;
        var runner = new SceneObject("runner").AddComponent<Runner>();
        bool called = false;
        InternetManager.WaitInternet(runner, () => called = true);
        // Destroyed while still offline, so the wait is gone before the network returns.
        runner.Object.Destroy();
        h.Frame();
        h.Host.Network.Override = Reachability.Reachable;
        h.Frame(3);
        Assert.False(called);
    }
}
