using System.Numerics;
using Platform.Core;
using Platform.Graphics;
using Platform.Input;
using Platform.Tweening;

namespace Vorn.Animation;

/// <summary>
/// Makes a picture or a figure answer a touch: a press plays its sound and a short move of its own, a wiggle (a
/// turn to each side and back) or a bounce (a squash and a hop up). A press while the move plays does not restart it
/// (its sound is asked for again), so the thing always comes back to rest where it was.
/// </summary>
public sealed class TouchWiggle : Component, IPointerDown, IClick
{
    /// <summary>Degrees of the wiggle's turn and seconds of each of its four steps.</summary>
    public const float WiggleAngle = 8f, WiggleStep = 0.08f;

    /// <summary>The bounce's squash (share of the scale) and hop (canvas units of the element's height share), and seconds of each half.</summary>
    public const float BounceSquash = 0.12f, BounceHop = 0.18f, BounceHalf = 0.14f;

    Tween? move;
    Vector3 restScale, restPosition, restAngles;

    /// <summary>Bounce instead of wiggle.</summary>
    public bool Bounces { get; set; }

    /// <summary>The sound of a touch; none: silent.</summary>
    public Action? Sound { get; set; }

    /// <summary>True while the move plays.</summary>
    public bool IsMoving => move != null;

    /// <summary>How many touches it has answered.</summary>
    public int Touches { get; private set; }

    /// <summary>Makes <paramref name="target"/> answer touches: its graphic takes them.</summary>
    public static TouchWiggle On(SceneObject target, bool bounces, Action? sound)
    {
        var graphic = target.GetComponent<Graphic>();
        if (graphic != null) graphic.RaycastTarget = true;
        var wiggle = target.AddComponent<TouchWiggle>();
        wiggle.Bounces = bounces;
        wiggle.Sound = sound;
        return wiggle;
    }

    public void OnPointerDown(PointerEvent e)
    {
        Touches++;
        Sound?.Invoke();
        if (move != null) return;
        restScale = Object.LocalScale;
        restPosition = Object.LocalPosition;
        restAngles = Object.LocalEulerAngles;
        move = Bounces ? Bounce() : Wiggle();
        move.SetTarget(Object).OnKill(() =>
        {
            move = null;
            if (Object.IsDestroying) return;
            // Only what the move touched: a figure may be walking somewhere meanwhile.
            if (Bounces)
            {
                Object.LocalScale = restScale;
                Object.LocalPosition = restPosition;
            }
            else Object.LocalEulerAngles = restAngles;
        });
    }

    /// <summary>The tap ends here: a figure standing on a card does not also tap the card.</summary>
    public void OnPointerClick(PointerEvent e) { }

    TweenChain Wiggle()
    {
        var a = restAngles;
        return Host.Tweens.Chain()
            .Append(Object.LocalRotateTo(a + new Vector3(0, 0, WiggleAngle), WiggleStep))
            .Append(Object.LocalRotateTo(a - new Vector3(0, 0, WiggleAngle), WiggleStep * 2))
            .Append(Object.LocalRotateTo(a + new Vector3(0, 0, WiggleAngle / 2), WiggleStep))
            .Append(Object.LocalRotateTo(a, WiggleStep));
    }

    TweenChain Bounce()
    {
        var s = restScale;
        var squash = new Vector3(s.X * (1 + BounceSquash), s.Y * (1 - BounceSquash), s.Z);
        float hop = (Object.UI?.Size.Y ?? 100) * BounceHop;
        var up = restPosition + new Vector3(0, hop, 0);
        return Host.Tweens.Chain()
            .Append(Object.ScaleTo(squash, BounceHalf / 2))
            .Append(Object.ScaleTo(s, BounceHalf / 2))
            .Append(Object.LocalMoveTo(up, BounceHalf))
            .Append(Object.LocalMoveTo(restPosition, BounceHalf));
    }
}
