using System.Collections;
using Platform.Core;
using Platform.Hosting;
using Platform.Resources;
using Platform.UI;

namespace Vorn.Common;

/// <summary>
/// Every change of screen between the game's scenes: the transition covers the screen, memory is freed, the
/// next scene loads asynchronously, the transition uncovers it, and static events tell the game where the
/// load stands. The loader's canvas and animation are built on the first load under the persistent host.
/// </summary>
public sealed class LoadSceneManager : Component
{
    /// <summary>Name of the loader canvas template.</summary>
    public const string CanvasTemplate = "Load scene canvas";

    // Where the loader draws when its settings asset is missing: above every scene.
    const string FallbackLayer = "Overlay";
    const int FallbackOrder = 1000;

    static readonly HostLocal<LoadSceneState> state = new(() => new LoadSceneState());
    static readonly HostEvent<Action<string>> onLoadSceneDone = new(), onSceneReady = new();
    static readonly HostEvent<Action> beforeExitScene = new(), onLoadingScene = new();

    /// <summary>The new scene has been loaded and activated (before the transition uncovers it).</summary>
    public static event Action<string>? OnLoadSceneDone { add => onLoadSceneDone.Add(value); remove => onLoadSceneDone.Remove(value); }

    /// <summary>The transition has uncovered the new scene: it may start.</summary>
    public static event Action<string>? OnSceneReady { add => onSceneReady.Add(value); remove => onSceneReady.Remove(value); }

    /// <summary>Just before the asynchronous load starts, while the old scene is still active.</summary>
    public static event Action? BeforeExitScene { add => beforeExitScene.Add(value); remove => beforeExitScene.Remove(value); }

    /// <summary>Once per load, when its progress passes one half.</summary>
    public static event Action? OnLoadingScene { add => onLoadingScene.Add(value); remove => onLoadingScene.Remove(value); }

    /// <summary>Name of the scene that was active when the latest load began.</summary>
    public static string LastScene => state.Value.LastScene;

    /// <summary>True from a <see cref="LoadScene"/> until its scene is ready (the transition is showing).</summary>
    public static bool IsLoading => state.Value.Loading && Loader != null;

    /// <summary>Name of the active scene.</summary>
    public static string CurrentScene => Facades.Host.Scenes.ActiveName;

    /// <summary>The loader component, once built.</summary>
    internal static LoadSceneManager? Loader => Facades.Host.Instances.Get<LoadSceneManager>();

    /// <summary>The transition animation, once built.</summary>
    public static AnimLoadSceneBase? LoadAnimation => Loader != null ? Facades.Host.Instances.Get<AnimLoadSceneBase>() : null;

    /// <summary>Covers the screen, loads <paramref name="sceneName"/> asynchronously, uncovers it; returns at once.</summary>
    public static void LoadScene(string sceneName, Action? onDone = null)
    {
        FreeRAM();
        Setup();
        var loader = Loader;
        var anim = LoadAnimation;
        if (loader == null || anim == null)
        {
            // Not even a plain transition: load without one rather than stay on this screen.
            Facades.Host.Log.Error($"Scene '{sceneName}' loads without a transition: the scene loader could not be built");
            Facades.Host.Scenes.Load(sceneName);
            return;
        }
        state.Value.Loading = true;
        anim.BeforeLoad(sceneName, () =>
        {
            if (!loader.IsDestroyed) loader.StartTask(loader.LoadIE(sceneName, anim, onDone));
        });
    }

    /// <summary>
    /// Builds the loader canvas and its animation if they do not exist yet. What is missing is logged and
    /// replaced (a bare loader canvas, a plain transition), so a child is never left stuck on a screen.
    /// </summary>
    public static void Setup()
    {
        if (Loader != null) return;
        var host = Facades.Host;
        var template = LoadSource.LoadObject<Template>(CanvasTemplate);
        var obj = template?.Instantiate(DDOL.Instance.Object);
        var loader = obj?.GetComponent<LoadSceneManager>();
        if (obj == null || loader == null)
        {
            host.Log.Error($"Missing {CanvasTemplate} template (a canvas carrying the scene loader); using a bare loader canvas");
            obj?.Destroy();
            obj = new SceneObject(host, "LoadSceneCanvas", DDOL.Instance.Object);
            obj.AddComponent<Canvas>().OverrideSorting = true;
            loader = obj.AddComponent<LoadSceneManager>();
        }
        host.Instances.Set(loader);
        var settings = LoadSceneSettings.Instance;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.Camera = WorldCamera.Main;
            canvas.SortingLayer = settings?.Layer ?? FallbackLayer;
            canvas.OrderInLayer = settings?.OrderInLayer ?? FallbackOrder;
        }
        var animObj = settings?.LoadAnimTemplate?.Instantiate(obj);
        var loadAnim = animObj?.GetComponent<AnimLoadSceneBase>();
        if (loadAnim == null)
        {
            if (settings != null) host.Log.Error("Cannot find ILoadScene");
            animObj?.Destroy();
            loadAnim = PlainLoadScene.Build(obj);
            host.Log.Warning("Scene loads use a plain transition");
        }
        host.Instances.Set(loadAnim);
        loadAnim.Default();
    }

    /// <summary>Frees what nothing uses any more: a full garbage collection.</summary>
    public static void FreeRAM() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);

    IEnumerator LoadIE(string sceneName, AnimLoadSceneBase anim, Action? onDone)
    {
        anim.StartLoad(sceneName);
        var previous = CurrentScene;
        Raise(beforeExitScene.HandlersOf(Host));
        var load = Host.Scenes.LoadAsync(sceneName);
        var loadState = state.Value;
        loadState.LastScene = previous;
        bool halfwayArmed = true;
        if (load == null)
        {
            // Nothing to wait for (the engine logged why): uncover the old scene, raise nothing.
            anim.EndLoad(sceneName, () => loadState.Loading = false);
            yield break;
        }
        while (!load.IsDone)
        {
            float p = Math.Clamp(load.Progress / 0.9f, 0f, 1f);
            if (halfwayArmed && p > 0.5f)
            {
                halfwayArmed = false;
                Raise(onLoadingScene.HandlersOf(Host));
            }
            yield return null;
        }
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.Camera = WorldCamera.Main;
        Raise(onLoadSceneDone.HandlersOf(Host), sceneName);
        Guard(onDone);
        anim.EndLoad(sceneName, () => SceneReady(sceneName));
    }

    void SceneReady(string sceneName)
    {
        state.Value.Loading = false;
        Host.Trace.Write("scene_ready", "name", sceneName);
        Raise(onSceneReady.HandlersOf(Host), sceneName);
    }

    // A throwing listener is logged and the others still hear the event, so a load never sticks half-way.
    void Raise(Action? e)
    {
        if (e == null) return;
        foreach (var d in e.GetInvocationList()) Guard((Action)d);
    }

    void Raise(Action<string>? e, string sceneName)
    {
        if (e == null) return;
        foreach (var d in e.GetInvocationList())
        {
            try { ((Action<string>)d)(sceneName); }
            catch (Exception ex) when (!Host.Options.RethrowExceptions) { Host.Log.Error($"Scene loader listener failed: {ex}"); }
        }
    }

    void Guard(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception ex) when (!Host.Options.RethrowExceptions) { Host.Log.Error($"Scene loader listener failed: {ex}"); }
    }
}
