using System.Net;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Net;
using Platform.Services;
using Platform.StandIns;
using Platform.Testing;

namespace Platform.Tests.Services;

public class ServiceSeamTests
{
    sealed class NoteLinks : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// Answers true without opening anything, so the list is the only trace of the call.
        /// </summary>
        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }

    /// <summary>
    /// Gives the same reply to every request, as an already completed task holding a fresh
    /// response. Sent is locked because the call may come from a thread other than the test's.
    /// </summary>
    sealed class CannedHttp(string reply) : IHttpTransport
    {
        public List<string> Sent { get; } = [];

        public Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            lock (Sent) Sent.Add(request.Method + " " + request.RequestUri);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(reply) });
        }
    }

    /// <summary>
    /// A fixed answer, so any change in what the host reports has to come from its Override.
    /// </summary>
    sealed class Offline : IReachability
    {
        public Reachability Reachability => Reachability.NotReachable;
    }

    /// <summary>
    /// Keeps only event names: parameters and user properties are dropped, and collection stays on
    /// whatever is set.
    /// </summary>
    sealed class KeptAnalytics : IAnalyticsService
    {
        public bool CollectionEnabled => true;
        public List<string> Events { get; } = [];
        public void SetCollectionEnabled(bool enabled) { }
        public void LogEvent(string name, params AnalyticsParameter[] parameters) => Events.Add(name);
        public void SetUserProperty(string name, string? value) { }
    }

    /// <summary>
    /// The caller receives the base options and returns a changed copy, so a test names only the
    /// options it cares about.
    /// </summary>
    static HeadlessHost With(Func<HostOptions, HostOptions> choose) =>
        new(choose(new HostOptions { Capture = true, LogToConsole = false, RethrowExceptions = true }));

    [Fact]
    public void A_host_uses_the_services_it_is_made_with()
    {
        var links = new NoteLinks();
        var analytics = new KeptAnalytics();
        var http = new CannedHttp("hi");
        // Analytics is given as a function that makes the service, whereas the other three are
        // ready instances.
        using var h = With(o => o with { LinkOpener = links, Analytics = _ => analytics, Reachability = new Offline(), Http = http });
        Assert.Same(links, h.Host.Links);
        Assert.Same(analytics, h.Host.Services.Analytics);
        Assert.Same(http, h.Host.Http);
        Assert.False(h.Host.Network.IsReachable);
        // The override wins over the Offline service, which still answers NotReachable.
        h.Host.Network.Override = Reachability.Reachable;
        Assert.True(h.Host.Network.IsReachable);

        // A request sent through the host's transport touches no network.
        var request = HttpRequest.Get("http://example.invalid/x").Send(h.Host.Http);
        // Completion needs frames as well as real time, so the loop runs both. The limit of 10
        // seconds is wall-clock time; when it passes, the assertion below fails instead of the
        // test hanging.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            h.Frame();
            Thread.Sleep(1);
        }
        Assert.Equal((HttpResult.Success, "hi"), (request.Result, request.Text));
        Assert.Equal(["GET http://example.invalid/x"], http.Sent);
    }

    [Fact]
    public void The_engine_has_no_SDK_of_its_own_and_the_stand_ins_come_through_the_options()
    {
        // A host made without an SDK says which option it lacks; the network parts are the desktop's own.
        using var bare = new HeadlessHost();
        var s = bare.Host.Services;
        // Wrapped in functions because merely reading one of these properties throws. The order
        // must match the options array below, since the two are paired by index.
        Func<object>[] asks = [() => s.Dependencies, () => s.Analytics, () => s.Messaging, () => s.Apps, () => s.Ads];
        string[] options = ["Dependencies", "Analytics", "Messaging", "Apps", "Ads"];
        for (int i = 0; i < asks.Length; i++)
            Assert.Contains("HostOptions." + options[i], Assert.Throws<InvalidOperationException>(asks[i]).Message);
        Assert.IsType<SharedHttpTransport>(bare.Host.Http);
        Assert.IsType<SystemLinkOpener>(bare.Host.Links);

        // Ads is set by hand here and Fill provides the other four; the list names the apps that
        // count as installed.
        using var filled = new HeadlessHost(StandInServices.Fill(new HostOptions { Ads = MobileAdsStandIn.Factory() }, ["com.example.paint"]));
        var f = filled.Host.Services;
        Assert.IsType<DependencyCheck>(f.Dependencies);
        Assert.IsType<AnalyticsService>(f.Analytics);
        Assert.IsType<MessagingService>(f.Messaging);
        Assert.True(Assert.IsType<AppLauncherStandIn>(f.Apps).IsInstalled("com.example.paint"));
        Assert.True(Assert.IsType<MobileAdsStandIn>(f.Ads).IsStandIn);
    }

    [Fact]
    public void The_app_launcher_stand_in_launches_only_apps_in_its_table_and_sends_store_pages_to_the_link_opener()
    {
        var links = new NoteLinks();
        using var h = With(o => StandInServices.Fill(o with { LinkOpener = links }));
        var apps = (AppLauncherStandIn)h.Host.Services.Apps;
        apps.SetInstalled("com.example.paint");
        Assert.True(apps.IsInstalled("com.example.paint"));
        Assert.False(apps.IsInstalled("com.example.other"));
        Assert.False(apps.IsInstalled(""));

        // Launching follows the table at the time of the call: a listed app starts, an unknown one
        // does not, and the first stops starting once it is marked as not installed.
        Assert.True(apps.Launch("com.example.paint"));
        Assert.False(apps.Launch("com.example.other"));
        apps.SetInstalled("com.example.paint", false);
        Assert.False(apps.Launch("com.example.paint"));
        // Refused launches are traced too, so three calls leave three entries, with the outcome
        // stored as the text "True" or "False".
        var launches = h.Host.Trace.Entries.Where(e => e.Kind == "app_launch").Select(e => (e.Text("app"), e.Text("launched"))).ToList();
        Assert.Equal([("com.example.paint", "True"), ("com.example.other", "False"), ("com.example.paint", "False")], launches);
        Assert.True(h.Host.Log.Contains("stand-in", LogLevel.Info));
        Assert.True(h.Host.Log.Contains("not installed", LogLevel.Warning));

        // Store pages go through the host's link opener and not the app table, so the address must
        // turn up in NoteLinks unchanged.
        Assert.True(apps.OpenStorePage("https://store.example.invalid/app?id=1"));
        Assert.Equal(["https://store.example.invalid/app?id=1"], links.Opened);
    }
}
