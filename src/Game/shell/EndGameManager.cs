using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Vorn.Ads;
using Vorn.Common;
using Vorn.Effect;

/// <summary>
/// The end-of-game panel's celebration: the two characters cheer under a "Complete" burst with the end-game
/// voice, turn to their special move at 4.2 s, and at 6.0 s the child is taken back to the menu.
/// </summary>
public sealed class EndGameManager : Component
{
    /// <summary>Seconds from the panel appearing to the characters' special move.</summary>
    public const float SpecialAt = 4.2f;

    /// <summary>Seconds from the special move to the load of "Menu".</summary>
    public const float LeaveAfter = 1.8f;

    /// <summary>The effect played at <see cref="Par"/>.</summary>
    public const string Effect = "Complete";

    ParInfor? parInfor;

    /// <summary>The two celebrating characters: the first jumps for joy, the second cheers.</summary>
    public List<Character> Char { get; } = new();

    /// <summary>Where the celebration's burst appears.</summary>
    public SceneObject? Par { get; set; }

    /// <summary>Pictures that pop in one after another as the panel appears.</summary>
    public List<SceneObject> PopIn { get; } = new();

    /// <summary>The handle of the burst, once played.</summary>
    public ParInfor? ParInfor => parInfor;

    // Started rather than created, so the characters under the panel are awake when they are told to cheer.
    protected override void OnStarted()
    {
        RunAnim();
        AdsManager.Instance.HideBanner();
    }

    /// <summary>The celebration's timeline (game time).</summary>
    public void RunAnim()
    {
        AudioManager.Stop_BGM_Gameplay();
        AudioManager.Play_Voice_EndGame();
        if (Par != null) parInfor = ParticleSystemCallMaster.Instance?.PlayParticle(Par, Effect);
        PopPictures();
        Play(0, AnimationNames.JUMP_WIN);
        Play(1, AnimationNames.CHEER);
        Host.Tweens.Chain()
            .AppendInterval(SpecialAt)
            .AppendCallback(() =>
            {
                AudioManager.Play_Voice_WF();
                Play(0, AnimationNames.SPECIAL);
                Play(1, AnimationNames.SPECIAL);
            })
            .AppendInterval(LeaveAfter)
            .AppendCallback(() =>
            {
                var manager = Manager.Instance;
                if (manager != null) manager.Level = LevelGameEnum.Menu;
                LoadSceneManager.LoadScene("Menu");
            })
            .SetTarget(this);
    }

    void PopPictures()
    {
        var tweens = TweenManager.Instance;
        for (int i = 0; i < PopIn.Count; i++)
        {
            var picture = PopIn[i];
            if (picture == null) continue;
            picture.LocalScale = Vector3.Zero;
            var pop = tweens?.ScaleToShow(picture) ?? picture.ScaleTo(Vector3.One, 0.4f);
            pop.SetDelay(0.15f * i);
        }
    }

    void Play(int index, string animation)
    {
        if (index < Char.Count && Char[index] != null) Char[index].SetAnimation(animation, true, false, null);
    }
}
