using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Vorn.ActionLib;

namespace Game.Feedback;

/// <summary>
/// A target given the wrong piece answers with a small friendly wobble, a "not me", so the child sees the drop
/// was noticed. Gentle on purpose: a few degrees, under half a second, back exactly where it was.
/// </summary>
public static class TargetWobble
{
    public const float Angle = 4f, Step = 0.09f;

    /// <summary>Wobbles the target whose zone holds <paramref name="at"/>, if any; returns its slot or -1.</summary>
    public static int AtDrop(IReadOnlyList<RectDetection> zones, Vector3 at, Func<int, SceneObject?> targetOf)
    {
        for (int i = 0; i < zones.Count; i++)
        {
            if (!zones[i].CheckIn(at)) continue;
            if (targetOf(i) is { } target) Wobble(target);
            return i;
        }
        return -1;
    }

    /// <summary>The wobble itself; a target already moving is left alone.</summary>
    public static void Wobble(SceneObject target)
    {
        var tweens = target.Host.Tweens;
        if (target.IsDestroyed || tweens.IsTweening(target)) return;
        var rest = target.LocalEulerAngles;
        tweens.Chain()
            .Append(target.LocalRotateTo(rest + new Vector3(0, 0, Angle), Step).SetEase(Ease.OutQuad))
            .Append(target.LocalRotateTo(rest - new Vector3(0, 0, Angle), 2 * Step).SetEase(Ease.InOutQuad))
            .Append(target.LocalRotateTo(rest, Step).SetEase(Ease.InQuad))
            .SetTarget(target);
        target.Host.Trace.Write("feedback", "event", "wobble", "name", target.Name);
    }
}
