using Platform.Core;
using Platform.Graphics;
using Platform.Tweening;
using Platform.UI;

namespace HomeMenu;

/// <summary>
/// The home panel of the "Menu" scene: the logo drops in, the character runs on and cheers, the Play button
/// fades in; Play sends them off and swaps the home panel for the level menu 1.8 s later. The level menu's
/// Back button comes here again through <see cref="Setup"/> and <see cref="AnimHome"/>. All times are game time.
/// </summary>
public sealed class HomeManager : Component
{
    /// <summary>Seconds from the Play tap to the level menu.</summary>
    public const float ToMenuDelay = 1.8f;

    Tween? introDelay, logoMove, charMove, playFade, leaveDelay;

    /// <summary>The registered instance, or none (a destroyed one counts as none).</summary>
    public static HomeManager? Instance => Facades.Host.Instances.Get<HomeManager>();

    public SceneObject? HomePanel { get; set; }
    public SceneObject? MenuPanel { get; set; }
    public SceneObject? Logo { get; set; }

    /// <summary>The Play button; its picture's opacity and its tap-sensitivity are animated.</summary>
    public Button? PlayBtn { get; set; }

    public Character? Char { get; set; }

    /// <summary>The logo's start (off-screen) and resting places.</summary>
    public SceneObject? LogoPoint1 { get; set; }
    public SceneObject? LogoPoint2 { get; set; }

    /// <summary>The character's start (off-screen) and resting places.</summary>
    public SceneObject? CharPoint1 { get; set; }
    public SceneObject? CharPoint2 { get; set; }

    Image? PlayImage => PlayBtn?.Target;

    protected override void OnCreated()
    {
        Host.Instances.TryRegister(this);
    }

    protected override void OnStarted() => AnimHome();

    /// <summary>
    /// Plays the intro: home music; the logo drops from 1.5 s to 2.0 s; the character runs on for 0.7 s and cheers;
    /// then the Play button takes taps and fades in over 0.5 s. Called again, it starts over from where things are.
    /// </summary>
    public void AnimHome()
    {
        StopIntro();
        AudioManager.Play_BGM_Home();
        introDelay = Host.Tweens.DelayedCall(0.5f, DropLogo);
    }

    void DropLogo()
    {
        if (Logo == null || LogoPoint2 == null)
        {
            RunOn();
            return;
        }
        logoMove = Logo.MoveTo(LogoPoint2.Position, 0.5f).SetEase(Ease.OutBack).SetDelay(1f).OnComplete(RunOn);
    }

    void RunOn()
    {
        if (Char == null || CharPoint2 == null)
        {
            Cheer();
            return;
        }
        Char.SetAnimation(AnimationNames.RUN_C, true, false, null);
        charMove = Char.Object.MoveTo(CharPoint2.Position, 0.7f).SetEase(Ease.Linear).OnComplete(Cheer);
    }

    void Cheer()
    {
        Char?.SetAnimation(AnimationNames.JUMP_CHEER, true, false, null);
        if (PlayBtn != null) PlayBtn.Interactable = true;
        var image = PlayImage;
        if (image != null) playFade = image.FadeTo(1f, 0.5f);
    }

    /// <summary>Puts the logo, the character and the Play button back where the intro starts them: logo and character away, Play invisible and deaf.</summary>
    public void Setup()
    {
        Host.Log.Info("Setup");
        StopIntro();
        leaveDelay?.Kill();
        if (Logo != null && LogoPoint1 != null) Logo.Position = LogoPoint1.Position;
        var image = PlayImage;
        if (image != null) image.Alpha = 0;
        if (PlayBtn != null) PlayBtn.Interactable = false;
        if (Char != null)
        {
            if (CharPoint1 != null) Char.Object.Position = CharPoint1.Position;
            Char.SetAnimation(AnimationNames.IDLE, true, false, null);
        }
    }

    /// <summary>The Play tap: logo away, Play fades and goes deaf, the character's special move; the level menu 1.8 s later.</summary>
    public void PlayBtn_OnClick()
    {
        GAManagerOld.TrackPlayBtn();
        AudioManager.Play_SFX_Button();
        StopIntro();
        if (Logo != null && LogoPoint1 != null) logoMove = Logo.MoveTo(LogoPoint1.Position, 0.5f);
        var image = PlayImage;
        if (image != null) playFade = image.FadeTo(0f, 0.5f);
        if (PlayBtn != null) PlayBtn.Interactable = false;
        AudioManager.Play_Voice_WF();
        Char?.SetAnimation(AnimationNames.SPECIAL, true, false, null);
        leaveDelay?.Kill();
        leaveDelay = Host.Tweens.DelayedCall(ToMenuDelay, ShowMenu).SetTarget(this);
    }

    void ShowMenu()
    {
        HomePanel?.SetActive(false);
        MenuPanel?.SetActive(true);
        var manager = Manager.Instance;
        if (manager != null) manager.IsInGame = true;
        AudioManager.Play_BGM_Menu();
        if (manager != null) manager.Level = LevelGameEnum.Menu;
        else Host.Log.Warning("HomeManager: no Manager, the level stays unset");
        CheckEnum.Instance?.CheckLevel();
    }

    /// <summary>Ends the intro's steps where they are, so a replay never runs two at once.</summary>
    void StopIntro()
    {
        introDelay?.Kill();
        logoMove?.Kill();
        charMove?.Kill();
        playFade?.Kill();
        introDelay = logoMove = charMove = playFade = null;
    }

    protected override void OnDestroyed()
    {
        StopIntro();
        leaveDelay?.Kill();
    }
}
