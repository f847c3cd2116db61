using Platform.Core;
using Platform.Graphics;
using Platform.Tweening;
using Vorn.Effect;

/// <summary>
/// The ad-break animation: its backdrop fades in over the game until it hides it, a character crosses the screen,
/// and it ends with a bling and fireworks. It plays on its first showing only; later showings keep its last frame.
/// </summary>
public sealed class LoadAds : Component
{
    /// <summary>Seconds of the backdrop's fade.</summary>
    public const float FadeTime = 0.3f;

    /// <summary>Seconds of the character's crossing.</summary>
    public const float CrossTime = 1.5f;

    /// <summary>The effect played at <see cref="PointParticle"/> at the end.</summary>
    public const string Effect = "Fireworks";

    ParInfor? parInfor;

    /// <summary>Where the character starts and where it stops.</summary>
    public SceneObject? CharPoint1 { get; set; }
    public SceneObject? CharPoint2 { get; set; }

    /// <summary>Where the fireworks appear.</summary>
    public SceneObject? PointParticle { get; set; }

    /// <summary>The backdrop picture, faded in to opaque.</summary>
    public Image? AdsImage { get; set; }

    /// <summary>The object that crosses the screen.</summary>
    public SceneObject? CharObject { get; set; }

    /// <summary>The crossing character's figure, if it has one: it runs across and cheers on arrival.</summary>
    public Character? Figure { get; set; }

    /// <summary>The handle of the fireworks, once played.</summary>
    public ParInfor? ParInfor => parInfor;

    /// <summary>Hidden while the break shows (the Back button: a child must not leave in the middle of it), then shown again if it was.</summary>
    public SceneObject? HiddenWhileShown { get; set; }

    bool hid;

    protected override void OnEnabled()
    {
        if (HiddenWhileShown is not { ActiveSelf: true } hidden) return;
        hidden.SetActive(false);
        hid = true;
    }

    protected override void OnDisabled()
    {
        if (!hid) return;
        hid = false;
        HiddenWhileShown?.SetActive(true);
    }

    protected override void OnCreated()
    {
        if (CharObject != null && CharPoint1 != null) CharObject.Position = CharPoint1.Position;
        if (AdsImage != null) AdsImage.Alpha = 0;
    }

    protected override void OnStarted()
    {
        Figure?.SetAnimation(AnimationNames.RUN_C, true, false, null);
        var chain = Host.Tweens.Chain();
        if (AdsImage != null) chain.Append(AdsImage.FadeTo(1f, FadeTime));
        else chain.AppendInterval(FadeTime);
        if (CharObject != null && CharPoint2 != null) chain.Append(CharObject.MoveTo(CharPoint2.Position, CrossTime));
        else chain.AppendInterval(CrossTime);
        chain.AppendCallback(Arrived).SetTarget(this);
    }

    void Arrived()
    {
        Figure?.SetAnimation(AnimationNames.JUMP_CHEER, true, false, null);
        AudioManager.Play_SFX_DoneBling();
        if (PointParticle != null) parInfor = ParticleSystemCallMaster.Instance?.PlayParticle(PointParticle, Effect);
    }
}
