/*
 * Subscribes to the four static events of LoadSceneManager when made and appends an entry to Heard
 * as each is raised. Tests compare Names for the order and use Of for the time or frame of one
 * event. Dispose takes the same four handlers off again, so hold it in a using.
 */
using Platform.Core;
using Vorn.Common;

namespace Game.Tests.Shell;

/// <summary>Records the scene loader's events with the frame and game time of each, for the length of a test.</summary>
public sealed class LoaderEvents : IDisposable
{
    readonly Host host;

    public LoaderEvents(Host host)
    {
        this.host = host;
        LoadSceneManager.BeforeExitScene += OnBefore;
        LoadSceneManager.OnLoadingScene += OnLoading;
        LoadSceneManager.OnLoadSceneDone += OnDone;
        LoadSceneManager.OnSceneReady += OnReady;
    }

    public List<(string Event, int Frame, double Time)> Heard { get; } = new();

    public List<string> Names => Heard.Select(h => h.Event).ToList();

    /// <summary>
    /// Throws unless the event was heard exactly once, so it also guards against repeats.
    /// </summary>
    public (string Event, int Frame, double Time) Of(string name) => Heard.Single(h => h.Event == name);

    void Add(string e) => Heard.Add((e, host.Clock.FrameCount, host.Clock.TimeD));
    void OnBefore() => Add("BeforeExitScene");
    void OnLoading() => Add("OnLoadingScene");
    void OnDone(string scene) => Add("OnLoadSceneDone " + scene);
    void OnReady(string scene) => Add("OnSceneReady " + scene);

    public void Dispose()
    {
        LoadSceneManager.BeforeExitScene -= OnBefore;
        LoadSceneManager.OnLoadingScene -= OnLoading;
        LoadSceneManager.OnLoadSceneDone -= OnDone;
        LoadSceneManager.OnSceneReady -= OnReady;
    }
}
