using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Platform.Tweening;
using Vorn.ActionLib;
using Vorn.Common;

namespace SewingClothes;

/// <summary>
/// Carries an element along a path in 30 straight legs at 6 world units a second, from the moment it first becomes
/// active, and after each leg turns the element so that its up direction points at a second element (the
/// scissors cutting along a seam towards the fabric).
/// </summary>
public sealed class MoveFollowPath : Component
{
    /// <summary>Number of legs.</summary>
    public const int TotalPoint = 30;

    /// <summary>World units per second.</summary>
    public const float Speed = 6;

    /// <summary>The element that moves.</summary>
    public SceneObject? Trans { get; set; }

    /// <summary>The element it turns to face.</summary>
    public SceneObject? Follow { get; set; }

    public CustomPath? Path { get; set; }

    /// <summary>The running leg's tween.</summary>
    public Tween? MoveTween { get; private set; }

    protected override void OnStarted()
    {
        if (Trans == null || Path == null)
        {
            Host.Log.Error($"MoveFollowPath on '{Name}' needs an element and a path");
            return;
        }
        MoveElement(Trans.Position, Trans.Position, 0);
    }

    /// <summary>Runs leg <paramref name="order"/> and chains the next ones; the positions given are replaced by the path's own.</summary>
    public void MoveElement(Vector3 startPos, Vector3 endPos, int order)
    {
        if (order >= TotalPoint || Trans == null || Path == null || Trans.IsDestroyed) return;
        startPos = Path.GetPos((float)order / TotalPoint);
        endPos = Path.GetPos((float)(order + 1) / TotalPoint);
        var tweens = TweenManager.Instance;
        if (tweens == null) return;
        var trans = Trans;
        MoveTween = tweens.TweenMoveVelocity(trans, startPos, endPos, Speed).OnComplete(() =>
        {
            int next = order + 1;
            if (Follow != null) UpdateAngleScissors(trans, Follow);
            MoveElement(startPos, endPos, next);
        });
    }

    /// <summary>Turns <paramref name="trans"/> about z so that its up direction points at <paramref name="follow"/>.</summary>
    public static void UpdateAngleScissors(SceneObject trans, SceneObject follow)
    {
        var d = trans.Position.Xy() - follow.Position.Xy();
        trans.LocalEulerAngles = new Vector3(0, 0, SignedAngleFromUp(d) + 180);
    }

    /// <summary>Degrees from (0, 1) to <paramref name="d"/>, counter-clockwise positive; straight down counts as +180; 0 for a zero vector.</summary>
    public static float SignedAngleFromUp(Vector2 d)
    {
        float length = d.Length();
        if (length < 1e-15f) return 0;
        float angle = MathF.Acos(Math.Clamp(d.Y / length, -1f, 1f)) * MathX.Rad2Deg;
        // The cross product of up and d is -d.x; a zero counts as positive.
        return -d.X >= 0 ? angle : -angle;
    }
}
