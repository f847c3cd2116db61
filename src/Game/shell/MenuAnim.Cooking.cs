using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Vorn.Common;
using Vorn.Effect;

namespace HomeMenu;

/// <summary>The cooking button: the egg is knocked on the bowl twice, breaks, and its yolk drops in.</summary>
public sealed partial class MenuAnim
{
    /// <summary>Seconds from the cooking tap to the egg's first move, and from there to the load.</summary>
    public const float CookingBreakDelay = 0.5f, CookingLoadDelay = 4f;

    Tween? eggPulse, breakTimeline;

    /// <summary>The cooking button's egg, which moves and turns.</summary>
    public SceneObject? Egg { get; set; }

    /// <summary>The whole egg's picture: placed at <see cref="Point1"/> and shown on the tap, hidden when the shell opens.</summary>
    public SceneObject? MainImage { get; set; }

    /// <summary>The first and the second crack.</summary>
    public SceneObject?[] BreakLines { get; set; } = new SceneObject?[2];

    /// <summary>The two halves of the shell.</summary>
    public SceneObject?[] Elements { get; set; } = new SceneObject?[2];

    /// <summary>The yolk.</summary>
    public SceneObject? EggHeart { get; set; }

    /// <summary>Where the egg strikes the bowl, where it winds up, where it opens, where the yolk lands.</summary>
    public SceneObject? BreakPoint { get; set; }
    public SceneObject? Point0 { get; set; }
    public SceneObject? Point1 { get; set; }
    public SceneObject? Point2 { get; set; }

    /// <summary>The bowl, which shakes when struck.</summary>
    public SceneObject? Bowl { get; set; }

    /// <summary>The cooking button's character.</summary>
    public Character? CharCooking { get; set; }

    /// <summary>The cooking tap: the egg's story from 0.5 s, "Gameplay" loads at 4.5 s.</summary>
    public void OnClick_Cooking()
    {
        if (!BeginStory("Cooking", ref eggPulse)) return;
        if (MainImage != null)
        {
            if (Point1 != null) MainImage.Position = Point1.Position;
            MainImage.SetActive(true);
        }
        if (EggHeart != null && Point1 != null) EggHeart.Position = Point1.Position;
        story = Host.Tweens.Chain()
            .AppendInterval(CookingBreakDelay)
            .AppendCallback(BreakEgg)
            .AppendInterval(CookingLoadDelay)
            .AppendCallback(() => LoadGame(LevelGameEnum.LevelCooking))
            .SetTarget(this);
    }

    void BreakEgg()
    {
        if (BreakPoint == null || Point0 == null || Point1 == null || Point2 == null || Bowl == null || Egg == null)
        {
            Host.Log.Warning("MenuAnim: the egg's story lacks a marker, the bowl or the egg");
            return;
        }
        Break(BreakPoint.Position, Point0.Position, Point1.Position, Point2.Position, Bowl, Egg);
    }

    /// <summary>
    /// The egg-break timeline (world positions): wind up and knock twice on the bowl (a crack each time), turn
    /// over at <paramref name="point1"/>, open the shell and drop the yolk to <paramref name="point2"/>.
    /// </summary>
    public void Break(Vector3 breakPoint, Vector3 point0, Vector3 point1, Vector3 point2, SceneObject bowl, SceneObject egg)
    {
        breakTimeline?.Kill();
        var t = Host.Tweens.Chain();
        t.Insert(0f, egg.MoveTo(point0, 0.5f));
        t.Insert(0f, egg.RotateTo(new Vector3(0, 0, 35), 0.5f));
        t.Insert(0.6f, egg.MoveTo(breakPoint, 0.3f).SetEase(Ease.InBack).OnComplete(AudioManager.Play_SFX_Egg));
        t.InsertCallback(0.9f, () => ShakeBowl(bowl));
        t.InsertCallback(1.15f, () => Show(BreakLines, 0, true));
        t.Insert(1.15f, egg.MoveTo(point0, 0.15f));
        t.Insert(1.3f, egg.MoveTo(breakPoint, 0.3f).SetEase(Ease.InBack).OnComplete(AudioManager.Play_SFX_Egg));
        t.InsertCallback(1.6f, () => ShakeBowl(bowl));
        t.InsertCallback(1.85f, () => Show(BreakLines, 1, true));
        t.Insert(1.85f, egg.MoveTo(point1, 0.75f));
        t.Insert(1.85f, egg.RotateTo(new Vector3(0, 0, 90), 0.75f));
        t.InsertCallback(2.6f, () =>
        {
            MainImage?.SetActive(false);
            Show(BreakLines, 0, false);
            Show(BreakLines, 1, false);
            Show(Elements, 0, true);
            Show(Elements, 1, true);
            Host.Tweens.DelayedCall(0.25f, () => DropYolk(point2), realTime: true).SetTarget(this);
        });
        var half0 = Elements.Length > 0 ? Elements[0] : null;
        var half1 = Elements.Length > 1 ? Elements[1] : null;
        if (half0 != null) t.Insert(2.6f, half0.LocalRotateTo(new Vector3(0, 0, -135), 0.5f));
        if (half1 != null) t.Insert(2.6f, half1.LocalRotateTo(new Vector3(0, 0, -55), 0.5f));
        breakTimeline = t.SetTarget(egg);
    }

    void DropYolk(Vector3 point2)
    {
        if (EggHeart == null) return;
        EggHeart.SetActive(true);
        AudioManager.Play_SFX_Egg();
        // Smaller as it falls into the bowl's opening.
        EggHeart.LocalScale = Vector3.One;
        EggHeart.ScaleTo(0.6f, 0.5f);
        EggHeart.MoveTo(point2, 0.5f).OnComplete(() =>
        {
            EggHeart.SetActive(false);
            if (Point2 != null) ParticleSystemCallMaster.Instance?.PlayParticle(Point2, "Heart");
            Show(Elements, 0, false);
            Show(Elements, 1, false);
            CharCooking?.SetAnimation(AnimationNames.SPECIAL, true, false, null);
            AudioManager.Play_Voice_WF();
        });
    }

    /// <summary>Shakes the bowl's position: 0.25 s, strength 5, vibrato 30, randomness 90, fading out.</summary>
    public void ShakeBowl(SceneObject bowl) => TweenManager.Instance?.TweenShake(bowl, 0.25f, 5, 30, 90, false, true);

    static void Show(SceneObject?[] list, int index, bool on)
    {
        if (index < list.Length) list[index]?.SetActive(on);
    }

    /// <summary>While the child chooses: the egg pulses and the bear stands by.</summary>
    public void Idle_Cooking()
    {
        eggPulse = Pulse(Egg, 0.5f, 0.4f);
        CharCooking?.SetAnimation(AnimationNames.IDLE, true, false, null);
    }
}
