using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Tasks;
using Platform.Tweening;
using Platform.UI;
using Vorn.Ads;
using Vorn.Common;
using Vorn.Effect;
using Vorn.Tutorial;

namespace GamePlay;

/// <summary>
/// Holds a mini-game's place until the game itself is built: the host opens it as any mini-game, and when the
/// host begins it a big star pops up for the child to tap; the tap makes the star burst, the character cheers,
/// and the host is told the game is complete.
/// </summary>
public sealed class MiniGameStandIn : Component, IMiniGame
{
    /// <summary>Seconds (real time) from the tap to the end-of-game panel, as the mini-games wait before theirs.</summary>
    public const float FinishDelay = 1f;

    bool started, finished;
    Tween? pulse;

    /// <summary>The star the child taps.</summary>
    public Button? Star { get; set; }

    /// <summary>The glow behind the star, shown with it.</summary>
    public SceneObject? Glow { get; set; }

    /// <summary>The game's character.</summary>
    public Character? Character { get; set; }

    /// <summary>True once the host has begun it.</summary>
    public bool IsStarted => started;

    /// <summary>True once the star has been tapped.</summary>
    public bool IsFinished => finished;

    protected override void OnCreated()
    {
        if (Star != null)
        {
            Star.Interactable = false;
            Star.Object.LocalScale = Vector3.Zero;
        }
        if (Glow != null) Glow.LocalScale = Vector3.Zero;
    }

    protected override void OnStarted() => Character?.SetAnimation(AnimationNames.IDLE, true, false, null);

    public void StartGame()
    {
        if (started) return;
        started = true;
        AudioManager.Play_SFX_Spawn();
        Character?.SetAnimation(AnimationNames.EXCITED, true, false, null);
        if (Glow != null)
        {
            Glow.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.OutBack);
            Glow.LocalRotateTo(new Vector3(0, 0, -360), 12f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
        if (Star == null) return;
        var star = Star.Object;
        var chain = Host.Tweens.Chain();
        var show = TweenManager.Instance?.ScaleToShow(star) ?? star.ScaleTo(Vector3.One, 0.4f);
        chain.Append(show).AppendCallback(() =>
        {
            pulse = star.ScaleTo(new Vector3(1.08f), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        });
        Star.Interactable = true;
        CallTutorialManager.Ins?.CallHint1P(star.Position);
    }

    /// <summary>The star's tap: the game is done.</summary>
    public void OnClick_Star()
    {
        if (!started || finished) return;
        finished = true;
        if (Star != null) Star.Interactable = false;
        TutorialManager.Instance?.Stop();
        AudioManager.Play_SFX_FinishMiniGame();
        AudioManager.Play_Voice_Hooray();
        Character?.SetAnimation(AnimationNames.JUMP_CHEER, true, false, null);
        if (Star != null)
        {
            var star = Star.Object;
            pulse?.Kill();
            Host.Tweens.Kill(star);
            ParticleSystemCallMaster.Instance?.PlayParticle(star.Parent ?? star, "Heart", new Vector2(0.5f), star.UI?.AnchoredPosition ?? Vector2.Zero);
            Host.Tweens.Chain()
                .Append(star.ScaleTo(new Vector3(1.35f), 0.25f).SetEase(Ease.OutQuad))
                .Join(star.LocalRotateTo(new Vector3(0, 0, 20), 0.25f))
                .Append(star.ScaleTo(Vector3.Zero, 0.35f).SetEase(Ease.InBack))
                .Join(star.LocalRotateTo(new Vector3(0, 0, -180), 0.35f));
        }
        Glow?.ScaleTo(Vector3.Zero, 0.5f).SetEase(Ease.InBack);
        StartTask(FinishIE());
    }

    IEnumerator FinishIE()
    {
        yield return new WaitRealSeconds(FinishDelay);
        GameplayManager.Ins?.CompleteLevel();
    }
}
