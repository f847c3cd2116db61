using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Vorn.Common;

/// <summary>Helpers of a scene object's transform: scale, position, jumps, rotation and shake.</summary>
public sealed partial class TweenManager
{
    public ValueTween<Vector3> TweenScaleTime(SceneObject element, Vector3 to, float duration, bool isUsingUnscaleTime = false) =>
        element.ScaleTo(to, duration).SetUpdate(isUsingUnscaleTime);

    public ValueTween<Vector3> TweenScaleTime(SceneObject element, Vector3 start, Vector3 to, float duration, bool isUsingUnscaleTime = false)
    {
        element.LocalScale = start;
        return TweenScaleTime(element, to, duration, isUsingUnscaleTime);
    }

    /// <summary>Tweens the y scale only; x and z keep their values.</summary>
    public ValueTween<float> TweenScaleY(SceneObject element, float to, float duration, bool isUsingUnscaleTime = false) =>
        element.ScaleYTo(to, duration).SetUpdate(isUsingUnscaleTime);

    public ValueTween<float> TweenScaleY(SceneObject element, float start, float to, float duration, bool isUsingUnscaleTime = false)
    {
        element.LocalScale = element.LocalScale with { Y = start };
        return TweenScaleY(element, to, duration, isUsingUnscaleTime);
    }

    /// <summary>Tweens to the uniform scale (to, to, to).</summary>
    public ValueTween<Vector3> TweenScale(SceneObject element, float to, float duration, bool isUsingUnscaleTime = false) =>
        TweenScaleTime(element, new Vector3(to), duration, isUsingUnscaleTime);

    public ValueTween<Vector3> TweenScale(SceneObject element, float start, float to, float duration, bool isUsingUnscaleTime = false)
    {
        element.LocalScale = new Vector3(start);
        return TweenScale(element, to, duration, isUsingUnscaleTime);
    }

    /// <summary>Tweens to the uniform scale (to, to, to) at a speed: |to - current x scale| / velocity seconds.</summary>
    public ValueTween<Vector3> TweenScaleVelocity(SceneObject element, float to, float velocity, bool isUsingUnscaleTime = false) =>
        TweenScale(element, to, DurationFor(MathF.Abs(to - element.LocalScale.X), velocity), isUsingUnscaleTime);

    public ValueTween<Vector3> TweenScaleVelocity(SceneObject element, float start, float to, float velocity, bool isUsingUnscaleTime = false)
    {
        element.LocalScale = new Vector3(start);
        return TweenScaleVelocity(element, to, velocity, isUsingUnscaleTime);
    }

    /// <summary>Moves the position, in the parent's space when <paramref name="isLocal"/>, else in the world.</summary>
    public ValueTween<Vector3> TweenMoveTime(SceneObject element, Vector3 to, float duration, bool isLocal = false, bool isUsingUnscaleTime = false) =>
        (isLocal ? element.LocalMoveTo(to, duration) : element.MoveTo(to, duration)).SetUpdate(isUsingUnscaleTime);

    public ValueTween<Vector3> TweenMoveTime(SceneObject element, Vector3 start, Vector3 to, float duration, bool isLocal = false, bool isUsingUnscaleTime = false)
    {
        SetPosition(element, start, isLocal);
        return TweenMoveTime(element, to, duration, isLocal, isUsingUnscaleTime);
    }

    /// <summary>Moves the position at a speed: the straight-line distance from where it is, over <paramref name="velocity"/>.</summary>
    public ValueTween<Vector3> TweenMoveVelocity(SceneObject element, Vector3 to, float velocity, bool isLocal = false, bool isUsingUnscaleTime = false) =>
        TweenMoveTime(element, to, DurationFor(Vector3.Distance(GetPosition(element, isLocal), to), velocity), isLocal, isUsingUnscaleTime);

    public ValueTween<Vector3> TweenMoveVelocity(SceneObject element, Vector3 start, Vector3 to, float velocity, bool isLocal = false, bool isUsingUnscaleTime = false)
    {
        SetPosition(element, start, isLocal);
        return TweenMoveVelocity(element, to, velocity, isLocal, isUsingUnscaleTime);
    }

    /// <summary>Moves x only, at a speed.</summary>
    public ValueTween<float> TweenMoveVelocityX(SceneObject element, float to, float velocity, bool isLocal = false, bool isUsingUnscaleTime = false)
    {
        float duration = DurationFor(MathF.Abs(GetPosition(element, isLocal).X - to), velocity);
        return (isLocal ? element.LocalMoveXTo(to, duration) : element.MoveXTo(to, duration)).SetUpdate(isUsingUnscaleTime);
    }

    public ValueTween<float> TweenMoveVelocityX(SceneObject element, float start, float to, float velocity, bool isLocal = false, bool isUsingUnscaleTime = false)
    {
        SetPosition(element, GetPosition(element, isLocal) with { X = start }, isLocal);
        return TweenMoveVelocityX(element, to, velocity, isLocal, isUsingUnscaleTime);
    }

    /// <summary>Moves y only, at a speed.</summary>
    public ValueTween<float> TweenMoveVelocityY(SceneObject element, float to, float velocity, bool isLocal = false, bool isUsingUnscaleTime = false)
    {
        float duration = DurationFor(MathF.Abs(GetPosition(element, isLocal).Y - to), velocity);
        return (isLocal ? element.LocalMoveYTo(to, duration) : element.MoveYTo(to, duration)).SetUpdate(isUsingUnscaleTime);
    }

    public ValueTween<float> TweenMoveVelocityY(SceneObject element, float start, float to, float velocity, bool isLocal = false, bool isUsingUnscaleTime = false)
    {
        SetPosition(element, GetPosition(element, isLocal) with { Y = start }, isLocal);
        return TweenMoveVelocityY(element, to, velocity, isLocal, isUsingUnscaleTime);
    }

    /// <summary>Jumps to <paramref name="to"/> in <paramref name="numJump"/> hops of <paramref name="jumpPower"/> (a chain).</summary>
    public TweenChain TweenJumpTime(SceneObject element, Vector3 to, float jumpPower, int numJump, float duration, bool isLocal = false, bool isUsingUnscaleTime = false) =>
        (isLocal ? element.LocalJumpTo(to, jumpPower, numJump, duration) : element.JumpTo(to, jumpPower, numJump, duration)).SetUpdate(isUsingUnscaleTime);

    /// <summary>As the overload without a start, after putting the element at the world point <paramref name="start"/>, whatever <paramref name="isLocal"/> says.</summary>
    public TweenChain TweenJumpTime(SceneObject element, Vector3 start, Vector3 to, float jumpPower, int numJump, float duration, bool isLocal = false, bool isUsingUnscaleTime = false)
    {
        element.Position = start;
        return TweenJumpTime(element, to, jumpPower, numJump, duration, isLocal, isUsingUnscaleTime);
    }

    /// <summary>Jumps at a speed; the distance is measured from the world position, whatever <paramref name="isLocal"/> says.</summary>
    public TweenChain TweenJumpVelocity(SceneObject element, Vector3 to, float jumpPower, int numJump, float velocity, bool isLocal = false, bool isUsingUnscaleTime = false) =>
        TweenJumpTime(element, to, jumpPower, numJump, DurationFor(Vector3.Distance(element.Position, to), velocity), isLocal, isUsingUnscaleTime);

    public TweenChain TweenJumpVelocity(SceneObject element, Vector3 start, Vector3 to, float jumpPower, int numJump, float velocity, bool isLocal = false, bool isUsingUnscaleTime = false)
    {
        element.Position = start;
        return TweenJumpVelocity(element, to, jumpPower, numJump, velocity, isLocal, isUsingUnscaleTime);
    }

    /// <summary>Turns to Euler angles (degrees) in a rotation mode, local or world.</summary>
    public ValueTween<Vector3> TweenRotate(SceneObject element, Vector3 to, float duration, RotateMode mode = RotateMode.Fast, bool isLocal = false, bool isUsingUnscaleTime = false) =>
        (isLocal ? element.LocalRotateTo(to, duration, mode) : element.RotateTo(to, duration, mode)).SetUpdate(isUsingUnscaleTime);

    public ValueTween<Vector3> TweenRotate(SceneObject element, Vector3 start, Vector3 to, float duration, RotateMode mode = RotateMode.Fast, bool isLocal = false, bool isUsingUnscaleTime = false)
    {
        if (isLocal) element.LocalEulerAngles = start;
        else element.EulerAngles = start;
        return TweenRotate(element, to, duration, mode, isLocal, isUsingUnscaleTime);
    }

    /// <summary>
    /// Shakes the position around where it is: <paramref name="strength"/> the largest offset, <paramref name="vibrato"/>
    /// shakes a second, <paramref name="randomness"/> 0..180 degrees of change of direction, whole-number positions when
    /// <paramref name="snapping"/>, weaker towards the end when <paramref name="fadeOut"/>.
    /// </summary>
    public EasedTween TweenShake(SceneObject element, float duration, float strength, float vibrato = 10, float randomness = 90,
        bool snapping = false, bool fadeOut = true, bool isUsingUnscaleTime = false) =>
        element.Shake(duration, strength, vibrato, randomness, snapping, fadeOut).SetUpdate(isUsingUnscaleTime);

    static Vector3 GetPosition(SceneObject element, bool isLocal) => isLocal ? element.LocalPosition : element.Position;

    static void SetPosition(SceneObject element, Vector3 value, bool isLocal)
    {
        if (isLocal) element.LocalPosition = value;
        else element.Position = value;
    }

    /// <summary>
    /// Seconds to cover <paramref name="distance"/> at <paramref name="velocity"/>. Nothing to cover takes no time; a speed
    /// that is not positive would never arrive (or divide by zero), so it is logged and the tween ends at once.
    /// </summary>
    internal static float DurationFor(float distance, float velocity)
    {
        if (!(distance > 0)) return 0;
        if (velocity > 0) return distance / velocity;
        if (Facades.HasHost) Facades.Host.Log.Warning($"TweenManager: speed {velocity} is not a positive number; the tween ends at once");
        return 0;
    }
}
