/*
 * Checks that state reached through statics, such as GameManager.Instance and its drop event,
 * belongs to a host and not to the whole process. One test keeps two GameHosts alive and moves
 * between them by binding; the other gives a host its own analytics service and sees a static
 * tracking call arrive there.
 */
using Platform.Core;
using Platform.Services;
using Vorn.Common;
using Vorn.FirebaseLib;

namespace Game.Tests.Shell;

public class HostSeparationTests
{
    sealed class KeptAnalytics : IAnalyticsService
    {
        public bool CollectionEnabled { get; private set; } = true;
        public List<string> Events { get; } = [];
        public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
        public void LogEvent(string name, params AnalyticsParameter[] parameters) => Events.Add(name);
        public void SetUserProperty(string name, string? value) { }
    }

    [Fact]
    public void Each_host_has_its_own_single_instances_and_static_event_listeners()
    {
        using var a = new GameHost();
        using var b = new GameHost();
        GameManager? inA;
        var heard = new List<string>();
        using (a.Host.Bind())
        {
            inA = a.OpenWith<GameManager>();
            GameManager.OnDrop_QuanAoItem += (item, _) => heard.Add("a:" + item.Name);
            LoadSceneManager.OnSceneReady += name => heard.Add("a ready " + name);
            Assert.Same(inA, GameManager.Instance);
            Assert.Same(DDOL.Instance, DDOL.Instance);
        }
        // b is the host on this thread: none of a's instances or listeners reach it.
        Assert.Null(GameManager.Instance);
        var inB = b.OpenWith<GameManager>();
        Assert.Same(inB, GameManager.Instance);
        Assert.NotSame(Bound(a, () => DDOL.Instance), DDOL.Instance);

        // The item's host decides who hears a drop: "shirt" was made for b, which has no listener,
        // and "sock" for a, so the list ends as just "a:sock".
        GameManager.Drop_QuanAoItem(new SceneObject(b.Host, "shirt"), GiatQuanAo.MauSac.Blue);
        GameManager.Drop_QuanAoItem(new SceneObject(a.Host, "sock"), GiatQuanAo.MauSac.Pink);
        Assert.Equal(["a:sock"], heard);

        // A destroyed instance counts as absent. Running a frame binds its host to the thread.
        inA.Object.Destroy();
        a.H.Frame();
        // The frame left a bound, so this reads a's slot; b's manager then has to be read through
        // Bound.
        Assert.Null(GameManager.Instance);
        Assert.Same(inB, Bound(b, () => GameManager.Instance));
    }

    static T Bound<T>(GameHost g, Func<T> read)
    {
        // Disposing the binding puts the previous host back once the value has been read, so the
        // caller's own reads are not moved to g.
        using (g.Host.Bind()) return read();
    }

    [Fact]
    public void The_game_reports_to_the_analytics_service_its_host_was_made_with()
    {
        var mine = new KeptAnalytics();
        using var g = new GameHost(services: o => o with { Analytics = _ => mine });
        GAManager.TrackClickInterAds();
        Assert.Equal(["inter_click"], mine.Events);
        Assert.Empty(g.Trace("analytics"));
    }
}
