/*
 * Tests that state which looks global belongs to one host at a time. A HeadlessHost becomes
 * current on the thread that makes it, and objects made without a host argument join the current
 * one. The tests therefore create two hosts on one thread, or one on each of several threads, and
 * check that instances, events, locals and scene objects do not leak between them. Bind switches
 * the current host for a using block, while Frame and Dispose change it for good, so the order of
 * calls in each test matters.
 */
using Platform.Core;
using Platform.Testing;

namespace Platform.Tests.Core;

public class HostIsolationTests
{
    sealed class Single : Component { }

    sealed class Other : Component { }

    [Fact]
    public void A_registered_instance_whose_object_is_destroyed_counts_as_absent()
    {
        using var h = new HeadlessHost();
        var r = h.Host.Instances;
        var first = new SceneObject("a").AddComponent<Single>();
        var second = new SceneObject("b").AddComponent<Single>();
        // Adding a component does not register it, so the lookup finds nothing yet.
        Assert.Null(r.Get<Single>());
        Assert.True(r.TryRegister(first));
        Assert.False(r.TryRegister(second));
        Assert.Same(first, r.Get<Single>());
        Assert.Null(r.Get<Other>());

        // Removing an instance that is not the registered one must leave the registered one in
        // place.
        r.Remove(second);
        Assert.Same(first, r.Get<Single>());
        first.Object.Destroy();
        // Destruction happens at the end of the frame: until then the instance is still there.
        Assert.Same(first, r.Get<Single>());
        h.Frame();
        Assert.Null(r.Get<Single>());
        Assert.True(r.TryRegister(second));

        var plain = new object();
        Assert.Same(plain, r.GetOrCreate(() => plain));
        // The first result is kept, so this factory must not run. The type argument is spelled out
        // because a lambda that only throws gives nothing to infer it from.
        Assert.Same(plain, r.GetOrCreate<object>(() => throw new InvalidOperationException("made twice")));
        Assert.Null(r.GetOrCreate<string>(() => null));
    }

    [Fact]
    public void Static_events_and_state_are_kept_per_host_and_a_binding_gives_the_thread_back()
    {
        var ev = new HostEvent<Action<string>>();
        var count = new HostLocal<List<string>>(() => []);
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        var heard = new List<string>();

        // The host made last is the one on this thread.
        Assert.Same(b.Host, Host.Current);
        using (a.Host.Bind())
        {
            Assert.Same(a.Host, Host.Current);
            ev.Add(s => heard.Add("a:" + s));
            count.Value.Add("a");
        }
        Assert.Same(b.Host, Host.Current);
        ev.Add(s => heard.Add("b:" + s));
        ev.Handlers?.Invoke("1");
        // HandlersOf reaches another host's handlers without binding it, so b stays current here.
        ev.HandlersOf(a.Host)?.Invoke("2");
        Assert.Equal(["b:1", "a:2"], heard);
        Assert.Empty(count.Value);
        Assert.Equal(["a"], Bound(a.Host, () => count.Value));

        // Unlike Bind, running a frame leaves its host current afterwards. Disposing that host
        // then leaves the thread with none, although b is still alive.
        a.Frame();
        Assert.Same(a.Host, Host.Current);
        a.Dispose();
        Assert.False(Host.HasCurrent);
        Assert.Null(ev.Handlers);
    }

    static T Bound<T>(Host host, Func<T> read)
    {
        // The read runs before the using block ends, so it sees the given host, and the previous
        // one returns even if it throws.
        using (host.Bind()) return read();
    }

    [Fact]
    public void Scene_objects_are_made_for_the_host_given_or_their_parent_s()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        var inA = new SceneObject(a.Host, "inA");
        Assert.Same(a.Host, inA.Host);
        Assert.Contains(inA, a.Host.Scenes.Active.Roots);
        Assert.DoesNotContain(inA, b.Host.Scenes.Active.Roots);
        // Under a parent the object joins the parent's host, whichever host the thread has.
        Assert.Same(a.Host, new SceneObject("child", inA).Host);
        Assert.Same(b.Host, new SceneObject("free").Host);
        // A template made at the root lands in its registry's host, not the thread's.
        a.Host.Resources.RegisterTemplate("card", (host, parent) => new SceneObject(host, "card", parent));
        Assert.Same(a.Host, a.Host.Resources.Instantiate("card")!.Host);
        // Host and parent disagree here, and so do the two objects on the next line: a tree cannot
        // span hosts.
        Assert.Throws<InvalidOperationException>(() => new SceneObject(b.Host, "mixed", inA));
        Assert.Throws<InvalidOperationException>(() => new SceneObject(b.Host, "mover").SetParent(inA));
    }

    [Fact]
    public void Hosts_on_parallel_threads_each_see_their_own_host()
    {
        const int Threads = 4, Frames = 200;
        var wrong = 0;
        var workers = Enumerable.Range(0, Threads).Select(_ => new Thread(() =>
        {
            using var h = new HeadlessHost();
            var o = new SceneObject("mine").AddComponent<Single>();
            h.Host.Instances.Set(o);
            for (int f = 0; f < Frames; f++)
            {
                h.Frame();
                // Mismatches are counted, not asserted, because an exception that escapes a worker
                // thread ends the process.
                if (Host.Current != h.Host || h.Host.Instances.Get<Single>() != o || new SceneObject("x").Host != h.Host)
                    Interlocked.Increment(ref wrong);
            }
        })).ToList();
        workers.ForEach(t => t.Start());
        // The joins come before wrong is read, and the time limit turns a deadlock into a failure.
        Assert.All(workers, t => Assert.True(t.Join(TimeSpan.FromSeconds(30))));
        Assert.Equal(0, wrong);
    }
}
