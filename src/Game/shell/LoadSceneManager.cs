using System.Collections;
using Platform.Core;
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

    static LoadSceneManager? instance;
    static AnimLoadSceneBase? loadAnim;
    static Host? stateHost;
    static string lastScene = "";
    static bool loading;

    /// <summary>The new scene has been loaded and activated (before the transition uncovers it).</summary>
    public static event Action<string>? OnLoadSceneDone;

    /// <summary>The transition has uncovered the new scene: it may start.</summary>
    public static event Action<string>? OnSceneReady;

    /// <summary>Just before the asynchronous load starts, while the old scene is still active.</summary>
    public static event Action? BeforeExitScene;

    /// <summary>Once per load, when its progress passes one half.</summary>
    public static event Action? OnLoadingScene;

    /// <summary>Name of the scene that was active when the latest load began.</summary>
    public static string LastScene
    {
        get
        {
            SyncHost();
            return lastScene;
        }
    }

    /// <summary>True from a <see cref="LoadScene"/> until its scene is ready (the transition is showing).</summary>
    public static bool IsLoading
    {
        get
        {
            SyncHost();
            return loading && Loader != null;
        }
    }

    /// <summary>Name of the active scene.</summary>
    public static string CurrentScene => Host.Current.Scenes.ActiveName;

    /// <summary>The loader component, once built.</summary>
    internal static LoadSceneManager? Loader => IsLive(instance) ? instance : null;

    /// <summary>The transition animation, once built.</summary>
    public static AnimLoadSceneBase? LoadAnimation => Loader != null && IsLive(loadAnim) ? loadAnim : null;

    static bool IsLive(Component? c) => c != null && !c.IsDestroyed && c.Host == Host.Current;

    static void SyncHost()
    {
        if (stateHost == Host.Current) return;
        stateHost = Host.Current;
        lastScene = "";
        loading = false;
    }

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
            Host.Current.Log.Error($"Scene '{sceneName}' loads without a transition: the scene loader could not be built");
            Host.Current.Scenes.Load(sceneName);
            return;
        }
        loading = true;
        anim.BeforeLoad(sceneName, () =>
        {
            if (IsLive(loader)) loader.StartTask(loader.LoadIE(sceneName, anim, onDone));
        });
    }

    /// <summary>
    /// Builds the loader canvas and its animation if they do not exist yet. What is missing is logged and
    /// replaced (a bare loader canvas, a plain transition), so a child is never left stuck on a screen.
    /// </summary>
    public static void Setup()
    {
        SyncHost();
        if (Loader != null) return;
        var host = Host.Current;
        var template = LoadSource.LoadObject<Template>(CanvasTemplate);
        var obj = template?.Instantiate(DDOL.Instance.Object);
        instance = obj?.GetComponent<LoadSceneManager>();
        if (obj == null || instance == null)
        {
            host.Log.Error($"Missing {CanvasTemplate} template (a canvas carrying the scene loader); using a bare loader canvas");
            obj?.Destroy();
            obj = new SceneObject("LoadSceneCanvas", DDOL.Instance.Object);
            obj.AddComponent<Canvas>().OverrideSorting = true;
            instance = obj.AddComponent<LoadSceneManager>();
        }
        var settings = LoadSceneSettings.Instance;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.Camera = WorldCamera.Main;
            canvas.SortingLayer = settings?.Layer ?? FallbackLayer;
            canvas.OrderInLayer = settings?.OrderInLayer ?? FallbackOrder;
        }
        var animObj = settings?.LoadAnimTemplate?.Instantiate(obj);
        loadAnim = animObj?.GetComponent<AnimLoadSceneBase>();
        if (loadAnim == null)
        {
            if (settings != null) host.Log.Error("Cannot find ILoadScene");
            animObj?.Destroy();
            loadAnim = PlainLoadScene.Build(obj);
            host.Log.Warning("Scene loads use a plain transition");
        }
        loadAnim.Default();
    }

    /// <summary>Frees what nothing uses any more: a full garbage collection.</summary>
    public static void FreeRAM() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);

    IEnumerator LoadIE(string sceneName, AnimLoadSceneBase anim, Action? onDone)
    {
        anim.StartLoad(sceneName);
        var previous = CurrentScene;
        Raise(BeforeExitScene);
        var load = Host.Scenes.LoadAsync(sceneName);
        lastScene = previous;
        bool halfwayArmed = true;
        if (load == null)
        {
            // Nothing to wait for (the engine logged why): uncover the old scene, raise nothing.
            anim.EndLoad(sceneName, () => loading = false);
            yield break;
        }
        while (!load.IsDone)
        {
            float p = Math.Clamp(load.Progress / 0.9f, 0f, 1f);
            if (halfwayArmed && p > 0.5f)
            {
                halfwayArmed = false;
                Raise(OnLoadingScene);
            }
            yield return null;
        }
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.Camera = WorldCamera.Main;
        Raise(OnLoadSceneDone, sceneName);
        Guard(onDone);
        anim.EndLoad(sceneName, () => SceneReady(sceneName));
    }

    void SceneReady(string sceneName)
    {
        loading = false;
        Host.Trace.Write("scene_ready", "name", sceneName);
        Raise(OnSceneReady, sceneName);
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
