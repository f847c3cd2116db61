using System.Diagnostics;
using HouseAdServer;
using HouseAdServer.Faults;
using HouseAdServer.Recording;
using Platform.Diagnostics;
using Platform.Hosting;
using Vorn.Ads;

namespace Game.Tests.Ads.House;

/// <summary>The game headless against the real house-ad server on 127.0.0.1, for one test.</summary>
public sealed class HouseAdWorld : IDisposable
{
    public const string Key = "house-test-key-41";

    readonly string dataDir;
    readonly bool ownsData;

    /// <param name="dataDir">Folder of the run's data; none: a fresh one, removed at the end.</param>
    /// <param name="server">The server to use; none: a fresh one, strict about the body's type as a real front end may be.</param>
    /// <param name="services">Changes the host's options (a test's own outside services).</param>
    /// <param name="ads">How the ad network's stand-in fills; none: it fills nothing, so the house network serves.</param>
    public HouseAdWorld(string? dataDir = null, AdServer? server = null, Func<Platform.Hosting.HostOptions, Platform.Hosting.HostOptions>? services = null,
        Platform.StandIns.MobileAdsSettings? ads = null)
    {
        Server = server ?? new AdServer(new AdServerOptions { AccessToken = Key, StallTime = TimeSpan.FromSeconds(3), StrictContentType = true });
        if (Server.RootUrl.Length == 0) Server.Start();
        ownsData = dataDir == null;
        this.dataDir = dataDir ?? Directory.CreateTempSubdirectory("house-").FullName;
        G = new GameHost(this.dataDir, houseAds: Server.RootUrl,
            services: o => { o = services?.Invoke(o) ?? o; return ads == null ? o : o with { Ads = Platform.StandIns.MobileAdsStandIn.Factory(ads) }; }, admob: ads != null);
        ZebAdsManager.Config!.ApiKey = Key;
    }

    public AdServer Server { get; }
    public GameHost G { get; }
    public string DataDir => dataDir;

    /// <summary>The facade, made on first use: this starts the house network's set-up.</summary>
    public AdsManager Ads => AdsManager.Instance;

    public ZebAdsManager Zeb => Ads.ZebAdsControl!;

    public IReadOnlyList<RecordedRequest> Received(string target) => Server.Requests.Snapshot().Where(r => r.Target == target).ToList();

    public List<string> Logged(LogLevel level) => G.Logged(level);

    public bool Logged(string text) => G.Host.Log.Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Runs frames until the condition holds; the server answers in real time, so this waits in real time too.</summary>
    public bool RunUntil(Func<bool> done, double realSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds) return false;
            G.H.Frame();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>The longest frame's work while the condition ran, in milliseconds.</summary>
    public double LongestFrameUntil(Func<bool> done, double realSeconds = 10)
    {
        double longest = 0;
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < realSeconds)
        {
            long start = Stopwatch.GetTimestamp();
            G.H.Frame();
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Thread.Sleep(1);
        }
        return longest;
    }

    public void Fault(string target, FaultMode mode, int? times = null) => Server.Faults.Set(target, new FaultRule(mode, times));

    public void Dispose()
    {
        G.Dispose();
        Server.Dispose();
        if (ownsData) DeleteFolder(dataDir);
    }

    /// <summary>A download still in flight may write its file while the folder goes; the second try finds it done.</summary>
    public static void DeleteFolder(string dir)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                Directory.Delete(dir, true);
                return;
            }
            catch (IOException) when (attempt < 5)
            {
                Thread.Sleep(50);
            }
        }
    }
}
