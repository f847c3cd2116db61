using System.Collections;
using Platform.Core;
using Platform.Tasks;

namespace Vorn.Common;

/// <summary>
/// A whole-second count-down run as a frame task on a host component: <see cref="OnTimeChange"/> with N, N-1 ... 0,
/// then <see cref="OnDone"/>. <see cref="PauseClock"/> holds it at its next tick; after the resume a full second passes
/// before the next value. It dies with its host component.
/// </summary>
public sealed class Timer
{
    /// <summary>Raised when a count-down starts.</summary>
    public event Action? OnStart;

    /// <summary>Raised with each new number of seconds left, the first included.</summary>
    public event Action<int>? OnTimeChange;

    /// <summary>Raised when the count reaches zero, or on a stop that asks for it.</summary>
    public event Action? OnDone;

    /// <summary>While true the clock holds at its next tick.</summary>
    public bool PauseClock;

    /// <summary>True from the start of a count-down until it ends or is stopped.</summary>
    public bool IsRunning;

    readonly Component host;
    FrameTask? runningTask;
    int currentTime;
    // Bumped by every start and stop, so a count-down that was replaced or stopped from inside an event raises nothing more.
    int generation;

    public Timer(Component host) => this.host = host ?? throw new ArgumentNullException(nameof(host));

    /// <summary>Seconds left.</summary>
    public int CurrentTime => currentTime;

    /// <summary>Stops any count-down under way (without <see cref="OnDone"/>) and starts one from <paramref name="time"/> seconds.</summary>
    public void Start(int time, bool isUsingUnScaleTime = false)
    {
        Stop(false);
        runningTask = host.StartTask(CountDown(time, isUsingUnScaleTime, generation));
    }

    /// <summary>Ends the count-down: not running, 0 seconds left; then <see cref="OnDone"/> if <paramref name="callDone"/>.</summary>
    public void Stop(bool callDone)
    {
        generation++;
        IsRunning = false;
        currentTime = 0;
        if (runningTask != null && !host.IsDestroyed) host.StopTask(runningTask);
        runningTask = null;
        if (callDone) OnDone?.Invoke();
    }

    IEnumerator CountDown(int time, bool unscaled, int run)
    {
        PauseClock = false;
        IsRunning = true;
        OnStart?.Invoke();
        if (run != generation) yield break;
        currentTime = time;
        OnTimeChange?.Invoke(time);
        if (run != generation) yield break;
        Wait second = unscaled ? new WaitRealSeconds(1) : new WaitSeconds(1);
        WaitUntil resumed = new(() => !PauseClock);
        while (currentTime > 0)
        {
            yield return second;
            if (PauseClock)
            {
                yield return resumed;
                yield return second;
            }
            currentTime--;
            OnTimeChange?.Invoke(currentTime);
            if (run != generation) yield break;
        }
        IsRunning = false;
        runningTask = null;
        OnDone?.Invoke();
    }
}
