using Platform.Core;
using Vorn.Animation;

/// <summary>
/// A character of the screens: the one way they start its animations. It binds its controller when it first
/// becomes active; a request made before that does nothing. One animation record is reused for every request.
/// </summary>
public sealed class Character : Component
{
    readonly AnimationSkeletonController.SkeletonAnim anim = new();
    AnimationSkeletonController? skeletonControl;
    bool awake;

    /// <summary>The figure's controller, set when the scene is built (one set after the character woke is bound at once).</summary>
    public AnimationSkeletonController? SkeletonControl
    {
        get => skeletonControl;
        set
        {
            skeletonControl = value;
            if (awake) value?.InitValue(null);
        }
    }

    /// <summary>The record passed to the controller on every request.</summary>
    public AnimationSkeletonController.SkeletonAnim Anim => anim;

    protected override void OnCreated()
    {
        awake = true;
        skeletonControl?.InitValue(null);
    }

    /// <summary>Plays an animation by name (see <see cref="AnimationNames"/>); the callback runs at the end of a one-shot one.</summary>
    public void SetAnimation(string animationName, bool loop, bool hasEvent, Action? callback)
    {
        anim.AnimName = animationName;
        skeletonControl?.PlayAnimation(anim, loop, hasEvent, callback);
    }
}
