using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace SewingClothes;

/// <summary>Opens and closes the two blades of the cutting scissors for as long as it is active.</summary>
public sealed class SnipBlades : Component
{
    Tween? front, back;

    /// <summary>The front blade (opens counter-clockwise) and the back blade (opens clockwise).</summary>
    public SceneObject? Front { get; set; }
    public SceneObject? Back { get; set; }

    /// <summary>Degrees each blade opens, and seconds from closed to open.</summary>
    public float Open { get; set; } = SewingLayout.SnipOpen;
    public float Time { get; set; } = SewingLayout.SnipTime;

    protected override void OnEnabled()
    {
        front = Snip(Front, Open);
        back = Snip(Back, -Open);
    }

    Tween? Snip(SceneObject? blade, float degrees)
    {
        if (blade == null) return null;
        blade.LocalEulerAngles = Vector3.Zero;
        return blade.LocalRotateTo(new Vector3(0, 0, degrees), Time).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisabled()
    {
        front?.Kill();
        back?.Kill();
        front = back = null;
    }
}
