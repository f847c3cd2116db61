using Game.Scenes;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.StandIns;
using Platform.Testing;

namespace TestSupport;

/// <summary>A headless host with the game's scenes, templates and assets installed, its log and trace kept.</summary>
public sealed class GameHost : IDisposable
{
    /// <param name="dataDir">Folder of preferences and data; none: a fresh temporary one.</param>
    /// <param name="emptyAssets">Use an empty asset folder, so every configuration asset and sound is missing.</param>
    /// <param name="houseAds">The house-ad server's origin, or "off" (the default: tests reach no network of their own accord).</param>
    /// <param name="services">Changes the options before the host is made (a test's own outside services).</param>
    /// <param name="admob">Leave the ad network on (the default: it is switched off, so tests see no ad they did not ask for).</param>
    public GameHost(string? dataDir = null, int seed = 1, bool emptyAssets = false, string houseAds = "off", Func<HostOptions, HostOptions>? services = null, bool admob = false)
    {
        if (emptyAssets) assets = Directory.CreateTempSubdirectory("no-assets-").FullName;
        var options = new HostOptions
        {
            Seed = seed,
            DataDir = dataDir,
            AssetRoot = assets ?? new HostOptions().AssetRoot,
            Capture = true,
            LogToConsole = false,
            RethrowExceptions = true,
            // The ads stand-in fills nothing unless a test asks for ads.
            Ads = Platform.StandIns.MobileAdsStandIn.Factory(Platform.StandIns.MobileAdsSettings.NoFill()),
        };
        H = new HeadlessHost(StandInServices.Fill(services?.Invoke(options) ?? options));
        GameInstaller.Install(H.Host);
        Vorn.Ads.ZebAdsConfig.FromCommandLine(houseAds);
        if (!admob && Vorn.Common.LoadSource.LoadObject<Vorn.Ads.AdmobConfig>(Vorn.Ads.AdmobConfig.AssetName) is { } config) config.IsBlockAds = true;
    }

    readonly string? assets;

    public HeadlessHost H { get; }

    public Host Host => H.Host;

    /// <summary>The messaging stand-in (unless the test chose its own).</summary>
    public MessagingService Messaging => (MessagingService)Host.Services.Messaging;

    /// <summary>The dependency check stand-in (unless the test chose its own).</summary>
    public DependencyCheck Dependencies => (DependencyCheck)Host.Services.Dependencies;

    /// <summary>Loads a scene with the plain load and runs the frame that switches to it.</summary>
    public void Open(string scene)
    {
        Host.Scenes.Load(scene);
        H.Frame();
    }

    /// <summary>Registers a scene of one object with one component of type T, and opens it.</summary>
    public T OpenWith<T>(string scene = "Test") where T : Component, new()
    {
        T? made = null;
        Host.Scenes.Register(scene, _ => made = new SceneObject(typeof(T).Name).AddComponent<T>());
        Open(scene);
        return made!;
    }

    public List<TraceEntry> Trace(string kind) => Host.Trace.Entries.Where(e => e.Kind == kind).ToList();

    public List<string> Logged(LogLevel level) => Host.Log.Lines.Where(l => l.Level == level).Select(l => l.Text).ToList();

    public void Dispose()
    {
        H.Dispose();
        if (assets != null) Directory.Delete(assets, true);
    }
}
