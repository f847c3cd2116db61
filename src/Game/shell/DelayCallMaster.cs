using System.Collections;
using Platform.Tasks;

namespace Vorn.Common;

/// <summary>
/// Factories of frame tasks that do something later. Each returns a routine that does nothing until the caller starts
/// it on a component of its own (<c>component.StartTask(...)</c>), so it ends when that component's object goes.
/// The flag picks the clock: false game time (stops at time scale 0), true real time. Missing callbacks are skipped.
/// </summary>
public static class DelayCallMaster
{
    /// <summary>Waits <paramref name="time"/> seconds, then calls <paramref name="onComplete"/>.</summary>
    public static IEnumerator WaitAndDoIE(float time, Action? onComplete, bool isUsingUnscaleTime = false)
    {
        yield return Seconds(time, isUsingUnscaleTime);
        onComplete?.Invoke();
    }

    /// <summary>Calls <paramref name="action"/>(0) at once, then (1), (2)... after each <paramref name="timeRate"/> seconds; never ends by itself.</summary>
    public static IEnumerator RepeatCall(float timeRate, Action<int>? action, bool isUsingUnscaleTime = false)
    {
        var wait = Seconds(timeRate, isUsingUnscaleTime);
        for (int n = 0; ; n++)
        {
            action?.Invoke(n);
            yield return wait;
        }
    }

    /// <summary>Calls <paramref name="action"/> at once and then after each <paramref name="timeRate"/> seconds; never ends by itself.</summary>
    public static IEnumerator RepeatCall(float timeRate, Action? action, bool isUsingUnscaleTime = false)
    {
        var wait = Seconds(timeRate, isUsingUnscaleTime);
        while (true)
        {
            action?.Invoke();
            yield return wait;
        }
    }

    /// <summary>
    /// Calls <paramref name="action"/>(n) for n = 0 .. <paramref name="callTimes"/> - 1, the first at once and each next one
    /// <paramref name="timeRate"/> seconds later; ends one more wait after the last call. None at all for 0 or less.
    /// </summary>
    public static IEnumerator RepeatCall(float timeRate, int callTimes, Action<int>? action, bool isUsingUnscaleTime = false)
    {
        if (callTimes <= 0) yield break;
        var wait = Seconds(timeRate, isUsingUnscaleTime);
        for (int n = 0; n < callTimes; n++)
        {
            action?.Invoke(n);
            yield return wait;
        }
    }

    /// <summary>Calls <paramref name="action"/> at the end of the current frame, after drawing.</summary>
    public static IEnumerator WaitForEndOfFrame(Action? action)
    {
        yield return WaitEndOfFrame.Instance;
        action?.Invoke();
    }

    /// <summary>Lets <paramref name="frame"/> frames pass, then calls <paramref name="action"/>; 0 or less calls it at once.</summary>
    public static IEnumerator WaitForFrame(Action? action, int frame)
    {
        while (frame > 0)
        {
            frame--;
            yield return null;
        }
        action?.Invoke();
    }

    static Wait Seconds(float seconds, bool unscaled) => unscaled ? new WaitRealSeconds(seconds) : new WaitSeconds(seconds);
}
