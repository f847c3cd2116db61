using HomeMenu;
using Platform.Core;
using Platform.Graphics;
using Platform.Mathematics;
using Platform.Tweening;
using Platform.UI;
using Vorn.Animation;

namespace Game.Parental;

/// <summary>
/// The calm scene when the day's play time is up: the music stops, the light dims, the bear yawns and a soft voice
/// says "Time for a break!". The home screen waits behind it, and only a grown-up, through the parental gate, lets
/// play go on. Nothing the child made or the grown-ups set is touched. Its times are real time.
/// </summary>
public sealed class BreakTime : Component
{
    public const string TemplateName = "Break time";

    /// <summary>How dark the light goes, and in how many seconds: dark enough that home, its logo and its bear
    /// sink into the night and only the sleepy bear and the words stand out.</summary>
    public const float DimAlpha = 0.9f, DimSeconds = 2.5f;

    /// <summary>Seconds from the start to the spoken line, and to the grown-ups' button showing.</summary>
    public const float VoiceAt = 1.2f, GrownUpsAt = 3.5f;

    Tween? dim, voice, grownUps;

    public Image? Dim { get; set; }
    public Character? Bear { get; set; }
    public Button? GrownUpsBtn { get; set; }
    public UIGroup? GrownUpsGroup { get; set; }

    /// <summary>The break on screen, if one is.</summary>
    public static BreakTime? Open(Host host) => host.Instances.Get<BreakTime>();

    /// <summary>Starts the break over whatever is on screen; none (logged) when its template is missing.</summary>
    public static BreakTime? Show(Host host)
    {
        if (Open(host) is { } open) return open;
        var made = GrownUpsScreen.Make<BreakTime>(host, TemplateName, "Break time");
        made?.Begin();
        return made;
    }

    void Begin()
    {
        Host.Log.Info("Play time: break time (the light dims, the bear yawns)");
        // The home screen is what waits behind the break, still: a pending move to the level menu is dropped.
        ShowHome();
        Host.Instances.Get<HomeManager>()?.Setup();
        AudioManager.Stop_BGM_Home();
        AudioManager.Stop_BGM_Menu();
        AudioManager.Stop_BGM_Gameplay();
        if (Dim != null)
        {
            var c = Dim.Color;
            Dim.Color = new Color(c.R, c.G, c.B, 0f);
            dim = Dim.FadeTo(DimAlpha, DimSeconds).SetUpdate(true).SetEase(Ease.OutSine);
        }
        Bear?.SetAnimation(AnimationNames.YAWN, false, false, () => Bear?.SetAnimation(AnimationNames.IDLE, true, false, null));
        voice = Host.Tweens.DelayedCall(VoiceAt, AudioManager.Play_Voice_Break, realTime: true);
        if (GrownUpsGroup != null)
        {
            GrownUpsGroup.Alpha = 0f;
            GrownUpsGroup.Interactable = false;
        }
        grownUps = Host.Tweens.DelayedCall(GrownUpsAt, ShowGrownUps, realTime: true);
        if (GrownUpsBtn != null)
        {
            GrownUpsBtn.OnClick.Clear();
            GrownUpsBtn.OnClick.Add(AskGrownUp);
        }
    }

    void ShowGrownUps()
    {
        if (GrownUpsGroup == null) return;
        GrownUpsGroup.Interactable = true;
        GrownUpsGroup.FadeTo(1f, 0.6f).SetUpdate(true);
    }

    /// <summary>The grown-ups' button: the gate, and play goes on only past it.</summary>
    public void AskGrownUp()
    {
        if (IsDestroyed || GrownUpsGroup is { Interactable: false }) return;
        ParentalGate.Ask("play after the break", Continue);
    }

    void Continue()
    {
        if (IsDestroyed) return;
        Host.Instances.Get<PlayTimeKeeper>()?.Continue();
        Host.Instances.Remove(this);
        Object.Destroy();
        ShowHome();
        var home = Host.Instances.Get<HomeManager>();
        home?.Setup();
        home?.AnimHome();
        Host.Log.Info("Play time: break over, back to the home screen");
    }

    void ShowHome()
    {
        if (Host.Instances.Get<Manager>() is { } manager) manager.Level = LevelGameEnum.Home;
        Host.Instances.Get<CheckEnum>()?.CheckLevel();
    }

    protected override void OnDestroyed()
    {
        dim?.Kill();
        voice?.Kill();
        grownUps?.Kill();
        if (Host.Instances.Get<BreakTime>() == this) Host.Instances.Remove(this);
    }
}
