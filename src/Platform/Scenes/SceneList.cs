using Platform.Core;

namespace Platform.Scenes;

/// <summary>
/// Scenes registered by name, each built by a C# builder; plain loads switch at the end of the frame,
/// asynchronous ones build over a few frames and activate at a frame's end.
/// </summary>
public sealed class SceneList
{
    /// <summary>Frames an asynchronous load takes to reach 0.9 (each adds 0.3).</summary>
    const int BuildFrames = 3;

    readonly Host host;
    readonly Dictionary<string, Action<Scene>> builders = new();
    string? pendingPlain;
    SceneLoad? pendingAsync;
    Scene? building;

    internal SceneList(Host host)
    {
        this.host = host;
        Persistent = new Scene(host, "KeptAcrossLoads", persistent: true) { IsLoaded = true };
        Active = new Scene(host, "Untitled") { IsLoaded = true };
    }

    /// <summary>The scene that new root objects go to and that loads replace.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    public string ActiveName => Active.Name;

    /// <summary>Raised after a scene has been activated.</summary>
    public event Action<Scene>? SceneLoaded;

    internal Scene TargetScene => building ?? Active;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    internal void AdoptRoot(SceneObject obj)
    {
        var scene = TargetScene;
        obj.Scene = scene;
        scene.Roots.Add(obj);
        obj.RefreshActive();
    }

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!Check(name)) return;
        pendingPlain = name;
    }

    /// <summary>Starts an asynchronous load; the old scene goes when the new one activates.</summary>
    public SceneLoad? LoadAsync(string name)
    {
        if (!Check(name)) return null;
        // A newer load replaces one still pending; a scene it already built is thrown away.
        if (pendingAsync?.Built is { } stale) Discard(stale);
        pendingAsync = new SceneLoad(name);
        return pendingAsync;
    }

    bool Check(string name)
    {
        if (builders.ContainsKey(name)) return true;
        host.Log.Error($"Scene '{name}' is not registered");
        return false;
    }

    /// <summary>Advances an asynchronous load; called once per frame before the updates.</summary>
    internal void AdvanceAsync()
    {
        var op = pendingAsync;
        if (op == null || op.Built != null) return;
        op.FramesElapsed++;
        op.Progress = Math.Min(0.9f, op.FramesElapsed * 0.3f);
        if (op.FramesElapsed < BuildFrames) return;
        op.Built = Build(op.SceneName);
        op.BuiltFrame = host.Clock.FrameCount;
    }

    /// <summary>Performs pending switches; called at the end of the frame.</summary>
    internal void ApplyPending()
    {
        if (pendingPlain != null)
        {
            var name = pendingPlain;
            pendingPlain = null;
            if (pendingAsync?.Built is { } stale) Discard(stale);
            pendingAsync = null;
            Activate(Build(name));
        }
        else if (pendingAsync is { Built: { } built } op && op.BuiltFrame < host.Clock.FrameCount)
        {
            pendingAsync = null;
            Activate(built);
            op.Progress = 1;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    Scene Build(string name)
    {
        var scene = new Scene(host, name);
        var previous = building;
        building = scene;
        try
        {
            builders[name](scene);
        }
        catch (Exception e) when (!host.RethrowExceptions)
        {
            host.Log.Error($"Building scene '{name}' failed: {e}");
        }
        finally
        {
            building = previous;
        }
        return scene;
    }

    void Activate(Scene scene)
    {
        var old = Active;
        for (int i = old.Roots.Count - 1; i >= 0; i--) old.Roots[i].DestroyNow();
        Active = scene;
        scene.IsLoaded = true;
        var roots = scene.Roots.ToArray();
        foreach (var r in roots) r.RefreshActive();
        host.Trace.Write("scene_loaded", "name", scene.Name);
        SceneLoaded?.Invoke(scene);
    }

    static void Discard(Scene scene)
    {
        for (int i = scene.Roots.Count - 1; i >= 0; i--) scene.Roots[i].DestroyNow();
    }
}
