using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Vorn.Common;

/// <summary>
/// The game's one tween facade: it sets the tweening library up once per host and offers flat helpers that animate
/// one property of one element, plus the shared feedback animations. Each helper returns the library's handle so the
/// caller can add an ease, loops or callbacks, or kill it. Loaded by name as a configuration asset without settings.
/// </summary>
public sealed partial class TweenManager
{
    /// <summary>The resource name of the asset.</summary>
    public const string AssetName = "Tween manager";

    /// <summary>Room made up front: simple tweens plus chains.</summary>
    const int ReservedTweens = 500, ReservedChains = 50;

    /// <summary>
    /// The single instance, set up on first use; none while the asset is missing (set-up is tried again on each call).
    /// A new host (each test builds one) gets a fresh set-up.
    /// </summary>
    public static TweenManager? Instance
    {
        get
        {
            var host = Facades.Host;
            return host.Instances.Get<TweenManager>() ?? Setup(host);
        }
    }

    static TweenManager? Setup(Host host)
    {
        var instance = LoadSource.LoadObject<TweenManager>(AssetName);
        if (instance != null) host.Instances.Set(instance);
        else
            host.Log.Error($"TweenManager: no configuration asset '{AssetName}'; create assets/config/{AssetName}.json among the resources");
        // The library never recycles tweens and drops those whose target is gone, so only the room is set here.
        host.Tweens.Reserve(ReservedTweens + ReservedChains);
        return instance;
    }

    /// <summary>Pops an element in: from scale 0 to 1 over 0.4 s with an out-back ease (game time).</summary>
    public ValueTween<Vector3> ScaleToShow(SceneObject element)
    {
        element.LocalScale = Vector3.Zero;
        return element.ScaleTo(Vector3.One, 0.4f).SetEase(Ease.OutBack);
    }

    /// <summary>Pops an element out: from scale 1 to 0 over 0.4 s with an in-back ease (game time).</summary>
    public ValueTween<Vector3> ScaleToHide(SceneObject element)
    {
        element.LocalScale = Vector3.One;
        return element.ScaleTo(Vector3.Zero, 0.4f).SetEase(Ease.InBack);
    }

    /// <summary>The head-shake of a wrong drop: local z rotation to 15, -15, then 0 degrees (0.4 s), ending unrotated.</summary>
    public TweenChain ShakeFail(SceneObject element) =>
        element.Host.Tweens.Chain()
            .Append(element.LocalRotateTo(new Vector3(0, 0, 15), 0.1f))
            .Append(element.LocalRotateTo(new Vector3(0, 0, -15), 0.2f))
            .Append(element.LocalRotateTo(Vector3.Zero, 0.1f));

    /// <summary>A confirm pulse: scale to 1.2 in 0.2 s, back to 1 in 0.1 s, then <paramref name="onComplete"/>.</summary>
    public void ScaleConfirm(SceneObject element, Action? onComplete)
    {
        element.ScaleTo(new Vector3(1.2f), 0.2f)
            .OnComplete(() => element.ScaleTo(Vector3.One, 0.1f).OnComplete(onComplete));
    }

    /// <summary>One hop of height 3 to a world point in 0.5 s.</summary>
    public TweenChain JumpTo(SceneObject element, Vector3 to) => TweenJumpTime(element, to, 3, 1, 0.5f, false, false);

    /// <summary>
    /// A squash on landing: stops every tween on the element where it is, then local scales (1.1, 0.9, 1), (0.9, 1.1, 1)
    /// and (1, 1, 1) over 0.25 s.
    /// </summary>
    public void FallToGroundAnim(SceneObject element)
    {
        var tweens = element.Host.Tweens;
        tweens.Kill(element);
        tweens.Chain()
            .Append(element.ScaleTo(new Vector3(1.1f, 0.9f, 1), 0.1f))
            .Append(element.ScaleTo(new Vector3(0.9f, 1.1f, 1), 0.1f))
            .Append(element.ScaleTo(Vector3.One, 0.05f));
    }
}
