using System.Collections;
using Platform.Core;
using Platform.Graphics;
using Platform.Tasks;

namespace Vorn.Animation;

/// <summary>
/// Frame-by-frame animation of a list of pictures on a world sprite or a UI image, as a frame task on a host
/// component: the first frame shows at once, each next one an interval later; a playback that does not loop
/// completes one interval after its last frame, which stays shown.
/// </summary>
public static class AnimationSheetManager
{
    /// <summary>Plays <paramref name="frames"/> at <paramref name="fps"/> frames a second on a world sprite; returns the playback task.</summary>
    public static FrameTask? PlayAnimationFPS(WorldSprite target, IReadOnlyList<Sprite?> frames, float fps, bool isLoop, Component host,
        Action<int>? onRun, Action? onComplete, bool isUsingUnscaleTime) =>
        Play(s => target.Sprite = s, frames, fps, isLoop, host, onRun, onComplete, isUsingUnscaleTime);

    /// <summary>Plays <paramref name="frames"/> at <paramref name="fps"/> frames a second on a UI image; returns the playback task.</summary>
    public static FrameTask? PlayAnimationFPS(Image target, IReadOnlyList<Sprite?> frames, float fps, bool isLoop, Component host,
        Action<int>? onRun, Action? onComplete, bool isUsingUnscaleTime) =>
        Play(s => target.Sprite = s, frames, fps, isLoop, host, onRun, onComplete, isUsingUnscaleTime);

    /// <summary>As <see cref="PlayAnimationFPS(WorldSprite, IReadOnlyList{Sprite}, float, bool, Component, Action{int}, Action, bool)"/>, one pass taking <paramref name="time"/> seconds.</summary>
    public static FrameTask? PlayAnimationTime(WorldSprite target, IReadOnlyList<Sprite?> frames, float time, bool isLoop, Component host,
        Action<int>? onRun, Action? onComplete, bool isUsingUnscaleTime) =>
        PlayAnimationFPS(target, frames, Rate(frames, time), isLoop, host, onRun, onComplete, isUsingUnscaleTime);

    /// <summary>As <see cref="PlayAnimationFPS(Image, IReadOnlyList{Sprite}, float, bool, Component, Action{int}, Action, bool)"/>, one pass taking <paramref name="time"/> seconds.</summary>
    public static FrameTask? PlayAnimationTime(Image target, IReadOnlyList<Sprite?> frames, float time, bool isLoop, Component host,
        Action<int>? onRun, Action? onComplete, bool isUsingUnscaleTime) =>
        PlayAnimationFPS(target, frames, Rate(frames, time), isLoop, host, onRun, onComplete, isUsingUnscaleTime);

    /// <summary>Stops a playback; its completion callback is not called. Nothing happens without a handle.</summary>
    public static void StopAnimation(Component host, FrameTask? handle)
    {
        if (handle == null || host == null || host.IsDestroyed) return;
        host.StopTask(handle);
    }

    static float Rate(IReadOnlyList<Sprite?> frames, float time) => time > 0 ? frames.Count / time : float.PositiveInfinity;

    static FrameTask? Play(Action<Sprite?> show, IReadOnlyList<Sprite?> frames, float fps, bool isLoop, Component host,
        Action<int>? onRun, Action? onComplete, bool isUsingUnscaleTime)
    {
        if (host == null || host.IsDestroyed) return null;
        var copy = new Sprite?[frames.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = frames[i];
        float interval = fps > 0 && float.IsFinite(fps) ? 1f / fps : 0;
        Wait wait = isUsingUnscaleTime ? new WaitRealSeconds(interval) : new WaitSeconds(interval);
        return host.StartTask(Run(show, copy, isLoop, wait, onRun, onComplete, host));
    }

    static IEnumerator Run(Action<Sprite?> show, Sprite?[] frames, bool isLoop, Wait wait, Action<int>? onRun, Action? onComplete, Component host)
    {
        if (frames.Length == 0 && isLoop)
        {
            host.Host.Log.Warning($"Sheet animation on '{host.Name}' has no frames to loop");
            yield break;
        }
        int counter = 0;
        while (true)
        {
            if (counter == frames.Length)
            {
                if (!isLoop)
                {
                    onComplete?.Invoke();
                    yield break;
                }
                counter = 0;
            }
            show(frames[counter]);
            counter++;
            onRun?.Invoke(counter);
            yield return wait;
        }
    }
}
