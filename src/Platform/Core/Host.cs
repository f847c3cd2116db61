using System.Numerics;
using Platform.Diagnostics;
using Platform.Graphics;
using Platform.Net;
using Platform.Scenes;
using Platform.Services;
using Platform.Storage;
using Platform.Tasks;

namespace Platform.Core;

/// <summary>
/// What the engine's parts see of the host that runs them: its clock, log, scenes, drawing, tasks and services,
/// the registration of components and the deferred destroys. The composition root (Platform.Hosting) makes the
/// parts and runs the frame; a part that sits above this layer (tweens, audio, input, resources) is reached through
/// <see cref="Subsystem{T}"/>, which that part's own namespace names as a property of the host.
/// </summary>
public abstract class Host : IDisposable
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
    readonly Dictionary<Type, object> subsystems = new();

    /// <summary>
    /// The host bound to the calling thread, for where a thread enters (a test's body); the game's static facades
    /// reach it through <see cref="Facades"/>, and everything else is handed its host.
    /// </summary>
    public static Host Current => bound ?? throw new InvalidOperationException("No host runs on this thread");

    /// <summary>True when a host is bound to the calling thread.</summary>
    public static bool HasCurrent => bound != null;

    /// <summary>The host bound to the calling thread, none when there is none.</summary>
    internal static Host? Bound => bound;

    /// <summary>Rethrow exceptions from notifications and tasks instead of logging them (tests).</summary>
    public bool RethrowExceptions { get; protected init; }

    public FrameClock Clock { get; protected init; } = null!;
    public Trace Trace { get; protected init; } = null!;
    public Logger Log { get; protected init; } = null!;
    public Random Random { get; set; } = null!;
    public SceneList Scenes { get; protected init; } = null!;
    public TaskRunner Tasks { get; protected init; } = null!;
    public IRenderer Renderer { get; set; } = null!;
    public DrawList Draw { get; protected init; } = null!;
    public Preferences Prefs { get; protected init; } = null!;

    /// <summary>The app's private data folder (DataDir/files).</summary>
    public DataFolder Files { get; protected init; } = null!;

    /// <summary>Network reachability; tests set its override.</summary>
    public Network Network { get; protected init; } = null!;

    /// <summary>Opens web addresses (only http and https).</summary>
    public ILinkOpener Links { get; protected init; } = null!;

    /// <summary>What this host's HTTP requests go through.</summary>
    public IHttpTransport Http { get; protected init; } = null!;

    /// <summary>The outside services (dependency check, analytics, messaging, app launcher, ads SDK).</summary>
    public HostServices Services { get; protected init; } = null!;

    /// <summary>Decoders of video players; none: timing only, no pictures.</summary>
    public Video.IVideoDecoderFactory? VideoDecoders { get; protected init; }

    /// <summary>Enabled cameras, first one the main camera.</summary>
    public List<IViewCamera> Cameras { get; } = new();

    /// <summary>Reads a picture's alpha at a texture coordinate (0..1); none: pictures count as opaque.</summary>
    public Func<Sprite, Vector2, float>? AlphaSampler { get; set; }

    /// <summary>The folder of preferences and the private data folder.</summary>
    public string DataDir { get; protected init; } = null!;

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>Edge strips the view leaves out; every camera and canvas lays out in the rest of the screen.</summary>
    public ScreenStrips ReservedStrips { get; set; }

    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>The game's single instances and per-host static state, kept apart from other hosts'.</summary>
    public InstanceRegistry Instances { get; } = new();

    /// <summary>One of the host's parts by its type: the tween runner, the audio system, the pointer, the resources.</summary>
    public T Subsystem<T>() where T : class =>
        subsystems.TryGetValue(typeof(T), out var part) ? (T)part : throw new InvalidOperationException($"This host has no {typeof(T).Name}");

    /// <summary>Makes <paramref name="part"/> the host's <typeparamref name="T"/>.</summary>
    protected T Provide<T>(T part) where T : class
    {
        subsystems[typeof(T)] = part;
        return part;
    }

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
    public abstract void RunFrame(double realDelta);

    /// <summary>Destroys every object (so singletons see them as absent) and closes files.</summary>
    public abstract void Dispose();

    protected void RunStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            if (!c.IsActiveAndEnabled || c.HasStarted) continue;
            try { c.RunStart(); }
            catch (Exception e) when (!RethrowExceptions) { Report(c, "OnStarted", e); }
        }
        pendingStarts.Clear();
    }

    protected void RunUpdates(bool late)
    {
        var set = late ? lateUpdates : updates;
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
            catch (Exception e) when (!RethrowExceptions)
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
        catch (Exception e) when (!RethrowExceptions) { Report(c, notification.Method.Name, e); }
    }

    void Report(Component c, string what, Exception e) => Log.Error($"{c.GetType().Name}.{what} on '{c.Object?.Name}' failed: {e}");

    internal void QueueDestroy(SceneObject o) => destroyObjects.Add(o);

    internal void QueueDestroy(Component c)
    {
        if (!c.IsRemoved) destroyComponents.Add(c);
    }

    protected void FlushDestroys()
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
            catch (Exception e) when (!RethrowExceptions) { Report(c, "OnAppPause", e); }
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
            catch (Exception e) when (!RethrowExceptions) { Report(c, "OnAppQuit", e); }
        }
        Prefs.Save();
    }
}
