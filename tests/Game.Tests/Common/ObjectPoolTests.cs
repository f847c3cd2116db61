/*
 * Tests the lending rules of ObjectPool on a headless host: a taken object sits in ListCurrent, a
 * returned one waits in ListAvailable, and one that is destroyed drops out of both. Fixture joins
 * a pool to a template that counts what it builds and to a list filled by OnObjRemoved, so a test
 * can tell a reused object from a new one and a return from a loss. Tests that destroy objects run
 * a frame before they look at the lists.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Testing;
using Vorn.Common;

namespace Game.Tests.Common;

public class ObjectPoolTests
{
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost H = new();
        public readonly SceneObject Holder = new("Holder");
        public readonly ObjectPool Pool;
        public readonly List<SceneObject> Returned = new();
        /// <summary>
        /// Raised once per build, not per take, so an unchanged count after GetObjInPool proves
        /// reuse.
        /// </summary>
        public int Built;

        public Fixture()
        {
            // Must be registered before the next line looks the template up by name.
            H.Host.Resources.RegisterTemplate("Bubble", (host, parent) => new SceneObject(host, "Bubble" + ++Built, parent));
            Pool = new ObjectPool(H.Host.Resources.GetTemplate("Bubble")!, Holder) { OnObjRemoved = Returned.Add };
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void Objects_are_made_under_the_holder_when_none_waits_and_returned_ones_queue_at_the_end()
    {
        using var f = new Fixture();
        var a = f.Pool.GetObjInPool()!;
        var b = f.Pool.GetObjInPool()!;
        Assert.Equal(2, f.Built);
        Assert.Same(f.Holder, a.Parent);
        Assert.Equal([a, b], f.Pool.ListCurrent);
        Assert.Empty(f.Pool.ListAvailable);

        var elsewhere = new SceneObject("Elsewhere");
        a.SetParent(elsewhere);
        b.SetParent(elsewhere);
        // Returned in the opposite order to the taking, so the list below shows the order of
        // return and not of creation.
        f.Pool.RemoveObj(b);
        f.Pool.RemoveObj(a);
        Assert.Equal([b, a], f.Pool.ListAvailable);
        // It was under another parent when returned, so this shows that RemoveObj moves it back to
        // the holder.
        Assert.Same(f.Holder, a.Parent);
        Assert.Equal([b, a], f.Returned);

        Assert.Same(b, f.Pool.GetObjInPool()); // the first waiting one, nothing new built
        Assert.Equal(2, f.Built);
    }

    [Fact]
    public void Removing_an_object_the_pool_never_handed_out_changes_nothing()
    {
        using var f = new Fixture();
        var taken = f.Pool.GetObjInPool()!;
        // Puts a built object straight into the waiting list without lending it, which gives the
        // test one idle object beside the taken one.
        f.Pool.InitantiateObj();
        var idle = f.Pool.ListAvailable[0];
        var stranger = new SceneObject("Stranger");
        f.Pool.RemoveObj(stranger);
        f.Pool.RemoveObj(idle); // waiting, not handed out
        Assert.Equal([taken], f.Pool.ListCurrent);
        Assert.Equal([idle], f.Pool.ListAvailable);
        Assert.Null(stranger.Parent);
        Assert.Empty(f.Returned);
    }

    [Fact]
    public void Return_all_and_destroy_idle_leave_the_objects_in_use_alone()
    {
        using var f = new Fixture();
        var objs = new[] { f.Pool.GetObjInPool()!, f.Pool.GetObjInPool()!, f.Pool.GetObjInPool()! };
        f.Pool.RemoveAllCurrentObj();
        Assert.Empty(f.Pool.ListCurrent);
        Assert.Equal(objs, f.Pool.ListAvailable);
        Assert.Equal(objs, f.Returned);

        // Takes objs[0], the first in the queue, so only objs[1] and objs[2] are left for
        // DestroyListAvailable.
        var kept = f.Pool.GetObjInPool()!;
        f.Pool.DestroyListAvailable();
        f.H.Frame();
        Assert.Empty(f.Pool.ListAvailable);
        Assert.True(objs[1].IsDestroyed && objs[2].IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal([kept], f.Pool.ListCurrent);

        // Waiting objects destroyed from outside are never handed out.
        f.Pool.RemoveObj(kept);
        kept.Destroy();
        f.H.Frame();
        var fresh = f.Pool.GetObjInPool()!;
        Assert.False(fresh.IsDestroyed);
        // Three built at the start and one for fresh; kept came from the queue and added nothing.
        Assert.Equal(4, f.Built);
    }

    [Fact]
    public void Objects_destroyed_while_lent_out_are_forgotten_whether_or_not_they_were_ever_switched_on()
    {
        using var f = new Fixture();
        var lentTo = new SceneObject("Scene root");
        var on = f.Pool.GetObjInPool()!;
        on.SetParent(lentTo);
        // Made under an inactive holder and never switched on: no destroyed notice reaches it.
        var idleHolder = new SceneObject("Idle holder");
        idleHolder.SetActive(false);
        var offPool = new ObjectPool(f.H.Host.Resources.GetTemplate("Bubble")!, idleHolder);
        var off = offPool.GetObjInPool()!;
        off.SetParent(lentTo);
        off.SetActive(false);
        lentTo.Destroy();
        f.H.Frame();
        Assert.True(on.IsDestroyed && off.IsDestroyed);
        // This pool dropped its object without being asked for another, unlike offPool below.
        Assert.Empty(f.Pool.ListCurrent);
        var next = offPool.GetObjInPool()!;
        Assert.Equal([next], offPool.ListCurrent); // swept at the next take
        // Being destroyed is not a return, so OnObjRemoved stays silent.
        Assert.Empty(f.Returned);

        var waiting = f.Pool.GetObjInPool()!;
        f.Pool.RemoveObj(waiting);
        waiting.Destroy();
        f.H.Frame();
        Assert.Empty(f.Pool.ListAvailable);
    }

    [Fact]
    public void A_template_that_builds_nothing_gives_none_with_an_error_instead_of_spinning()
    {
        using var h = new HeadlessHost(new HostOptions { Capture = true, LogToConsole = false });
        h.Host.Resources.RegisterTemplate("Broken", _ => throw new InvalidOperationException("no art"));
        var pool = new ObjectPool(h.Host.Resources.GetTemplate("Broken")!, null);
        // The template throws on each build; the pool answers with null, lends nothing and logs
        // the error checked below.
        Assert.Null(pool.GetObjInPool());
        Assert.Empty(pool.ListCurrent);
        Assert.True(h.Host.Log.Contains("built nothing", LogLevel.Error));
    }
}
