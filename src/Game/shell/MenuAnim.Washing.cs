using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace HomeMenu;

/// <summary>The washing button: the machine wobbles while its drum spins, then "Gameplay" loads (2.0 s).</summary>
public sealed partial class MenuAnim
{
    Tween? washPulse, spin;

    /// <summary>The washing button's main picture: pulses while idle, wobbles on the tap.</summary>
    public SceneObject? Obj1 { get; set; }

    /// <summary>Hidden until the tap, then shown and spun.</summary>
    public SceneObject? Obj2 { get; set; }

    /// <summary>Shown on the tap.</summary>
    public SceneObject? Obj3 { get; set; }

    /// <summary>Hidden on the tap.</summary>
    public SceneObject? Obj4 { get; set; }

    /// <summary>The washing button's character.</summary>
    public Character? CharWashing { get; set; }

    /// <summary>The washing tap: spin and wobble for 2 s, then load "Gameplay".</summary>
    public void OnClick_Washing()
    {
        if (!BeginStory("Washing", ref washPulse)) return;
        Obj4?.SetActive(false);
        Obj2?.SetActive(true);
        Obj3?.SetActive(true);
        // One turn a second, clockwise, each half turn adding to the last.
        if (Obj2 != null)
        {
            spin = Obj2.LocalRotateTo(new Vector3(0, 0, -180), 0.5f, RotateMode.LocalAxisAdd)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental);
        }
        CharWashing?.SetAnimation(AnimationNames.SPECIAL, true, false, null);
        AudioManager.Play_Voice_WF();
        var wobble = Host.Tweens.Chain();
        if (Obj1 != null)
        {
            wobble.Append(Obj1.RotateTo(new Vector3(0, 0, 5), 0.5f))
                .Append(Obj1.RotateTo(Vector3.Zero, 0.5f))
                .Append(Obj1.RotateTo(new Vector3(0, 0, -5), 0.5f))
                .Append(Obj1.RotateTo(Vector3.Zero, 0.5f));
        }
        else wobble.AppendInterval(2f);
        story = wobble.AppendCallback(() => LoadGame(LevelGameEnum.LevelWashing)).SetTarget(this);
    }

    /// <summary>While the child chooses: the machine pulses and the bunny stands by.</summary>
    public void Idle_Washing()
    {
        washPulse = Pulse(Obj1, 1.1f, 1f);
        CharWashing?.SetAnimation(AnimationNames.IDLE, true, false, null);
    }
}
