using Platform.Core;
using Platform.Diagnostics;
using Platform.Services;
using Platform.Tasks;

namespace Platform.StandIns;

/// <summary>
/// Stand-in for the check that the app's outside services have what they need on the device. The answer
/// arrives on a worker thread, as the real check's does, after <see cref="DelaySeconds"/> of host time; tests
/// choose the answer or keep it away. Ask from the main thread.
/// </summary>
public sealed class DependencyCheck(TaskRunner tasks, Logger log) : IDependencyCheck
{
    int checks;

    /// <summary>Makes the stand-in for the host being built (for <c>HostOptions.Dependencies</c>).</summary>
    public static Func<Host, IDependencyCheck> Factory() => host => new DependencyCheck(host.Tasks, host.Log);
    volatile bool appStarted;

    /// <summary>The status the check answers with (available unless set).</summary>
    public DependencyStatus Answer { get; set; } = DependencyStatus.Available;

    /// <summary>Seconds of host time the check takes.</summary>
    public float DelaySeconds { get; set; } = 0.05f;

    /// <summary>True: the check never answers (its task stays pending).</summary>
    public bool NeverAnswers { get; set; }

    /// <summary>How many checks were asked for.</summary>
    public int Checks => Volatile.Read(ref checks);

    /// <summary>True once the default app has been started (after a successful check).</summary>
    public bool IsAppStarted => appStarted;

    /// <summary>Checks (and where it can, fixes) the dependencies; the task completes on a worker thread.</summary>
    public Task<DependencyStatus> CheckAndFixAsync()
    {
        Interlocked.Increment(ref checks);
        if (NeverAnswers) return LaterAnswer.Never<DependencyStatus>();
        var answer = Answer;
        return LaterAnswer.After(tasks, log, DelaySeconds, () => answer);
    }

    /// <summary>Reaches the default app, which starts the services; safe from any thread.</summary>
    public void StartDefaultApp() => appStarted = true;
}
