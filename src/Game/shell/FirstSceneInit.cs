using System.Collections;
using Platform.Core;
using Platform.Hosting;
using Platform.Services;
using Platform.Tasks;
using Vorn.FirebaseLib;

namespace Vorn.Common;

/// <summary>
/// The first scene's start-up: frame rate, persistent host, set-up listeners, the engine's usage analytics
/// off, the outside services' dependency check (answered on a worker thread), then analytics and messaging,
/// then a plain load of <see cref="NextScene"/>.
/// </summary>
public sealed class FirstSceneInit : Component
{
    readonly List<Action> onSetup = new();
    volatile bool isDone;

    /// <summary>Scene opened once start-up is done; empty: stay here.</summary>
    public string NextScene { get; set; } = "";

    /// <summary>Listeners wired in the scene, called during start-up.</summary>
    public List<Action> OnSetup => onSetup;

    /// <summary>True once the dependency check has answered.</summary>
    public bool IsDone => isDone;

    protected override void OnCreated()
    {
        Host.Clock.TargetFrameRate = 60;
        _ = DDOL.Instance;
        Game.Parental.PlayTimeKeeper.Attach(Host);
        foreach (var listener in onSetup.ToArray())
        {
            try { listener?.Invoke(); }
            catch (Exception e) when (!Host.Options.RethrowExceptions) { Host.Log.Error($"Start-up listener failed: {e}"); }
        }
        var usage = Host.Services.UsageAnalytics;
        usage.InitializeOnStartup = false;
        usage.Enabled = false;
        usage.PerformanceReporting = false;
        usage.LimitUserTracking = false;
        usage.DeviceStats = false;
        CheckDependencies();
        StartTask(WaitAndContinueIE());
    }

    void CheckDependencies()
    {
        var log = Host.Log;
        var dependencies = Host.Services.Dependencies;
        // The answer comes on a worker thread and this runs there: it only logs, starts the default app and sets the flag.
        dependencies.CheckAndFixAsync().ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.Other;
            log.Info($"Init Firebase: {status}");
            if (status != DependencyStatus.Available) log.Error($"Could not resolve all Firebase dependencies: {status}");
            else dependencies.StartDefaultApp();
            isDone = true;
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    IEnumerator WaitAndContinueIE()
    {
        yield return new WaitUntil(() => isDone);
        GAManager.Instance?.Preload();
        FirebaseMessageManager.Instance?.Preload();
        if (!string.IsNullOrEmpty(NextScene)) Host.Scenes.Load(NextScene);
    }
}
