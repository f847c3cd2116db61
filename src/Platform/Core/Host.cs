using System.Numerics;
using Platform.Audio;
using Platform.Diagnostics;
using Platform.Graphics;
using Platform.Input;
using Platform.Net;
using Platform.Resources;
using Platform.Scenes;
using Platform.Services;
using Platform.Services.Ads;
using Platform.Storage;
using Platform.Tasks;
using Platform.Tweening;

namespace Platform.Core;

/// <summary>
/// The engine: it owns the clock, the scenes and every service, and runs one frame at a time in a fixed
/// order. A window backend or the headless runner drives it; tests build a fresh one each time.
/// </summary>
public sealed class Host : IDisposable
{
    // The host running on this thread: set while it is built, runs a frame, pauses, quits or is disposed,
    // so the game's static facades find their host without a process-wide global.
    [ThreadStatic] static Host? bound;

    readonly ComponentSet updates = new();
    readonly ComponentSet lateUpdates = new();
    readonly List<Component> pendingStarts = new();
    readonly List<Component> pauseListeners = new();
    readonly List<Component> quitListeners = new();
    readonly List<SceneObject> destroyObjects = new();
    readonly List<Component> destroyComponents = new();
    readonly string? ownedDataDir;

    public Host(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        bound = this;
        Clock = new FrameClock();
        Trace = new Trace(() => (Clock.FrameCount, Clock.TimeD, Clock.RealSeconds));
        Log = new Logger(Trace) { ToConsole = Options.LogToConsole };
        if (Options.Capture)
        {
            Log.Capture();
            Trace.KeepInMemory();
        }
        Random = new Random(Options.Seed);
        ScreenSize = Options.ScreenSize;
        if (Options.DataDir == null)
        {
            ownedDataDir = Path.Combine(Path.GetTempPath(), "host-data-" + Guid.NewGuid().ToString("N"));
        }
        DataDir = Options.DataDir ?? ownedDataDir!;
        Scenes = new SceneList(this);
        Tasks = new TaskRunner(Clock, Log, Options.RethrowExceptions);
        Renderer = Options.Renderer ?? new NullRenderer();
        Draw = new DrawList();
        Input = new TouchInput(Trace, Options.PointerSource ?? new ScriptedPointer());
        Pointer = new PointerSystem(this);
        Tweens = new TweenRunner(Clock, Log, Options.RethrowExceptions);
        Audio = new AudioSystem(Options.AudioDevice ?? new SilentAudioDevice(), Clock, Log, Options.AssetRoot);
        Resources = new ResourceRegistry(Options.AssetRoot, Log, Options.RethrowExceptions);
        Prefs = new Preferences(Log, DataDir);
        Files = new DataFolder(Path.Combine(DataDir, "files"));
        TempLeftovers.Remove(DataDir, Files.Root, Log);
        Network = new Network(Options.Reachability ?? new PlatformReachability());
        Http = Options.Http ?? SharedHttpTransport.Instance;
        Links = Options.LinkOpener ?? new SystemLinkOpener(Log);
        Services = new HostServices(
            Options.Dependencies ?? new DependencyCheck(Tasks, Log),
            Options.Analytics ?? new AnalyticsService(Trace, Log, Files),
            Options.Messaging ?? new MessagingService(Trace, Log, Files, Tasks),
            Options.Apps ?? new AppLauncherStandIn(Log, Trace, Links, Options.InstalledApps),
            Options.Ads?.Invoke(this));
    }

    /// <summary>The host bound to the calling thread, which game code's static facades reach.</summary>
    public static Host Current => bound ?? throw new InvalidOperationException("No host runs on this thread");

    /// <summary>True when a host is bound to the calling thread.</summary>
    public static bool HasCurrent => bound != null;

    public HostOptions Options { get; }
    public FrameClock Clock { get; }
    public Trace Trace { get; }
    public Logger Log { get; }
    public Random Random { get; set; }
    public SceneList Scenes { get; }
    public TaskRunner Tasks { get; }
    public IRenderer Renderer { get; set; }
    public DrawList Draw { get; }
    public TouchInput Input { get; }
    public PointerSystem Pointer { get; }
    public TweenRunner Tweens { get; }
    public AudioSystem Audio { get; }
    public ResourceRegistry Resources { get; }
    public Preferences Prefs { get; }

    /// <summary>The app's private data folder (DataDir/files).</summary>
    public DataFolder Files { get; }

    /// <summary>Network reachability; tests set its override.</summary>
    public Network Network { get; }

    /// <summary>Opens web addresses (only http and https).</summary>
    public ILinkOpener Links { get; }

    /// <summary>What this host's HTTP requests go through.</summary>
    public IHttpTransport Http { get; }

    /// <summary>The outside services (dependency check, analytics, messaging, app launcher, ads SDK).</summary>
    public HostServices Services { get; }

    /// <summary>Enabled cameras, first one the main camera.</summary>
    public List<UI.WorldCamera> Cameras { get; } = new();

    internal List<UI.Canvas> Canvases { get; } = new();

    /// <summary>Reads a picture's alpha at a texture coordinate (0..1); none: pictures count as opaque.</summary>
    public Func<Sprite, Vector2, float>? AlphaSampler { get; set; }

    /// <summary>The folder of preferences and the private data folder.</summary>
    public string DataDir { get; }

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>The game's single instances and per-host static state, kept apart from other hosts'.</summary>
    public InstanceRegistry Instances { get; } = new();

    /// <summary>
    /// Binds this host to the calling thread until the scope is disposed, then gives the thread back its
    /// previous host (for code that drives several hosts from one thread, as some tests do).
    /// </summary>
    public ThreadBinding Bind()
    {
        var previous = bound;
        bound = this;
        return new ThreadBinding(previous);
    }

    internal static void Rebind(Host? host) => bound = host;

    /// <summary>Runs one frame: clock, input, updates, tasks, tweens, late updates, draw, end of frame.</summary>
    public void RunFrame(double realDelta)
    {
        bound = this;
        Clock.Advance(realDelta);
        for (int i = 0; i < Canvases.Count; i++) Canvases[i].Fit();
        Input.Update();
        Pointer.Dispatch();
        Scenes.AdvanceAsync();
        RunStarts();
        RunSet(updates, late: false);
        Tasks.Resume(endOfFrame: false);
        Tweens.Update();
        Audio.Update();
        RunStarts();
        RunSet(lateUpdates, late: true);
        Draw.Build(this);
        Renderer.Render(Draw);
        Tasks.Resume(endOfFrame: true);
        FlushDestroys();
        Scenes.ApplyPending();
        FlushDestroys();
    }

    void RunStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (!c.IsActiveAndEnabled || c.HasStarted) continue;
            try { c.RunStart(); }
            catch (Exception e) when (!Options.RethrowExceptions) { Report(c, "OnStarted", e); }
        }
        pendingStarts.Clear();
    }

    void RunSet(ComponentSet set, bool late)
    {
        var items = set.Snapshot(out int n);
        for (int i = 0; i < n; i++)
        {
            var c = items[i];
            // The set may have grown mid-pass into a new array, so a component switched off since is
            // not always a hole in this one.
            if (c == null || !c.HasStarted || !c.IsActiveAndEnabled) continue;
            try
            {
                if (late) c.OnLateUpdate(); else c.OnUpdate();
            }
            catch (Exception e) when (!Options.RethrowExceptions)
            {
                Report(c, late ? "OnLateUpdate" : "OnUpdate", e);
            }
        }
        set.Compact();
    }

    internal void Register(Component c)
    {
        var h = c.Hooks;
        if (!c.HasStarted) pendingStarts.Add(c);
        if (h.Update) updates.Add(c);
        if (h.LateUpdate) lateUpdates.Add(c);
        if (h.Pause) pauseListeners.Add(c);
        if (h.Quit) quitListeners.Add(c);
    }

    internal void Unregister(Component c)
    {
        var h = c.Hooks;
        if (h.Update) updates.Remove(c);
        if (h.LateUpdate) lateUpdates.Remove(c);
        if (h.Pause) pauseListeners.Remove(c);
        if (h.Quit) quitListeners.Remove(c);
    }

    /// <summary>Calls a notification, logging what it throws so the game goes on.</summary>
    internal void Guard(Component c, Action notification)
    {
        try { notification(); }
        catch (Exception e) when (!Options.RethrowExceptions) { Report(c, notification.Method.Name, e); }
    }

    void Report(Component c, string what, Exception e) => Log.Error($"{c.GetType().Name}.{what} on '{c.Object?.Name}' failed: {e}");

    internal void QueueDestroy(SceneObject o) => destroyObjects.Add(o);

    internal void QueueDestroy(Component c)
    {
        if (!c.IsRemoved) destroyComponents.Add(c);
    }

    void FlushDestroys()
    {
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            for (int i = 0; i < destroyComponents.Count; i++)
                if (!destroyComponents[i].IsRemoved) destroyComponents[i].DestroyComponentNow();
            destroyComponents.Clear();
            var batch = destroyObjects.ToArray();
            destroyObjects.Clear();
            foreach (var o in batch) o.DestroyNow();
        }
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        bound = this;
        IsPaused = paused;
        foreach (var c in pauseListeners.ToArray())
        {
            try { c.OnAppPause(paused); }
            catch (Exception e) when (!Options.RethrowExceptions) { Report(c, "OnAppPause", e); }
        }
        if (paused) Prefs.Save();
    }

    /// <summary>The app is quitting: quit notifications, then the runner stops.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        bound = this;
        QuitRequested = true;
        foreach (var c in quitListeners.ToArray())
        {
            try { c.OnAppQuit(); }
            catch (Exception e) when (!Options.RethrowExceptions) { Report(c, "OnAppQuit", e); }
        }
        Prefs.Save();
    }

    /// <summary>Destroys every object (so singletons see them as absent) and closes files.</summary>
    public void Dispose()
    {
        var previous = bound == this ? null : bound;
        bound = this;
        foreach (var r in Scenes.Active.Roots.ToArray()) r.DestroyNow();
        foreach (var r in Scenes.Persistent.Roots.ToArray()) r.DestroyNow();
        Audio.Dispose();
        Trace.Flush();
        Trace.Dispose();
        Log.Dispose();
        if (ownedDataDir != null)
        {
            try { if (Directory.Exists(ownedDataDir)) Directory.Delete(ownedDataDir, true); }
            catch (IOException) { }
        }
        bound = previous;
    }
}
