/*
 * Starts tweens on a UI element's size and anchored position and on a camera's zoom, and returns
 * the library's handle so the caller can go on configuring it or kill it. An overload with a start
 * value writes that value to the element at once, then calls its twin without one. The speed
 * variants measure the distance from the element's current value, turn it into seconds with
 * DurationFor and pass those to the timed variant. So a start has to be written before the
 * distance is measured. Nothing is stored here between calls.
 */
using System.Numerics;
using Platform.Tweening;
using Platform.UI;

namespace Vorn.Common;

/// <summary>Helpers of UI layout (size and anchored position) and of the camera's zoom.</summary>
public sealed partial class TweenManager
{
    /// <summary>Tweens the size relative to the anchors.</summary>
    public ValueTween<Vector2> TweenSizeDelta(UIElement element, Vector2 to, float duration, bool isUsingUnscaleTime = false) =>
        element.SizeTo(to, duration).SetUpdate(isUsingUnscaleTime);

    /// <summary>
    /// The size jumps to the start during this call, so a caller that delays the returned tween
    /// already shows the start size while waiting.
    /// </summary>
    public ValueTween<Vector2> TweenSizeDelta(UIElement element, Vector2 start, Vector2 to, float duration, bool isUsingUnscaleTime = false)
    {
        element.SizeDelta = start;
        return TweenSizeDelta(element, to, duration, isUsingUnscaleTime);
    }

    /// <summary>Tweens the height only; the width keeps its value.</summary>
    public ValueTween<float> TweenSizeDeltaY(UIElement element, float to, float duration, bool isUsingUnscaleTime = false) =>
        element.SizeYTo(to, duration).SetUpdate(isUsingUnscaleTime);

    /// <summary>Moves the anchored position.</summary>
    public ValueTween<Vector2> TweenMoveAnchorTime(UIElement element, Vector2 to, float duration, bool isUsingUnscaleTime = false) =>
        element.AnchorMoveTo(to, duration).SetUpdate(isUsingUnscaleTime);

    public ValueTween<Vector2> TweenMoveAnchorTime(UIElement element, Vector2 start, Vector2 to, float duration, bool isUsingUnscaleTime = false)
    {
        element.AnchoredPosition = start;
        return TweenMoveAnchorTime(element, to, duration, isUsingUnscaleTime);
    }

    /// <summary>Moves the anchored position at a speed (straight-line distance over <paramref name="velocity"/>).</summary>
    public ValueTween<Vector2> TweenMoveAnchorVelocity(UIElement element, Vector2 to, float velocity, bool isUsingUnscaleTime = false) =>
        TweenMoveAnchorTime(element, to, DurationFor(Vector2.Distance(element.AnchoredPosition, to), velocity), isUsingUnscaleTime);

    public ValueTween<Vector2> TweenMoveAnchorVelocity(UIElement element, Vector2 start, Vector2 to, float velocity, bool isUsingUnscaleTime = false)
    {
        // Must come before the call below, which reads the anchored position to get the duration.
        // From (0, 0) to (300, 400) at 250 the distance is 500, so the move takes 2 seconds.
        element.AnchoredPosition = start;
        return TweenMoveAnchorVelocity(element, to, velocity, isUsingUnscaleTime);
    }

    /// <summary>Moves the anchored x only.</summary>
    public ValueTween<float> TweenMoveAnchorTimeX(UIElement element, float to, float duration, bool isUsingUnscaleTime = false) =>
        element.AnchorMoveXTo(to, duration).SetUpdate(isUsingUnscaleTime);

    public ValueTween<float> TweenMoveAnchorTimeX(UIElement element, float start, float to, float duration, bool isUsingUnscaleTime = false)
    {
        // The position is a struct behind a property, so a changed copy is assigned back whole; y
        // keeps its current value.
        element.AnchoredPosition = element.AnchoredPosition with { X = start };
        return TweenMoveAnchorTimeX(element, to, duration, isUsingUnscaleTime);
    }

    /// <summary>
    /// Only the x distance counts: from 100 to -50 at 300 gives 150 / 300 = 0.5 seconds. A velocity
    /// of zero or less gives duration 0 and a logged warning, unless x is already at the target.
    /// </summary>
    public ValueTween<float> TweenMoveAnchorVelocityX(UIElement element, float to, float velocity, bool isUsingUnscaleTime = false) =>
        TweenMoveAnchorTimeX(element, to, DurationFor(MathF.Abs(element.AnchoredPosition.X - to), velocity), isUsingUnscaleTime);

    public ValueTween<float> TweenMoveAnchorVelocityX(UIElement element, float start, float to, float velocity, bool isUsingUnscaleTime = false)
    {
        // Set first, or the duration would be measured from the old x and the speed would be
        // wrong.
        element.AnchoredPosition = element.AnchoredPosition with { X = start };
        return TweenMoveAnchorVelocityX(element, to, velocity, isUsingUnscaleTime);
    }

    /// <summary>Moves the anchored y only.</summary>
    public ValueTween<float> TweenMoveAnchorTimeY(UIElement element, float to, float duration, bool isUsingUnscaleTime = false) =>
        element.AnchorMoveYTo(to, duration).SetUpdate(isUsingUnscaleTime);

    public ValueTween<float> TweenMoveAnchorTimeY(UIElement element, float start, float to, float duration, bool isUsingUnscaleTime = false)
    {
        element.AnchoredPosition = element.AnchoredPosition with { Y = start };
        return TweenMoveAnchorTimeY(element, to, duration, isUsingUnscaleTime);
    }

    /// <summary>
    /// The direction comes from the target alone, so velocity stays positive for downward moves
    /// too: from 200 to -100 at 600 takes 0.5 seconds.
    /// </summary>
    public ValueTween<float> TweenMoveAnchorVelocityY(UIElement element, float to, float velocity, bool isUsingUnscaleTime = false) =>
        TweenMoveAnchorTimeY(element, to, DurationFor(MathF.Abs(element.AnchoredPosition.Y - to), velocity), isUsingUnscaleTime);

    public ValueTween<float> TweenMoveAnchorVelocityY(UIElement element, float start, float to, float velocity, bool isUsingUnscaleTime = false)
    {
        // Replaces y alone and keeps x; the speed overload below then measures from this new y.
        element.AnchoredPosition = element.AnchoredPosition with { Y = start };
        return TweenMoveAnchorVelocityY(element, to, velocity, isUsingUnscaleTime);
    }

    /// <summary>Zooms the camera by tweening its orthographic size (the half-height of its view).</summary>
    public ValueTween<float> TweenOrthoCameraSize(WorldCamera camera, float to, float duration, bool isUsingUnscaleTime = false) =>
        camera.ZoomTo(to, duration).SetUpdate(isUsingUnscaleTime);

    /// <summary>
    /// Velocity is in units of half-height per second: from 5 to 8 at 2 takes 1.5 seconds, while
    /// the full view height grows from 10 to 16.
    /// </summary>
    public ValueTween<float> TweenOrthoCameraSizeVelocity(WorldCamera camera, float to, float velocity, bool isUsingUnscaleTime = false) =>
        TweenOrthoCameraSize(camera, to, DurationFor(MathF.Abs(camera.HalfHeight - to), velocity), isUsingUnscaleTime);
}
