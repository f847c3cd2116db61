using System.Collections;
using Platform.Core;
using Platform.Skeleton;
using Platform.Tasks;

namespace Vorn.Animation;

/// <summary>
/// Plays one named animation at a time on the skeleton figure of its own object (world or UI). It tells
/// listeners when an animation starts, when the timed events of a record are reached and when it ends, and
/// ends one-shot animations on its own clock against their duration, so pausing holds both the figure and
/// that clock.
/// </summary>
public sealed partial class AnimationSkeletonController : Component
{
    SkeletonRenderer? worldSkeleton;
    SkeletonGraphic? uiSkeleton;
    SkeletonFigure? figure;
    bool isPause;
    bool loop;
    FrameTask? eventAnimCorou;
    FrameTask? endAnimCorou;
    AnimationEntry? entry;
    string currentAnim = "";
    int playCount;
    const float TimeScaleDefault = 1;
    Component? mono;
    bool isInit;

    /// <summary>An animation ended: its name, and true when it was cut off rather than run to its end.</summary>
    public event Action<string, bool>? OnEndAnim;

    /// <summary>The index-th timed event (from 0) of the record being played was reached.</summary>
    public event Action<string, int>? OnEvent;

    /// <summary>An animation was set on the track.</summary>
    public event Action<string>? OnStartAnim;

    /// <summary>The figure's track, once bound.</summary>
    public AnimationTrack? AnimationState => figure?.AnimationState;

    /// <summary>The figure's posed skeleton, once bound and loaded.</summary>
    public SkeletonState? Skeleton => figure?.Skeleton;

    public bool IsInit => isInit;
    public bool IsPause => isPause;
    public bool Loop => loop;

    /// <summary>The animation playing now; "" when none.</summary>
    public string CurrentAnim => currentAnim;

    /// <summary>Binds to the figure on this object once; frame tasks run on <paramref name="host"/> (none: this controller).</summary>
    public void InitValue(Component? host)
    {
        if (isInit) return;
        isInit = true;
        worldSkeleton = GetComponent<SkeletonRenderer>();
        if (worldSkeleton == null) uiSkeleton = GetComponent<SkeletonGraphic>();
        figure = (SkeletonFigure?)worldSkeleton ?? uiSkeleton;
        if (figure == null) Host.Log.Error($"AnimationSkeletonController on '{Name}': no skeleton on the object");
        isPause = false;
        // Every new animation starts from the setup pose, with nothing left of the one before.
        if (figure != null) figure.AnimationState.Started += ResetToSetupPose;
        currentAnim = "";
        mono = host ?? this;
    }

    void ResetToSetupPose(AnimationEntry e) => figure?.Skeleton?.SetToSetupPose();

    /// <summary>
    /// Plays the record's animation on the track, ending the current one first. <paramref name="onComplete"/> runs only
    /// for a one-shot animation, once its duration has gone by on this controller's clock.
    /// </summary>
    public void PlayAnimation(SkeletonAnim anim, bool isLoop, bool hasEvent, Action? onComplete)
    {
        if (!isInit) return;
        StopCurrentAnimation();
        currentAnim = anim.AnimName;
        loop = isLoop;
        entry = figure?.AnimationState.SetAnimation(anim.AnimName, isLoop);
        OnStartAnim?.Invoke(anim.AnimName);
        if (hasEvent) eventAnimCorou = Run(WaitEventAnim(anim.EventTime ?? [], anim.AnimName));
        if (!loop) endAnimCorou = Run(WaitEventEnd(entry?.Duration ?? 0, anim.AnimName, onComplete));
    }

    /// <summary>Cuts off what is playing (its end is reported as interrupted) and clears the track.</summary>
    public void StopCurrentAnimation()
    {
        if (!isInit) return;
        // Stopped even when nothing plays: events of a one-shot animation that has ended must not run into the next one.
        StopTasks();
        if (currentAnim != "")
        {
            var name = currentAnim;
            currentAnim = "";
            OnEndAnim?.Invoke(name, true);
        }
        currentAnim = "";
        entry = null;
        figure?.AnimationState.Clear();
    }

    /// <summary>Switches the skin and puts the slots back to their setup attachments; a UI figure shows it at once.</summary>
    public void SetSkin(string skin)
    {
        if (figure == null) return;
        figure.Skin = skin;
        figure.Skeleton?.SetSlotsToSetupPose();
        uiSkeleton?.UpdateNow();
    }

    /// <summary>Holds (true) or releases the figure and this controller's clocks.</summary>
    public void PauseAnim(bool pause)
    {
        isPause = pause;
        if (figure != null) figure.AnimationState.TimeScale = pause ? 0 : TimeScaleDefault;
    }

    /// <summary>Sorting layer and order of a world figure (a UI figure sorts with its canvas).</summary>
    public void SetAnimOrder(string layerName, int sortingOrder)
    {
        if (worldSkeleton == null) return;
        worldSkeleton.SortingLayer = layerName;
        worldSkeleton.OrderInLayer = sortingOrder;
    }

    public void SetAnimOrder(string layerName)
    {
        if (worldSkeleton != null) worldSkeleton.SortingLayer = layerName;
    }

    FrameTask? Run(IEnumerator routine)
    {
        var host = mono != null && !mono.IsDestroyed ? mono : this;
        return host.IsActiveAndEnabled ? host.StartTask(routine) : null;
    }

    void StopTasks()
    {
        playCount++;
        if (eventAnimCorou != null) eventAnimCorou.Owner?.StopTask(eventAnimCorou);
        if (endAnimCorou != null) endAnimCorou.Owner?.StopTask(endAnimCorou);
        eventAnimCorou = endAnimCorou = null;
    }

    /// <summary>Raises each event when its time has gone by; the array holds times from the start, the waits are their differences.</summary>
    IEnumerator WaitEventAnim(float[] animTime, string animName)
    {
        int play = playCount;
        for (int i = 0; i < animTime.Length; i++)
        {
            float wait = i == 0 ? animTime[0] : animTime[i] - animTime[i - 1];
            float elapsed = 0;
            while (true)
            {
                if (!isPause) elapsed += Host.Clock.DeltaTime;
                if (elapsed >= wait) break;
                yield return null;
            }
            OnEvent?.Invoke(animName, i);
            // A listener may have started another animation, which ended this task.
            if (play != playCount) yield break;
        }
        eventAnimCorou = null;
    }

    IEnumerator WaitEventEnd(float animTime, string animName, Action? onComplete)
    {
        float elapsed = 0;
        while (true)
        {
            if (!isPause) elapsed += Host.Clock.DeltaTime;
            if (elapsed >= animTime) break;
            yield return null;
        }
        endAnimCorou = null;
        // The clock may run a frame ahead of the track: show the last pose before letting go of it.
        var skeleton = figure?.Skeleton;
        if (entry != null && skeleton != null)
        {
            entry.Animation.Apply(skeleton, entry.Duration);
            skeleton.UpdateWorldTransform();
        }
        currentAnim = "";
        entry = null;
        figure?.AnimationState.Clear();
        OnEndAnim?.Invoke(animName, false);
        onComplete?.Invoke();
    }

    protected override void OnDestroyed()
    {
        if (figure != null) figure.AnimationState.Started -= ResetToSetupPose;
    }
}
